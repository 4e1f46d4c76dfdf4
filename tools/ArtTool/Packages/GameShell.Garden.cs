/*
 * Paints the garden backdrop on a canvas the caller supplies, changing no fields and returning
 * nothing. MenuGarden is the entry point and calls the layer painters from back to front, so the
 * order of calls is the depth order. The layers fit together through absolute coordinates: the
 * gate and wall constants tie the view, wall, courtyard and lanterns together, while many other
 * positions are literals that must be moved by hand. Randomness comes from fixed seeds passed down
 * as Rng objects. Helpers that clip, flip or rotate the canvas do so between Save and Restore, so
 * the next layer starts from the caller's state.
 */
using ArtTool.Drawing;
using SkiaSharp;

namespace ArtTool.Packages;

/// <summary>
/// The garden behind the menu and the loading screen: a walled garden in the morning. Mountains
/// rise into a warm sky above a white wall with a round moon gate, through which a lake and a red
/// bridge show; the panda sits on a stone step in front of the gate, over a courtyard of paving and
/// a lotus pond at the foot. Bamboo and trees frame the sides, where the menu's entries stand.
/// </summary>
public sealed partial class GameShell
{
    /// <summary>
    /// Both are ints, so W / 2 is integer division and W / 2f is not. The layout below is written
    /// in absolute units for this size; a new W or H would stretch the full-width bands but leave
    /// the gate, trees, pots and fish where they are.
    /// </summary>
    const int W = 720, H = 1280;

    /// <summary>The moon gate: its centre and radius; the panda sits in front of it.</summary>
    const float GateX = 360, GateY = 700, GateR = 172;

    /// <summary>The wall's coping and its foot, where the courtyard begins.</summary>
    const float WallTop = 600, WallFoot = 868;

    /// <summary>
    /// Nothing is cleared first, because Sky begins with an opaque fill of the full 720 by 1280
    /// area.
    /// </summary>
    static void MenuGarden(SKCanvas c)
    {
        // Sky and the bokeh near the end share this generator, so a change in how many numbers the
        // rays draw also moves the bokeh. The other random layers get their own seeds and can be
        // changed without disturbing one another.
        var rng = new Rng(808);
        Sky(c, rng);
        Mountains(c);
        using (var gate = Shapes.Circle(GateX, GateY, GateR))
        {
            c.Save();
            // The view paints a lake across the full width, so it relies on this clip to stay
            // inside the circle. Wall later cuts the same circle out of its own shape, which is
            // what leaves the view visible.
            c.ClipPath(gate, SKClipOperation.Intersect, true);
            ViewThroughGate(c, new Rng(809));
            c.Restore();
        }
        // Comes after the clip is lifted and before the wall, so the wall hides the lower part of
        // the crowns. The two small crowns near x 250 and 470 can also show inside the gate
        // opening.
        TreesBehindWall(c, new Rng(810));
        Wall(c);
        Courtyard(c, new Rng(811));
        Pond(c, new Rng(812));
        SideBamboo(c, new Rng(813));
        Lantern(c, 176, WallTop + 18, 1f);
        Lantern(c, 544, WallTop + 18, 1f);
        Scenes.CornerLeaves(c, false, new Rng(814));
        Scenes.CornerLeaves(c, true, new Rng(815));
        Petals(c, new Rng(816));
        Garden.Bokeh(c, new SKRect(0, 0, W, 620), 22, 6, 28, [Palette.Hex("#FFFDE8"), Palette.LeafPale], 0.2f, rng);
        using var all = Shapes.Rect(new SKRect(0, 0, W, H));
        // The vignette stays clear up to 55% of the ellipse. The middle of a side edge lies at 360
        // / 684 = 0.53 and is untouched, while a corner lies at about 0.85 and gets roughly 0.37
        // opacity.
        c.Fill(all, Fills.Elliptic(P(W / 2f, H * 0.5f), W * 0.95f, H * 0.75f, (0.55f, SKColors.Black.WithAlpha(0)), (1, Palette.JadeNight.WithAlpha(0.55f))));
    }

