namespace Toolkit.Tests;

/// <summary>What a test reads from a layout: its lines as text, its runs and glyphs.</summary>
static class LayoutView
{
    public static ShapedText Shaped(this TextLayout layout) => (ShapedText)layout.Lines!;

    public static string[] LineTexts(this TextLayout layout)
    {
        var shaped = layout.Shaped();
        return shaped.Lines.Select(l => shaped.PlainText[l.TextStart..l.TextEnd]).ToArray();
    }

    /// <summary>The font file each run of the text is drawn with, in visual order.</summary>
    public static string[] RunFaces(this TextLayout layout) =>
        layout.Shaped().Runs.Select(r => r.Face.FileName).ToArray();

    public static TextLayout Lay(string text, float size = 24, float wrap = 0, bool markup = true) =>
        TextEngine.Layout(text, new TextFormat { Size = size }, markup, wrap);
}
