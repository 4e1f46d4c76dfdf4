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
/// Until <see cref="Initialise"/> is called the engine looks for the fonts in the game's assets
/// folder by itself, so headless code and tests need no set-up. Main thread only.
/// </summary>
public static class TextEngine
{
    static FontLibrary? _fonts;
    static TextLayouter? _layouter;
    static bool _searched;
    static readonly Dictionary<string, string> _families = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>The fonts folder in use, or null when none was found.</summary>
    public static string? FontsFolder => Fonts?.Folder;

    /// <summary>Loads every font of the folder and sets the fallback chain. Safe to call again.</summary>
    public static void Initialise(string fontsFolder)
    {
        var full = Path.GetFullPath(fontsFolder);
        if (_fonts is not null && string.Equals(_fonts.Folder, full, StringComparison.Ordinal))
            return;
        // The old library is left to the collector rather than disposed: layouts made with it may still be drawn.
        _fonts = new FontLibrary(full);
        _layouter = new TextLayouter(_fonts);
        foreach (var (family, file) in _families)
            if (!_fonts.RegisterFamily(family, file))
                Engine.Log.Warning($"Font family {family}: no font file {file}");
    }

    /// <summary>Makes <paramref name="family"/> another name for a loaded font file (e.g. "Helvetica").</summary>
    public static void RegisterFamily(string family, string fontFileName)
    {
        _families[family] = fontFileName;
        if (Fonts is { } fonts && !fonts.RegisterFamily(family, fontFileName))
            Engine.Log.Warning($"Font family {family}: no font file {fontFileName}");
    }

    /// <summary>
    /// Lays a text out. With <paramref name="wrapWidth"/> above 0, lines break to fit it (between words,
    /// or between characters in Chinese and Japanese); otherwise only at line feeds.
    /// </summary>
    public static TextLayout Layout(string text, TextFormat format, bool markup, float wrapWidth)
    {
        ArgumentNullException.ThrowIfNull(format);
        if (Fonts is null || _layouter is null)
            return new TextLayout { Format = format, Lines = ShapedText.Empty };
        return _layouter.Layout(text ?? "", format, markup, wrapWidth);
    }

    /// <summary>Renders a layout placed in a box of the given size (aligned by its format) at <paramref name="scale"/> device pixels per unit.</summary>
    public static TextRaster Rasterize(TextLayout layout, float boxWidth, float boxHeight, float scale)
    {
        ArgumentNullException.ThrowIfNull(layout);
        var shaped = layout.Lines as ShapedText ?? ShapedText.Empty;
        return TextRasterizer.Rasterize(shaped, layout.Format, boxWidth, boxHeight, scale);
    }

    /// <summary>True when every character of the text has a glyph in some bundled font.</summary>
    public static bool HasGlyphs(string text)
    {
        if (string.IsNullOrEmpty(text))
            return true;
        if (Fonts is not { } fonts)
            return false;
        for (var i = 0; i < text.Length; i += char.IsSurrogatePair(text, i) ? 2 : 1)
        {
            var cp = CharClass.CodePointAt(text, i, out _);
            if (CharClass.IsInvisible(cp) || char.IsWhiteSpace(text, i))
                continue;
            if (!fonts.HasGlyph(cp))
                return false;
        }
        return true;
    }

    /// <summary>The text without its markup tags.</summary>
    public static string StripMarkup(string text) => string.IsNullOrEmpty(text) ? "" : Markup.Parse(text, null);

    static FontLibrary? Fonts
    {
        get
        {
            if (_fonts is null && !_searched)
            {
                _searched = true;
                var assets = Engine.ResourceStore.FindAssets(AppContext.BaseDirectory);
                var folder = assets is null ? null : Path.Combine(assets, "fonts");
                if (folder is null || !Directory.Exists(folder))
                {
                    Engine.Log.Error("No fonts folder found: texts will be empty");
                    return null;
                }
                Initialise(folder);
            }
            return _fonts;
        }
    }
}
