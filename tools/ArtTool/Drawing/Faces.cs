/*
 * Draws any one tile face, chosen by number, onto a Skia canvas in units of an 87 × 102 picture
 * whose origin is the top left. Draw turns the face number into a number within its group and
 * passes it on to a routine of its own or to Beasts, Blossoms and Marks. Those routines place
 * shapes at fixed coordinates and take their hues from the style, so a face follows the style's
 * palette without a layout of its own. Nothing is kept between calls, and later shapes cover
 * earlier ones, so the order of statements is part of each picture.
 */
using SkiaSharp;

namespace ArtTool.Drawing;

/// <summary>
/// The 42 tile faces, drawn into an 87 × 102 picture that sits on the tile's face: 1–9 the bamboo
/// suit (the one a bird), 10–18 the dots, 19–27 the characters (a numeral over 萬), 28–31 the four
/// seasons as the four guardian beasts, 32–35 the four flowers, 36–39 the winds 東 南 西 北 and
/// 40–42 the dragons 中, 發 and the white one, a framed blank. The same faces serve every style in
/// that style's colours.
/// </summary>
public static class Faces
{
    /// <summary>
    /// Positions below are mostly literal numbers worked out for this size, so changing W or H
    /// moves only what is derived from them, such as Mid (43.5) and H / 2f (51), and leaves the
    /// rest where it was.
    /// </summary>
    public const int W = 87, H = 102;
    /// <summary>
    /// Has to agree with the highest case in Draw, which spells its ranges out as literals rather
    /// than reading this.
    /// </summary>
    public const int Count = 42;