    /// <summary>A warm morning sky, bright behind the logo, with soft clouds.</summary>
    static void Sky(SKCanvas c, Rng rng)
    {
        using var all = Shapes.Rect(new SKRect(0, 0, W, H));
        c.Fill(all, Fills.Vertical(0, 700, (0, Palette.Hex("#7CC8C8")), (0.3f, Palette.Hex("#B8E4D8")), (0.62f, Palette.Hex("#F6F0D2")), (1, Palette.Hex("#FFE6B8"))));
        // WithAlpha(0) with an integer literal binds to SkiaSharp's own byte version, while the
        // fractional values are floats from 0 to 1. A plain 1 would therefore mean 1/255, not
        // opaque; write 1f for that.
        using (var sun = Shapes.Circle(W / 2f, 300, 460))
            c.Fill(sun, Fills.Radial(P(W / 2f, 300), 460, (0, Palette.Hex("#FFFBE6").WithAlpha(0.9f)), (0.35f, Palette.Hex("#FFF4C8").WithAlpha(0.45f)), (1, Palette.Hex("#FFF4C8").WithAlpha(0))));
        Garden.Rays(c, W / 2f, 200, 1100, 20, 5, SKColors.White.WithAlpha(0.1f), rng);
        foreach (var (x, y, s) in new[] { (96f, 210f, 1.1f), (610f, 150f, 1.3f), (470f, 420f, 0.8f), (190f, 470f, 0.7f) })
            Cloud(c, x, y, s);
    }

    /// <summary>
    /// The centre is (x, y) and s scales both the offsets and the radii, so a cloud keeps its shape
    /// at any size.
    /// </summary>
    static void Cloud(SKCanvas c, float x, float y, float s)
    {
        using var b = new SKPathBuilder();
        foreach (var (dx, dy, r) in new[] { (-60f, 10f, 30f), (-24f, -8f, 42f), (22f, -16f, 48f), (64f, 4f, 32f), (0f, 16f, 34f) })
            b.AddCircle(x + dx * s, y + dy * s, r * s);
        using var raw = b.Detach();
        // The overlapping circles become one path and are filled once. Filling them one by one
        // would make the translucent white denser wherever two circles meet.
        using var cloud = Shapes.FillHoles(raw);
        // The gradient ends match the cloud's real extent: the highest circle reaches -16 - 48 =
        // -64 and the lowest 16 + 34 = 50, both times s. Change these numbers together with the
        // circle table.
        c.Fill(cloud, Fills.Vertical(y - 64 * s, y + 50 * s, (0, SKColors.White.WithAlpha(0.85f)), (1, Palette.Hex("#E4F2EE").WithAlpha(0.6f))));
    }

    /// <summary>Two ranges of steep, misty peaks, pale jade far away and deeper near.</summary>
    static void Mountains(SKCanvas c)
    {
        var layers = new[]
        {
            (Base: 640f, Height: 250f, Top: "#A4D4C8", Bottom: "#DDEFE2", Peaks: 5, Seed: 31u),
            (Base: 700f, Height: 240f, Top: "#6EB49E", Bottom: "#B4DCC6", Peaks: 4, Seed: 32u),
        };
        // The far range must come first in the table, since the nearer one and its mist are
        // painted over it. The seeds sit in the table, so a ridge keeps its outline when the other
        // entry is edited.
        foreach (var l in layers)
        {
            using var ridge = Scenes.Karst(l.Base, l.Height, l.Peaks, new Rng(l.Seed));
            c.Fill(ridge, Fills.Vertical(l.Base - l.Height, l.Base, (0, Palette.Hex(l.Top)), (1, Palette.Hex(l.Bottom))));
            Effects.InnerShadow(c, ridge, -3, 3, 6, Palette.Hex("#FFF8D8").WithAlpha(0.4f));
            Mist(c, l.Base - 20, 70, Palette.Hex("#FFFDF0"), 0.55f);
        }
        Scenes.Pagoda(c, 548, 566, 0.87f, Palette.Hex("#5A9A88").WithAlpha(0.8f), storeys: 4);
    }

    /// <summary>
    /// The height is measured to each side of y, so the band is twice as tall as the argument: y
    /// 620 with height 70 covers 550 to 690. Opacity peaks at y and falls to zero at both edges,
    /// which leaves no visible seam.
    /// </summary>
    static void Mist(SKCanvas c, float y, float height, SKColor color, float alpha)
    {
        using var band = Shapes.Rect(new SKRect(-50, y - height, W + 50, y + height));
        c.Fill(band, Fills.Vertical(y - height, y + height, (0, color.WithAlpha(0)), (0.5f, color.WithAlpha(alpha)), (1, color.WithAlpha(0))));
    }

