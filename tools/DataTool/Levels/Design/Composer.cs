using DataTool.Levels.Check;
using DataTool.Levels.Geometry;

namespace DataTool.Levels.Design;

/// <summary>A layout chosen for a slot, with what the checker measured of it.</summary>
public sealed record PlacedLevel(LevelSlot Slot, Figure Figure, LevelLayout Layout, CheckReport Report);

/// <summary>
/// Chooses a figure for every layout slot: the hand-drawn layouts where the game addresses tiles by
/// key, otherwise a figure of the shape library close to the slot's tile count and layer range.
/// It keeps families apart (no family twice within a dozen levels, letters rarer still), never
/// repeats a shape among the first 300 normal levels, elsewhere only once no unused shape fits and
/// never within 400 layouts of its last use, and takes a figure only once the checker passes it. The
/// choice is seeded, so the same seed always gives the same levels.
/// </summary>
public sealed class Composer
{
    /// <summary>The seed of the shipped levels.</summary>
    public const int Seed = 20260214;

    /// <summary>
    /// A figure whose deal attempts stall more often than this is turned down: the game falls back on
    /// blocked tiles after five stalls in a row, which at this rate is a few times in ten million deals.
    /// </summary>
    public const double MaxStallRate = 0.04;

    /// <summary>The largest board: a full set of 144 tiles.</summary>
    public const int MaxTiles = 144;

    /// <summary>Layouts between two uses of the same shape, once the unused shapes run out.</summary>
    public const int ReuseGap = 400;

    readonly LayoutChecker _checker;
    readonly Candidate[] _pool;
    readonly Dictionary<string, int> _lastUse = new();
    int _index;
    readonly Dictionary<string, int> _familyUses = new();
    readonly HashSet<int> _rejected = new();
    readonly Random _random;
    public int Rejected => _rejected.Count;

    sealed record Candidate(int Id, Figure Figure, LevelLayout Layout, string Key, string Group, bool Outline, bool Little);

    public Composer(LayoutChecker checker, IReadOnlyList<Figure> library, int seed = Seed)
    {
        _checker = checker;
        _random = new Random(seed);
        _pool = library.Select((f, i) =>
        {
            var layout = LevelLayout.FromFigure(f);
            return new Candidate(i, f, layout, layout.ShapeKey(), GroupOf(f.Family),
                Outlines.All.Any(o => o.Name == f.Family), f.Family.StartsWith("little ", StringComparison.Ordinal));
        }).ToArray();
    }

    static string GroupOf(string family) => family.StartsWith("glyph ", StringComparison.Ordinal) || family.StartsWith("word ", StringComparison.Ordinal) ? "letters" : family;

    public IEnumerable<PlacedLevel> Compose(IEnumerable<LevelSlot> slots, Action<string>? progress = null)
    {
        var recent = new Dictionary<LevelSet, List<string>>();
        foreach (var slot in slots)
        {
            if (!recent.TryGetValue(slot.Set, out var history))
                recent[slot.Set] = history = new List<string>();
            var placed = HandLayout(slot) ?? Pick(slot, history);
            history.Add(GroupOf(placed.Figure.Family));
            history.Add(placed.Figure.Family);
            _lastUse[placed.Layout.ShapeKey()] = _index++;
            _familyUses[placed.Figure.Family] = _familyUses.GetValueOrDefault(placed.Figure.Family) + 1;
            if (slot.Number % 100 == 0)
                progress?.Invoke(slot.Path);
            yield return placed;
        }
    }

    PlacedLevel? HandLayout(LevelSlot slot)
    {
        var figure = HandLayouts.For(slot);
        if (figure is null)
            return null;
        var layout = LevelLayout.FromFigure(figure);
        var report = _checker.Check(slot, layout);
        if (!report.Ok)
            throw new InvalidOperationException($"{slot.Path} ({figure.Name}): {string.Join("; ", report.Problems)}");
        return new PlacedLevel(slot, figure, layout, report);
    }

    PlacedLevel Pick(LevelSlot slot, List<string> history)
    {
        // Loosen step by step: a close count, a fresh family and an unused shape first; then a shape
        // used long ago before a count further off; at the end anything that passes.
        (double Tolerance, int Window, bool Reuse)[] passes =
        [
            (0.05, 24, false), (0.10, 24, false), (0.05, 24, true), (0.10, 24, true), (0.20, 8, true), (0.30, 0, true),
        ];
        bool strict = slot.Set == LevelSet.Normal && slot.Number <= 300;
        foreach (var (share, window, reuse) in passes)
        {
            int tolerance = Math.Max(2, (int)Math.Round(slot.Target * share));
            var recent = history.Skip(Math.Max(0, history.Count - window)).ToHashSet();
            var fits = new List<(double Score, Candidate C)>();
            foreach (var c in _pool)
            {
                if (_rejected.Contains(c.Id))
                    continue;
                int layers = c.Figure.LayerCount;
                if (layers < slot.MinLayers || layers > slot.MaxLayers)
                    continue;
                int off = Math.Abs(c.Figure.Count - slot.Target);
                if (off > tolerance)
                    continue;
                if (recent.Contains(c.Group) || recent.Contains(c.Figure.Family))
                    continue;
                if (c.Figure.Count > MaxTiles)
                    continue;
                // A shape comes back only when every fitting one has been used, and never among the first 300 levels.
                if (_lastUse.TryGetValue(c.Key, out var used) && (strict || !reuse || _index - used < ReuseGap))
                    continue;
                double score = off + 6 * _familyUses.GetValueOrDefault(c.Figure.Family) + 3 * _random.NextDouble();
                if (c.Group == "letters")
                    score += 4;
                // The first boards are the small drawings, which read best at a dozen or two tiles.
                if (slot.Target <= 36 && !c.Little)
                    score += 8;
                if (c.Outline)
                    score += 1;
                if (slot.Hard)
                    score -= c.Figure.LayerCount;     // the hard levels prefer the taller stacks
                fits.Add((score, c));
            }
            foreach (var (_, c) in fits.OrderBy(f => f.Score).ThenBy(f => f.C.Id).Take(40))
            {
                var report = _checker.Check(slot, c.Layout);
                if (report.Ok && report.StallRate <= MaxStallRate)
                    return new PlacedLevel(slot, c.Figure, c.Layout, report);
                _rejected.Add(c.Id);
            }
        }
        throw new InvalidOperationException($"no figure of the library fits {slot.Path} ({slot.Target} tiles, {slot.MinLayers} to {slot.MaxLayers} layers)");
    }
}
