using DataTool.Levels.Geometry;

namespace DataTool.Levels.Design;

/// <summary>
/// A way of stacking a figure: the steps that build each layer on the one below, repeated as deep
/// as the figure allows.
/// </summary>
public sealed record StackStyle(string Name, IReadOnlyList<StackStep> Cycle, IReadOnlyList<StackStep>? Start = null)
{
    public IEnumerable<StackStep> Steps(int depth)
    {
        var start = Start ?? [];
        for (int i = 0; i < depth; i++)
            yield return i < start.Count ? start[i] : Cycle[(i - start.Count) % Cycle.Count];
    }

    public static readonly IReadOnlyList<StackStyle> All =
    [
        new("pyramid", [StackStep.Pyramid, StackStep.PyramidBack]),
        new("terrace", [StackStep.Terrace]),
        new("brick", [StackStep.Brick, StackStep.BrickBack]),
        new("drift", [StackStep.Drop, StackStep.Lift]),
        new("ridge", [StackStep.Brick, StackStep.BrickBack], [StackStep.Terrace]),
        new("pagoda", [StackStep.Pyramid, StackStep.PyramidBack], [StackStep.Terrace]),
        new("steps", [StackStep.Pyramid, StackStep.Terrace, StackStep.PyramidBack, StackStep.Terrace]),
        new("spire", [StackStep.WidePyramid, new StackStep(-1, -1, 1)]),
        new("mesa", [StackStep.Brick, StackStep.Terrace, StackStep.BrickBack, StackStep.Terrace]),
        new("dome", [StackStep.Drop, StackStep.Terrace, StackStep.Lift, StackStep.Terrace]),
    ];
}

/// <summary>
/// The shape library: every figure the level tool can place, built from the drawings, the
/// letters and the outlines, each in every stacking style and depth that stays inside the grid.
/// </summary>
public static class FigureLibrary
{
    /// <summary>Widest figure, in half-columns, so that tiles stay a comfortable size on a portrait screen.</summary>
    public const int MaxWidth = 22;

    /// <summary>The bottom layers: (family, name, shape).</summary>
    public static IEnumerable<(string Family, string Name, Shape Base)> Bases()
    {
        foreach (var (family, art) in Drawings.All.Concat(Drawings.Small))
        {
            Shape shape;
            try
            {
                shape = TileArt.Parse(art);
            }
            catch (FormatException e)
            {
                throw new FormatException($"drawing \"{family}\": {e.Message}", e);
            }
            yield return (family, family, shape);
        }
        foreach (var c in Glyphs.Characters)
            yield return ($"glyph {c}", $"letter {c}", TileArt.Parse(Glyphs.Art(c)));
        foreach (var word in Words)
            yield return ($"word {word}", $"word {word}", TileArt.Parse(Glyphs.WordArt(word)));
        foreach (var outline in Outlines.All)
            foreach (var lattice in Enum.GetValues<Lattice>())
                for (double width = 5; width <= 11.01; width += 0.5)
                {
                    var shape = outline.Rasterize(width, lattice);
                    if (shape.Count >= 4)
                        yield return (outline.Name, $"{outline.Name} {width:0.0} {lattice.ToString().ToLowerInvariant()}", shape);
                }
    }

    public static readonly string[] Words = ["HI", "OK", "GO", "UP", "YO", "OH", "NO", "ZEN", "JOY", "WOW"];

    /// <summary>Every figure of the library, centred in the grid, with an even tile count; one per distinct shape.</summary>
    public static List<Figure> All()
    {
        var seen = new HashSet<string>();
        var list = new List<Figure>();
        foreach (var (family, name, @base) in Bases())
        {
            if (@base.Width > MaxWidth || @base.Height > Grid.MaxY + 2)
                continue;
            bool symmetric = @base.IsSymmetric;
            Add(new Figure(family, name, [@base]), symmetric);
            foreach (var style in StackStyle.All)
            {
                int lastCount = @base.Count;
                for (int depth = 1; depth < Grid.MaxLayers; depth++)
                {
                    var layers = Stacker.Stack(@base, style.Steps(depth), symmetric);
                    if (layers.Count < depth + 1)
                        break;                    // the style ran out of room: deeper adds nothing
                    var figure = new Figure(family, $"{name} {style.Name} {depth + 1}", layers);
                    if (figure.Count == lastCount)
                        break;
                    lastCount = figure.Count;
                    Add(figure, symmetric);
                }
            }
        }
        return list;

        void Add(Figure figure, bool symmetric)
        {
            var placed = MakeEven(figure, symmetric)?.Centered();
            if (placed is null || placed.Width > MaxWidth)
                return;
            if (seen.Add(LevelLayout.FromFigure(placed).ShapeKey()))
                list.Add(placed);
        }
    }

    /// <summary>
    /// The figure with an even tile count: an odd one loses its highest uncovered tile on the centre
    /// line (a symmetric figure always has one), or for a lopsided figure its highest uncovered tile.
    /// Null when no tile can go.
    /// </summary>
    public static Figure? MakeEven(Figure figure, bool symmetric)
    {
        if (figure.Count % 2 == 0)
            return figure;
        int axis2 = figure.Layers[0].Axis2;
        for (int layer = figure.Layers.Count - 1; layer >= 0; layer--)
        {
            var above = layer + 1 < figure.Layers.Count ? figure.Layers[layer + 1].Footprint() : [];
            var shape = figure.Layers[layer];
            // The tile with the fewest neighbours goes (a tip rather than a hole in the middle), the lowest of equals.
            var candidates = shape.Ordered()
                .Where(a => !symmetric || a.H * 2 + 2 == axis2)
                .Where(a => !(above.Contains((a.H, a.Y)) || above.Contains((a.H + 1, a.Y)) || above.Contains((a.H, a.Y + 1)) || above.Contains((a.H + 1, a.Y + 1))))
                .OrderBy(a => Neighbours(shape, a)).ThenByDescending(a => a.Y).ThenBy(a => a.H);
            foreach (var a in candidates)
            {
                var layers = figure.Layers.ToList();
                layers[layer] = layers[layer].Without(a);
                if (layers[layer].IsEmpty && layer != layers.Count - 1)
                    continue;
                return figure.WithLayers(layers);
            }
        }
        return null;
    }

    /// <summary>Tiles of the shape that touch <paramref name="a"/> edge to edge or overlap it by half.</summary>
    static int Neighbours(Shape shape, Anchor a)
    {
        int n = 0;
        for (int dh = -2; dh <= 2; dh++)
            for (int dy = -2; dy <= 2; dy++)
                if ((dh, dy) != (0, 0) && Math.Abs(dh) + Math.Abs(dy) <= 3 && shape.Contains(a.Offset(dh, dy)))
                    n++;
        return n;
    }
}
