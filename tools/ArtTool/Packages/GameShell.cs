/*
 * Paints the pictures of the game's menu, loading screen, pause window and exit and idle windows,
 * and lists them as named images of fixed size. Images pairs a name and a size with a drawing
 * callback, so the work happens when the callback is run with a canvas, not when the list is
 * built. The drawing methods here are static and paint from back to front in coordinates tied to
 * the declared size, so a size and its numbers must change together. Entry and NoAdsMark serve
 * several pictures, while the white icons build one path and hand it to PlayIcons.WhiteSymbol.
 * Paths and paints are disposed where they are made, except those a helper returns, which its
 * caller owns.
 */
using ArtTool.Drawing;
using SkiaSharp;

namespace ArtTool.Packages;

/// <summary>
/// The shell's screens, a part of the play screen's package: the garden behind the menu and the
/// loading screen, the logo, the panda, the big play button, the menu's entries with their badges,
/// plates and bars, the loading bar, and the furniture of the pause, exit and
/// idle windows (switches, rows, buttons' icons, the peeking and the sleeping panda). Its images
/// live in assets/UI/Game/shell/; their declarations go into shell-images.xml, which the
/// hand-written shell.xml includes.
/// </summary>
public sealed partial class GameShell : ArtPackage
{
    public override string Name => "GameShell";

    public override string Folder => "Game";

    public override string? ImageFolder => "shell";

    public override string? DeclarationsFile => "shell-images.xml";

    public override string Layout => "shell.xml";

    static SKPoint P(float x, float y) => new(x, y);

    /// <summary>
    /// An iterator: entries are made one at a time as the sequence is walked, and walking it again
    /// makes new ones. The numbers in a Grid follow the drawn shape: its margins reach past round
    /// ends and corners, so those keep their form when the middle is stretched.
    /// </summary>
    public override IEnumerable<ArtImage> Images()
    {
        // ---- Garden, logo and panda ----
        // menu_garden: 720 × 1280, the garden behind the menu (and, shaded, behind the loading screen).
        yield return new ArtImage("menu_garden", W, H, MenuGarden);
        // menu_logo: 520 × 290, "Jade Garden" in gold over leaves, with a jade tile.
        yield return new ArtImage("menu_logo", 520, 290, Logo);
        // menu_panda: 300 × 330, the panda sitting with a bamboo shoot; its feet at the foot.
        yield return new ArtImage("menu_panda", 300, 330, SittingPanda);
        // menu_glow: 300 × 300, a soft warm light (stretched behind the loading panda and a waiting reward).
        yield return new ArtImage("menu_glow", 300, 300, c => SoftGlow(c, 150, 150, 150, Palette.GoldPale));
        // menu_bubble: 230 × 100, grid 46,30,46,40: what the panda says; its tail at the lower left.
        yield return new ArtImage("menu_bubble", 230, 100, Bubble) { Grid = "46,30,46,40" };
        // menu_signpost: 130 × 130, the wooden sign in the garden that offers to remove the adverts.
        yield return new ArtImage("menu_signpost", 130, 130, Signpost);

        // ---- The play button ----
        // menu_play, menu_play_hard: 460 × 150, the big button (jade-green, and red for a hard level).
        yield return new ArtImage("menu_play", 460, 150, c => PlayButton(c, false));
        // Same size and method as menu_play, so the two can take each other's place without
        // anything moving.
        yield return new ArtImage("menu_play_hard", 460, 150, c => PlayButton(c, true));
        // menu_hard_tag: 220 × 48, the red ribbon over a hard level's button.
        yield return new ArtImage("menu_hard_tag", 220, 48, HardTag);

        // ---- Entries ----
        // 112 × 112 each: a picture on a jade medallion.
        yield return new ArtImage("menu_sign", 112, 112, c => Entry(c, DailyGift));
        // Entry passes the centre (56, 54), so the gourd is anchored at y = 14, which is half of
        // its size of 80 above the centre. The inner c hides the outer one; both name the same
        // canvas.
        yield return new ArtImage("menu_hulu", 112, 112, c => Entry(c, (c, cx, cy) => PlayIcons.Gourd(c, cx, cy - 40, 80)));
        yield return new ArtImage("menu_noads", 112, 112, c => Entry(c, NoAds));
        yield return new ArtImage("menu_challenge", 112, 112, c => Entry(c, Calendar));
        // Two greys have to agree here: the locked flag turns the medallion grey, while
        // LockedCalendar greys the page and adds the lock. Neither has any effect on the other.
        yield return new ArtImage("menu_challenge_locked", 112, 112, c => Entry(c, LockedCalendar, locked: true));
        yield return new ArtImage("menu_streak", 112, 112, c => Entry(c, Trophy));
        yield return new ArtImage("menu_dress", 112, 112, c => Entry(c, Outfit));
        // menu_label: 132 × 42, grid 21,0,21,0: the plate under an entry with its name or countdown.
        yield return new ArtImage("menu_label", 132, 42, Label) { Grid = "21,0,21,0" };
        // menu_badge: 36 × 36, the red dot with "!" of an entry that has something waiting.
        yield return new ArtImage("menu_badge", 36, 36, Badge);
        // menu_bar_track: 100 × 22, menu_bar_fill: 94 × 16: the win streak's bar.
        yield return new ArtImage("menu_bar_track", 100, 22, c => BarTrack(c, new SKRect(1, 1, 99, 21))) { Grid = "11,0,11,0" };
        // The fill is 6 smaller than the track in both directions (94 × 16 against 100 × 22),
        // which leaves a rim of 3 around it when centred. The grid margin of 8 is half the height,
        // where the pill's round end stops.
        yield return new ArtImage("menu_bar_fill", 94, 16, c => BarFill(c, new SKRect(0, 0, 94, 16), Palette.Hex("#FFB13B"), Palette.Hex("#FF6A2B"))) { Grid = "8,0,8,0" };
        // menu_settings: 88 × 88, the round gear button at the top left.
        yield return new ArtImage("menu_settings", 88, 88, Settings);

        // ---- Loading ----
        // load_track: 500 × 56, grid 28,0,28,0; load_fill: 486 × 40, grid 20,0,20,0.
        yield return new ArtImage("load_track", 500, 56, c => BarTrack(c, new SKRect(2, 2, 498, 54))) { Grid = "28,0,28,0" };
        // Centred in the 500 × 56 track this leaves 7 at the sides and 8 above and below. The
        // margin of 20 is half the height of 40 and so covers the round end.
        yield return new ArtImage("load_fill", 486, 40, c => BarFill(c, new SKRect(0, 0, 486, 40), Palette.LeafLight, Palette.Jade)) { Grid = "20,0,20,0" };

        // ---- Pause ----
        // toggle_on, toggle_off: 110 × 110, a round switch lit or grey; toggle_slash: the red bar over one that is off.
        yield return new ArtImage("toggle_on", 110, 110, c => Buttons.Round(c, 55, 56, 48, ButtonColors.Jade));
        // The same geometry as toggle_on with other colours, so a switch changes state without
        // shifting.
        yield return new ArtImage("toggle_off", 110, 110, c => Buttons.Round(c, 55, 56, 48, Grey));
        // Drawn on the same 110 × 110 canvas as the switches and their symbols, so the three can
        // be stacked at one position with no offsets.
        yield return new ArtImage("toggle_slash", 110, 110, Slash);
        // 110 × 110: the switches' symbols, white, centred on the switch's face (55, 52).
        yield return new ArtImage("icon_sound", 110, 110, c => Speaker(c, 55, 52, 54));
        yield return new ArtImage("icon_music", 110, 110, c => Note(c, 55, 52, 54));
        yield return new ArtImage("icon_vibrate", 110, 110, c => Phone(c, 55, 52, 54));
        // row_well: 500 × 78, grid 30,30,30,30: a sunken row of the parchment.
        yield return new ArtImage("row_well", 500, 78, RowWell) { Grid = "30,30,30,30" };
        // switch_on, switch_off: 110 × 58, a sliding switch.
        yield return new ArtImage("switch_on", 110, 58, c => Switch(c, true));
        yield return new ArtImage("switch_off", 110, 58, c => Switch(c, false));
        // row_button: 244 × 76, grid 36,0,36,0: a small jade button on the parchment.
        yield return new ArtImage("row_button", 244, 76, c => Buttons.Rounded(c, new SKRect(2, 2, 242, 70), 30, ButtonColors.Jade)) { Grid = "36,0,36,0" };
        // paper_rule: 500 × 20, a pressed line across the parchment with a jade diamond in its middle.
        yield return new ArtImage("paper_rule", 500, 20, PaperRule);
        // 56 × 56: the small buttons' icons; 60 × 60: the big buttons' icons.
        yield return new ArtImage("icon_help", 56, 56, c => HelpIcon(c, 28, 28, 50));
        yield return new ArtImage("icon_theme", 56, 56, c => ThemeIcon(c, 28, 28, 50));
        yield return new ArtImage("icon_replay", 60, 60, c => PlayIcons.Undo(c, 30, 30, 58, Palette.AmberDeep));
        yield return new ArtImage("icon_home", 60, 60, c => HomeIcon(c, 30, 30, 54, Palette.RedDeep));
        yield return new ArtImage("icon_play", 60, 60, c => PlayIcon(c, 30, 30, 50, Palette.LeafDeep));

        // ---- Exit and idle ----
        // panda_peek: 270 × 165, the panda looking over the dialog's top edge, paws on it.
        yield return new ArtImage("panda_peek", 270, 165, PandaPeek);
        // panda_sleep: 290 × 165, the panda asleep on the dialog's top edge.
        yield return new ArtImage("panda_sleep", 290, 165, PandaSleep);
    }