    /// <summary>What the moon gate frames: a calm lake under the mountains, a red bridge and a willow.</summary>
    static void ViewThroughGate(SKCanvas c, Rng rng)
    {
        // The lake, mirroring the sky.
        using (var lake = Shapes.Rect(new SKRect(0, 742, W, 900)))
            c.Fill(lake, Fills.Vertical(742, 900, (0, Palette.Hex("#CFEDE4")), (0.4f, Palette.Hex("#8ECDBE")), (1, Palette.Hex("#4E9C8A"))));
        for (int i = 0; i < 18; i++)
        {
            // The vertical position is drawn before the horizontal one and the width last.
            // Swapping these lines would keep the ranges but give different ripples, and would
            // move the willow too, since it uses the same generator.
            var y = rng.Range(752, 860);
            var x = rng.Range(190, 530);
            using var ripple = Shapes.Pill(new SKRect(x, y, x + rng.Range(20, 60), y + 2));
            c.Fill(ripple, SKColors.White.WithAlpha(0.35f));
        }
        // The far shore.
        using (var shore = new SKPathBuilder())
        {
            shore.MoveTo(180, 748);
            shore.CubicTo(260, 728, 330, 736, 400, 742);
            shore.CubicTo(460, 746, 500, 730, 560, 744);
            shore.LineTo(560, 752);
            shore.LineTo(180, 752);
            shore.Close();
            using var s = shore.Detach();
            c.Fill(s, Palette.Hex("#5E9E86"));
        }
        // The bridge: a red arch and its reflection.
        foreach (var mirror in new[] { false, true })
        {
            c.Save();
            if (mirror)
            {
                // The clip has to be set before the flip, because it is given in unflipped
                // coordinates. Set afterwards, the rectangle would land above the waterline and
                // cut the reflection away.
                c.ClipRect(new SKRect(0, 790, W, 900));
                // Flipping about y 790 maps y to 1580 - y. The feet at 790 stay in place, so arch
                // and reflection meet there, and the crown at 737.5 lands at 842.5.
                c.Scale(1, -1, 0, 790);
            }
            using var arch = new SKPathBuilder();
            arch.MoveTo(262, 790);
            arch.CubicTo(300, 720, 420, 720, 458, 790);
            arch.LineTo(446, 790);
            arch.CubicTo(412, 738, 308, 738, 274, 790);
            arch.Close();
            using var a = arch.Detach();
            c.Fill(a, mirror ? Palette.Hex("#B0281F").WithAlpha(0.35f) : Palette.Hex("#C8382C"));
            if (!mirror)
            {
                c.Outline(a, Palette.RedDeep, 1.5f);
                // The railing with its posts.
                using var rail = new SKPathBuilder();
                rail.MoveTo(266, 772);
                rail.CubicTo(304, 704, 416, 704, 454, 772);
                using var r = rail.Detach();
                c.Outline(r, Palette.Hex("#8A1E16"), 3);
                for (int i = 0; i <= 8; i++)
                {
                    var t = i / 8f;
                    var x = 270 + t * 180;
                    // The term 4t(1 - t) is 0 at both ends and 1 in the middle, so the foot of a
                    // post runs from y 788 at the ends up to 722 at the centre. The nine posts
                    // stand 22.5 apart, from x 270 to 450.
                    var y = 790 - 66 * 4 * t * (1 - t) - 2;
                    using var post = Shapes.Rect(new SKRect(x - 1.5f, y - 16, x + 1.5f, y));
                    c.Fill(post, Palette.Hex("#8A1E16"));
                }
            }
            c.Restore();
        }
        // Willow strands hanging into the gate from a tree behind the wall.
        for (int s = 0; s < 16; s++)
        {
            var x0 = GateX - 150 + s * 11 + rng.Range(-5, 5);
            // Starts at y 518, ten units above the top of the gate at 528, so the clip hides the
            // upper ends of the strands.
            var y0 = GateY - GateR - 10;
            // Strands get shorter towards the right: the factor falls from 1 at s = 0 to about
            // 0.32 at s = 15. The divisor must stay above the highest index, or the length would
            // reach zero or turn negative.
            var len = rng.Range(90, 200) * (1 - s / 22f);
            using var strand = new SKPathBuilder();
            strand.MoveTo(x0, y0);
            strand.QuadTo(x0 + 14, y0 + len * 0.5f, x0 + rng.Range(2, 12), y0 + len);
            using var sp = strand.Detach();
            // A wide dark stroke goes down first and a narrow light one over it, so the strand
            // reads as a lit stem with dark edges.
            c.Outline(sp, Palette.Hex("#4C8A3E").WithAlpha(0.9f), 5);
            c.Outline(sp, Palette.Hex("#A6D67E").WithAlpha(0.8f), 1.8f);
        }
        Mist(c, 748, 16, SKColors.White, 0.5f);
    }

