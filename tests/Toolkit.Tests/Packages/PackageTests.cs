/*
 * Builds small UI packages on disk and checks how UIPackage loads them, creates their components,
 * reports bad input and manages atlas textures. The constructor writes the packages Shop and Other
 * through PackageFolder; each test then loads or builds from them, or writes further packages of
 * its own. Objects are put on the TestStage, whose recording renderer shows which textures a draw
 * creates and which are released later. Loaded packages are looked up by name through UIPackage
 * itself, so a test can see what a build or a removal did to that shared registry.
 */
using System.Numerics;
using Engine;

namespace Toolkit.Tests;

public sealed class PackageTests : IDisposable
{
    readonly TestStage _s = new();
    readonly PackageFolder _pkg = new();

    /// <summary>
    /// xUnit creates a new instance for each test, so these files are written afresh before every
    /// one and removed state never carries over in the fields.
    /// </summary>
    public PackageTests()
    {
        _pkg.Png("Shop", "coin.png", 16, 16, new Rgba(255, 200, 0))
            .Png("Shop", "frame.png", 30, 30)
            .Png("Other", "star.png", 8, 8);
        _pkg.Layout("Other", """
            <image name="star"/>
            <component name="Badge" width="40" height="40"><image name="star" src="star"/></component>
            """);
        // The component Broken gathers the mistakes that the logging test expects, one or more per
        // element. That test also checks a line number, so adding or removing lines above the
        // wobble element changes its result.
        _pkg.Layout("Shop", """
            <image name="coin"/>
            <image name="frame" grid="10,10,10,10"/>
            <component name="ShopWnd" width="720" height="1280">
              <controller name="_Tab" pages="coins,gems"/>
              <image name="panel" src="frame" x="20" y="40" width="680" height="900"/>
              <image name="coinIcon" src="coin" x="50" y="60" scale="2" alpha="0.5" visible="true"/>
              <loader name="loader" url="ui://Shop/coin" width="64" height="64" fill="scale"/>
              <component name="badge" src="Other/Badge" x="600" y="10"/>
              <text name="price" key="金币" x="100" y="1000" width="200" height="40" size="28" color="#ffffff"/>
              <button name="buy" src="BuyBtn" x="100" y="1100" text="Buy"/>
              <transition name="up_in"><item time="0" type="alpha" from="0" to="1" duration="0.2"/></transition>
            </component>
            <component name="BuyBtn" type="button" width="200" height="80">
              <image name="bg" src="frame" width="200" height="80"/>
              <text name="title" width="200" height="80"/>
            </component>
            <component name="Broken" width="100" height="100">
              <image name="ghost" src="nothing-here" x="oops" y="5"/>
              <wobble name="what"/>
              <graph name="box" width="50" height="50" fill="green" lineSize="2"/>
              <component name="loop" src="Broken"/>
              <text name="label" text="still here" alpha="1.5" visible="maybe"/>
            </component>
            """);
    }

    public void Dispose()
    {
        _pkg.Dispose();
        _s.Dispose();
    }

    [Fact]
    public void A_package_builds_its_components_with_children_controllers_transitions_and_other_packages_parts()
    {
        // The hook translates one key and hands others back unchanged. The text then shows "Coins"
        // while TextKey still holds the key.
        UIPackage.TranslateKey = key => key == "金币" ? "Coins" : key;
        var wnd = _pkg.Build("Shop", "ShopWnd");

        Assert.Equal(new Vector2(720, 1280), wnd.Size);
        Assert.NotNull(wnd.GetController("_Tab"));
        Assert.NotNull(wnd.GetTransition("up_in"));
        var icon = Assert.IsType<UIImage>(wnd.GetChild("coinIcon"));
        // The image has no width or height in the layout, so it takes the 16 × 16 of coin.png. The
        // scale of 2 is kept apart and does not change Width or Height.
        Assert.Equal((50f, 60f, 16f, 16f, 2f, 0.5f), (icon.X, icon.Y, icon.Width, icon.Height, icon.ScaleX, icon.Alpha));
        Assert.Equal("ui://Shop/coin", icon.Sprite!.Url);
        Assert.Equal(new Vector2(680, 900), wnd.GetChild("panel")!.Size);
        Assert.NotNull(((UIComponent)wnd.GetChild("badge")!).GetChild("star")); // Other was loaded on demand
        Assert.NotNull(UIPackage.GetByName("Other"));
        var price = Assert.IsType<UITextField>(wnd.GetChild("price"));
        Assert.Equal(("Coins", "金币"), (price.Text, price.TextKey));
        Assert.Equal("Buy", Assert.IsType<UIButton>(wnd.GetChild("buy")).Title);
        var loader = Assert.IsType<UILoader>(wnd.GetChild("loader"));
        Assert.Equal("ui://Shop/coin", loader.Url);
        Assert.Null(loader.Content); // an image, not a component
    }