    /// <summary>
    /// Five shades from light to dark, in the order ButtonColors takes them; it gives toggle_off
    /// its face.
    /// </summary>
    static readonly ButtonColors Grey = new(Palette.Hex("#D8DCD8"), Palette.Hex("#A8AEA8"), Palette.Hex("#7A807A"), Palette.Hex("#4E544E"), Palette.Hex("#3A3E3A"));

    // ================= Logo, panda, bubble =================

    /// <summary>"Jade Garden" in gold: "Jade" arched over "Garden", a spray of leaves and a jade tile between.</summary>
    static void Logo(SKCanvas c)
    {
        var face = Fonts.Display;
        // The seed is a constant, so the leaves do not change from one run to the next. Both
        // sprays take the same generator, so their order can affect how they look.
        var rng = new Rng(61);
        // The two sprays mirror each other about the middle of the 520 wide image: x is 260 ± 164,
        // and the angles -36 and -144 lie equally far from straight up.
        Garden.LeafSpray(c, P(424, 104), -36, 3, 84, 64, rng, Palette.LeafDark, Palette.LeafLight);
        Garden.LeafSpray(c, P(96, 110), -144, 3, 80, 64, rng, Palette.LeafDark, Palette.LeafLight);

        // The size given to TextPath is repeated in LetterStyle.Gold below (132 here, 104 for the
        // other word). Change the two together, or the gold finish no longer fits the height of
        // the letters.
        using var jade = Lettering.TextPath("Jade", face, 132, 260, 140, arch: 460, tracking: 5);
        using var garden = Lettering.TextPath("Garden", face, 104, 260, 240, arch: 0, tracking: 2);
        // The lower word is painted first, so where the two meet the arched upper word lies on
        // top.
        Lettering.Paint(c, garden, LetterStyle.Gold(104));
        Lettering.Paint(c, jade, LetterStyle.Gold(132));
        Effects.Sparkle(c, 128, 58, 20, SKColors.White, Palette.GoldLight.WithAlpha(0.7f));
        Effects.Sparkle(c, 446, 180, 15, SKColors.White, Palette.GoldLight.WithAlpha(0.7f));
        Effects.Sparkle(c, 60, 236, 11, SKColors.White, Palette.GoldLight.WithAlpha(0.7f));
    }

    /// <summary>The panda sitting on its bottom, feet forward, holding a bamboo shoot, head slightly tilted.</summary>
    static void SittingPanda(SKCanvas c)
    {
        const float cx = 150;
        var line = 2.5f;
        var black = Palette.PandaBlack;
        // A lighter black for the start of the gradients; with pure black the shoulders, legs and
        // arms would merge into one flat shape.
        var blackLit = Palette.Mix(Palette.PandaBlack, SKColors.White, 0.28f);

        // The ground shadow comes first, so the body covers its middle. It fades to the same
        // colour at zero alpha and ends at y = 328, just inside the 330 high image.
        using (var shadow = Shapes.Oval(new SKRect(cx - 120, 300, cx + 120, 328)))
            c.Fill(shadow, Fills.Radial(P(cx, 314), 120, (0, Palette.JadeNight.WithAlpha(0.45f)), (1, Palette.JadeNight.WithAlpha(0))));

        // The body: a round white belly under black shoulders.
        using var belly = Shapes.Oval(new SKRect(cx - 92, 150, cx + 92, 316));
        Effects.DropShadow(c, belly, 0, 3, 5, Palette.JadeNight.WithAlpha(0.35f));
        c.Fill(belly, Fills.Radial(P(cx - 20, 200), 150, (0, SKColors.White), (0.6f, Palette.PandaWhite), (1, Palette.Hex("#C8CCC4"))));
        c.Outline(belly, Palette.Mix(black, SKColors.White, 0.15f), line);
        using (var shoulders = new SKPathBuilder())
        {
            // A band closed by two curves with the same end points. A curve reaches only three
            // quarters of the way to its control points: the upper one peaks at y = 0.25 × 214 +
            // 0.75 × 150 = 166 and the lower one at 196, so the band is 30 thick in the middle and
            // tapers to points at the sides.
            shoulders.MoveTo(cx - 96, 214);
            shoulders.CubicTo(cx - 96, 150, cx + 96, 150, cx + 96, 214);
            shoulders.CubicTo(cx + 60, 190, cx - 60, 190, cx - 96, 214);
            shoulders.Close();
            using var s = shoulders.Detach();
            c.Fill(s, Fills.Vertical(150, 214, (0, blackLit), (1, black)));
        }

        // Feet forward, soles to the viewer with pink pads.
        foreach (var side in new[] { -1, 1 })
        {
            // The feet are centred at x = 86 and 214 and are 88 wide, so they end at 130 and start
            // again at 170, leaving 40 of belly between them. The highlight sits 10 to the left on
            // both feet, not mirrored, so the light seems to come from one side.
            var fx = cx + side * 64;
            using var leg = Shapes.Oval(new SKRect(fx - 44, 250, fx + 44, 322));
            c.Fill(leg, Fills.Radial(P(fx - 10, 262), 70, (0, blackLit), (1, black)));
            c.Outline(leg, Palette.Hex("#121314"), line);
            using var sole = Shapes.Oval(new SKRect(fx - 20, 280, fx + 20, 312));
            c.Fill(sole, Fills.Vertical(280, 312, (0, Palette.Mix(Palette.Blush, SKColors.White, 0.35f)), (1, Palette.Mix(Palette.Blush, black, 0.2f))));
            for (int i = -1; i <= 1; i++)
            {
                // Three pads at -14, 0 and 14 from the middle of the foot. The outer two are
                // raised by 2 (y = 268, 270, 268), which bends the row slightly.
                using var toe = Shapes.Circle(fx + i * 14, 270 - MathF.Abs(i) * 2, 6.5f);
                c.Fill(toe, Palette.Mix(Palette.Blush, SKColors.White, 0.25f));
            }
        }

        // The bamboo shoot it holds, leaning on its shoulder.
        c.Save();
        // Moving before turning makes (188, 120) the pivot, and the stalk and leaves below are
        // drawn around that new origin. The other way round, the shift itself would be turned
        // about the canvas corner. The Restore below keeps arms and head out of this frame.
        c.Translate(cx + 38, 120);
        c.RotateDegrees(14);
        // Stalk and leaves have a generator each, so altering one leaves the random details of the
        // other as they were.
        Garden.BambooStalk(c, 0, 0, 170, 18, 52, Garden.BambooColors.Near, new Rng(3));
        Garden.LeafSpray(c, P(0, 4), -100, 3, 58, 60, new Rng(4), Palette.LeafDark, Palette.LeafLight);
        c.Restore();

        // Arms: black, round, hugging the belly and the bamboo.
        foreach (var (ax, ay, angle) in new[] { (cx - 70f, 228f, 35f), (cx + 52f, 226f, -30f) })
        {
            using var arm = Shapes.Oval(new SKRect(ax - 26, ay - 44, ax + 26, ay + 44));
            // The arm is turned about its own centre, so the angle can be tuned without moving it.
            // Both arms are painted after the bamboo and therefore lie over the stalk, which makes
            // the panda seem to hold it.
            using var turned = Shapes.Transformed(arm, SKMatrix.CreateRotationDegrees(angle, ax, ay));
            Effects.DropShadow(c, turned, 0, 3, 4, Palette.JadeNight.WithAlpha(0.4f));
            c.Fill(turned, Fills.Radial(P(ax - 8, ay - 20), 60, (0, blackLit), (1, black)));
            c.Outline(turned, Palette.Hex("#121314"), line);
        }

        // The head, a little tilted.
        c.Save();
        // The pivot is the point where the head is placed, so it tilts on the spot; a negative
        // angle turns it anticlockwise. It comes last, to cover the top of the shoulders.
        c.RotateDegrees(-6, cx, 100);
        Panda.Head(c, cx, 100, 214);
        c.Restore();
    }

