/*
 * Checks the pixel images made from laid-out text: where they sit in their box, how large they
 * are, the order of fill, outline and shadow, and the format of the pixels. Text goes through
 * TextEngine.Layout and then TextEngine.Rasterize, which takes the box size and a scale. Offsets
 * are in box units while width and height are in pixels, so the expected sizes grow with the scale
 * and the expected offsets don't. Most comparisons allow a small margin, because edges are rounded
 * to pixels.
 */
using System.Numerics;
using Engine;

namespace Toolkit.Tests;

public sealed class RasterTests
{
    /// <summary>
    /// Runs before each test, as text can't be laid out until the fonts are there.
    /// </summary>
    public RasterTests() => Fonts.Load();

    static TextRaster Render(string text, TextFormat format, float boxWidth = 300, float boxHeight = 100, float scale = 1) =>
        TextEngine.Rasterize(TextEngine.Layout(text, format, true, 0), boxWidth, boxHeight, scale);

    [Theory]
    [InlineData(1f)]
    [InlineData(1.5f)]
    [InlineData(2f)]
    public void Alignment_places_the_raster_in_the_box(float scale)
    {
        var format = new TextFormat { Size = 30 };
        // Gives the size of the text alone, from which the expected shifts are worked out.
        var layout = TextEngine.Layout("Hello", format, false, 0);
        TextRaster At(AlignType h, VertAlignType v) => TextEngine.Rasterize(
            TextEngine.Layout("Hello", format with { Align = h, VerticalAlign = v }, false, 0), 300, 100, scale);

        var topLeft = At(AlignType.Left, VertAlignType.Top);
        // One pixel in box units, for example 0.5 at scale 2: the most that rounding to a pixel
        // may move an offset.
        var px = 1 / scale;
        Assert.InRange(topLeft.OffsetX, -2, 4);
        Assert.InRange(topLeft.OffsetY, 0, format.Size);
        // Measuring from the top left raster cancels the gap between a glyph's ink and its layout
        // edge. What remains is the free space: half of it for centred text, the whole of it for
        // right or bottom.
        Assert.Equal((300 - layout.Width) / 2, At(AlignType.Center, VertAlignType.Top).OffsetX - topLeft.OffsetX, px + 0.01f);
        Assert.Equal(300 - layout.Width, At(AlignType.Right, VertAlignType.Top).OffsetX - topLeft.OffsetX, px + 0.01f);
        Assert.Equal((100 - layout.Height) / 2, At(AlignType.Left, VertAlignType.Middle).OffsetY - topLeft.OffsetY, px + 0.01f);
        Assert.Equal(100 - layout.Height, At(AlignType.Left, VertAlignType.Bottom).OffsetY - topLeft.OffsetY, px + 0.01f);
        Assert.Equal(scale, topLeft.Scale);
        // Four bytes for each pixel, with no padding at the end of a row.
        Assert.Equal(topLeft.Width * topLeft.Height * 4, topLeft.Pixels.Length);
    }

    [Fact]
    public void A_higher_scale_gives_more_pixels_for_the_same_place()
    {
        var one = Render("Level 12", new TextFormat { Size = 24 });
        var two = Render("Level 12", new TextFormat { Size = 24 }, scale: 2);
        Assert.InRange(two.Width, one.Width * 2 - 3, one.Width * 2 + 3);
        Assert.InRange(two.Height, one.Height * 2 - 3, one.Height * 2 + 3);
        // The place in the box must not depend on the scale, although the raster has twice the
        // pixels each way.
        Assert.Equal(one.OffsetX, two.OffsetX, 1.0);
        Assert.Equal(one.OffsetY, two.OffsetY, 1.0);
    }

    [Fact]
    public void Outline_and_shadow_grow_the_raster_by_their_size()
    {
        var format = new TextFormat { Size = 32 };
        var plain = Render("Win", format, scale: 2);

        var outlined = Render("Win", format with { OutlineSize = 3 }, scale: 2);
        // 3 units on both sides at scale 2 give 2 × 3 × 2 = 12 more pixels.
        Assert.InRange(outlined.Width - plain.Width, 2 * 3 * 2 - 2, 2 * 3 * 2 + 2);
        Assert.InRange(outlined.Height - plain.Height, 2 * 3 * 2 - 2, 2 * 3 * 2 + 2);
        // The outline also grows to the left and upwards, so the raster starts 3 units earlier.
        Assert.Equal(plain.OffsetX - 3, outlined.OffsetX, 0.6);
        Assert.Equal(plain.OffsetY - 3, outlined.OffsetY, 0.6);

        var shadowed = Render("Win", format with { ShadowOffset = new Vector2(4, 6) }, scale: 2);
        // A shadow adds to one side of each axis: 4 × 2 = 8 pixels in width and 6 × 2 = 12 in
        // height. It falls to the right and down, so the offsets stay as they were.
        Assert.InRange(shadowed.Width - plain.Width, 4 * 2 - 1, 4 * 2 + 1);
        Assert.InRange(shadowed.Height - plain.Height, 6 * 2 - 1, 6 * 2 + 1);
        Assert.Equal(plain.OffsetX, shadowed.OffsetX, 0.6);
        Assert.Equal(plain.OffsetY, shadowed.OffsetY, 0.6);
    }

