namespace DataTool.Levels.Design;

/// <summary>The folders of layouts the game loads.</summary>
public enum LevelSet { Normal, Daily, Guide, Special5, Special6, Special7 }

/// <summary>
/// One layout file to write: where it goes, how the game reads it, and what it should be like.
/// </summary>
public sealed record LevelSlot(LevelSet Set, int Number, int Target, int MinLayers, int MaxLayers)
{
    /// <summary>The resource path under assets/cfg, as the game names it (no extension).</summary>
    public string Path => Set switch
    {
        LevelSet.Normal => $"NormalLevels/{Number}",
        LevelSet.Daily => $"DailyLevels/{Number}",
        LevelSet.Guide => $"GuideLevels/{Number}",
        LevelSet.Special5 => $"SpecialLevels/5/{Number}",
        LevelSet.Special6 => $"SpecialLevels/6/{Number}",
        _ => $"SpecialLevels/7/{Number}",
    };

    /// <summary>The game reads normal levels up to 300 as they are and every other file mirrored top to bottom.</summary>
    public bool Unmirrored => Set == LevelSet.Normal && Number <= 300;

    /// <summary>Every normal level that is a multiple of 10 wears the hard-level look, so it plays harder.</summary>
    public bool Hard => Set == LevelSet.Normal && Number % 10 == 0;

    public override string ToString() => Path;
}

/// <summary>
/// The difficulty ramp: how many tiles and layers each layout should have. Normal levels start at
/// 16 tiles in one or two layers (a minute's play), grow to about 72 by level 50, about 104 by 150,
/// 128 by 400 and 144 by 800, and vary between about 100 and 144 after that. A level ending in 0
/// is the hard one of its ten (more tiles, more layers) and the level after it a breather.
/// </summary>
public static class LevelPlan
{
    public const int NormalCount = 1800, DailyCount = 400, GuideCount = 3;
    public static readonly (LevelSet Set, int Count)[] SpecialFolders = [(LevelSet.Special5, 17), (LevelSet.Special6, 20), (LevelSet.Special7, 30)];

    public static IEnumerable<LevelSlot> All()
    {
        for (int n = 1; n <= GuideCount; n++)
            yield return new LevelSlot(LevelSet.Guide, n, 0, 1, 2);
        for (int n = 1; n <= NormalCount; n++)
            yield return Normal(n);
        for (int n = 1; n <= DailyCount; n++)
            yield return Daily(n);
        foreach (var (set, count) in SpecialFolders)
            for (int n = 1; n <= count; n++)
                yield return Special(set, n, count);
    }

    public static LevelSlot Normal(int n)
    {
        double t = n switch
        {
            <= 10 => 16 + (n - 1) * 20.0 / 9,
            <= 50 => 36 + (n - 10) * 36.0 / 40,
            <= 150 => 72 + (n - 50) * 32.0 / 100,
            <= 400 => 104 + (n - 150) * 24.0 / 250,
            <= 800 => 128 + (n - 400) * 16.0 / 400,
            // Past 800 the levels wander between about 100 and 144, mostly high.
            _ => 122 + 22 * Math.Sin(n * 0.37) * Math.Cos(n * 0.113),
        };
        if (n > 10)
        {
            if (n % 10 == 0) t *= 1.12;
            else if (n % 10 == 1) t *= 0.88;
            t *= 1 + 0.05 * Wobble(n);
        }
        int target = Even(Math.Min(t, 144));
        var (lo, hi) = n switch
        {
            <= 2 => (1, 2),
            <= 10 => (2, 3),
            <= 20 => (2, 4),
            <= 40 => (3, 4),
            <= 80 => (3, 5),
            <= 150 => (3, 6),
            <= 300 => (4, 7),
            <= 600 => (4, 8),
            _ => (4, 9),
        };
        if (n % 10 == 0 && n > 10)
            lo = Math.Min(lo + 1, hi);
        return new LevelSlot(LevelSet.Normal, n, target, lo, hi);
    }

    /// <summary>Daily challenges: mid-sized to large boards, a different feel each day of a cycle of seven.</summary>
    public static LevelSlot Daily(int n)
    {
        double t = 72 + 14 * (n % 7 % 5) + 8 * Wobble(n * 7 + 3);
        int target = Even(Math.Clamp(t, 64, 144));
        return new LevelSlot(LevelSet.Daily, n, target, 3, 8);
    }

    /// <summary>Special runs race a 60-second clock: small, quick boards, a little bigger each stage.</summary>
    public static LevelSlot Special(LevelSet set, int n, int count)
    {
        var (lo, hi, layersLo, layersHi) = set switch
        {
            LevelSet.Special5 => (16, 28, 1, 2),
            LevelSet.Special6 => (24, 40, 1, 3),
            _ => (32, 56, 2, 4),
        };
        int target = Even(lo + (hi - lo) * (n - 1) / (double)Math.Max(1, count - 1));
        return new LevelSlot(set, n, target, layersLo, layersHi);
    }

    static int Even(double t) => (int)Math.Round(t / 2) * 2;

    /// <summary>A fixed pseudo-random number in [-1, 1] for each integer: variety that never changes.</summary>
    static double Wobble(int n)
    {
        ulong x = (ulong)n * 0x9E3779B97F4A7C15UL;
        x ^= x >> 31; x *= 0xBF58476D1CE4E5B9UL; x ^= x >> 29;
        return (x % 2001) / 1000.0 - 1;
    }
}
