using DataTool.Levels.Design;
using DataTool.Levels.Geometry;

namespace DataTool.Levels.Check;

/// <summary>What the checker measured of one layout.</summary>
public sealed record CheckReport(IReadOnlyList<string> Problems, int Deals, int Stalls, int SolverNodes)
{
    public bool Ok => Problems.Count == 0;
    public double StallRate => Deals == 0 ? 0 : Stalls / (double)(Deals + Stalls);
}

/// <summary>
/// Holds a layout to what the game needs of it: an even tile count inside the grid, tiles of one
/// layer never overlapping, a way to clear the board, deals that finish without taking blocked
/// tiles, and the promises of the levels whose tiles the game addresses by key. The generator
/// runs it on every layout it picks; the validator runs it again on the files as shipped.
/// </summary>
public sealed class LayoutChecker
{
    readonly IBoardRules _rules;

    public LayoutChecker(IBoardRules rules, int dealSeeds)
    {
        _rules = rules;
        DealSeeds = dealSeeds;
    }

    /// <summary>Deals tried per layout, with the seeds 1, 2, 3, …</summary>
    public int DealSeeds { get; }

    public CheckReport Check(LevelSlot slot, LevelLayout layout)
    {
        var problems = new List<string>();
        Geometry(layout, problems);
        if (problems.Count > 0)
            return new CheckReport(problems, 0, 0, 0);

        var solve = new Solver(_rules, layout).Solve();
        if (!solve.Solved)
            problems.Add(solve.GaveUp ? $"the solver gave up after {solve.Nodes} positions" : "no way to clear the board exists");

        if (slot.Set == LevelSet.Guide)
            Tutorial(slot.Number, layout, problems);
        if (slot.Set == LevelSet.Normal && KeyedLevel.For(slot.Number) is { } keyed)
            Keyed(keyed, layout, problems);

        int stalls = 0, fallbacks = 0;
        string? dealProblem = null;
        for (int seed = 1; seed <= DealSeeds; seed++)
        {
            var outcome = _rules.Deal(layout, seed, slot);
            stalls += outcome.Stalls;
            if (outcome.Fallback) fallbacks++;
            dealProblem ??= outcome.Problem;
        }
        if (dealProblem is not null)
            problems.Add("deal: " + dealProblem);
        if (fallbacks > 0)
            problems.Add($"{fallbacks} of {DealSeeds} deals fell back on taking blocked tiles");
        return new CheckReport(problems, DealSeeds, stalls, solve.Nodes);
    }

    /// <summary>Count, layers, bounds and overlaps.</summary>
    public static void Geometry(LevelLayout layout, List<string> problems)
    {
        if (layout.Count == 0)
            problems.Add("no tiles");
        if (layout.Count % 2 != 0)
            problems.Add($"an odd number of tiles ({layout.Count})");
        if (layout.Layers < 1 || layout.Layers > Grid.MaxLayers)
            problems.Add($"{layout.Layers} layers (1 to {Grid.MaxLayers} allowed)");
        else if (!layout.Tiles.Any(t => t.Layer == layout.Layers - 1))
            problems.Add("the top layer of the file is empty");
        foreach (var t in layout.Tiles)
        {
            if (t.X < 0 || t.X >= Grid.Columns || t.Y < 0 || t.Y > Grid.MaxY || t.Layer < 0 || t.Layer >= Grid.MaxLayers)
                problems.Add($"tile {t.Key} lies outside the grid (rows 0 to {Grid.MaxY}, columns 0 to {Grid.Columns - 1})");
            else if (t.Value == 1 && t.X == Grid.Columns - 1)
                problems.Add($"half-shifted tile {t.Key} sticks out past the last column");
        }
        foreach (var layer in layout.Tiles.GroupBy(t => t.Layer))
        {
            var shape = new Shape(layer.Select(t => Anchor.FromCell(t.X, t.Y, t.Value)));
            if (shape.FindOverlap() is { } clash)
                problems.Add($"tiles overlap on layer {layer.Key}: {Key(layer.Key, clash.Item1)} and {Key(layer.Key, clash.Item2)}");
        }
    }

    static int Key(int layer, Anchor a) => Grid.Key(layer, a.Column, a.Y);