    /// <summary>Round crowns of trees and a pine showing over the wall on both sides of the gate.</summary>
    static void TreesBehindWall(SKCanvas c, Rng rng)
    {
        // The crowns share one generator, so inserting or reordering entries changes the blobs of
        // those that follow. With the offsets and radii below, foliage can reach 1.3 times r
        // sideways from the crown's centre.
        foreach (var (x, y, r, deep) in new[] { (40f, 560f, 90f, true), (140f, 590f, 70f, false), (590f, 570f, 80f, false), (690f, 540f, 100f, true), (250f, 604f, 44f, false), (470f, 604f, 48f, false) })
        {
            var dark = deep ? Palette.Hex("#2E7A50") : Palette.Hex("#4C9E5A");
            var light = deep ? Palette.Hex("#6CBA78") : Palette.Hex("#A6DA7C");
            for (int i = 0; i < 7; i++)
            {
                var bx = x + rng.Range(-r * 0.6f, r * 0.6f);
                var by = y + rng.Range(-r * 0.4f, r * 0.3f);
                var br = r * rng.Range(0.45f, 0.7f);
                using var blob = Shapes.Circle(bx, by, br);
                // The gradient is centred up and to the left of the blob, and its radius is 1.5
                // times the blob's, so the far lower right edge falls near the darkest stop.
                c.Fill(blob, Fills.Radial(P(bx - br * 0.35f, by - br * 0.45f), br * 1.5f, (0, light), (0.65f, dark), (1, Palette.Mix(dark, Palette.JadeNight, 0.4f))));
            }
        }
    }

