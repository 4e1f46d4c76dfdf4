namespace Toolkit;

public enum HorizontalRelation : byte
{
    Left,
    Right,
    Center,
    Width,
}

public enum VerticalRelation : byte
{
    Top,
    Bottom,
    Middle,
    Height,
}

/// <summary>
/// How a child follows its parent's size: kept at the left (the default), at the right, centred, or
/// stretched across; kept at the top, at the bottom, centred, or stretched down. A window laid out
/// for 720 × 1280 thus fits a taller screen.
/// </summary>
public readonly record struct Relation(HorizontalRelation Horizontal, VerticalRelation Vertical)
{
    public bool IsDefault => Horizontal == HorizontalRelation.Left && Vertical == VerticalRelation.Top;

    /// <summary>Parses "right,bottom", "center", "width,height" …; unknown words are ignored.</summary>
    public static Relation Parse(string? text)
    {
        var h = HorizontalRelation.Left;
        var v = VerticalRelation.Top;
        foreach (var word in (text ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            switch (word)
            {
                case "left": h = HorizontalRelation.Left; break;
                case "right": h = HorizontalRelation.Right; break;
                case "center": h = HorizontalRelation.Center; break;
                case "width": h = HorizontalRelation.Width; break;
                case "top": v = VerticalRelation.Top; break;
                case "bottom": v = VerticalRelation.Bottom; break;
                case "middle": v = VerticalRelation.Middle; break;
                case "height": v = VerticalRelation.Height; break;
            }
        }
        return new Relation(h, v);
    }

    /// <summary>Moves or stretches <paramref name="child"/> after its parent grew by (dw, dh).</summary>
    internal void Apply(UIObject child, float dw, float dh)
    {
        float x = child.X, y = child.Y, w = child.Width, h = child.Height;
        switch (Horizontal)
        {
            case HorizontalRelation.Right: x += dw; break;
            case HorizontalRelation.Center: x += dw / 2; break;
            case HorizontalRelation.Width: w += dw; break;
        }
        switch (Vertical)
        {
            case VerticalRelation.Bottom: y += dh; break;
            case VerticalRelation.Middle: y += dh / 2; break;
            case VerticalRelation.Height: h += dh; break;
        }
        child.SetXY(x, y);
        child.SetSize(w, h);
    }
}