    /// <summary>
    /// The layout on disk is replaced by an empty package between the two calls. ShopWnd is still
    /// there afterwards, which shows that the file was not read again, and the trailing slash in
    /// the second path must lead to the same package.
    /// </summary>
    [Fact]
    public void Loading_a_package_again_returns_the_one_loaded_without_reading_the_file()
    {
        var first = UIPackage.AddPackage("UI/Shop");
        File.WriteAllText(Path.Combine(_pkg.Root, "UI", "Shop", UIPackage.LayoutFile), "<package name=\"Shop\"></package>");

        var second = UIPackage.AddPackage("UI/Shop/");

        Assert.Same(first, second);
        Assert.True(second!.HasComponent("ShopWnd"));
        Assert.Same(first, UIPackage.GetByName("Shop"));
    }

    [Fact]
    public void Unknown_names_and_bad_values_are_logged_with_their_line_and_the_rest_is_built()
    {
        // Capturing starts before the package is loaded, so messages from loading and from
        // building are both caught.
        using var log = new LogLines();
        UIPackage.AddPackage("UI/Shop");

        var broken = Assert.IsAssignableFrom<UIComponent>(UIPackage.CreateObject("Shop", "Broken"));

        // An image whose source is unknown is still created, only without a sprite. Its unreadable
        // x ends as 0, while the good y of 5 on the same element is kept.
        var ghost = Assert.IsType<UIImage>(broken.GetChild("ghost"));
        Assert.Null(ghost.Sprite);
        Assert.Equal((0f, 5f), (ghost.X, ghost.Y));
        // An unknown element leaves no child behind, but the elements after it are still built.
        Assert.Null(broken.GetChild("what"));
        Assert.Equal(Rgba.White, ((UIGraph)broken.GetChild("box")!).FillColor);
        var label = broken.GetChild("label")!;
        // The alpha of 1.5 ends as 1, and the unreadable visible value leaves the label shown.
        Assert.Equal(("still here", 1f, true), (label.Text, label.Alpha, label.Visible));
        Assert.Null(UIPackage.CreateObject("Shop", "Missing"));
        Assert.Null(UIPackage.CreateObject("Nowhere", "Thing"));
        Assert.Null(UIPackage.AddPackage("UI/Nowhere"));

        // The list also covers the component that includes itself, which must be reported and cut
        // short instead of recursing without end, and the three failed lookups above.
        foreach (var expected in new[]
                 {
                     "no image \"nothing-here\"", "x=\"oops\" should be a number", "unknown element <wobble>",
                     "fill=\"green\" should be a colour", "visible=\"maybe\" should be true or false",
                     "component Broken contains itself", "has no component Missing", "Nowhere is not loaded",
                     "UI package UI/Nowhere not found",
                 })
            Assert.True(log.Any(expected), $"no log line with {expected}; got:\n{string.Join("\n", log.Lines)}");
        Assert.True(log.Any("line 20: unknown element <wobble>"));
    }

    [Fact]
    public void A_layout_that_does_not_read_or_an_image_that_is_not_a_picture_is_logged_and_nothing_crashes()
    {
        using var log = new LogLines();
        // The unclosed element makes the XML malformed, so the whole package is refused and
        // AddPackage returns null.
        _pkg.Layout("Bad", "<component name=\"A\"><unclosed></component>");
        Assert.Null(UIPackage.AddPackage("UI/Bad"));
        Assert.True(log.Any("does not read"));

        _pkg.Layout("Junk", "<image name=\"pic\"/><component name=\"C\" width=\"10\" height=\"10\"><image name=\"p\" src=\"pic\"/></component>");
        File.WriteAllText(Path.Combine(_pkg.Root, "UI", "Junk", "pic.png"), "not a png at all");
        var c = _s.Add(_pkg.Build("Junk", "C"));
        // The message must be there before anything is drawn. The component is built all the same
        // with a null sprite, and the draw at the end has to get through without throwing.
        Assert.True(log.Any("pic.png is missing or unreadable"));
        Assert.Null(((UIImage)c.GetChild("p")!).Sprite);
        _s.Draw();
    }

    [Fact]
    public void Images_are_packed_into_one_atlas_texture_on_first_draw_and_unloading_frees_it()
    {
        var wnd = _s.Add(_pkg.Build("Shop", "ShopWnd"));
        // Building alone creates no texture; pages are uploaded by the first draw.
        Assert.Equal(0, _s.Renderer.LiveTextures);

        var calls = _s.Draw();
        // Images draw a part of their page; texts draw the whole of their own texture.
        var shopPage = calls.Single(c => c.Quad.TopLeft == new Vector2(50, 60)).Texture;
        // A U1 or V1 below 1 marks a quad that covers just part of its texture, which tells atlas
        // pages from text textures. Distinct is needed because several quads share one page.
        var imageTextures = calls.Where(c => c.Texture is not null && (c.Quad.U1 < 1 || c.Quad.V1 < 1)).Select(c => c.Texture).Distinct().ToList();
        Assert.Equal(2, imageTextures.Count); // one page for Shop (coin and frame), one for Other
        Assert.Contains(shopPage, imageTextures);
        var texturesWithText = _s.Renderer.LiveTextures;

        // The window goes before its package, so nothing on the stage still draws from the page
        // when it is released.
        wnd.Dispose();
        UIPackage.RemovePackage("Shop");

        Assert.True(((RecordingRenderer.Texture)shopPage!).Released);
        // This compares with the count that included the text textures. It asks only for a drop,
        // because the package Other stays loaded.
        Assert.True(_s.Renderer.LiveTextures < texturesWithText);
        Assert.Null(UIPackage.GetByName("Shop"));
        Assert.NotNull(UIPackage.GetByName("Other"));
    }

