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

    /// <summary>A tile part's name in a style: the part itself in style 0, "2tile_side" in style 1, and so on.</summary>
    public static string PartName(string part, int style) => (style == 0 ? "" : (style + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)) + part;

    /// <summary>The folder of tile style <paramref name="style"/>'s faces and ground.</summary>
    public static string StyleFolder(int style) => "style" + (style + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The theme window's thumbnails: loaded with that window, not with the board.</summary>
    const string ThemeFolder = "themes";

    public override IEnumerable<ArtImage> Images()
    {
        // ---- Tiles: each style in a folder of its own (style1 … style4), so that only the style in play is loaded ----
        for (int style = 0; style < TileStyle.All.Count; style++)
        {
            var s = TileStyle.All[style];
            var folder = StyleFolder(style);
            yield return new ArtImage(GroundName(style), 103, 122, c => BoardTile.Ground(c, s)) { Folder = folder };
            for (int id = 1; id <= Faces.Count; id++)
            {
                var face = id;
                yield return new ArtImage(FaceName(id, style), Faces.W, Faces.H, c => Faces.Draw(c, face, s)) { Folder = folder };
            }
        }

        // The tile view's parts, placed in UIMahjong with the face's corner at (0, 0).
        // The parts every tile draws, the same in every style, but copied into each style's folder
        // ("tile_side" in style 0, "2tile_side" in style 1, …) so that a tile draws from one texture.
        for (int style = 0; style < TileStyle.All.Count; style++)
        {
            var folder = StyleFolder(style);
            // tile_side: at (-3, -3); the thickness and the contact shadow under the face.
            yield return new ArtImage(PartName("tile_side", style), 124, 146, c => BoardTile.Side(c, 3, 3)) { Folder = folder };
            yield return new ArtImage(PartName("tile_back", style), 103, 122, BoardTile.Back) { Folder = folder };
            yield return new ArtImage(PartName("tile_gray", style), 109, 130, BoardTile.Gray) { Folder = folder };
        }
        // The frames: at (-12, -12).
        yield return new ArtImage("tile_hint", 127, 146, c => BoardTile.Frame(c, 12, 12,
            Palette.Hex("#4FE3FF"), Palette.Hex("#39C6FF").WithAlpha(0.9f), Palette.Hex("#E8FDFF"), 0.35f));
        yield return new ArtImage("tile_select", 127, 146, c => BoardTile.Frame(c, 12, 12,
            Palette.Hex("#FFC21F"), Palette.Hex("#FFB300").WithAlpha(0.95f), Palette.Hex("#FFF6C8"), 0.4f));

        // The tools a tile carries. The gourd tile has no face image of its own, whatever the style:
        // face_gourd is its whole face (103 × 122, at (0, 0)), golden so that it stands out as the
        // race's tile. The others are badges at the face's top right, at (70, -8).
        yield return new ArtImage("face_gourd", 103, 122, c =>
        {
            BoardTile.Ground(c, TileStyle.Gourd);
            using var halo = Shapes.Circle(51.5f, 64, 44);
            c.Fill(halo, Fills.Radial(new SKPoint(51.5f, 64), 44, (0, SKColors.White.WithAlpha(0.85f)), (1, SKColors.White.WithAlpha(0))));
            PlayIcons.Gourd(c, 51.5f, 14, 94);
            Effects.Sparkle(c, 22, 26, 9, SKColors.White, Palette.GoldLight.WithAlpha(0.6f));
            Effects.Sparkle(c, 84, 96, 7, SKColors.White, Palette.GoldLight.WithAlpha(0.6f));
        });
        yield return new ArtImage("badge_bamboo", 40, 40, c =>
        {
            PlayIcons.Medal(c, 20, 19, 18);
            PlayIcons.BambooShoot(c, 20, 6, 27);
        });
        yield return new ArtImage("badge_rocket", 40, 40, c =>
        {
            PlayIcons.Medal(c, 20, 19, 18);
            PlayIcons.Rocket(c, 20, 19, 27);
        });
        yield return new ArtImage("badge_coin", 40, 40, c => Icons.Coin(c, 20, 18.5f, 17.5f));
        yield return new ArtImage("badge_gourd", 40, 40, c =>
        {
            PlayIcons.Medal(c, 20, 19, 18);
            PlayIcons.Gourd(c, 20, 5, 28);
        });

        // ---- Backgrounds: yx_ground1 … yx_ground4 for the background choices 0 to 3 ----
        for (int i = 0; i < Backgrounds.Length; i++)
        {
            var scene = Backgrounds[i];
            yield return new ArtImage("yx_ground" + (i + 1), Scenes.W, Scenes.H, scene);
        }

        // ---- The theme window's thumbnails: beijing1 … beijing4 (backgrounds), fengge1 … fengge4 (tile styles) ----
        for (int i = 0; i < Backgrounds.Length; i++)
        {
            var scene = Backgrounds[i];
            yield return new ArtImage("beijing" + (i + 1), 180, 320, c => Thumbnail(c, scene)) { Folder = ThemeFolder };
        }
        for (int style = 0; style < TileStyle.All.Count; style++)
        {
            var s = TileStyle.All[style];
            yield return new ArtImage("fengge" + (style + 1), 180, 180, c => StyleSample(c, s)) { Folder = ThemeFolder };
        }
        yield return new ArtImage("badge_check", 48, 48, c =>
        {
            PlayIcons.Disc(c, 24, 23, 20, ButtonColors.Green);
            using var tick = PlayIcons.Tick(24, 23, 20);
            PlayIcons.WhiteSymbol(c, tick, ButtonColors.Green.TitleOutline, 1.6f);
        });

        // ---- Header ----
        // header_bar: 200 × 120, grid 50,10,50,46: the strip behind the header, running off the top.
        yield return new ArtImage("header_bar", 200, 120, Hud.HeaderBar) { Grid = "50,10,50,46" };
        // Plates: 200 × 76, grid 70,0,34,0; the icon's socket is at the left, the text goes right of x = 72.
        var well = Palette.Hex("#0B3D2C");
        var redWell = Palette.Hex("#5A1012");
        yield return new ArtImage("plate_level", 200, 76, c => Hud.Plate(c, well, Palette.GoldDark, (cv, x, y) => Hud.TileIcon(cv, x, y, 32))) { Grid = "70,0,34,0" };
        yield return new ArtImage("plate_level_hard", 200, 76, c => Hud.Plate(c, redWell, Palette.Hex("#FF8A3A"), (cv, x, y) => Hud.FlameIcon(cv, x, y + 1, 34))) { Grid = "70,0,34,0" };
        yield return new ArtImage("plate_score", 200, 76, c => Hud.Plate(c, well, Palette.GoldDark, (cv, x, y) => Hud.StarIcon(cv, x, y, 17))) { Grid = "70,0,34,0" };
        yield return new ArtImage("plate_match", 200, 76, c => Hud.Plate(c, well, Palette.GoldDark, (cv, x, y) => Hud.PairIcon(cv, x, y, 30))) { Grid = "70,0,34,0" };
        yield return new ArtImage("plate_timer", 200, 76, c => Hud.Plate(c, well, Palette.GoldDark, (cv, x, y) => Hud.HourglassIcon(cv, x, y, 34, false))) { Grid = "70,0,34,0" };
        yield return new ArtImage("plate_timer_warn", 200, 76, c => Hud.Plate(c, redWell, Palette.Hex("#FF6A4A"), (cv, x, y) => Hud.HourglassIcon(cv, x, y, 34, true))) { Grid = "70,0,34,0" };
        yield return new ArtImage("btn_pause", 84, 84, c => Hud.PauseButton(c, 42, 40, 36));
        yield return new ArtImage("badge_dot", 26, 26, c => PlayIcons.Disc(c, 13, 12.5f, 10.5f, ButtonColors.Red));
        // The gourd counter: the gourd (the flight's target) over a count well (150 × 60, grid 30,0,30,0).
        yield return new ArtImage("gourd", 72, 84, c => PlayIcons.Gourd(c, 36, 2, 78));
        yield return new ArtImage("count_well", 150, 60, c => Hud.CountWell(c)) { Grid = "30,0,30,0" };
        // The combo banner (260 × 130, the number's text over its middle), the glow behind the board, the red glow of the last seconds.
        yield return new ArtImage("combo_badge", 260, 130, Hud.ComboBadge);
        yield return new ArtImage("faguang", 400, 400, c => Hud.Faguang(c, 400));
        yield return new ArtImage("red_glow", 200, 200, Hud.RedGlow) { Grid = "80,80,80,80" };
        yield return new ArtImage("hard_bg", 360, 640, c => Hud.HardBackdrop(c, 360, 640));
        // Decoration at the top of the screen: bamboo leaves hanging into a corner, a pine branch.
        yield return new ArtImage("ye_leaves", 300, 260, c => Scenes.CornerLeaves(c, false, new Rng(9)));
        yield return new ArtImage("tree_branch", 360, 260, c =>
        {
            c.Translate(-360, 0);
            Scenes.PineBranch(c, new Rng(23));
        });

        // ---- Props bar ----
        // props_bar: 240 × 180, grid 70,50,70,40: the tray under the four buttons.
        yield return new ArtImage("props_bar", 240, 180, Hud.PropsBar) { Grid = "70,50,70,40" };
        yield return new ArtImage("prop_btn", 128, 136, c => Hud.PropButton(c, 64, 62, 58, false));
        yield return new ArtImage("prop_btn_gray", 128, 136, c => Hud.PropButton(c, 64, 62, 58, true));
        yield return new ArtImage("prop_glow", 180, 180, c => Hud.PropGlow(c, 90, 90, 60));
        yield return new ArtImage("prop_hint", 84, 84, c => PlayIcons.Bulb(c, 42, 40, 80));
        yield return new ArtImage("prop_bomb", 84, 84, c => PlayIcons.Bomb(c, 38, 46, 29));
        yield return new ArtImage("prop_shuffle", 84, 84, c => PlayIcons.Shuffle(c, 42, 42, 76, Palette.JadeNight));
        yield return new ArtImage("prop_undo", 84, 84, c => PlayIcons.Undo(c, 42, 42, 76, Palette.JadeNight));
        // Badges on the buttons: the count (a pill, 48 × 44, grid 22,0,22,0), a video offer, a plus.
        yield return new ArtImage("badge_count", 48, 44, c => PlayIcons.Pill(c, new SKRect(3, 2, 45, 40), ButtonColors.Red)) { Grid = "22,0,22,0" };
        yield return new ArtImage("badge_video", 48, 48, c =>
        {
            PlayIcons.Disc(c, 24, 23, 20, ButtonColors.Green);
            PlayIcons.VideoMark(c, 24, 23, 15, ButtonColors.Green.TitleOutline);
        });
        yield return new ArtImage("badge_plus", 48, 48, c =>
        {
            PlayIcons.Disc(c, 24, 23, 20, ButtonColors.Green);
            using var plus = Shapes.Plus(24, 23, 20, 6.5f);
            PlayIcons.WhiteSymbol(c, plus, ButtonColors.Green.TitleOutline, 1.6f);
        });

        // ---- Effects ----
        yield return new ArtImage("bomb", 100, 100, c => PlayIcons.Bomb(c, 45, 55, 34));
        yield return new ArtImage("rocket", 100, 100, c => PlayIcons.Rocket(c, 50, 50, 84));
        yield return new ArtImage("bamboo_shoot", 72, 92, c => PlayIcons.BambooShoot(c, 36, 4, 82));
        yield return new ArtImage("lock", 60, 72, c => PlayIcons.Lock(c, 30, 3, 64));
        yield return new ArtImage("hand", 130, 150, c => PlayIcons.Hand(c, 22, 12, 1));
        // The tip's bubble: 120 × 84, grid 36,30,36,30; its tail (40 × 22) goes under its foot.
        yield return new ArtImage("tip_bubble", 120, 84, c => Panels.Smoke(c, new SKRect(6, 4, 114, 76), 30)) { Grid = "36,30,36,30" };
        yield return new ArtImage("tip_tail", 40, 22, TipTail);
    }

    /// <summary>A background drawn a quarter of its size, in a rounded frame.</summary>
    static void Thumbnail(SKCanvas c, Action<SKCanvas> scene)
    {
        using var frame = Shapes.RoundRect(new SKRect(0, 0, 180, 320), 16);
        c.Save();
        c.ClipPath(frame, SKClipOperation.Intersect, true);
        c.Scale(0.25f);
        scene(c);
        c.Restore();
        c.Outline(frame, SKColors.White.WithAlpha(0.5f), 2);
    }

    /// <summary>Two tiles of a style, leaning on each other: the one of dots behind the bird.</summary>
    static void StyleSample(SKCanvas c, TileStyle s)
    {
        void Tile(float x, float y, float angle, int id)
        {
            c.Save();
            c.Translate(x, y);
            c.RotateDegrees(angle);
            c.Scale(0.92f);
            c.Translate(-54.5f, -65);
            BoardTile.Side(c, 0, 0);
            BoardTile.Ground(c, s);
            c.Translate(8, 10);
            Faces.Draw(c, id, s);
            c.Restore();
        }
        Tile(66, 84, -10, 10);
        Tile(112, 94, 8, 1);
    }

    static void TipTail(SKCanvas c)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(4, 0);
        b.LineTo(36, 0);
        b.LineTo(20, 18);
        b.Close();
        using var tail = Shapes.Rounded(b.Detach(), 3);
        c.Fill(tail, Palette.Hex("#E00A1A12"));
    }

    /// <summary>The backgrounds in the order of their choice numbers.</summary>
    static readonly Action<SKCanvas>[] Backgrounds = [Scenes.BambooGarden, Scenes.MistyMountains, Scenes.MoonlitPond, Scenes.SpringBlossoms];
}