    /// <summary>The promises of a level whose tiles the game addresses by key.</summary>
    void Keyed(KeyedLevel keyed, LevelLayout layout, List<string> problems)
    {
        var board = _rules.NewBoard(layout);
        int Index(int key) => layout.Tiles.ToList().FindIndex(t => t.Key == key);
        foreach (var key in keyed.PrePlaced.Concat(keyed.Present).Concat(keyed.Bobbing).Distinct())
            if (Index(key) < 0)
                problems.Add($"level {keyed.Level} needs a tile at key {key} ({keyed.What})");
        if (problems.Count > 0)
            return;
        foreach (var key in keyed.Bobbing)
        {
            var t = layout.Tiles[Index(key)];
            if (!IsFree(board, t))
                problems.Add($"level {keyed.Level}: tile {key} bobs at the start but is not free");
            if (t.Layer < keyed.MaskedBelow)
                problems.Add($"level {keyed.Level}: tile {key} bobs on layer {t.Layer}, which takes no taps until the first match");
            else if (TapTarget(layout, t) is { } other && other != t)
                problems.Add($"level {keyed.Level}: a tap on tile {key} lands on tile {other.Key} above it");
        }
        // The pre-placed faces all match one another; they must come off first, two free ones at a
        // time, so that the rest of the board is exactly the one the dealer dealt.
        var left = keyed.PrePlaced.Select(Index).ToList();
        while (left.Count > 0)
        {
            var free = left.Where(i => IsFree(board, layout.Tiles[i])).ToList();
            if (free.Count < 2)
            {
                problems.Add($"level {keyed.Level}: {string.Join(", ", left.Select(i => layout.Tiles[i].Key))} ({keyed.What}) cannot all be taken before the dealt tiles");
                break;
            }
            board.Take(layout.Tiles[free[0]]);
            board.Take(layout.Tiles[free[1]]);
            left.Remove(free[0]);
            left.Remove(free[1]);
        }
        if (keyed.MaskedBelow > 0 && keyed.Bobbing.Length >= 2)
        {
            var upper = keyed.Bobbing.Select(k => layout.Tiles[Index(k)]).Where(t => t.Layer >= keyed.MaskedBelow).ToList();
            if (upper.Count < 2)
                problems.Add($"level {keyed.Level}: no pair can be matched while only layers {keyed.MaskedBelow} and up take taps");
        }
    }

    static bool IsFree(IPlayBoard board, Tile t) => board.IsFree(t);

    /// <summary>
    /// The tile a tap at the centre of <paramref name="t"/> reaches: among the tiles whose centre is
    /// within the tap's reach (60 units across, 78 up and down, at any zoom), the one on the highest
    /// layer, then the nearest. Centres follow the board's drawing: 109 units a column, 65 a row,
    /// each layer drawn 10 units left and 13 up of the one below.
    /// </summary>
    public static Tile? TapTarget(LevelLayout layout, Tile t)
    {
        var (x, y) = Centre(t);
        Tile? best = null;
        double bestD = 0;
        foreach (var c in layout.Tiles)
        {
            var (cx, cy) = Centre(c);
            if (Math.Abs(cx - x) >= 60 || Math.Abs(cy - y) >= 78)
                continue;
            double d = (cx - x) * (cx - x) + (cy - y) * (cy - y);
            if (best is null || c.Layer > best.Value.Layer || (c.Layer == best.Value.Layer && d < bestD))
            {
                best = c;
                bestD = d;
            }
        }
        return best;
    }

    static (double X, double Y) Centre(Tile t) =>
        (109 * t.X + (t.Value == 1 ? 54.5 : 0) + 54.5 - 10 * t.Layer, 65 * t.Y + 65 - 13 * t.Layer);

    /// <summary>The tutorial boards teach one thing each and must fit the tutorial's 1.5 zoom.</summary>
    void Tutorial(int number, LevelLayout layout, List<string> problems)
    {
        var board = _rules.NewBoard(layout);
        var free = layout.Tiles.Where(t => IsFree(board, t)).ToList();
        int width = layout.Tiles.Max(t => t.X * 2 + (t.Value == 1 ? 1 : 0)) - layout.Tiles.Min(t => t.X * 2 + (t.Value == 1 ? 1 : 0)) + 2;
        int height = layout.Tiles.Max(t => t.Y) - layout.Tiles.Min(t => t.Y) + 2;
        if (width > 8 || height > 8)
            problems.Add($"tutorial {number} is {width / 2.0} columns by {height / 2.0} tiles; at the tutorial's zoom it must stay within 4 by 4");
        int top = layout.Tiles.Max(t => t.Layer);
        switch (number)
        {
            case 1 when free.Count != layout.Count:
                problems.Add("tutorial 1 teaches the tap: every tile must be free");
                break;
            case 2 when top == 0 || free.Any(t => t.Layer != top) || free.Count < 2:
                problems.Add("tutorial 2 teaches the top tiles: only tiles of the top layer may start free");
                break;
            case 3 when top != 0 || free.Count == layout.Count || free.Count < 2:
                problems.Add("tutorial 3 teaches the sides: one layer, with tiles closed on both sides");
                break;
        }
    }
}
