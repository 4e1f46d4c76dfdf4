/*
 * Lays out short strings through TextEngine and checks the shaped result: which glyphs were
 * chosen, where they sit and which font file draws each run. The constructor loads the fonts
 * first, and xUnit runs it anew for every test case. The glyph, cluster and X arrays of a
 * ShapedText run in parallel, and a cluster is the index of a character in the source text.
 * Array.IndexOf on Clusters therefore leads from a character to its glyph and position.
 */
namespace Toolkit.Tests;

/// <summary>Right-to-left Arabic, font fallback by character, bold faces and families.</summary>
public sealed class ScriptTests
{
    public ScriptTests() => Fonts.Load();

    static ushort[] Glyphs(string text) => LayoutView.Lay(text).Shaped().Glyphs;

    [Fact]
    public void Arabic_letters_join_and_run_right_to_left()
    {
        // ب ي ت: initial, medial and final forms, none of them the letter's isolated form.
        const string word = "بيت";
        var shaped = LayoutView.Lay(word).Shaped();
        Assert.Equal(3, shaped.Glyphs.Length);
        // Each letter laid out alone has no neighbour to join, which yields its isolated glyph for
        // comparison. Single also fails if one letter gives more than one glyph.
        for (var i = 0; i < word.Length; i++)
        {
            var isolated = Glyphs(word[i].ToString()).Single();
            var joined = shaped.Glyphs[Array.IndexOf(shaped.Clusters, i)];
            Assert.NotEqual(isolated, joined);
        }

        // The first letter sits rightmost, the last leftmost.
        var xOfFirst = shaped.X[Array.IndexOf(shaped.Clusters, 0)];
        var xOfLast = shaped.X[Array.IndexOf(shaped.Clusters, 2)];
        Assert.True(xOfFirst > xOfLast);
        Assert.Equal(shaped.X.Max(), xOfFirst);
        Assert.True(shaped.Lines[0].RightToLeft);
    }

    [Fact]
    public void Digits_and_Latin_inside_Arabic_stay_left_to_right()
    {
        const string text = "المستوى 12 من Level 30";
        var shaped = LayoutView.Lay(text).Shaped();
        // Finds the position of the part's first character only: "12" measures the 1 and "30" the
        // 3. A character without a cluster of its own gives index -1 and throws.
        float X(string part) => shaped.X[Array.IndexOf(shaped.Clusters, text.IndexOf(part, StringComparison.Ordinal))];

        Assert.True(X("1") < X("2"));
        Assert.True(X("L") < X("v"));
        // Reading from the right: the first word, 12, من, then "Level 30" as one left-to-right stretch.
        Assert.True(X("ال") > X("12"));
        Assert.True(X("12") > X("من"));
        Assert.True(X("من") > X("30"));
        Assert.True(X("30") > X("Level"));
    }

    [Fact]
    public void A_right_to_left_paragraph_starts_at_the_right_of_its_box()
    {
        var layout = TextEngine.Layout("مرحبا", new TextFormat { Size = 24 }, false, 0);
        var raster = TextEngine.Rasterize(layout, 400, 40, 1);
        // The right edge should fall at about 400, the box width; the range leaves a few pixels
        // for the raster's margins. The format names no alignment, so the text's direction picks
        // the side.
        Assert.InRange(raster.OffsetX + raster.Width, 398, 403);

        var latin = TextEngine.Rasterize(TextEngine.Layout("Hello", new TextFormat { Size = 24 }, false, 0), 400, 40, 1);
        Assert.InRange(latin.OffsetX, -2, 4);
    }

    [Fact]
    public void Each_character_finds_its_font_and_Latin_digits_come_from_the_Latin_face()
    {
        // Five runs from left to right: Latin, Chinese, Korean, the hyphen back in the Latin face,
        // then Arabic. The spaces add no entries of their own.
        Assert.Equal(
            ["NotoSans-Regular.ttf", "DroidSansFallbackFull.ttf", "NanumGothic.ttf", "NotoSans-Regular.ttf", "NotoSansArabic-Regular.ttf"],
            LayoutView.Lay("Hi 你好 안녕 - مرحبا").RunFaces());

        var level = LayoutView.Lay("第12关");
        var shaped = level.Shaped();
        // The digit 1 is character 1 of the text, so this is the run whose first glyph belongs to
        // it. Were the digits drawn in the Chinese run, no run would start there and Single would
        // throw.
        var digitRun = shaped.Runs.Single(r => shaped.Clusters[r.Start] == 1);
        Assert.Equal("NotoSans-Regular.ttf", digitRun.Face.FileName);
    }

