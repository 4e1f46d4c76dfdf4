using Engine;

namespace Toolkit;

/// <summary>Glyphs of one line drawn with one face, size and colour, in visual order (left to right).</summary>
internal readonly record struct GlyphRun(FontFace Face, float Size, bool FakeBold, Rgba Color, int Start, int Count, byte Level);

/// <summary>One laid-out line: its characters, its runs, its width and the metrics its tallest size gives it.</summary>
internal readonly record struct ShapedLine(int TextStart, int TextEnd, int RunStart, int RunCount, float Width, float Ascent, float Descent, float Top, bool RightToLeft);

/// <summary>
/// The engine's side of a <see cref="TextLayout"/>: every glyph of the text with its position in
/// design units, relative to its line's left end and baseline (y grows downwards).
/// </summary>
internal sealed class ShapedText
{
    public required string PlainText { get; init; }

    public required ShapedLine[] Lines { get; init; }

    public required GlyphRun[] Runs { get; init; }

    public required ushort[] Glyphs { get; init; }

    public required float[] X { get; init; }

    public required float[] Y { get; init; }

    /// <summary>The index in <see cref="PlainText"/> of the character each glyph comes from.</summary>
    public required int[] Clusters { get; init; }

    /// <summary>The largest size on any line (for padding estimates).</summary>
    public float MaxSize { get; init; }

    public static readonly ShapedText Empty = new()
    {
        PlainText = "",
        Lines = [],
        Runs = [],
        Glyphs = [],
        X = [],
        Y = [],
        Clusters = [],
    };
}