    [Fact]
    public void The_outline_is_drawn_under_the_fill_and_the_shadow_under_both()
    {
        var format = new TextFormat
        {
            Size = 60,
            Color = new Rgba(255, 0, 0),
            OutlineSize = 4,
            OutlineColor = new Rgba(0, 0, 255),
            ShadowOffset = new Vector2(0, 40),
            ShadowColor = new Rgba(0, 255, 0),
        };
        var r = Render("I", format, 200, 200);

        // What each solid pixel shows: F(ill), O(utline), S(hadow); '.' for anything else.
        char Kind(int x, int y)
        {
            var i = (y * r.Width + x) * 4;
            // Leaves out the soft edge pixels, whose blended colours belong to no single layer.
            if (r.Pixels[i + 3] < 250)
                return '.';
            return (r.Pixels[i], r.Pixels[i + 1], r.Pixels[i + 2]) switch
            {
                ( > 250, < 5, < 5) => 'F',
                ( < 5, < 5, > 250) => 'O',
                ( < 5, > 250, < 5) => 'S',
                _ => '.',
            };
        }

        // Down the middle of the "I": outline, fill, outline, then the shadow below, never the other way round.
        var column = string.Concat(Enumerable.Range(0, r.Height).Select(y => Kind(r.Width / 2, y)));
        // Shortens each run of equal letters to one, so "..OOFFFOOSS." becomes ".OFOS.". A mixed
        // pixel between two layers would leave an extra dot and fail the match.
        var stripes = System.Text.RegularExpressions.Regex.Replace(column, "(.)\\1+", "$1");
        Assert.Equal(".OFOS.", stripes);
    }

    /// <summary>
    /// Centring in a box of fractional height would put the baseline between two pixel rows if
    /// nothing rounded it.
    /// </summary>
    [Theory]
    [InlineData(100.0f)]
    [InlineData(100.3f)]
    [InlineData(100.5f)]
    [InlineData(100.8f)]
    public void At_scale_one_the_baseline_falls_on_a_whole_pixel(float boxHeight)
    {
        // "HH" stands flat on the baseline: its bottom row must be solid, not smeared over two half rows.
        var r = Render("HH", new TextFormat { Size = 20, VerticalAlign = VertAlignType.Middle }, 100, boxHeight);
        // The lowest row with any ink at all, however faint, so a smeared baseline can't be passed
        // over.
        var bottom = Enumerable.Range(0, r.Height).Last(y => Enumerable.Range(0, r.Width).Any(x => r.Pixels[(y * r.Width + x) * 4 + 3] > 0));
        var strongest = Enumerable.Range(0, r.Width).Max(x => r.Pixels[(bottom * r.Width + x) * 4 + 3]);
        // A baseline split over two rows would leave about half of 255 here.
        Assert.True(strongest > 200, $"bottom row alpha {strongest}");
    }

    [Fact]
    public void Pixels_are_premultiplied()
    {
        var r = Render("Glow", new TextFormat { Size = 30, Color = new Rgba(255, 200, 100, 128) });
        for (var i = 0; i < r.Pixels.Length; i += 4)
        {
            // No colour channel may exceed its alpha: at full cover this format gives about (128,
            // 100, 50, 128), not (255, 200, 100, 128).
            Assert.True(r.Pixels[i] <= r.Pixels[i + 3] && r.Pixels[i + 1] <= r.Pixels[i + 3] && r.Pixels[i + 2] <= r.Pixels[i + 3]);
            Assert.True(r.Pixels[i + 3] <= 129);
        }
        // At least one pixel has to reach the full alpha of the colour, otherwise a blank raster
        // would pass the loop.
        Assert.Contains(Enumerable.Range(0, r.Pixels.Length / 4), i => r.Pixels[i * 4 + 3] >= 127);
    }

    /// <summary>
    /// Nothing at all, blanks alone, and a tag with no text inside it: each must give an empty
    /// raster and not fail.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("[color=#ff0000][/color]")]
    public void A_text_that_draws_nothing_has_no_pixels(string text)
    {
        var r = Render(text, new TextFormat());
        // The product is compared because it is enough for one of the two sides to be zero.
        Assert.Equal(0, r.Width * r.Height);
        Assert.Empty(r.Pixels);
    }
}
