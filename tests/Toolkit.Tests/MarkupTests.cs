/*
 * Checks how bracket markup turns into plain text with styled spans, and how that styling reaches
 * shaped text. The theory runs Markup.Parse, compares the spans in a compact written form, and
 * expects the same plain text from TextEngine.StripMarkup. The other test lays text out with
 * markup on and off and looks at the resulting runs and lines.
 */
namespace Toolkit.Tests;

public sealed class MarkupTests
{
    /// <summary>Markup in, plain text and styled spans out ("start-end:colour/size", "-" for the format's own).</summary>
    [Theory]
    [InlineData("no tags at all", "no tags at all", "")]
    [InlineData("[color=#ff0000]red[/color] rest", "red rest", "0-3:#ff0000/-")]
    [InlineData("[size=30]a[color=#00ff00]b[/color]c[/size]", "abc", "0-1:-/30 1-2:#00ff00/30 2-3:-/30")]
    [InlineData("[color=#ff0000][size=30]a[/color]b[/size]", "ab", "0-1:#ff0000/30 1-2:-/30")]
    [InlineData("[size=48][color=#ffd13c]7[/color][/size]", "7", "0-1:#ffd13c/48")]
    [InlineData("[color=#41ff220]85%[/color] of players", "85% of players", "0-3:#41ff22/-")]
    [InlineData("[COLOR=#FFF]x[/COLOR]", "x", "0-1:#ffffff/-")]
    [InlineData("[color=#ff0000]never closed", "never closed", "0-12:#ff0000/-")]
    [InlineData("[color=red]x[/color]", "[color=red]x[/color]", "")]
    [InlineData("[b]bold[/b]", "[b]bold[/b]", "")]
    [InlineData("a[/size]b", "a[/size]b", "")]
    [InlineData("[size=0]x[/size]", "[size=0]x[/size]", "")]
    [InlineData("[color=#ff0000 no bracket", "[color=#ff0000 no bracket", "")]
    [InlineData("[[color=#0000ff]x[/color]]", "[x]", "1-2:#0000ff/-")]
    [InlineData("[color=#ff0000][/color]", "", "")]
    public void Parses_tags_and_keeps_broken_ones_as_text(string markup, string plain, string spans)
    {
        var found = new List<StyleSpan>();
        Assert.Equal(plain, Markup.Parse(markup, found));
        // Span ends are exclusive and count characters of the plain text, so an unclosed tag
        // before "never closed" gives 0-12. A null colour or a size of 0 is written as "-".
        Assert.Equal(spans, string.Join(" ", found.Select(s => $"{s.Start}-{s.End}:{s.Color?.ToString() ?? "-"}/{(s.Size > 0 ? s.Size.ToString() : "-")}")));
        Assert.Equal(plain, TextEngine.StripMarkup(markup));
    }

    [Fact]
    public void Markup_colours_and_sizes_reach_the_glyphs_and_plain_mode_shows_tags()
    {
        Fonts.Load();
        var layout = TextEngine.Layout("a[color=#ff0000]b[/color][size=48]c[/size]", new TextFormat { Size = 20 }, markup: true, 0);
        var runs = layout.Shaped().Runs;
        // Closing the colour tag takes c back to black, and its size tag replaces the format's 20
        // with 48.
        Assert.Equal("#000000 #ff0000 #000000", string.Join(" ", runs.Select(r => r.Color.ToString())));
        Assert.Equal([20f, 20f, 48f], runs.Select(r => r.Size));

        var plain = TextEngine.Layout("[color=#ff0000]b[/color]", new TextFormat(), markup: false, 0);
        Assert.Equal("[color=#ff0000]b[/color]", plain.LineTexts().Single());
    }
}