    [Fact]
    public void Bold_uses_the_bold_files_and_embolden_only_the_faces_without_one()
    {
        var bold = TextEngine.Layout("Bold 大字 한국어", new TextFormat { Bold = true }, false, 0).Shaped().Runs;
        Assert.Contains(bold, r => r.Face.FileName == "NotoSans-Bold.ttf" && !r.FakeBold);
        Assert.Contains(bold, r => r.Face.FileName == "NanumGothicBold.ttf" && !r.FakeBold);
        Assert.Contains(bold, r => r.Face.FileName == "DroidSansFallbackFull.ttf" && r.FakeBold);
        Assert.True(TextEngine.Layout("Bold", new TextFormat { Bold = true }, false, 0).Width > LayoutView.Lay("Bold").Width);
    }

    [Fact]
    public void A_registered_family_is_another_name_for_its_file()
    {
        TextEngine.RegisterFamily("Helvetica", "NotoSans-Regular.ttf");
        TextEngine.RegisterFamily("Heading", "NotoSans-Bold.ttf");
        var plain = LayoutView.Lay("Hello");
        var helvetica = TextEngine.Layout("Hello", new TextFormat { Font = "Helvetica" }, false, 0);
        Assert.Equal(plain.Shaped().Glyphs, helvetica.Shaped().Glyphs);
        Assert.Equal(plain.Width, helvetica.Width);
        // Bold is not set here, so the family name alone must have led to the bold file.
        Assert.Equal("NotoSans-Bold.ttf", TextEngine.Layout("Hello", new TextFormat { Font = "Heading" }, false, 0).RunFaces().Single());
        // An unknown family draws with the default face rather than nothing.
        Assert.Equal(plain.Width, TextEngine.Layout("Hello", new TextFormat { Font = "NoSuchFont" }, false, 0).Width);
    }

    [Fact]
    public void Letter_spacing_widens_Latin_but_leaves_Arabic_joined()
    {
        var spaced = TextEngine.Layout("abc", new TextFormat { LetterSpacing = 5 }, false, 0);
        // Three letters have two gaps, so a spacing of 5 adds 2 × 5 = 10; nothing is added after
        // the last letter.
        Assert.Equal(LayoutView.Lay("abc").Width + 10, spaced.Width, 2);
        Assert.Equal(Glyphs("بيت"), TextEngine.Layout("بيت", new TextFormat { LetterSpacing = 5 }, false, 0).Shaped().Glyphs);
    }

    public static TheoryData<string, string> Sentences()
    {
        var data = new TheoryData<string, string>();
        foreach (var (language, text) in Samples.Sentences)
            data.Add(language, text);
        return data;
    }

    /// <summary>
    /// HasGlyphs judges the characters, while the second check looks at the glyphs that shaping
    /// really produced. Glyph 0 is the one OpenType fonts reserve for a missing character. The
    /// language serves as the failure message.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sentences))]
    public void Every_language_of_the_game_has_its_glyphs(string language, string text)
    {
        Assert.True(TextEngine.HasGlyphs(text), language);
        Assert.DoesNotContain((ushort)0, LayoutView.Lay(text).Shaped().Glyphs);
    }

    /// <summary>
    /// These are private-use characters. The second case shows that one missing character among
    /// known ones is enough, and the third is a surrogate pair, two chars that must be read as one
    /// character.
    /// </summary>
    [Theory]
    [InlineData("\uE000")]
    [InlineData("Level \uF8FF")]
    [InlineData("\U0010FFFD")]
    public void A_character_no_font_has_is_reported(string text) => Assert.False(TextEngine.HasGlyphs(text));

    [Fact]
    public void Spaces_controls_and_line_feeds_need_no_glyph() => Assert.True(TextEngine.HasGlyphs("a\tb\r\n\u00A0\u200Dc\u3000"));
}
