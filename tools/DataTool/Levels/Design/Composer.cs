using DataTool.Levels.Check;
using DataTool.Levels.Geometry;

namespace DataTool.Levels.Design;

/// <summary>A layout chosen for a slot, with what the checker measured of it.</summary>
public sealed record PlacedLevel(LevelSlot Slot, Figure Figure, LevelLayout Layout, CheckReport Report);

/// <summary>
/// Chooses a figure for every layout slot: the hand-drawn layouts where the game addresses tiles by
/// key, otherwise a figure of the shape library close to the slot's tile count and layer range.
/// It keeps families apart (no family twice within a dozen levels, letters rarer still), never
/// repeats a shape while unused ones fit, and takes a figure only once the checker passes it. The
/// choice is seeded, so the same seed always gives the same levels.
/// </summary>
public sealed class Composer
{
    /// <summary>The seed of the shipped levels.</summary>
    public const int Seed = 20260214;

    /// <summary>Deals that may stall once per ten attempts at most before a figure is turned down.</summary>
    public const double MaxStallRate = 0.1;

    readonly LayoutChecker _checker;
    readonly Candidate[] _pool;
    readonly HashSet<string> _usedKeys = new();
    readonly Dictionary<string, int> _familyUses = new();
    readonly HashSet<int> _rejected = new();
    readonly Random _random;
    public int Rejected => _rejected.Count;

    sealed record Candidate(int Id, Figure Figure, LevelLayout Layout, string Key, string Group);

    public Composer(LayoutChecker checker, IReadOnlyList<Figure> library, int seed = Seed)
    {
        _checker = checker;
        _random = new Random(seed);
        _pool = library.Select((f, i) =>
        {
            var layout = LevelLayout.FromFigure(f);
            return new Candidate(i, f, layout, layout.ShapeKey(), GroupOf(f.Family));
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
            _usedKeys.Add(placed.Layout.ShapeKey());
            _familyUses[placed.Figure.Family] = _familyUses.GetValueOrDefault(placed.Figure.Family) + 1;
            if (slot.Number % 100 == 0)
                progress?.Invoke(slot.Path);
            yield return placed;
        }
    }

    PlacedLevel? HandLayout(LevelSlot slot)
    {
        Figure? figure = (slot.Set, slot.Number) switch
        {
            (LevelSet.Guide, 1) => HandLayouts.Guide1(),
            (LevelSet.Guide, 2) => HandLayouts.Guide2(),
            (LevelSet.Guide, 3) => HandLayouts.Guide3(),
            (LevelSet.Normal, 4) => HandLayouts.Level4(),
            (LevelSet.Normal, 6) => HandLayouts.Level6(),
            (LevelSet.Normal, 10) => HandLayouts.Level10(),
            (LevelSet.Normal, 26) => HandLayouts.Level26(),
            _ => null,
        };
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
        // Loosen step by step: first a close count, a fresh family and an unused shape; at the end anything that passes.
        for (int pass = 0; pass < 6; pass++)
        {
            int tolerance = Math.Max(2, (int)Math.Round(slot.Target * (0.05 + 0.05 * pass)));
            int window = pass < 3 ? 24 : pass < 5 ? 8 : 0;
            bool fresh = pass < 5 || (slot.Set == LevelSet.Normal && slot.Number <= 300);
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
                if (fresh && _usedKeys.Contains(c.Key))
                    continue;
                double score = off + 6 * _familyUses.GetValueOrDefault(c.Figure.Family) + 3 * _random.NextDouble();
                if (c.Group == "letters")
                    score += 4;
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