    /// <summary>A soft round light of <paramref name="color"/>, fading to nothing at its edge.</summary>
    static void SoftGlow(SKCanvas c, float cx, float cy, float r, SKColor color)
    {
        using var glow = Shapes.Circle(cx, cy, r);
        // The alpha falls quickly at first, 0.9 to 0.45 over the first 35% of the radius (52.5 of
        // 150), then slowly to 0, so no rim shows. The last stop keeps the colour's hue, as fading
        // to transparent black could dirty the edge.
        c.Fill(glow, Fills.Radial(P(cx, cy), r, (0, color.WithAlpha(0.9f)), (0.35f, color.WithAlpha(0.45f)), (1, color.WithAlpha(0))));
    }

    /// <summary>A cream speech bubble with a gold-brown rim and a tail at its lower left.</summary>
    static void Bubble(SKCanvas c)
    {
        using var body = Shapes.RoundRect(new SKRect(4, 4, 226, 80), 30);
        using var tail = new SKPathBuilder();
        // The first and last points, (22, 66) and (46, 76), lie inside the body, so the shapes
        // overlap and can merge. The tail stays within the left 46 and the bottom 40 of the image,
        // which are the grid margins, so stretching the bubble does not distort it.
        tail.MoveTo(22, 66);
        tail.LineTo(10, 97);
        tail.LineTo(46, 76);
        tail.Close();
        using var t = tail.Detach();
        // Merging first gives one contour, so the shadow and the rim run round the body and tail
        // together with no line across the joint. Op can return null; the exclamation mark asserts
        // that it does not for these fixed shapes.
        using var bubble = body.Op(t, SKPathOp.Union)!;
        Effects.DropShadow(c, bubble, 0, 2, 3, Palette.Shadow);
        c.Fill(bubble, Fills.Vertical(4, 96, (0, Palette.Ivory), (1, Palette.Parchment)));
        Effects.InnerShadow(c, bubble, 0, -3, 4, Palette.ParchmentShade);
        c.Outline(bubble, Palette.GoldDeep, 2.5f);
    }

    /// <summary>A wooden sign on a post: a plank with a red no-entry mark under where its title goes.</summary>
    static void Signpost(SKCanvas c)
    {
        // The post is painted before the plank and reaches 14 up behind it (from y = 64, where the
        // plank ends at 78), so no gap can show.
        using var post = Shapes.RoundRect(new SKRect(58, 64, 72, 128), 4);
        Effects.DropShadow(c, post, 2, 3, 3, Palette.Shadow);
        c.Fill(post, Fills.Linear(P(58, 0), P(72, 0), (0, Palette.Hex("#8A5A2A")), (0.4f, Palette.Hex("#C08A4A")), (1, Palette.Hex("#6E3C17"))));
        c.Outline(post, Palette.Hex("#3E1E08"), 1.5f);
        using var plank = Shapes.RoundRect(new SKRect(6, 16, 124, 78), 12);
        Effects.DropShadow(c, plank, 0, 4, 5, Palette.Shadow);
        c.Fill(plank, Fills.Vertical(16, 78, (0, Palette.Hex("#E0A860")), (0.5f, Palette.Hex("#B87A3A")), (1, Palette.Hex("#8A5224"))));
        c.Save();
        // The grain lines run the full width of the plank, so without the clip they would stick
        // out at its rounded corners. There are five, at y = 26, 37, 48, 59 and 70, dropping 3
        // towards the right. The clip is lifted again before the outline, which would otherwise
        // lose its outer half.
        c.ClipPath(plank, SKClipOperation.Intersect, true);
        using (var grain = Fills.Stroke(Palette.Hex("#7A4418").WithAlpha(0.35f), 1.5f))
            for (float y = 26; y < 78; y += 11)
                c.DrawLine(6, y, 124, y + 3, grain);
        c.Restore();
        Effects.InnerShadow(c, plank, 0, 2, 2, SKColors.White.WithAlpha(0.4f));
        c.Outline(plank, Palette.Hex("#3E1E08"), 2.5f);
        foreach (var x in new[] { 18f, 112f })
            Panels.Stud(c, x, 28, 4);
        // A little badge hanging under the plank: an advert's screen crossed out.
        NoAdsMark(c, 98, 96, 22);
    }

    // ================= Play button =================

    /// <summary>
    /// The big play button: a wide glossy pill in a gold frame, with a leaf at each end; green for a
    /// normal level, red for a hard one.
    /// </summary>
    static void PlayButton(SKCanvas c, bool hard)
    {
        // The frame stops 12 above the bottom of the 150 high image but starts only 6 below its
        // top, because the shadow is shifted down by 6 and blurred.
        var frame = new SKRect(6, 6, 454, 138);
        using var outer = Shapes.Pill(frame);
        Effects.DropShadow(c, outer, 0, 6, 8, Palette.Shadow);
        c.Fill(outer, Fills.Vertical(frame.Top, frame.Bottom, (0, Palette.GoldPale), (0.35f, Palette.Gold), (1, Palette.GoldDeep)));
        Effects.InnerShadow(c, outer, 0, 2, 2, SKColors.White.WithAlpha(0.7f));
        c.Outline(outer, Palette.Bronze, 3);
        var colors = hard ? ButtonColors.Red : ButtonColors.Green;
        Buttons.Rounded(c, new SKRect(18, 16, 442, 130), 54, colors);
        // Leaves tucked into both ends of the frame.
        var rng = new Rng(hard ? 72u : 71u);
        // Each pair holds an x and a base angle; 200 is -20 mirrored left to right. With the
        // offsets below, the left leaves point at 180 and 214 and the right ones at -40 and -6.
        foreach (var (x, a) in new[] { (20f, 200f), (440f, -20f) })
        {
            Garden.BambooLeaf(c, P(x, 40), a - 20, 44, 16, Palette.LeafDark, Palette.LeafLight, 0.1f);
            Garden.BambooLeaf(c, P(x, 44), a + 14, 38, 14, Palette.LeafDark, Palette.LeafLight, 0.1f);
        }
        if (hard)
        {
            // Embers rising along the edges.
            for (int i = 0; i < 8; i++)
                Effects.Glint(c, rng.Range(40, 420), rng.Range(20, 40), rng.Range(2, 4), 0.8f);
        }
    }

