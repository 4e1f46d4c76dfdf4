using ArtTool.Drawing;
using SkiaSharp;

namespace ArtTool.Packages;

/// <summary>
/// The play screen: the tile faces of the four tile styles and their grounds, the parts of the tile
/// view (thickness, back, blocked look, hint and selection frames, tool badges), the four play
/// backgrounds with their thumbnails, the props bar and the header, and the effects' pictures.
/// The layouts are written by hand in package.xml, which includes the declarations the tool writes
/// into images.xml.
/// </summary>
public sealed class Game : ArtPackage
{
    public override string Name => "Game";

    public override string? DeclarationsFile => "images.xml";

    /// <summary>
    /// The name of face <paramref name="id"/> (1–42) in tile style <paramref name="style"/>:
    /// "icon_05" in style 0, "2icon_05" in style 1, and so on.
    /// </summary>
    public static string FaceName(int id, int style) => (style == 0 ? "" : (style + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)) + "icon_" + id.ToString("00", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The face ground of a style: majiang1 for style 0, icon_ground2 … icon_ground4 for the others.</summary>
    public static string GroundName(int style) => style == 0 ? "majiang1" : "icon_ground" + (style + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);

    public override IEnumerable<ArtImage> Images()
    {
        // ---- Tiles ----
        for (int style = 0; style < TileStyle.All.Count; style++)
        {
            var s = TileStyle.All[style];
            yield return new ArtImage(GroundName(style), 103, 122, c => BoardTile.Ground(c, s));
            for (int id = 1; id <= Faces.Count; id++)
            {
                var face = id;
                yield return new ArtImage(FaceName(id, style), Faces.W, Faces.H, c => Faces.Draw(c, face, s));
            }
        }

        // The tile view's parts, placed in UIMahjong with the face's corner at (0, 0).
        // tile_side: at (-3, -3); the thickness and the contact shadow under the face.
        yield return new ArtImage("tile_side", 124, 146, c => BoardTile.Side(c, 3, 3));
        yield return new ArtImage("tile_back", 103, 122, BoardTile.Back);
        yield return new ArtImage("tile_gray", 109, 130, BoardTile.Gray);
        // The frames: at (-12, -12).
        yield return new ArtImage("tile_hint", 127, 146, c => BoardTile.Frame(c, 12, 12,
            Palette.Hex("#4FE3FF"), Palette.Hex("#39C6FF").WithAlpha(0.9f), Palette.Hex("#E8FDFF"), 0.35f));
        yield return new ArtImage("tile_select", 127, 146, c => BoardTile.Frame(c, 12, 12,
            Palette.Hex("#FFC21F"), Palette.Hex("#FFB300").WithAlpha(0.95f), Palette.Hex("#FFF6C8"), 0.4f));

        // The tools a tile carries. The gourd tile has no face of its own: its picture fills the face,
        // where "icon" stands (at (8, 10)). The others are badges at the face's top right, at (72, -6).
        yield return new ArtImage("face_gourd", Faces.W, Faces.H, c =>
        {
            using var halo = Shapes.Circle(43.5f, 54, 40);
            c.Fill(halo, Fills.Radial(new SKPoint(43.5f, 54), 40, (0, Palette.GoldPale.WithAlpha(0.8f)), (1, Palette.GoldPale.WithAlpha(0))));
            PlayIcons.Gourd(c, 43.5f, 6, 92);
        });
        yield return new ArtImage("badge_bamboo", 38, 40, c => PlayIcons.BambooShoot(c, 19, 3, 34));
        yield return new ArtImage("badge_rocket", 40, 40, c => PlayIcons.Rocket(c, 19, 21, 34));
        yield return new ArtImage("badge_coin", 38, 38, c => Icons.Coin(c, 19, 18, 16));
        yield return new ArtImage("badge_gourd", 38, 40, c => PlayIcons.Gourd(c, 19, 2, 35));

        // ---- Backgrounds: yx_ground1 … yx_ground4 for the background choices 0 to 3 ----
        for (int i = 0; i < Backgrounds.Length; i++)
        {
            var scene = Backgrounds[i];
            yield return new ArtImage("yx_ground" + (i + 1), Scenes.W, Scenes.H, scene);
        }
    }

    /// <summary>The backgrounds in the order of their choice numbers.</summary>
    static readonly Action<SKCanvas>[] Backgrounds = [Scenes.BambooGarden, Scenes.MistyMountains, Scenes.MoonlitPond, Scenes.SpringBlossoms];
}
