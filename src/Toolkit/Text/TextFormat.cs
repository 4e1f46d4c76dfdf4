using System.Numerics;
using Engine;

namespace Toolkit;

public enum AlignType
{
    Left,
    Center,
    Right,
}

public enum VertAlignType
{
    Top,
    Middle,
    Bottom,
}

/// <summary>Everything that decides how a text looks, in design units.</summary>
public sealed record TextFormat
{
    /// <summary>A registered family name; empty for the game's default font.</summary>
    public string Font { get; init; } = "";

    public float Size { get; init; } = 24;

    public Rgba Color { get; init; } = Rgba.Black;

    public bool Bold { get; init; }

    /// <summary>
    /// Where lines sit across the box. Left is the start of the line: a right-to-left (Arabic)
    /// paragraph starts at the box's right edge, so an Arabic translation of a left-aligned text reads naturally.
    /// </summary>
    public AlignType Align { get; init; } = AlignType.Left;

    public VertAlignType VerticalAlign { get; init; } = VertAlignType.Top;

    /// <summary>Extra space between lines.</summary>
    public float LineSpacing { get; init; } = 3;

    public float LetterSpacing { get; init; }

    /// <summary>Outline thickness; 0 for none.</summary>
    public float OutlineSize { get; init; }

    public Rgba OutlineColor { get; init; } = Rgba.Black;

    /// <summary>Shadow displacement; zero for none.</summary>
    public Vector2 ShadowOffset { get; init; }

    public Rgba ShadowColor { get; init; } = Rgba.Black;
}
