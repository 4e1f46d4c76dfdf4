/*
 * Checks the Game package in two directions: the names and sizes of the images it draws, and the
 * XML that declares and shows them. The drawn images are indexed by name once, and most lookups go
 * through that shared dictionary, which the tests just read. The layout test reads package.xml
 * from the package folder, while the declaration test parses text generated from two made-up
 * images.
 */
using System.Xml.Linq;
using ArtTool;
using ArtTool.Packages;

namespace ArtTool.Tests;

/// <summary>The play screen's art: the names the game builds from numbers, and the files that declare and use the images.</summary>
public sealed class GamePackageTests
{
    /// <summary>
    /// ToDictionary throws on a repeated name, so two images with the same name fail the tests that
    /// use this field.
    /// </summary>
    static readonly Dictionary<string, ArtImage> Images = new Game().Images().ToDictionary(i => i.Name);

    [Theory]
    // The tile image scheme: style 0 has no prefix, style t > 0 the prefix t + 1; ids below 10 have a leading zero.
    [InlineData(5, 0, "icon_05")]
    [InlineData(12, 0, "icon_12")]
    [InlineData(42, 0, "icon_42")]
    [InlineData(36, 1, "2icon_36")]
    [InlineData(5, 2, "3icon_05")]
    [InlineData(1, 3, "4icon_01")]
    public void Face_names_follow_the_tile_image_scheme(int id, int style, string name)
    {
        Assert.Equal(name, Game.FaceName(id, style));
        Assert.True(Images.ContainsKey(name), $"{name} is not drawn");
    }

    [Fact]
    public void Every_style_has_all_42_faces_and_its_ground_at_the_tile_view_sizes()
    {
        string[] grounds = ["majiang1", "icon_ground2", "icon_ground3", "icon_ground4"];
        for (int style = 0; style < 4; style++)
        {
            Assert.Equal(grounds[style], Game.GroundName(style));
            Assert.Equal((103, 122), Size(grounds[style]));
            // Four styles with ids 1 to 42 make 168 faces; a missing one fails inside Size with
            // its name.
            for (int id = 1; id <= 42; id++)
                Assert.Equal((87, 102), Size(Game.FaceName(id, style)));
        }
        // Matching the end of the name covers the prefixed styles too, so 2icon_43 would be caught
        // as well as icon_43.
        Assert.DoesNotContain(Images.Keys, n => n.EndsWith("icon_43", StringComparison.Ordinal) || n.EndsWith("icon_00", StringComparison.Ordinal));
    }

    [Fact]
    public void Backgrounds_and_theme_thumbnails_are_numbered_from_one()
    {
        for (int i = 1; i <= 4; i++)
        {
            Assert.Equal((720, 1280), Size("yx_ground" + i));
            Assert.True(Images.ContainsKey("beijing" + i) && Images.ContainsKey("fengge" + i), $"thumbnails {i}");
        }
        // The numbers just outside 1 to 4 must be absent, which pins both ends of the range.
        Assert.False(Images.ContainsKey("yx_ground0") || Images.ContainsKey("yx_ground5"));
    }

    /// <summary>
    /// Throwing for an unknown name reports which image is missing instead of a mismatch of sizes.
    /// </summary>
    static (int, int) Size(string name) => Images.TryGetValue(name, out var i) ? (i.Width, i.Height) : throw new Xunit.Sdk.XunitException($"{name} is not drawn");

    [Fact]
    public void Declarations_are_a_package_of_images_with_their_grids()
    {
        var package = new Game();
        // The draw actions are empty because this test looks at nothing but the declared names and
        // grids.
        var text = PackageWriter.Declarations(package, [new ArtImage("plain", 4, 4, _ => { }), new ArtImage("nine", 9, 9, _ => { }) { Grid = "3,3,3,3" }]);
        var root = XDocument.Parse(text).Root!;
        Assert.Equal("package", root.Name.LocalName);
        Assert.Equal("Game", (string?)root.Attribute("name"));
        var images = root.Elements().ToList();
        Assert.All(images, e => Assert.Equal("image", e.Name.LocalName));
        // The comparison is by sequence, so declarations must keep the order of the images passed
        // in.
        Assert.Equal(["plain", "nine"], images.Select(e => (string?)e.Attribute("name")));
        Assert.Null(images[0].Attribute("grid"));
        Assert.Equal("3,3,3,3", (string?)images[1].Attribute("grid"));
    }

    [Fact]
    public void Every_image_the_layout_shows_is_drawn_and_the_layout_includes_the_declarations()
    {
        var folder = ArtPaths.Package("Game");
        // Line info has to be requested at load time, or the line numbers in the failure message
        // would be 0.
        var layout = XDocument.Load(Path.Combine(folder, "package.xml"), LoadOptions.SetLineInfo).Root!;
        Assert.Contains(layout.Elements("include"), e => (string?)e.Attribute("file") == "images.xml");

        var components = layout.Elements("component").Select(e => (string?)e.Attribute("name")).ToHashSet();
        var missing = new List<string>();
        foreach (var e in layout.Descendants())
        {
            var name = e.Name.LocalName == "image" ? (string?)e.Attribute("src")
                : (string?)e.Attribute("url") is { } url && url.StartsWith("ui://Game/", StringComparison.Ordinal) ? url["ui://Game/".Length..]
                : null;
            // A name may also refer to a component of the layout, and names containing a slash are
            // not checked. Misses are collected so that one run lists them together.
            if (name is not null && !name.Contains('/') && !Images.ContainsKey(name) && !components.Contains(name))
                missing.Add($"{name} (line {((System.Xml.IXmlLineInfo)e).LineNumber})");
        }
        Assert.True(missing.Count == 0, "package.xml shows images the art tool does not draw: " + string.Join(", ", missing));
    }
}