    /// <summary>A red ribbon with folded ends, for the hard level's word.</summary>
    static void HardTag(SKCanvas c)
    {
        foreach (var side in new[] { -1, 1 })
        {
            // x is the outer edge of this end of the ribbon. Multiplying by side mirrors the shape
            // about 110: the left tail starts at 24, ends at 4 and has its notch at 14; the right
            // one has 196, 216 and 206.
            var x = side < 0 ? 4f : 216f;
            using var tail = new SKPathBuilder();
            tail.MoveTo(110 + side * 86, 12);
            tail.LineTo(x, 14);
            tail.LineTo(x + side * -10, 27);
            tail.LineTo(x, 40);
            tail.LineTo(110 + side * 86, 40);
            tail.Close();
            using var t = tail.Detach();
            c.Fill(t, Fills.Vertical(12, 40, (0, Palette.RedDark), (1, Palette.RedDeep)));
            c.Outline(t, Palette.Hex("#4A0A06"), 1.5f);
        }
        // The band spans 22 to 198 and is painted after the tails, whose inner edges are at 24 and
        // 196, so it hides them by 2 and the ends look folded behind.
        using var band = Shapes.RoundRect(new SKRect(22, 4, 198, 42), 8);
        Effects.DropShadow(c, band, 0, 2, 3, Palette.Shadow);
        c.Fill(band, Fills.Vertical(4, 42, (0, Palette.RedLight), (0.5f, Palette.Red), (1, Palette.RedDark)));
        Effects.Gloss(c, band, 3, 0.45f, 0.5f);
        c.Outline(band, Palette.RedDeep, 2);
        foreach (var x in new[] { 36f, 184f })
        {
            using var flame = Flame(x, 24, 11);
            c.Fill(flame, Fills.Vertical(12, 34, (0, Palette.GoldPale), (1, Palette.Amber)));
        }
    }

