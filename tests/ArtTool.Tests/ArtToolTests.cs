/*
 * Checks the art tool from catalog to pixels: each package is run in check mode, selected images
 * are rendered twice and compared, and the picture comparison and hole filling are tried on small
 * cases. The tests share no mutable state and can run in any order.
 */
using ArtTool;
using ArtTool.Drawing;
using ArtTool.Packages;
using SkiaSharp;

namespace ArtTool.Tests;

public sealed class ArtToolTests
{
    public static TheoryData<string> Packages() => new(Catalog.All.Select(p => p.Name));

    [Theory]
    [MemberData(nameof(Packages))]
    public void The_committed_images_are_what_the_tool_draws_and_what_the_layout_declares(string name)
    {
        var output = new StringWriter();
        // Run returns a problem count and writes the details to output, which the failure message
        // then shows.
        var problems = PackageWriter.Run(Catalog.Find(name)!, check: true, output);
        Assert.True(problems == 0, $"run `dotnet run --project tools/ArtTool -- {name}`:\n{output}");
    }

    [Fact]
    public void Drawing_an_image_again_gives_the_same_file()
    {
        foreach (var image in Catalog.All.SelectMany(p => p.Images()).Where(i => i.Name is "_Coin" or "logo" or "pond"))
            Assert.Equal(PackageWriter.Render(image), PackageWriter.Render(image));
    }

    [Fact]
    public void Pictures_compare_equal_through_rounding_but_not_through_a_change()
    {
        var coin = Catalog.Find("UtilsPkg")!.Images().First(i => i.Name == "_Coin");
        var png = PackageWriter.Render(coin);
        // Redraws the coin and adds white at the given alpha over an 8 by 8 square; Plus blending
        // raises each channel there by that amount, up to 255.
        byte[] Altered(int by) => PackageWriter.Render(coin with
        {
            Draw = c =>
            {
                coin.Draw(c);
                using var paint = new SKPaint { Color = new SKColor(255, 255, 255, (byte)by), BlendMode = SKBlendMode.Plus };
                c.DrawRect(20, 20, 8, 8, paint);
            },
        });
        // A shift of 2 passes as rounding, while 60 or a different width counts as another
        // picture.
        Assert.True(PackageWriter.SamePicture(png, Altered(2)));
        Assert.False(PackageWriter.SamePicture(png, Altered(60)));
        Assert.False(PackageWriter.SamePicture(png, PackageWriter.Render(coin with { Width = 65 })));
    }

    [Fact]
    public void Filling_holes_closes_counters_but_keeps_separate_shapes_apart()
    {
        using var outer = Shapes.Circle(50, 50, 40);
        using var inner = Shapes.Circle(50, 50, 20);
        using var ring = outer.Op(inner, SKPathOp.Difference)!;
        // The ring covers radii 20 to 40, so its centre starts out as a hole.
        Assert.False(ring.Contains(50, 50));
        using var filled = Shapes.FillHoles(ring);
        Assert.True(filled.Contains(50, 50));
        // This point is 45 from the centre, beyond the outer radius of 40.
        Assert.False(filled.Contains(95, 50));

        using var left = Shapes.Circle(20, 20, 10);
        using var right = Shapes.Circle(80, 20, 10);
        using var pair = left.Op(right, SKPathOp.Union)!;
        using var pairFilled = Shapes.FillHoles(pair);
        Assert.True(pairFilled.Contains(20, 20) && pairFilled.Contains(80, 20));
        // The circles span x from 10 to 30 and from 70 to 90, so 50 lies in the gap that must stay
        // open.
        Assert.False(pairFilled.Contains(50, 20));

        // A letter's counter: the bowl of "o" is filled, the space beside it is not.
        using var letter = Lettering.TextPath("o", Fonts.Display, 100, 50, 80);
        var b = letter.Bounds;
        Assert.False(letter.Contains(b.MidX, b.MidY));
        using var solid = Shapes.FillHoles(letter);
        Assert.True(solid.Contains(b.MidX, b.MidY));
        Assert.False(solid.Contains(b.Right + 5, b.MidY));
    }
}