    [Fact]
    public void An_atlas_page_is_decoded_only_when_one_of_its_images_is_drawn_and_keeps_no_pixels_of_its_own()
    {
        // The subfolder has to exist before card.png is written into it.
        Directory.CreateDirectory(Path.Combine(_pkg.Root, "UI", "Play", "shop"));
        _pkg.Png("Play", "tile.png", 20, 20, new Rgba(255, 0, 0))
            .Png("Play", "ground.png", 1100, 30, new Rgba(0, 255, 0))
            .Png("Play", "shop/card.png", 10, 10, new Rgba(0, 0, 255))
            .Layout("Play", """
                <image name="tile"/>
                <image name="ground"/>
                <image name="card" file="shop/card.png"/>
                <component name="Board" width="100" height="100"><image name="t" src="tile"/></component>
                <component name="Ground" width="100" height="100"><image name="g" src="ground"/></component>
                <component name="Shop" width="100" height="100"><image name="c" src="card"/></component>
                """);
        // Set before the first draw, so that the page's pixels can be read back from the recorded
        // texture below.
        _s.Renderer.KeepPixels = true;
        _s.Add(_pkg.Build("Play", "Board"));
        var board = (RecordingRenderer.Texture)_s.Draw().Single(c => c.Texture is not null).Texture!;
        // Only the board's page is decoded: the wide ground and the shop's folder lie on pages of their own.
        Assert.Equal(1, _s.Renderer.LiveTextures);
        var tile = UIPackage.GetSprite("ui://Play/tile")!;
        var pixels = board.Pixels!;
        // U0 and V0 are fractions of the page, so multiplying by its size gives the tile's first
        // pixel; rounding removes float error. With a 24-pixel page and 2 pixels of padding, that
        // is (2, 2).
        int x = (int)MathF.Round(tile.U0 * board.Width), y = (int)MathF.Round(tile.V0 * board.Height);
        Rgba At(int px, int py) => new(pixels[(py * board.Width + px) * 4], pixels[(py * board.Width + px) * 4 + 1], pixels[(py * board.Width + px) * 4 + 2], pixels[(py * board.Width + px) * 4 + 3]);
        // The offset of 19 is the last row and column of the 20-pixel tile.
        Assert.Equal(new Rgba(255, 0, 0), At(x + 19, y + 19));
        // The edge is copied into the padding, so that filtering at the border stays the image's own colour.
        Assert.Equal(new Rgba(255, 0, 0), At(x - 1, y - 2));
        Assert.Equal(new Rgba(255, 0, 0), At(x + 21, y + 20));
        // The page is as large as what it holds: the tile and its padding.
        Assert.Equal((24, 24), (board.Width, board.Height));

        _s.Add(_pkg.Build("Play", "Shop"));
        // The board is still on the stage and drawn again, so its texture is filtered out to leave
        // the new page.
        var shop = _s.Draw().Select(c => c.Texture).Where(t => t is not null && t != board).Distinct().Single();
        Assert.Equal(2, _s.Renderer.LiveTextures);

        _s.Add(_pkg.Build("Play", "Ground"));
        var ground = _s.Draw().Select(c => c.Texture).Where(t => t is not null && t != board && t != shop).Distinct().Single()!;
        // The ground's page is exactly as large as its picture, with no padding around it.
        Assert.Equal((1100, 30), (ground.Width, ground.Height));
        Assert.Equal(3, _s.Renderer.LiveTextures);

        // Freeing a folder's pages frees only them; a picture of it drawn again loads its page again.
        var play = UIPackage.GetByName("Play")!;
        play.ReleasePages("shop");
        Assert.True(((RecordingRenderer.Texture)shop!).Released);
        Assert.False(board.Released);
        Assert.Equal(2, _s.Renderer.LiveTextures);
        // The redrawn card must use a new texture object that is not released. Its width of 14 is
        // the card's 10 pixels plus 2 of padding on either side.
        Assert.Contains(_s.Draw(), c => c.Texture is RecordingRenderer.Texture { Released: false } t && t != shop && t.Width == 14);
        Assert.Equal(3, _s.Renderer.LiveTextures);
        // The package folder itself is "": its board page and the wide ground go, the shop stays.
        play.ReleasePages("");
        Assert.True(board.Released);
        Assert.True(((RecordingRenderer.Texture)ground).Released);
        Assert.Equal(1, _s.Renderer.LiveTextures);
    }
}