    /// <summary>
    /// Makes a drop with a sharp tip at cy - r and a round foot at cy + r: the lower control points
    /// are level with the foot, so the two halves join smoothly there. It is about 0.64 r wide on
    /// each side halfway along the curves. The caller owns the path and must dispose it.
    /// </summary>
    static SKPath Flame(float cx, float cy, float r)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(cx, cy - r);
        b.CubicTo(cx + r * 0.9f, cy - r * 0.1f, cx + r * 0.8f, cy + r, cx, cy + r);
        b.CubicTo(cx - r * 0.8f, cy + r, cx - r * 0.9f, cy - r * 0.1f, cx, cy - r);
        b.Close();
        return b.Detach();
    }

    // ================= Entries =================

    /// <summary>An entry's picture: a jade medallion in a gold ring with <paramref name="picture"/> on it, greyed when locked.</summary>
    static void Entry(SKCanvas c, Action<SKCanvas, float, float> picture, bool locked = false)
    {
        // The centre is 2 above the middle of the 112 high image. The ring spans y = 6 to 102,
        // which leaves 10 below it for the dropped shadow.
        const float cx = 56, cy = 54, r = 48;
        using var ring = Shapes.Circle(cx, cy, r);
        Effects.DropShadow(c, ring, 0, 4, 5, Palette.Shadow);
        // The locked flag picks the colours of the ring and the disc and nothing more. The picture
        // is not told about it, so a locked entry needs a picture that is already grey.
        c.Fill(ring, Fills.Linear(P(cx - r, cy - r), P(cx + r * 0.6f, cy + r), locked
            ? [(0, Palette.Hex("#E8E8E0")), (0.5f, Palette.Hex("#A8ACA4")), (1, Palette.Hex("#6E726A"))]
            : [(0, Palette.GoldPale), (0.45f, Palette.Gold), (1, Palette.GoldDeep)]));
        c.Outline(ring, locked ? Palette.Hex("#3A3E3A") : Palette.Bronze, 2);
        // 7 less than the ring leaves a metal rim of that width and a disc of radius 41, the space
        // a picture has to fit in.
        using var disc = Shapes.Circle(cx, cy, r - 7);
        c.Fill(disc, Fills.Radial(P(cx - 12, cy - 16), r * 1.3f, locked
            ? [(0, Palette.Hex("#9AA49E")), (1, Palette.Hex("#4E5A54"))]
            : [(0, Palette.JadeLight), (0.6f, Palette.Jade), (1, Palette.JadeDeep)]));
        Effects.InnerShadow(c, disc, 0, 3, 4, Palette.JadeNight.WithAlpha(0.6f));
        Effects.Gloss(c, disc, 6, 0.4f, 0.35f);
        // Called last so that the gloss and inner shadow stay beneath the picture. It gets the
        // centre of the disc, not of the image, and draws relative to it.
        picture(c, cx, cy);
    }

    /// <summary>A red gift box with a gold ribbon: the daily reward.</summary>
    static void DailyGift(SKCanvas c, float cx, float cy)
    {
        using var box = Shapes.RoundRect(new SKRect(cx - 28, cy - 6, cx + 28, cy + 32), 5);
        PlayIcons.Shade(c, box, Palette.RedLight, Palette.Red, Palette.RedDark, Palette.RedDeep, 2);
        // The lid starts above the box and overlaps it by 4, and juts out 5 at each side. The
        // ribbon comes after both because it runs over the two, from the top of the lid to the
        // bottom of the box.
        using var lid = Shapes.RoundRect(new SKRect(cx - 33, cy - 18, cx + 33, cy - 2), 5);
        PlayIcons.Shade(c, lid, Palette.RedLight, Palette.Red, Palette.RedDark, Palette.RedDeep, 2);
        using var ribbonV = Shapes.Rect(new SKRect(cx - 6, cy - 18, cx + 6, cy + 32));
        c.Fill(ribbonV, Fills.Linear(P(cx - 6, 0), P(cx + 6, 0), (0, Palette.GoldDark), (0.5f, Palette.GoldLight), (1, Palette.GoldDark)));
        foreach (var side in new[] { -1, 1 })
        {
            using var loop = Shapes.Oval(new SKRect(cx + (side < 0 ? -26 : 2), cy - 34, cx + (side < 0 ? -2 : 26), cy - 16));
            // The pivot is the centre of the knot, not of the loop, so the loops stay attached to
            // it. Turning them by -20 and 20 degrees lowers the outer ends: a loop's centre goes
            // from 7 above the knot's centre to about 2 above.
            using var turned = Shapes.Transformed(loop, SKMatrix.CreateRotationDegrees(side * 20, cx, cy - 18));
            PlayIcons.Shade(c, turned, Palette.GoldPale, Palette.Gold, Palette.GoldDark, Palette.Bronze, 1.8f);
        }
        // Painted after the loops, to cover the place where their inner ends meet.
        using var knot = Shapes.Circle(cx, cy - 18, 6);
        PlayIcons.Shade(c, knot, Palette.GoldPale, Palette.Gold, Palette.GoldDark, Palette.Bronze, 1.5f);
        Effects.Sparkle(c, cx + 30, cy - 26, 8, SKColors.White, Palette.GoldLight.WithAlpha(0.7f));
    }

    /// <summary>
    /// Gives NoAdsMark the three-argument form that Entry expects. The radius of 36 keeps the mark
    /// 5 inside the disc's 41.
    /// </summary>
    static void NoAds(SKCanvas c, float cx, float cy) => NoAdsMark(c, cx, cy, 36);

    /// <summary>A small screen showing "AD" under a red no-entry ring.</summary>
    static void NoAdsMark(SKCanvas c, float cx, float cy, float r)
    {
        // Sizes are fractions of r, so one drawing serves the sign (22) and the menu entry (36).
        // The screen's corners are at most about 0.89 r from the centre and so stay within the
        // outer edge of the ring.
        using var screen = Shapes.RoundRect(new SKRect(cx - r * 0.72f, cy - r * 0.52f, cx + r * 0.72f, cy + r * 0.52f), r * 0.14f);
        // The line width has a floor of 1.2 that takes effect below r = 20; r = 22 gives 1.32 and
        // r = 36 gives 2.16.
        PlayIcons.Shade(c, screen, Palette.Hex("#F4F8FF"), Palette.Hex("#C8D8EE"), Palette.Hex("#8AA0C0"), Palette.Hex("#2A3A5A"), MathF.Max(1.2f, r * 0.06f));
        using var ad = Lettering.TextPath("AD", Fonts.Bold, r * 0.62f, cx, cy + r * 0.22f);
        c.Fill(ad, Palette.Hex("#2A3A5A"));
        using var ring0 = Shapes.Circle(cx, cy, r);
        using var ring1 = Shapes.Circle(cx, cy, r * 0.78f);
        // Cutting the smaller disc out of the larger leaves a ring 0.22 r thick, about 7.9 at r =
        // 36, through which the screen stays visible.
        using var ring = ring0.Op(ring1, SKPathOp.Difference)!;
        // The bar's half length of 0.82 r lies between the ring's inner edge (0.78 r) and its
        // outer edge (r). It therefore bites into the ring without sticking out, and the union
        // below is one contour with no seam under the white outline.
        using var bar0 = Shapes.Rect(new SKRect(cx - r * 0.82f, cy - r * 0.1f, cx + r * 0.82f, cy + r * 0.1f));
        using var bar = Shapes.Transformed(bar0, SKMatrix.CreateRotationDegrees(-45, cx, cy));
        using var mark = ring.Op(bar, SKPathOp.Union)!;
        Effects.DropShadow(c, mark, 0, r * 0.05f, r * 0.08f, Palette.Shadow);
        c.Fill(mark, Fills.Vertical(cy - r, cy + r, (0, Palette.RedLight), (1, Palette.RedDark)));
        c.Outline(mark, SKColors.White, MathF.Max(1.2f, r * 0.06f));
    }

    /// <summary>A page of a calendar with red rings and a jade tile on it: the daily challenge.</summary>
    static void Calendar(SKCanvas c, float cx, float cy) => CalendarPage(c, cx, cy, false);

    /// <summary>
    /// The page is drawn first and the lock over its right half, so the lock keeps its own colours.
    /// </summary>
    static void LockedCalendar(SKCanvas c, float cx, float cy)
    {
        CalendarPage(c, cx, cy, true);
        PlayIcons.Lock(c, cx + 16, cy - 2, 38);
    }

    static void CalendarPage(SKCanvas c, float cx, float cy, bool grey)
    {
        var page = new SKRect(cx - 30, cy - 28, cx + 30, cy + 32);
        using var paper = Shapes.RoundRect(page, 7);
        PlayIcons.Shade(c, paper, SKColors.White, Palette.Ivory, Palette.ParchmentShade, grey ? Palette.Hex("#3A3E3A") : Palette.Bronze, 2);
        // Radius 7 matches the page's top corners and 0 keeps the lower edge straight, where the
        // head meets the paper.
        using var head = Shapes.RoundRect(new SKRect(page.Left, page.Top, page.Right, page.Top + 18), 7, 0);
        c.Fill(head, Fills.Vertical(page.Top, page.Top + 18, grey ? [(0, Palette.Hex("#B4B8B4")), (1, Palette.Hex("#7A807A"))] : [(0, Palette.RedLight), (1, Palette.RedDark)]));
        foreach (var x in new[] { cx - 16, cx + 16 })
        {
            // The pins reach 8 above and 8 below the page's top edge, so they seem to go through
            // it; they are therefore painted after the head.
            using var ringPin = Shapes.RoundRect(new SKRect(x - 3, page.Top - 8, x + 3, page.Top + 8), 3);
            c.Fill(ringPin, Fills.Linear(P(x - 3, 0), P(x + 3, 0), (0, Palette.Hex("#5A5E66")), (0.5f, Palette.Hex("#D8DCE4")), (1, Palette.Hex("#5A5E66"))));
        }
        // A little tile with a red dot on the page.
        var tile = new SKRect(cx - 13, cy - 6, cx + 13, cy + 26);
        using var t = Shapes.RoundRect(tile, 4);
        c.Fill(t, Fills.Vertical(tile.Top, tile.Bottom, grey ? [(0, Palette.Hex("#E0E2DE")), (1, Palette.Hex("#B0B4AE"))] : [(0, Palette.JadeMint), (1, Palette.JadeLight)]));
        c.Outline(t, grey ? Palette.Hex("#5E625E") : Palette.JadeDeep, 1.5f);
        using var dot = Shapes.Circle(cx, cy + 10, 6);
        c.Fill(dot, grey ? Palette.Hex("#7A807A") : Palette.Red);
        if (!grey)
            Effects.Sparkle(c, cx + 26, cy - 20, 8, SKColors.White, Palette.GoldLight.WithAlpha(0.7f));
    }

    /// <summary>A gold cup with a flame over it: the win streak.</summary>
    static void Trophy(SKCanvas c, float cx, float cy)
    {
        // The flame spans cy - 38 to cy - 6, the range of its gradient. The cup's rim is at cy -
        // 14 and is painted later, so it hides the lowest 8 and the flame seems to rise out of the
        // cup.
        using var flame = Flame(cx, cy - 22, 16);
        c.Fill(flame, Fills.Vertical(cy - 38, cy - 6, (0, Palette.GoldPale), (0.5f, Palette.Amber), (1, Palette.Red)));
        using var cup = new SKPathBuilder();
        // The outline runs clockwise from the left end of the rim. The points on the right return
        // on the left with the opposite sign, so a change on one side must be made on the other
        // too.
        cup.MoveTo(cx - 24, cy - 14);
        cup.LineTo(cx + 24, cy - 14);
        cup.CubicTo(cx + 24, cy + 8, cx + 12, cy + 16, cx + 5, cy + 18);
        cup.LineTo(cx + 5, cy + 24);
        cup.LineTo(cx + 14, cy + 30);
        cup.LineTo(cx - 14, cy + 30);
        cup.LineTo(cx - 5, cy + 24);
        cup.LineTo(cx - 5, cy + 18);
        cup.CubicTo(cx - 12, cy + 16, cx - 24, cy + 8, cx - 24, cy - 14);
        cup.Close();
        using var body = cup.Detach();
        foreach (var side in new[] { -1, 1 })
        {
            // The handles are centred on the ends of the rim and painted before the cup, which
            // covers their inner part and leaves the outer loops.
            using var handle = Shapes.Circle(cx + side * 24, cy - 2, 9);
            using var hole = Shapes.Circle(cx + side * 24, cy - 2, 4.5f);
            using var h = handle.Op(hole, SKPathOp.Difference)!;
            PlayIcons.Shade(c, h, Palette.GoldPale, Palette.Gold, Palette.GoldDark, Palette.Bronze, 1.6f);
        }
        PlayIcons.Shade(c, body, Palette.GoldPale, Palette.Gold, Palette.GoldDark, Palette.Bronze, 2);
        using var star = Shapes.Star(cx, cy - 1, 8, 3.6f, 5);
        c.Fill(star, Palette.GoldPale);
        using var plinth = Shapes.RoundRect(new SKRect(cx - 18, cy + 29, cx + 18, cy + 37), 2);
        PlayIcons.Shade(c, plinth, Palette.Hex("#A86A3A"), Palette.Hex("#7A4418"), Palette.Hex("#4A2408"), Palette.Hex("#2A1404"), 1.5f);
    }

    /// <summary>A little red robe with a gold collar on a hanger: the dress-up event.</summary>
    static void Outfit(SKCanvas c, float cx, float cy)
    {
        using var hook = new SKPathBuilder();
        hook.MoveTo(cx, cy - 22);
        hook.LineTo(cx, cy - 30);
        hook.QuadTo(cx, cy - 38, cx + 7, cy - 36);
        using var hk = hook.Detach();
        // The hook is an open line and is stroked, not filled; it is painted first so that the
        // robe lies over it.
        c.Outline(hk, Palette.Hex("#5A4A3A"), 3);
        using var robe = new SKPathBuilder();
        robe.MoveTo(cx - 12, cy - 22);
        robe.LineTo(cx - 34, cy - 10);
        robe.LineTo(cx - 28, cy + 6);
        robe.LineTo(cx - 18, cy + 2);
        robe.LineTo(cx - 20, cy + 34);
        robe.LineTo(cx + 20, cy + 34);
        robe.LineTo(cx + 18, cy + 2);
        robe.LineTo(cx + 28, cy + 6);
        robe.LineTo(cx + 34, cy - 10);
        robe.LineTo(cx + 12, cy - 22);
        // The neckline: the control point is 10 below the shoulders, so the curve dips by half of
        // that, to cy - 17.
        robe.QuadTo(cx, cy - 12, cx - 12, cy - 22);
        robe.Close();
        using var raw = robe.Detach();
        // The corners are rounded on the finished outline, which lets the points above stay plain
        // straight-line coordinates.
        using var r = Shapes.Rounded(raw, 3);
        PlayIcons.Shade(c, r, Palette.RedLight, Palette.Red, Palette.RedDark, Palette.RedDeep, 2);
        // An open line from the left shoulder across the chest, stroked 4 wide, so that the robe
        // appears wrapped over. It is not closed, as that would add a third side.
        using var collar = new SKPathBuilder();
        collar.MoveTo(cx - 12, cy - 22);
        collar.LineTo(cx + 4, cy + 8);
        collar.LineTo(cx + 9, cy + 5);
        using var cl = collar.Detach();
        c.Outline(cl, Palette.GoldLight, 4);
        foreach (var y in new[] { cy + 14, cy + 24 })
            Panels.Stud(c, cx + 8, y, 3);
        Effects.Sparkle(c, cx - 26, cy + 24, 7, SKColors.White, Palette.GoldLight.WithAlpha(0.7f));
    }

    static void Label(SKCanvas c)
    {
        // The pill is 40 high, so its round ends are 20 wide; with the margin of 1 this gives the
        // 21 in the label's grid.
        using var plate = Shapes.Pill(new SKRect(1, 1, 131, 41));
        c.Fill(plate, Fills.Vertical(1, 41, (0, Palette.Hex("#1E6A4C")), (1, Palette.JadeNight)));
        Effects.InnerShadow(c, plate, 0, 2, 2, Palette.JadeMint.WithAlpha(0.45f));
        c.Outline(plate, Palette.Gold, 2);
    }

    static void Badge(SKCanvas c)
    {
        using var dot = Shapes.Circle(18, 18, 15);
        Effects.DropShadow(c, dot, 0, 1.5f, 2, Palette.Shadow);
        c.Fill(dot, Fills.Vertical(3, 33, (0, Palette.RedLight), (1, Palette.RedDark)));
        c.Outline(dot, SKColors.White, 2.5f);
        // The bar is centred on x = 18 like the dot and ends at y = 21. The point below starts at
        // 23.2, which leaves a gap of 2.2 between them.
        using var bang = Shapes.RoundRect(new SKRect(15.5f, 8, 20.5f, 21), 2.5f);
        c.Fill(bang, SKColors.White);
        using var point = Shapes.Circle(18, 26, 2.8f);
        c.Fill(point, SKColors.White);
    }

    static void BarTrack(SKCanvas c, SKRect body)
    {
        using var pill = Shapes.Pill(body);
        Effects.DropShadow(c, pill, 0, 1, 2, Palette.Shadow);
        c.Fill(pill, Fills.Vertical(body.Top, body.Bottom, (0, Palette.JadeNight), (1, Palette.JadeDeep)));
        Effects.InnerShadow(c, pill, 0, 3, 4, SKColors.Black.WithAlpha(0.55f));
        // The rim grows with the bar but has a floor of 2: the small track is 20 high and would
        // get 1.4, so it gets 2; the loading track is 52 high and gets 3.64.
        c.Outline(pill, Palette.Gold, MathF.Max(2, body.Height * 0.07f));
    }

    /// <summary>
    /// Stripes, gloss and outline are scaled from the height of the body, so both bars look alike.
    /// The height must be above zero, since the stripe loop moves on by a multiple of it.
    /// </summary>
    static void BarFill(SKCanvas c, SKRect body, SKColor light, SKColor dark)
    {
        using var pill = Shapes.Pill(body);
        c.Fill(pill, Fills.Vertical(body.Top, body.Bottom, (0, Palette.Mix(light, SKColors.White, 0.4f)), (0.45f, light), (1, dark)));
        // Slanted stripes, as a bar that moves.
        c.Save();
        c.ClipPath(pill, SKClipOperation.Intersect, true);
        // The stripes start one height left of the body and go on one height past it, so the slant
        // leaves no bare corners; the clip trims what sticks out. At a height of 40 the first is
        // at x = -40, they are 44 apart, 14 wide and lean 32 to the right.
        using (var stripe = Fills.Stroke(SKColors.White.WithAlpha(0.16f), body.Height * 0.35f))
            for (float x = body.Left - body.Height; x < body.Right + body.Height; x += body.Height * 1.1f)
                c.DrawLine(x, body.Bottom, x + body.Height * 0.8f, body.Top, stripe);
        c.Restore();
        Effects.Gloss(c, pill, MathF.Max(2, body.Height * 0.12f), 0.45f, 0.55f);
        c.Outline(pill, Palette.Mix(dark, SKColors.Black, 0.35f), MathF.Max(1, body.Height * 0.05f));
    }

    static void Settings(SKCanvas c)
    {
        Buttons.Round(c, 44, 42, 38, ButtonColors.Jade);
        // The gear sits 4 above the button's centre, as the pause symbols do on their switches, to
        // fit the raised face of the button.
        using var gear = Gear(44, 38, 20, 14, 8);
        PlayIcons.WhiteSymbol(c, gear, Palette.JadeDeep, 2.5f);
    }

    /// <summary>
    /// Returns a gear outline with a hole, which the caller must dispose. A tooth takes four
    /// points, two on the outer radius and two on the inner.
    /// </summary>
    static SKPath Gear(float cx, float cy, float outer, float inner, int teeth)
    {
        using var b = new SKPathBuilder();
        for (int i = 0; i < teeth * 4; i++)
        {
            // The points are evenly spaced, and the start is turned back by half a step to centre
            // the first tooth on the right. With 8 teeth there are 32 points 11.25 degrees apart:
            // the first tooth has its corners at -5.625 and 5.625, the next is centred on 45. The
            // float divisor prevents integer division, which would give 0 each time.
            var a = (i / (teeth * 4f)) * MathF.PI * 2 - MathF.PI / (teeth * 4);
            var r = (i % 4) is 0 or 1 ? outer : inner;
            var p = P(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
            if (i == 0)
                b.MoveTo(p);
            else
                b.LineTo(p);
        }
        b.Close();
        using var raw = b.Detach();
        using var rounded = Shapes.Rounded(raw, 2);
        // Cut after the corners were rounded, so it stays an exact circle; for the settings gear
        // its radius is 14 × 0.45 = 6.3.
        using var hole = Shapes.Circle(cx, cy, inner * 0.45f);
        return rounded.Op(hole, SKPathOp.Difference)!;
    }

    // ================= Pause =================

    static void Slash(SKCanvas c)
    {
        using var bar0 = Shapes.RoundRect(new SKRect(12, 45, 98, 59), 7);
        // The bar is centred on (55, 52), the middle of the symbols, and turned about that point,
        // so it crosses them from upper left to lower right.
        using var bar = Shapes.Transformed(bar0, SKMatrix.CreateRotationDegrees(45, 55, 52));
        Effects.DropShadow(c, bar, 0, 2, 2, Palette.Shadow);
        c.Fill(bar, Fills.Vertical(10, 90, (0, Palette.RedLight), (1, Palette.RedDark)));
        c.Outline(bar, SKColors.White, 2.5f);
    }

    static void Speaker(SKCanvas c, float cx, float cy, float s)
    {
        // The coordinates below are on a grid of 56 units and k scales them to the wanted size; 54
        // gives about 0.96.
        var k = s / 56f;
        using var b = new SKPathBuilder();
        b.MoveTo(cx - 24 * k, cy - 9 * k);
        b.LineTo(cx - 12 * k, cy - 9 * k);
        b.LineTo(cx + 4 * k, cy - 22 * k);
        b.LineTo(cx + 4 * k, cy + 22 * k);
        b.LineTo(cx - 12 * k, cy + 9 * k);
        b.LineTo(cx - 24 * k, cy + 9 * k);
        b.Close();
        using var raw = b.Detach();
        using var body = Shapes.Rounded(raw, 3 * k);
        // Both waves share a centre just right of the cone and differ in radius alone, which keeps
        // them parallel.
        using var wave1 = Arc(cx + 6 * k, cy, 22 * k, 5 * k);
        using var wave2 = Arc(cx + 6 * k, cy, 12 * k, 5 * k);
        using var waves = wave1.Op(wave2, SKPathOp.Union)!;
        // Cone and waves become one path because WhiteSymbol takes a single shape; the separate
        // parts need not touch.
        using var all = body.Op(waves, SKPathOp.Union)!;
        PlayIcons.WhiteSymbol(c, all, Palette.JadeDeep, 3 * k);
    }

    /// <summary>A thick arc of a sound wave on the right of (cx, cy).</summary>
    static SKPath Arc(float cx, float cy, float r, float thickness)
    {
        using var b = new SKPathBuilder();
        // Angles start at the right and grow clockwise, so -45 with a sweep of 90 runs from upper
        // right to lower right.
        b.AddArc(new SKRect(cx - r, cy - r, cx + r, cy + r), -45, 90);
        using var arc = b.Detach();
        using var paint = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = thickness, StrokeCap = SKStrokeCap.Round };
        // Turns the stroked line into a filled outline, since Op joins areas and ignores stroke
        // widths. If no outline can be made, an empty path comes back and the wave is simply
        // absent. The caller disposes the result.
        return paint.GetFillPath(arc) ?? new SKPath();
    }

    static void Note(SKCanvas c, float cx, float cy, float s)
    {
        var k = s / 56f;
        using var b = new SKPathBuilder();
        // The stems below end at half the height of their heads (13 and 7), so they overlap them
        // and no notch shows. The right note is 6 higher than the left, and the beam rises by the
        // same 6.
        b.AddOval(new SKRect(cx - 24 * k, cy + 6 * k, cx - 6 * k, cy + 20 * k));
        b.AddOval(new SKRect(cx + 4 * k, cy + 0 * k, cx + 22 * k, cy + 14 * k));
        b.AddRect(new SKRect(cx - 10 * k, cy - 20 * k, cx - 5 * k, cy + 13 * k));
        b.AddRect(new SKRect(cx + 17 * k, cy - 26 * k, cx + 22 * k, cy + 7 * k));
        using var raw = b.Detach();
        using var beam0 = new SKPathBuilder();
        beam0.MoveTo(cx - 10 * k, cy - 20 * k);
        beam0.LineTo(cx + 22 * k, cy - 26 * k);
        beam0.LineTo(cx + 22 * k, cy - 17 * k);
        beam0.LineTo(cx - 10 * k, cy - 11 * k);
        beam0.Close();
        using var beam = beam0.Detach();
        // Heads and stems are overlapping contours in one path; filling the holes makes them solid
        // before the beam is joined on.
        using var filled = Shapes.FillHoles(raw);
        using var all = filled.Op(beam, SKPathOp.Union)!;
        PlayIcons.WhiteSymbol(c, all, Palette.JadeDeep, 3 * k);
    }

    static void Phone(SKCanvas c, float cx, float cy, float s)
    {
        var k = s / 56f;
        using var body = Shapes.RoundRect(new SKRect(cx - 11 * k, cy - 20 * k, cx + 11 * k, cy + 20 * k), 5 * k);
        using var screen = Shapes.RoundRect(new SKRect(cx - 7 * k, cy - 14 * k, cx + 7 * k, cy + 12 * k), 2 * k);
        // The screen is a real hole, so the switch beneath shows through it.
        using var phone = body.Op(screen, SKPathOp.Difference)!;
        using var b = new SKPathBuilder();
        foreach (var side in new[] { -1, 1 })
        {
            // The side mirrors the bar's centre but not its half width of 2, since that would swap
            // left and right in the rectangle. The bars cover 15 to 19 and 22 to 26 from the
            // centre, clear of the body's edge at 11, and the outer ones are shorter, as if
            // fading.
            b.AddRoundRect(new SKRect(cx + side * 17 * k - 2 * k, cy - 12 * k, cx + side * 17 * k + 2 * k, cy + 12 * k), 2 * k, 2 * k);
            b.AddRoundRect(new SKRect(cx + side * 24 * k - 2 * k, cy - 7 * k, cx + side * 24 * k + 2 * k, cy + 7 * k), 2 * k, 2 * k);
        }
        using var shakes = b.Detach();
        using var all = phone.Op(shakes, SKPathOp.Union)!;
        PlayIcons.WhiteSymbol(c, all, Palette.JadeDeep, 3 * k);
    }

    static void RowWell(SKCanvas c)
    {
        using var row = Shapes.RoundRect(new SKRect(2, 2, 498, 76), 24);
        c.Fill(row, Fills.Vertical(2, 76, (0, Palette.ParchmentShade), (1, Palette.Hex("#F2DFB8"))));
        // A dark shadow inside the top edge and a light one inside the bottom edge together make
        // the row look pressed in; swapped, it would look raised.
        Effects.InnerShadow(c, row, 0, 3, 4, Palette.ParchmentEdge);
        Effects.InnerShadow(c, row, 0, -2, 2, SKColors.White.WithAlpha(0.6f));
        c.Outline(row, Palette.ParchmentEdge, 1.5f);
    }

    /// <summary>A pill track with a round knob: green with the knob right when on, grey with it left when off.</summary>
    static void Switch(SKCanvas c, bool on)
    {
        var track = new SKRect(3, 6, 107, 52);
        using var pill = Shapes.Pill(track);
        c.Fill(pill, Fills.Vertical(track.Top, track.Bottom, on
            ? [(0, Palette.LeafDark), (1, Palette.Leaf)]
            : [(0, Palette.Hex("#8A8E88")), (1, Palette.Hex("#B8BCB4"))]));
        Effects.InnerShadow(c, pill, 0, 3, 4, SKColors.Black.WithAlpha(0.45f));
        c.Outline(pill, on ? Palette.Hex("#1F4F12") : Palette.Hex("#4E524C"), 2);
        // The positions mirror each other about the track's middle at 55. With a radius of 21 the
        // knob reaches 7 on the left or 103 on the right, 4 inside the track's ends at 3 and 107.
        var kx = on ? 82f : 28f;
        using var knob = Shapes.Circle(kx, 28, 21);
        Effects.DropShadow(c, knob, 0, 2, 3, Palette.Shadow);
        c.Fill(knob, Fills.Radial(P(kx - 6, 20), 30, (0, SKColors.White), (1, Palette.Hex("#D8D8D0"))));
        c.Outline(knob, Palette.Hex("#6E726A"), 1.5f);
        if (on)
        {
            // The tick goes on the left, the part of the track that is free when the knob is on
            // the right.
            using var tick = PlayIcons.Tick(30, 29, 16);
            c.Fill(tick, SKColors.White);
        }
    }

    static void PaperRule(SKCanvas c)
    {
        // A dark line with a light one just below it reads as a groove. They are 1.6 thick and 1.5
        // apart, so they meet without a gap, and both fade out over the outer fifth of their
        // length.
        foreach (var (y, color) in new[] { (10f, Palette.ParchmentEdge), (11.5f, SKColors.White.WithAlpha(0.8f)) })
        {
            using var line = Shapes.Rect(new SKRect(10, y - 0.8f, 490, y + 0.8f));
            c.Fill(line, Fills.Linear(P(10, 0), P(490, 0), (0, color.WithAlpha(0)), (0.2f, color), (0.8f, color), (1, color.WithAlpha(0))));
        }
        // A square with sides of 14, turned by 45 degrees, measures about 19.8 from tip to tip and
        // so nearly fills the height of 20.
        using var diamond0 = Shapes.Rect(new SKRect(243, 3, 257, 17));
        using var diamond = Shapes.Transformed(diamond0, SKMatrix.CreateRotationDegrees(45, 250, 10));
        c.Fill(diamond, Fills.Vertical(0, 20, (0, Palette.JadeLight), (1, Palette.JadeDark)));
        c.Outline(diamond, Palette.GoldDark, 1.5f);
    }

    static void HelpIcon(SKCanvas c, float cx, float cy, float s)
    {
        // The text is placed by its baseline, so it is lowered by 0.32 s to look centred: with s =
        // 50 the letter size is 45 and the baseline is at y = 44.
        using var q = Lettering.TextPath("?", Fonts.Bold, s * 0.9f, cx, cy + s * 0.32f);
        PlayIcons.WhiteSymbol(c, q, Palette.JadeDeep, s * 0.06f);
    }

    /// <summary>Two mahjong tiles fanned: the themes.</summary>
    static void ThemeIcon(SKCanvas c, float cx, float cy, float s)
    {
        var k = s / 70f;
        foreach (var (dx, angle, jade) in new[] { (-9f, -14f, true), (9f, 10f, false) })
        {
            c.Save();
            // The pivot is the middle of the tile's foot, so the tiles spread at the top like a
            // hand of cards. Save and Restore in the loop keep the second turn from adding to the
            // first. The jade tile comes first and so lies behind the ivory one.
            c.RotateDegrees(angle, cx + dx * k, cy + 20 * k);
            var tile = new SKRect(cx + dx * k - 15 * k, cy - 22 * k, cx + dx * k + 15 * k, cy + 20 * k);
            using var t = Shapes.RoundRect(tile, 5 * k);
            Effects.DropShadow(c, t, 1, 2 * k, 2 * k, Palette.Shadow);
            if (jade)
                PlayIcons.Shade(c, t, Palette.JadeMint, Palette.JadeLight, Palette.Jade, Palette.JadeNight, 2 * k);
            else
                PlayIcons.Shade(c, t, SKColors.White, Palette.Ivory, Palette.ParchmentShade, Palette.Bronze, 2 * k);
            using var dot = Shapes.Circle(tile.MidX, tile.MidY, 6 * k);
            c.Fill(dot, jade ? Palette.Ivory : Palette.Red);
            using var ring = Shapes.Circle(tile.MidX, tile.MidY, 10 * k);
            c.Outline(ring, jade ? Palette.Ivory.WithAlpha(0.8f) : Palette.Jade, 2 * k);
            c.Restore();
        }
    }

    /// <summary>A small pavilion: a roof with upturned eaves over a house with a door.</summary>
    static void HomeIcon(SKCanvas c, float cx, float cy, float s, SKColor outline)
    {
        var k = s / 60f;
        using var roof0 = new SKPathBuilder();
        roof0.MoveTo(cx - 30 * k, cy - 2 * k);
        roof0.QuadTo(cx - 18 * k, cy - 6 * k, cx - 12 * k, cy - 18 * k);
        roof0.LineTo(cx, cy - 26 * k);
        roof0.LineTo(cx + 12 * k, cy - 18 * k);
        roof0.QuadTo(cx + 18 * k, cy - 6 * k, cx + 30 * k, cy - 2 * k);
        roof0.Close();
        using var roof = roof0.Detach();
        using var house = Shapes.Rect(new SKRect(cx - 18 * k, cy - 6 * k, cx + 18 * k, cy + 22 * k));
        using var door = Shapes.RoundRect(new SKRect(cx - 6 * k, cy + 6 * k, cx + 6 * k, cy + 22 * k), 6 * k, 0);
        // The door reaches the bottom edge of the house, so cutting it out leaves an opening and
        // not a closed hole. The roof is joined afterwards and overlaps the walls by 4 units, so
        // they become one shape.
        using var body = house.Op(door, SKPathOp.Difference)!;
        using var all = body.Op(roof, SKPathOp.Union)!;
        PlayIcons.WhiteSymbol(c, all, outline, 3 * k);
    }

    static void PlayIcon(SKCanvas c, float cx, float cy, float s, SKColor outline)
    {
        using var b = new SKPathBuilder();
        // The triangle runs from 0.3 s left of the centre to 0.4 s right of it. This shift to the
        // right offsets the weight of its broad left side, which would make an evenly placed one
        // look too far left.
        b.MoveTo(cx - s * 0.3f, cy - s * 0.38f);
        b.LineTo(cx + s * 0.4f, cy);
        b.LineTo(cx - s * 0.3f, cy + s * 0.38f);
        b.Close();
        using var raw = b.Detach();
        using var tri = Shapes.Rounded(raw, s * 0.08f);
        PlayIcons.WhiteSymbol(c, tri, outline, s * 0.06f);
    }

    // ================= Exit and idle =================

    /// <summary>The panda's head over the dialog's top edge (at y 118), its paws gripping it.</summary>
    static void PandaPeek(SKCanvas c)
    {
        Panda.Head(c, 135, 88, 190);
        // The paws follow the head so that they lie in front of it, at x = 135 ± 63, mirrored
        // about the middle of the image.
        Panda.Paw(c, 72, 130, 54);
        Panda.Paw(c, 198, 130, 54);
    }

    /// <summary>The panda asleep on the dialog's top edge: eyes shut, head on its paws, and a "z z".</summary>
    static void PandaSleep(SKCanvas c)
    {
        // This shift lies outside the Save below and so applies to the rest of the method,
        // including the topmost letter, which is placed at y = 0.
        c.Translate(0, 10);
        c.Save();
        // The head turns about its own centre, and the Restore ends the turn. The eyes and paws
        // below are therefore placed without it, at positions that already allow for the tilt: the
        // left eye is 10 lower than the right, close to what 8 degrees gives over a distance of
        // 68.
        c.RotateDegrees(-8, 130, 84);
        Panda.Head(c, 130, 84, 180);
        c.Restore();
        // Shut eyes: curved lines over the open eyes, drawn on the patches.
        foreach (var (ex, ey) in new[] { (96f, 92f), (164f, 82f) })
        {
            using var patch = Shapes.Oval(new SKRect(ex - 19, ey - 20, ex + 19, ey + 20));
            // The test picks out the left eye. The angles are 32 and -32 with the head's -8 added,
            // so the patches stay symmetrical on the tilted face. They must come after the head,
            // as they paint over its open eyes.
            using var turned = Shapes.Transformed(patch, SKMatrix.CreateRotationDegrees(ex < 130 ? 24 : -40, ex, ey));
            c.Fill(turned, Palette.PandaBlack);
            using var lid = new SKPathBuilder();
            lid.MoveTo(ex - 10, ey);
            // The lid sags in the middle, and its right end is 2 higher than its left to follow
            // the tilt.
            lid.QuadTo(ex, ey + 8, ex + 10, ey - 2);
            using var l = lid.Detach();
            c.Outline(l, SKColors.White, 3);
        }
        Panda.Paw(c, 80, 124, 56);
        Panda.Paw(c, 186, 122, 56);
        foreach (var (x, y, size) in new[] { (226f, 46f, 36f), (252f, 20f, 28f), (274f, 0f, 21f) })
        {
            // The letters shrink as they rise to the right. Adding 0.4 of the size lowers the
            // baseline, so that y marks roughly the middle of the letter.
            using var z = Lettering.TextPath("z", Fonts.Display, size, x, y + size * 0.4f);
            PlayIcons.WhiteSymbol(c, z, Palette.JadeDeep, 2);
        }
    }
}