    /// <summary>The white garden wall with its tiled coping, the moon gate and two lattice windows.</summary>
    static void Wall(SKCanvas c)
    {
        // The wall starts 14 below WallTop; the coping, painted later from 596 to 626, covers its
        // upper edge.
        using var wallRect = Shapes.Rect(new SKRect(-10, WallTop + 14, W + 10, WallFoot));
        using var gate = Shapes.Circle(GateX, GateY, GateR);
        using var windows = new SKPathBuilder();
        // These centres and the window rectangle are repeated in the lattice loop below. Change
        // both places together, or the cut-outs and the panes will part.
        foreach (var wx in new[] { 88f, 632f })
            windows.AddRoundRect(new SKRect(wx - 52, 656, wx + 52, 776), 16, 16);
        using var holes = windows.Detach();
        using var wall0 = wallRect.Op(gate, SKPathOp.Difference)!;
        using var wall = wall0.Op(holes, SKPathOp.Difference)!;
        c.Fill(wall, Fills.Vertical(WallTop, WallFoot, (0, Palette.Hex("#FBF6EA")), (0.7f, Palette.Hex("#EFE6D2")), (1, Palette.Hex("#D8CCB2"))));
        // Weathering: soft grey stains running down from the coping.
        c.Save();
        // Clipping to the wall with its holes keeps the stain and the plinth out of the gate
        // opening, which at the top of the plinth, y 828, is still about 230 wide.
        c.ClipPath(wall, SKClipOperation.Intersect, true);
        using (var stain = Shapes.Rect(new SKRect(-10, WallTop + 14, W + 10, WallTop + 60)))
            c.Fill(stain, Fills.Vertical(WallTop + 14, WallTop + 60, (0, Palette.Hex("#7A8A80").WithAlpha(0.35f)), (1, Palette.Hex("#7A8A80").WithAlpha(0))));
        // A stone plinth along the foot.
        using (var plinth = Shapes.Rect(new SKRect(-10, WallFoot - 40, W + 10, WallFoot)))
            c.Fill(plinth, Fills.Vertical(WallFoot - 40, WallFoot, (0, Palette.Hex("#A8B0A2")), (1, Palette.Hex("#7A8476"))));
        for (float x = -10; x < W; x += 64)
        {
            using var joint = Shapes.Rect(new SKRect(x, WallFoot - 40, x + 2, WallFoot));
            c.Fill(joint, Palette.Hex("#5E685C").WithAlpha(0.5f));
        }
        c.Restore();
        c.Outline(gate, Palette.Hex("#B8AC92"), 3);

        // The gate's stone ring, lit at the top left.
        using (var ring0 = Shapes.Circle(GateX, GateY, GateR + 16))
        using (var ring1 = ring0.Op(gate, SKPathOp.Difference)!)
        using (var floorCut = Shapes.Rect(new SKRect(0, WallFoot, W, H)))
        using (var ring = ring1.Op(floorCut, SKPathOp.Difference)!)
        {
            c.Fill(ring, Fills.Linear(P(GateX - GateR, GateY - GateR), P(GateX + GateR, GateY + GateR), (0, Palette.Hex("#E4E6D8")), (0.5f, Palette.Hex("#B4BAA8")), (1, Palette.Hex("#7E867A"))));
            Effects.InnerShadow(c, ring, 0, 2, 3, SKColors.White.WithAlpha(0.6f));
            c.Outline(ring, Palette.Hex("#5E685C"), 2);
        }

        // Lattice windows: a carved grid of jade-green wood.
        foreach (var wx in new[] { 88f, 632f })
        {
            var frame = new SKRect(wx - 52, 656, wx + 52, 776);
            using var pane = Shapes.RoundRect(frame, 16);
            c.Fill(pane, Palette.Hex("#2E5A4A"));
            c.Save();
            c.ClipPath(pane, SKClipOperation.Intersect, true);
            using (var lattice = Fills.Stroke(Palette.Hex("#7EB8A0"), 5))
            {
                // Lines cross 120 units sideways over the window's 120 height, so they run at 45
                // degrees. To fill the corners, d must cover about -112 to 112, that is 60 plus
                // the half width 52; the steps run from -120 to 114.
                for (float d = -120; d < 120; d += 26)
                {
                    c.DrawLine(wx + d - 60, 656, wx + d + 60, 776, lattice);
                    c.DrawLine(wx + d + 60, 656, wx + d - 60, 776, lattice);
                }
            }
            c.Restore();
            // The negative inset grows the frame by 6 on each side; taking the pane away leaves
            // just the surrounding band, so the lattice is not painted over.
            using var rim = Shapes.RoundRect(Panels.Inset(frame, -6), 20);
            using var rimBand = rim.Op(pane, SKPathOp.Difference)!;
            c.Fill(rimBand, Fills.Vertical(frame.Top, frame.Bottom, (0, Palette.Hex("#DCDCCC")), (1, Palette.Hex("#9CA494"))));
            c.Outline(rimBand, Palette.Hex("#5E685C"), 1.5f);
        }

        // The coping: dark grey-green roof tiles with round ends, a ridge and upturned ends.
        using (var coping = new SKPathBuilder())
        {
            coping.MoveTo(-10, WallTop + 26);
            coping.LineTo(W + 10, WallTop + 26);
            coping.LineTo(W + 10, WallTop - 4);
            coping.LineTo(-10, WallTop - 4);
            coping.Close();
            using var cp = coping.Detach();
            Effects.DropShadow(c, cp, 0, 6, 6, Palette.JadeNight.WithAlpha(0.4f));
            c.Fill(cp, Fills.Vertical(WallTop - 4, WallTop + 26, (0, Palette.Hex("#5E7A70")), (1, Palette.Hex("#2A3E38"))));
        }
        // Tiles are 14 wide at a spacing of 20, and the 6 units between them show the dark coping
        // as grooves.
        for (float x = -6; x < W + 10; x += 20)
        {
            using var tile = Shapes.RoundRect(new SKRect(x, WallTop - 2, x + 14, WallTop + 24), 7);
            c.Fill(tile, Fills.Linear(P(x, 0), P(x + 14, 0), (0, Palette.Hex("#3A524A")), (0.4f, Palette.Hex("#7E9A90")), (1, Palette.Hex("#2A3E38"))));
            using var end = Shapes.Circle(x + 7, WallTop + 26, 7);
            c.Fill(end, Fills.Radial(P(x + 5, WallTop + 24), 8, (0, Palette.Hex("#8EA89E")), (1, Palette.Hex("#34483F"))));
        }
        // Must follow the tiles: it reaches down to y 602 and so covers their upper ends, which
        // start at 598.
        using (var ridge = Shapes.RoundRect(new SKRect(-10, WallTop - 12, W + 10, WallTop + 2), 5))
        {
            c.Fill(ridge, Fills.Vertical(WallTop - 12, WallTop + 2, (0, Palette.Hex("#8EA89E")), (1, Palette.Hex("#34483F"))));
            c.Outline(ridge, Palette.Hex("#1E2E28"), 1.5f);
        }
    }

