namespace SoundTool.Dsp;

/// <summary>A small seeded random source (SplitMix64): the same seed always gives the same numbers.</summary>
public sealed class Rng
{
    ulong _state;

    public Rng(ulong seed) => _state = seed;

    /// <summary>A seed from a sound's name (FNV-1a over its UTF-16 code units), stable between runs.</summary>
    public static Rng ForName(string name)
    {
        ulong h = 14695981039346656037UL;
        foreach (var c in name)
        {
            h ^= c;
            h *= 1099511628211UL;
        }
        return new Rng(h);
    }

    public ulong NextULong()
    {
        ulong z = _state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>Uniform in [0, 1).</summary>
    public double Next() => (NextULong() >> 11) * (1.0 / 9007199254740992.0);

    /// <summary>Uniform in [−1, 1).</summary>
    public double Signed() => 2 * Next() - 1;

    public double Range(double min, double max) => min + (max - min) * Next();

    public int Int(int maxExclusive) => (int)(Next() * maxExclusive);

    /// <summary>A fresh source whose numbers do not depend on how many this one hands out later.</summary>
    public Rng Fork() => new(NextULong());
}