    /// <summary>
    /// Applies no scaling or offset, so the caller sets the canvas's matrix first. A number outside
    /// 1 to 42 throws before anything is drawn.
    /// </summary>
    public static void Draw(SKCanvas c, int id, TileStyle style)
    {
        switch (id)
        {
            case >= 1 and <= 9:
                Bamboo(c, id, style);
                break;
            case >= 10 and <= 18:
                // Suits count from 1 inside their group: face 10 becomes dot 1 and face 18 becomes
                // dot 9.
                Dots(c, id - 9, style);
                break;
            case >= 19 and <= 27:
                Character(c, id - 18, style);
                break;
            case >= 28 and <= 31:
                // The beast goes down first so that the small numeral in the top left corner stays
                // readable over it; face 28 is numbered 1 and face 31 is numbered 4.
                Beasts.Draw(c, id - 27, style);
                Marks.Numeral(c, id - 27, 11, 11, style.Red, style);
                break;
            case >= 32 and <= 35:
                Blossoms.Draw(c, id - 31, style);
                Marks.Numeral(c, id - 31, 11, 11, style.Green, style);
                break;
            case >= 36 and <= 39:
                // Indexes the string from zero, so the order of its characters is the order of the
                // faces: 36 gives 東 and 39 gives 北.
                Big(c, "東南西北"[id - 36].ToString(), style.Ink, style);
                break;
            case 40:
                Big(c, "中", style.Red, style);
                break;
            case 41:
                Big(c, "發", style.Green, style);
                break;
            case 42:
                WhiteDragon(c, style);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(id), id, "faces are numbered 1 to 42");
        }
    }

    // ---- Bamboo ----

    const float Mid = W / 2f;

    /// <summary>
    /// Expects n from 1 to 9, which Draw ensures; another number would match no case and leave the
    /// face empty without an error.
    /// </summary>
    static void Bamboo(SKCanvas c, int n, TileStyle s)
    {
        Hue g = s.Green, b = s.Blue, r = s.Red;
        // Centre heights and length for faces with two rows. Measured about their centres, sticks
        // 46 long cover 3 to 49 and 53 to 99, which leaves a gap of 4 between the rows.
        const float top = 26, low = 76, len = 46;
        switch (n)
        {
            case 1:
                Bird(c, s);
                break;
            case 2:
                Marks.Stick(c, Mid, top, len, 0, g, s);
                Marks.Stick(c, Mid, low, len, 0, b, s);
                break;
            case 3:
                Marks.Stick(c, Mid, top, len, 0, g, s);
                Marks.Stick(c, 25, low, len, 0, b, s);
                Marks.Stick(c, 62, low, len, 0, b, s);
                break;
            case 4:
                Marks.Stick(c, 25, top, len, 0, g, s);
                Marks.Stick(c, 62, top, len, 0, b, s);
                Marks.Stick(c, 25, low, len, 0, b, s);
                Marks.Stick(c, 62, low, len, 0, g, s);
                break;
            case 5:
                // The outer columns stand at 16 and 71, wider apart than the 25 and 62 of the
                // four, because the red stick at mid height reaches from 28 to 74 and so overlaps
                // both rows.
                Marks.Stick(c, 16, top, len, 0, g, s);
                Marks.Stick(c, 71, top, len, 0, b, s);
                Marks.Stick(c, 16, low, len, 0, b, s);
                Marks.Stick(c, 71, low, len, 0, g, s);
                Marks.Stick(c, Mid, 51, len, 0, r, s);
                break;
            case 6:
                foreach (var x in new[] { 15f, Mid, 72f })
                {
                    Marks.Stick(c, x, top, len, 0, b, s);
                    Marks.Stick(c, x, low, len, 0, g, s);
                }
                break;
            case 7:
                // Three rows have to share the height, so the sticks shrink to about 31 and are
                // centred near 16, 51 and 85.
                Marks.Stick(c, Mid, 16, 30, 0, r, s);
                foreach (var x in new[] { 15f, Mid, 72f })
                {
                    Marks.Stick(c, x, 51, 31, 0, g, s);
                    Marks.Stick(c, x, 85, 31, 0, b, s);
                }
                break;
            case 8:
                // Four above leaning into an M, four below into a W.
                foreach (var (x, lean) in new[] { (9f, 0f), (32f, 20f), (55f, -20f), (78f, 0f) })
                {
                    // The lower row takes the opposite lean at the same x, which makes it the
                    // mirror image of the upper one: the stick at 32 leans 20 above and -20 below.
                    Marks.Stick(c, x, top, len, lean, g, s, 11);
                    Marks.Stick(c, x, low, len, -lean, b, s, 11);
                }
                break;
            case 9:
                // Colour goes by column here, with the red one in the middle, and not by row as in
                // the seven.
                foreach (var (x, hue) in new[] { (15f, g), (Mid, r), (72f, b) })
                    foreach (var y in new[] { 17f, 51f, 85f })
                        Marks.Stick(c, x, y, 31, 0, hue, s);
                break;
        }
    }

    /// <summary>The one of bamboo: a proud little bird on a bamboo perch, its tail fanned up behind it.</summary>
    static void Bird(SKCanvas c, TileStyle s)
    {
        // Tail feathers with eyes, fanned up and back.
        foreach (var (angle, len, hue) in new[] { (-116f, 46f, s.Blue), (-141f, 45f, s.Green), (-166f, 37f, s.Red) })
        {
            // The feathers share this root. Angles run clockwise from the right because y grows
            // downwards, so -116 points up and a little left; its eye, at 0.72 of the length 46,
            // lands near (27.5, 30.2).
            var root = new SKPoint(42, 60);
            using var feather = Shapes.Leaf(root, angle, len, 17, 0.04f);
            Marks.Paint(c, feather, hue, s, 1.1f);
            var a = angle * MathF.PI / 180;
            var ex = root.X + MathF.Cos(a) * len * 0.72f;
            var ey = root.Y + MathF.Sin(a) * len * 0.72f;
            using var eye = Shapes.Circle(ex, ey, 4.6f);
            c.Fill(eye, s.Gold.Round(ex, ey, 4.6f));
            using var pupil = Shapes.Circle(ex, ey, 2.2f);
            c.Fill(pupil, s.Blue.Dark);
        }

        // The perch.
        Marks.Stick(c, 47, 91, 68, 97, s.Green, s, 8);

        // Legs.
        using (var legs = Fills.Stroke(s.Gold.Dark, 2.6f))
        {
            // Both legs start at y 70, inside the body's oval, and are drawn before it so that the
            // body hides their upper ends.
            c.DrawLine(45, 70, 41, 87, legs);
            c.DrawLine(52, 70, 54, 86, legs);
        }

        // Body and breast.
        using var body = Shapes.Transformed(Shapes.Oval(new SKRect(-20, -14, 20, 14)), SKMatrix.CreateRotationDegrees(-32).PostConcat(SKMatrix.CreateTranslation(48, 57)));
        Marks.Paint(c, body, s.Green, s, 1.3f);
        // Built round the origin, turned and only then moved, so the oval tilts about its own
        // centre. Moving it first would swing it round the canvas origin instead.
        using var breast = Shapes.Transformed(Shapes.Oval(new SKRect(-9, -11, 9, 11)), SKMatrix.CreateRotationDegrees(-20).PostConcat(SKMatrix.CreateTranslation(57, 55)));
        Marks.Paint(c, breast, s.Gold, s, 1);

        // The wing, folded along the body, with two feather lines.
        using var wing = Shapes.Leaf(new SKPoint(54, 48), 155, 30, 15, -0.06f);
        Marks.Paint(c, wing, s.Blue, s, 1.2f);
        using (var vane = Fills.Stroke(s.Blue.Light.WithAlpha(0.9f), 1.3f))
        {
            c.DrawLine(48, 52, 34, 58, vane);
            c.DrawLine(50, 56, 38, 62, vane);
        }

        // Crest, head, eye and beak.
        foreach (var (angle, len) in new[] { (-118f, 13f), (-98f, 15f), (-78f, 12f) })
        {
            // The plumes grow from a point about 8 units from the head's centre, within its radius
            // of 11, so the head painted afterwards covers their roots.
            using var plume = Shapes.Leaf(new SKPoint(62, 24), angle, len, 6, 0);
            Marks.Paint(c, plume, s.Gold, s, 0.9f);
        }
        using var head = Shapes.Circle(63, 32, 11);
        Marks.Paint(c, head, s.Red, s, 1.3f);
        using var eyeWhite = Shapes.Circle(66, 30, 4);
        // A dark style gets a fixed cream in place of its Paper colour, which keeps the eye pale
        // there.
        c.Fill(eyeWhite, s.Dark ? Palette.Hex("#FFF8E6") : s.Paper);
        using var pupilDot = Shapes.Circle(67, 30, 2.1f);
        c.Fill(pupilDot, s.Ink.Dark);
        // Comes after the pupil because it straddles the pupil's upper left edge and would
        // otherwise be partly covered.
        Effects.Glint(c, 65.5f, 28.8f, 1.3f, 0.9f);
        using var beakShape = new SKPathBuilder();
        // The beak's base at x 72.5 falls just within the head's circle, whose right edge is at
        // 74, so no gap opens between them.
        beakShape.MoveTo(72.5f, 28.5f);
        beakShape.LineTo(83, 33.5f);
        beakShape.LineTo(72.5f, 37.5f);
        beakShape.Close();
        using var beak = Shapes.Rounded(beakShape.Detach(), 1.5f);
        Marks.Paint(c, beak, s.Gold, s, 1);
    }

    // ---- Dots ----

    static void Dots(SKCanvas c, int n, TileStyle s)
    {
        Hue g = s.Green, b = s.Blue, r = s.Red;
        switch (n)
        {
            case 1:
                Marks.BigDot(c, Mid, H / 2f, 40, s);
                break;
            case 2:
                Marks.Dot(c, Mid, 27, 19.5f, g, s);
                Marks.Dot(c, Mid, 75, 19.5f, b, s);
                break;
            case 3:
                Marks.Dot(c, 20, 20, 16, b, s);
                Marks.Dot(c, Mid, H / 2f, 16, r, s);
                Marks.Dot(c, 67, 82, 16, g, s);
                break;
            case 4:
                Marks.Dot(c, 23.5f, 29, 18, b, s);
                Marks.Dot(c, 63.5f, 29, 18, g, s);
                Marks.Dot(c, 23.5f, 73, 18, g, s);
                Marks.Dot(c, 63.5f, 73, 18, b, s);
                break;
            case 5:
                Marks.Dot(c, 20, 21, 15, b, s);
                Marks.Dot(c, 67, 21, 15, g, s);
                Marks.Dot(c, Mid, H / 2f, 15, r, s);
                Marks.Dot(c, 20, 81, 15, g, s);
                Marks.Dot(c, 67, 81, 15, b, s);
                break;
            case 6:
                foreach (var x in new[] { 24f, 63f })
                {
                    Marks.Dot(c, x, 19, 14.5f, g, s);
                    Marks.Dot(c, x, 52, 14.5f, r, s);
                    Marks.Dot(c, x, 84, 14.5f, r, s);
                }
                break;
            case 7:
                // The upper three step down a diagonal by 29.5 across and 14 down, which leaves
                // the lower part of the face free for the block of four.
                Marks.Dot(c, 14, 13, 12.5f, g, s);
                Marks.Dot(c, Mid, 27, 12.5f, g, s);
                Marks.Dot(c, 73, 41, 12.5f, g, s);
                foreach (var x in new[] { 27f, 60f })
                {
                    Marks.Dot(c, x, 64, 12, r, s);
                    Marks.Dot(c, x, 89, 12, r, s);
                }
                break;
            case 8:
                // Rows are 24.5 to 25.5 apart and a dot of radius 12.2 is 24.4 wide, so the dots
                // nearly touch and cannot grow without overlapping.
                foreach (var x in new[] { 25f, 62f })
                    foreach (var y in new[] { 13.5f, 38f, 63.5f, 88f })
                        Marks.Dot(c, x, y, 12.2f, b, s);
                break;
            case 9:
                foreach (var (y, hue) in new[] { (17f, b), (H / 2f, r), (85f, g) })
                    foreach (var x in new[] { 15f, Mid, 72f })
                        Marks.Dot(c, x, y, 13.5f, hue, s);
                break;
        }
    }

    // ---- Characters, winds, dragons ----

    static void Character(SKCanvas c, int n, TileStyle s)
    {
        // Takes n from 1 to 9. The numeral is centred at y 25 in the upper half, and 萬 gets the
        // rectangle from 51 down to 101.
        using var numeral = Marks.Glyph("一二三四五六七八九"[n - 1].ToString(), 50, Mid, 25, 1.7f);
        Marks.Ink(c, numeral, s.Ink, s);
        using var wan = Marks.GlyphIn("萬", new SKRect(9, 51, 78, 101), 1.6f);
        Marks.Ink(c, wan, s.Red, s);
    }

    static void Big(SKCanvas c, string text, Hue hue, TileStyle s)
    {
        // The box is centred on the face, with margins of 6 at the sides and 8 above and below.
        using var glyph = Marks.GlyphIn(text, new SKRect(6, 8, 81, 94), 2.1f);
        Marks.Ink(c, glyph, hue, s);
    }

    /// <summary>The white dragon: a blank framed in blue, a double line with square corners.</summary>
    static void WhiteDragon(SKCanvas c, TileStyle s)
    {
        // Cutting the rectangle inset by 7.5 out of this one leaves a band 7.5 wide. The thin line
        // is inset by 12 and 2 wide, so 3.5 units of bare face show between the two.
        var outer = new SKRect(12, 10, 75, 92);
        using var frame = Shapes.RoundRect(outer, 5);
        using var hole = Shapes.RoundRect(Panels.Inset(outer, 7.5f), 2);
        using var band = frame.Op(hole, SKPathOp.Difference)!;
        Marks.Paint(c, band, s.Blue, s, 1.2f);
        using var line = Shapes.RoundRect(Panels.Inset(outer, 12), 1.5f);
        c.Outline(line, s.Blue.Base, 2);
        foreach (var (x, y) in new[] { (outer.Left, outer.Top), (outer.Right, outer.Top), (outer.Left, outer.Bottom), (outer.Right, outer.Bottom) })
        {
            // Each block is centred on a corner of the frame and painted last, so it covers the
            // frame's rounded corner and sticks out 5 units beyond it.
            using var corner = Shapes.RoundRect(new SKRect(x - 5, y - 5, x + 5, y + 5), 1.5f);
            Marks.Paint(c, corner, s.Blue, s, 1.1f);
        }
    }
}