    /// <summary>The paved courtyard in front of the wall and the round stone step the panda sits on.</summary>
    static void Courtyard(SKCanvas c, Rng rng)
    {
        // The floor ends at 1040. The pond's upper edge, painted later, lies between 1004 and
        // 1040, so no gap shows between them.
        using var floor = Shapes.Rect(new SKRect(-10, WallFoot, W + 10, 1040));
        c.Fill(floor, Fills.Vertical(WallFoot, 1040, (0, Palette.Hex("#C8C2A8")), (0.5f, Palette.Hex("#B4AE92")), (1, Palette.Hex("#948E74"))));
        // Paving in perspective: lines running towards the gate, rows widening towards the viewer.
        c.Save();
        c.ClipPath(floor, SKClipOperation.Intersect, true);
        using (var line = Fills.Stroke(Palette.Hex("#7E785E").WithAlpha(0.6f), 2))
        {
            for (int i = -12; i <= 12; i++)
                c.DrawLine(GateX + i * 40, WallFoot, GateX + i * 110, 1040, line);
            var y = WallFoot + 10f;
            var step = 14f;
            while (y < 1040)
            {
                c.DrawLine(-10, y, W + 10, y, line);
                // Growing the step before adding it gives rows at 878, 896.2, 919.9, 950.6 and
                // 990.6; the next, at about 1042.6, ends the loop.
                step *= 1.3f;
                y += step;
            }
        }
        for (int i = 0; i < 40; i++)
        {
            var x = rng.Range(0, W);
            var y = rng.Range(WallFoot + 6, 1036);
            using var moss = Shapes.Oval(new SKRect(x, y, x + rng.Range(6, 18), y + rng.Range(2, 5)));
            c.Fill(moss, Palette.Hex("#6E9A52").WithAlpha(0.5f));
        }
        c.Restore();
        using (var shade = Shapes.Rect(new SKRect(-10, WallFoot, W + 10, WallFoot + 30)))
            c.Fill(shade, Fills.Vertical(WallFoot, WallFoot + 30, (0, Palette.JadeNight.WithAlpha(0.35f)), (1, Palette.JadeNight.WithAlpha(0))));

        // The step: a round slab of pale stone under the panda's feet.
        using var top = Shapes.Oval(new SKRect(GateX - 150, 844, GateX + 150, 900));
        using var side = Shapes.Oval(new SKRect(GateX - 150, 856, GateX + 150, 918));
        // The rectangle begins at 872, where the top oval is widest, and reaches past 887, where
        // the lower one is. Joining them gives the slab straight sides instead of a pinched edge.
        using var slab = side.Op(Shapes.Rect(new SKRect(GateX - 150, 872, GateX + 150, 890)), SKPathOp.Union)!;
        Effects.DropShadow(c, slab, 0, 8, 10, Palette.JadeNight.WithAlpha(0.5f));
        c.Fill(slab, Fills.Vertical(856, 918, (0, Palette.Hex("#A8A896")), (1, Palette.Hex("#6E7060"))));
        c.Fill(top, Fills.Radial(P(GateX - 40, 858), 180, (0, Palette.Hex("#F4F2E4")), (0.6f, Palette.Hex("#D8D6C4")), (1, Palette.Hex("#B4B4A0"))));
        c.Outline(top, Palette.Hex("#7E8070"), 1.5f);

        // Potted shrubs at both ends of the step.
        foreach (var x in new[] { 176f, 544f })
            Pot(c, x, 930, rng);
    }

    /// <summary>A blue-and-white porcelain pot with a round shrub.</summary>
    static void Pot(SKCanvas c, float cx, float footY, Rng rng)
    {
        // The foliage comes before the pot because its blobs can hang as low as footY - 56, below
        // the rim's top at footY - 78. Pot and rim then cover that part, so the shrub seems to
        // grow out of it.
        for (int i = 0; i < 6; i++)
        {
            var bx = cx + rng.Range(-30, 30);
            var by = footY - 104 + rng.Range(-20, 14);
            var br = rng.Range(24, 34);
            using var blob = Shapes.Circle(bx, by, br);
            c.Fill(blob, Fills.Radial(P(bx - br * 0.35f, by - br * 0.45f), br * 1.5f, (0, Palette.LeafLight), (0.6f, Palette.LeafDark), (1, Palette.LeafDeep)));
        }
        using var pot = new SKPathBuilder();
        pot.MoveTo(cx - 40, footY - 70);
        pot.CubicTo(cx - 52, footY - 40, cx - 34, footY - 4, cx - 24, footY);
        pot.LineTo(cx + 24, footY);
        pot.CubicTo(cx + 34, footY - 4, cx + 52, footY - 40, cx + 40, footY - 70);
        pot.Close();
        using var body = pot.Detach();
        Effects.DropShadow(c, body, 0, 5, 6, Palette.JadeNight.WithAlpha(0.5f));
        c.Fill(body, Fills.Linear(P(cx - 46, 0), P(cx + 46, 0), (0, Palette.Hex("#C8D2DC")), (0.35f, SKColors.White), (1, Palette.Hex("#9AA8B8"))));
        c.Save();
        c.ClipPath(body, SKClipOperation.Intersect, true);
        using (var band = Fills.Stroke(Palette.Hex("#2A5AA8"), 3))
        {
            // The bands are drawn wider than the pot and trimmed to its curved outline by the
            // clip.
            c.DrawLine(cx - 50, footY - 58, cx + 50, footY - 58, band);
            c.DrawLine(cx - 50, footY - 14, cx + 50, footY - 14, band);
        }
        using (var flower = Shapes.Circle(cx, footY - 36, 9))
            c.Outline(flower, Palette.Hex("#2A5AA8"), 3);
        c.Restore();
        c.Outline(body, Palette.Hex("#4A5A6E"), 2);
        using var rim = Shapes.RoundRect(new SKRect(cx - 44, footY - 78, cx + 44, footY - 66), 5);
        c.Fill(rim, Fills.Vertical(footY - 78, footY - 66, (0, SKColors.White), (1, Palette.Hex("#A8B4C4"))));
        c.Outline(rim, Palette.Hex("#4A5A6E"), 2);
    }

