/*
 * Checks how text is broken into lines, for English, Chinese and Japanese, for overlong words and
 * for explicit line feeds. Each test lays a string out through LayoutView and compares the line
 * texts, widths or heights. Wrap widths are mostly taken from measured text instead of fixed
 * numbers, so the expected breaks hold whatever the exact glyph widths are.
 */
namespace Toolkit.Tests;

public sealed class WrappingTests
{
    /// <summary>
    /// Runs before each test, as xUnit creates the class anew each time, so loading must bear being
    /// repeated.
    /// </summary>
    public WrappingTests() => Fonts.Load();

    [Fact]
    public void English_breaks_between_words_and_lines_fit()
    {
        const string text = "Match two free tiles to clear the board";
        // Just wide enough for the first three words; the extra 1 keeps rounding from pushing
        // "free" to the next line.
        var wrap = LayoutView.Lay("Match two free").Width + 1;
        var layout = LayoutView.Lay(text, wrap: wrap);
        var lines = layout.LineTexts();
        Assert.Equal("Match two free", lines[0]);
        // Joining with single spaces gives the text back, so the space at a break belongs to
        // neither line.
        Assert.Equal(text, string.Join(" ", lines));
        Assert.All(layout.Shaped().Lines, l => Assert.True(l.Width <= wrap, $"line {l.Width} wider than {wrap}"));
        Assert.Equal(lines.Length, layout.LineCount);
    }

    [Fact]
    public void Chinese_breaks_between_characters_but_never_before_closing_punctuation()
    {
        var w = LayoutView.Lay("你").Width;
        // Two and a half characters a line: "你好" would leave "，" to start the next line, so "好" moves down with it.
        var layout = LayoutView.Lay("你好，世界。", wrap: w * 2.5f);
        Assert.Equal(["你", "好，", "世", "界。"], layout.LineTexts());

        var japanese = LayoutView.Lay("盤面をすべて消そう！「はい」", wrap: w * 4.5f).LineTexts();
        Assert.All(japanese, l => Assert.DoesNotMatch("^[，。！？、」』）ー]", l));
        Assert.All(japanese, l => Assert.DoesNotMatch("[「『（]$", l));
        // Nothing may be lost or added at the breaks, and no spaces stand between the pieces here.
        Assert.Equal("盤面をすべて消そう！「はい」", string.Concat(japanese));
    }

    [Fact]
    public void A_word_wider_than_the_line_is_cut_between_characters()
    {
        const string word = "Supercalifragilisticexpialidocious";
        var layout = LayoutView.Lay("Say " + word, wrap: 100);
        var lines = layout.LineTexts();
        Assert.Equal("Say", lines[0]);
        Assert.Equal(word, string.Concat(lines.Skip(1)));
        // "Say" takes one line, so three or more lines prove that the word was really cut.
        Assert.True(lines.Length >= 3);
        Assert.All(layout.Shaped().Lines, l => Assert.True(l.Width <= 100));
    }

    [Fact]
    public void Line_feeds_make_lines_and_height_grows_with_the_largest_size()
    {
        var one = LayoutView.Lay("a");
        var layout = LayoutView.Lay("a\nb\n\nc");
        Assert.Equal(["a", "b", "", "c"], layout.LineTexts());
        // Four lines, the empty one at full height, with line spacing only in the three gaps
        // between them.
        Assert.Equal(4 * one.Height + 3 * new TextFormat().LineSpacing, layout.Height, 2);
        var crlf = LayoutView.Lay("a\r\nb\tc");
        Assert.Equal(2, crlf.LineCount);
        // Glyph 0 is the one fonts draw for a missing character.
        Assert.DoesNotContain((ushort)0, crlf.Shaped().Glyphs); // no boxes for the carriage return and the tab

        var big = LayoutView.Lay("a[size=48]b[/size]\nc");
        var lines = big.Shaped().Lines;
        // A line takes its ascent from its largest text, so the first line's ascent is twice that
        // of the plain second line.
        Assert.Equal(2, lines[0].Ascent / lines[1].Ascent, 2);
    }

    [Fact]
    public void Without_a_wrap_width_a_long_text_stays_on_one_line()
    {
        var layout = LayoutView.Lay("Match two free tiles to clear the board, then match some more tiles");
        Assert.Equal(1, layout.LineCount);
        Assert.True(layout.Width > 500);
    }
}
