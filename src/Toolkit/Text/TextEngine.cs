namespace Toolkit;

/// <summary>A text shaped and broken into lines, in design units. Made by <see cref="TextEngine.Layout"/>.</summary>
public sealed class TextLayout
{
    /// <summary>Width of the widest line (without outline or shadow).</summary>
    public float Width { get; init; }

    /// <summary>Height of all lines with their spacing.</summary>
    public float Height { get; init; }

    public int LineCount { get; init; }

    /// <summary>The engine's own shaped lines; opaque to everyone else.</summary>
    internal object? Lines { get; init; }

    internal TextFormat Format { get; init; } = new();
}

/// <summary>Premultiplied RGBA pixels of a rendered text, and where they sit relative to the text field's box.</summary>
public sealed class TextRaster
{
    public int Width { get; init; }

    public int Height { get; init; }

    public byte[] Pixels { get; init; } = [];

    /// <summary>Design units from the box's top-left to the raster's top-left (negative where an outline spills out).</summary>
    public float OffsetX { get; init; }

    public float OffsetY { get; init; }

    /// <summary>Device pixels per design unit the raster was made at.</summary>
    public float Scale { get; init; }
}

/// <summary>
/// Shapes, lays out and rasterises text with the bundled fonts: Latin, Cyrillic and Vietnamese,
/// Arabic joined and right to left, Chinese, Japanese and Korean, falling back from font to font by
/// character. Inline markup: [color=#rrggbb]…[/color] and [size=n]…[/size], nestable.
/// </summary>
public static class TextEngine
{
    /// <summary>Loads every font of the folder and sets the fallback chain. Safe to call again.</summary>
    public static void Initialise(string fontsFolder) => throw new NotImplementedException();

    /// <summary>Makes <paramref name="family"/> another name for a loaded font file (e.g. "Helvetica").</summary>
    public static void RegisterFamily(string family, string fontFileName) => throw new NotImplementedException();

    /// <summary>
    /// Lays a text out. With <paramref name="wrapWidth"/> above 0, lines break to fit it (between words,
    /// or between characters in Chinese and Japanese); otherwise only at line feeds.
    /// </summary>
    public static TextLayout Layout(string text, TextFormat format, bool markup, float wrapWidth) => throw new NotImplementedException();

    /// <summary>Renders a layout placed in a box of the given size (aligned by its format) at <paramref name="scale"/> device pixels per unit.</summary>
    public static TextRaster Rasterize(TextLayout layout, float boxWidth, float boxHeight, float scale) => throw new NotImplementedException();

    /// <summary>True when every character of the text has a glyph in some bundled font.</summary>
    public static bool HasGlyphs(string text) => throw new NotImplementedException();

    /// <summary>The text without its markup tags.</summary>
    public static string StripMarkup(string text) => throw new NotImplementedException();
}
