namespace DataTool.Levels.Geometry;

/// <summary>
/// One way of building a layer on top of the one below: the tiles below moved by (Dh, Dy) in fine
/// units, kept only where they rest fully on the layer below shrunk by Margin grid cells. (1, 1)
/// puts each tile over the meeting point of four (the pyramid step), (1, 0) over two side by side
/// (a half-shifted brick step), (0, 1) over two one above the other, (0, 0) straight on top; a
/// margin pulls the layer in from the edge so that the figure terraces.
/// </summary>
public readonly record struct StackStep(int Dh, int Dy, int Margin)
{
    public static readonly StackStep Pyramid = new(1, 1, 0);
    public static readonly StackStep PyramidBack = new(-1, -1, 0);
    public static readonly StackStep Brick = new(1, 0, 0);
    public static readonly StackStep BrickBack = new(-1, 0, 0);
    public static readonly StackStep Drop = new(0, 1, 0);
    public static readonly StackStep Lift = new(0, -1, 0);
    public static readonly StackStep Terrace = new(0, 0, 1);
    public static readonly StackStep WidePyramid = new(1, 1, 1);

    public override string ToString() => (Dh, Dy, Margin) switch
    {
        (1, 1, 0) or (-1, -1, 0) => "P",
        (1, 0, 0) or (-1, 0, 0) => "B",
        (0, 1, 0) or (0, -1, 0) => "D",
        (0, 0, 1) => "T",
        (1, 1, 1) or (-1, -1, 1) => "W",
        _ => $"({Dh},{Dy},{Margin})",
    };
}

public static class Stacker
{
    /// <summary>The layer that <paramref name="step"/> builds on <paramref name="below"/>.</summary>
    public static Shape Next(Shape below, StackStep step)
    {
        var region = Erode(below.Footprint(), step.Margin);
        var up = new List<Anchor>();
        foreach (var a in below.Tiles)
        {
            var c = a.Offset(step.Dh, step.Dy);
            if (region.Contains((c.H, c.Y)) && region.Contains((c.H + 1, c.Y)) && region.Contains((c.H, c.Y + 1)) && region.Contains((c.H + 1, c.Y + 1)))
                up.Add(c);
        }
        var shape = new Shape(up);
        // Moving by (1, 0) or (0, 1) on an uneven layer can bring two kept tiles together; keep the first of each clash.
        return RemoveClashes(shape);
    }

    /// <summary>Builds the layers above <paramref name="base"/>, one step each, stopping when a layer comes out empty.</summary>
    public static List<Shape> Stack(Shape @base, IEnumerable<StackStep> steps, bool keepSymmetry)
    {
        var layers = new List<Shape> { @base };
        int axis2 = @base.Axis2;
        foreach (var step in steps)
        {
            var next = Next(layers[^1], step);
            if (keepSymmetry)
                next = Symmetrize(next, axis2);
            if (next.IsEmpty)
                break;
            layers.Add(next);
        }
        return layers;
    }

    /// <summary>Keeps the tiles whose mirror image about <paramref name="axis2"/> / 2 is there too.</summary>
    public static Shape Symmetrize(Shape shape, int axis2) =>
        shape.Where(a => shape.Contains(new Anchor(axis2 - a.H - 2, a.Y)));

    static Shape RemoveClashes(Shape shape)
    {
        var kept = new List<Anchor>();
        foreach (var a in shape.Ordered())
        {
            bool clash = false;
            foreach (var b in kept)
                if (b.Overlaps(a)) { clash = true; break; }
            if (!clash)
                kept.Add(a);
        }
        return new Shape(kept);
    }

    /// <summary>The cells whose every neighbour within <paramref name="margin"/> cells (in both directions) is in the set.</summary>
    public static HashSet<(int H, int Y)> Erode(HashSet<(int H, int Y)> cells, int margin)
    {
        if (margin <= 0)
            return cells;
        var kept = new HashSet<(int, int)>();
        foreach (var (h, y) in cells)
        {
            bool inside = true;
            for (int dh = -margin; dh <= margin && inside; dh++)
                for (int dy = -margin; dy <= margin && inside; dy++)
                    if (!cells.Contains((h + dh, y + dy)))
                        inside = false;
            if (inside)
                kept.Add((h, y));
        }
        return kept;
    }
}