    /// <summary>The lotus pond at the foot: jade water, lily pads, flowers and two koi.</summary>
    static void Pond(SKCanvas c, Rng rng)
    {
        using var edge = new SKPathBuilder();
        edge.MoveTo(-10, 1040);
        edge.CubicTo(200, 1010, 520, 1030, W + 10, 1004);
        edge.LineTo(W + 10, H);
        edge.LineTo(-10, H);
        edge.Close();
        using var water = edge.Detach();
        // Stones along the bank.
        for (float x = -20; x < W + 20; x += rng.Range(46, 70))
        {
            // The bank line falls from 1040 at the left edge to 1010 at the right, following the
            // water's slanting edge by a separate formula. A change to the curve above needs one
            // here.
            var y = 1040 - (x / W) * 30 + rng.Range(-4, 4);
            var rx = rng.Range(26, 38);
            using var stone = Shapes.Oval(new SKRect(x - rx, y - 16, x + rx, y + 14));
            c.Fill(stone, Fills.Vertical(y - 16, y + 14, (0, Palette.Hex("#D4D2C0")), (1, Palette.Hex("#7E8070"))));
            c.Outline(stone, Palette.Hex("#5E6254"), 1.5f);
        }
        c.Fill(water, Fills.Vertical(1004, H, (0, Palette.Hex("#3E9A8A")), (0.4f, Palette.Hex("#23766A")), (1, Palette.Hex("#0E4A44"))));
        Effects.InnerShadow(c, water, 0, 10, 12, Palette.JadeNight.WithAlpha(0.6f));
        for (int i = 0; i < 26; i++)
        {
            var y = rng.Range(1060, 1270);
            var x = rng.Range(0, W);
            using var ripple = Shapes.Pill(new SKRect(x, y, x + rng.Range(30, 80), y + 2.5f));
            c.Fill(ripple, Palette.JadeMint.WithAlpha(0.3f));
        }
        Koi(c, 470, 1150, 20, Palette.Hex("#FF8A3A"));
        Koi(c, 250, 1218, -160, Palette.Hex("#F4F0E8"));
        // Pads come after the koi, so a fish that reaches under one is covered. The flowers below
        // are placed to sit on the pads and must move with them.
        foreach (var (x, y, rx, ry, notch) in new[] { (70f, 1100f, 70f, 22f, 300f), (650f, 1080f, 64f, 20f, 230f), (140f, 1230f, 86f, 26f, 260f), (590f, 1240f, 96f, 28f, 210f), (360f, 1260f, 60f, 16f, 280f) })
            Garden.LilyPad(c, x, y, rx, ry, notch);
        Garden.Lotus(c, 92, 1090, 64);
        Garden.Lotus(c, 620, 1232, 78);
        Garden.Lotus(c, 660, 1072, 44);
    }

    static void Koi(SKCanvas c, float x, float y, float angle, SKColor color)
    {
        c.Save();
        // The fish is built facing right, head at x + 26 and tail at x - 50, then turned about its
        // centre. Angles are in degrees and run clockwise on screen: 20 points it right and
        // slightly down, -160 left and slightly up.
        c.RotateDegrees(angle, x, y);
        using var body = new SKPathBuilder();
        body.MoveTo(x - 34, y);
        body.CubicTo(x - 20, y - 14, x + 14, y - 12, x + 26, y);
        body.CubicTo(x + 14, y + 12, x - 20, y + 14, x - 34, y);
        body.Close();
        using var b = body.Detach();
        using var tail = new SKPathBuilder();
        tail.MoveTo(x - 30, y);
        tail.LineTo(x - 50, y - 12);
        tail.QuadTo(x - 44, y, x - 50, y + 12);
        tail.Close();
        using var t = tail.Detach();
        c.Fill(t, color.WithAlpha(0.8f));
        c.Fill(b, Fills.Vertical(y - 12, y + 12, (0, Palette.Mix(color, SKColors.White, 0.35f)), (1, color)));
        using var spot = Shapes.Oval(new SKRect(x - 8, y - 6, x + 10, y + 4));
        c.Fill(spot, Palette.Hex("#E8473A").WithAlpha(0.75f));
        c.Restore();
    }

    /// <summary>Bamboo at both edges of the garden, its leaves reaching in.</summary>
    static void SideBamboo(SKCanvas c, Rng rng)
    {
        // The far stalks are listed first so that the near, thicker ones cover them. The near ones
        // are centred just outside the canvas, so only part of their width shows.
        foreach (var (x, w, far) in new[] { (40f, 20f, true), (690f, 22f, true), (-6f, 40f, false), (726f, 44f, false) })
        {
            var joints = Garden.BambooStalk(c, x, -20, 1060, w, rng.Range(150, 200), far ? Garden.BambooColors.Far : Garden.BambooColors.Near, rng);
            // Leaves grow from every second joint: those with odd index on far stalks, with even
            // index on near ones.
            foreach (var j in joints.Where((_, i) => i % 2 == (far ? 1 : 0)))
                Garden.LeafSpray(c, P(x, j), x < W / 2 ? rng.Range(-30, 20) : rng.Range(160, 210), 3, rng.Range(80, 110), 55, rng,
                    far ? Palette.JadeDark : Palette.LeafDark, far ? Palette.Jade : Palette.LeafLight);
        }
    }

    /// <summary>A red silk lantern hanging on a cord, its tassel below and a warm glow round it.</summary>
    static void Lantern(SKCanvas c, float cx, float top, float k)
    {
        using (var cord = Shapes.Rect(new SKRect(cx - 1.2f, top, cx + 1.2f, top + 24 * k)))
            c.Fill(cord, Palette.Hex("#3A2A1A"));
        var cy = top + 58 * k;
        using (var glow = Shapes.Circle(cx, cy, 70 * k))
            c.Fill(glow, Fills.Radial(P(cx, cy), 70 * k, (0, Palette.Hex("#FFD070").WithAlpha(0.45f)), (1, Palette.Hex("#FFD070").WithAlpha(0))));
        using var body = Shapes.Oval(new SKRect(cx - 28 * k, cy - 32 * k, cx + 28 * k, cy + 32 * k));
        c.Fill(body, Fills.Radial(P(cx - 8 * k, cy - 10 * k), 40 * k, (0, Palette.Hex("#FF9A6A")), (0.5f, Palette.Red), (1, Palette.RedDark)));
        c.Save();
        c.ClipPath(body, SKClipOperation.Intersect, true);
        foreach (var dx in new[] { -16f, 0f, 16f })
        {
            // The ribs are slightly taller than the body, 34 against 32, so the clip trims their
            // ends and they seem to run in under the caps.
            using var rib = Shapes.Oval(new SKRect(cx + dx * k - 6 * k, cy - 34 * k, cx + dx * k + 6 * k, cy + 34 * k));
            c.Outline(rib, Palette.RedDeep.WithAlpha(0.5f), 1.5f);
        }
        c.Restore();
        c.Outline(body, Palette.RedDeep, 2);
        foreach (var y in new[] { cy - 34 * k, cy + 30 * k })
        {
            using var cap = Shapes.RoundRect(new SKRect(cx - 16 * k, y, cx + 16 * k, y + 6 * k), 2);
            c.Fill(cap, Fills.Vertical(y, y + 6 * k, (0, Palette.GoldLight), (1, Palette.GoldDark)));
            c.Outline(cap, Palette.Bronze, 1);
        }
        using var tassel = new SKPathBuilder();
        tassel.MoveTo(cx - 5 * k, cy + 36 * k);
        tassel.LineTo(cx + 5 * k, cy + 36 * k);
        tassel.LineTo(cx + 8 * k, cy + 62 * k);
        tassel.LineTo(cx - 8 * k, cy + 62 * k);
        tassel.Close();
        using var ts = tassel.Detach();
        c.Fill(ts, Fills.Vertical(cy + 36 * k, cy + 62 * k, (0, Palette.Red), (1, Palette.RedDeep)));
    }

    /// <summary>Blossom petals drifting across the garden.</summary>
    static void Petals(SKCanvas c, Rng rng)
    {
        // Each petal takes its random numbers in a fixed order: x, y, size, then angle. Raising
        // the count only adds petals and leaves the earlier ones in place.
        for (int i = 0; i < 26; i++)
        {
            var x = rng.Range(0, W);
            var y = rng.Range(60, 1000);
            var r = rng.Range(4, 8);
            using var petal = Shapes.Leaf(P(x, y), rng.Range(0, 360), r * 2, r, 0.15f);
            c.Fill(petal, Fills.Linear(P(x, y - r), P(x, y + r), (0, Palette.Hex("#FFF4F8").WithAlpha(0.9f)), (1, Palette.Hex("#FFA8C4").WithAlpha(0.85f))));
        }
    }
}
