using SkiaSharp;

namespace ArtTool.Drawing;

/// <summary>
/// The glossy candy buttons: a lit face over a darker lip (the button's thickness), a dark outline,
/// a gloss band and a glint, on a soft shadow. Every button of the game is drawn through here so
/// they all press the same way.
/// </summary>
public static class Buttons
{
    /// <summary>How tall the lip under the face is, relative to the button's height.</summary>
    public const float LipFraction = 0.1f;

    /// <summary>
    /// A rounded glossy button filling <paramref name="body"/> (face and lip; the shadow falls below it,
    /// so leave about a tenth of the height free underneath).
    /// </summary>
    public static void Rounded(SKCanvas canvas, SKRect body, float radius, ButtonColors colors)
    {
        var lip = MathF.Max(4, MathF.Round(body.Height * LipFraction));
        var face = new SKRect(body.Left, body.Top, body.Right, body.Bottom - lip);
        using var whole = Shapes.RoundRect(body, radius);
        using var facePath = Shapes.RoundRect(face, radius);
        Draw(canvas, whole, facePath, colors, lip);
    }

    /// <summary>A round glossy button of radius <paramref name="r"/> centred on (cx, cy), lip included.</summary>
    public static void Round(SKCanvas canvas, float cx, float cy, float r, ButtonColors colors)
    {
        var lip = MathF.Max(3, MathF.Round(r * 0.16f));
        using var whole = Shapes.Oval(new SKRect(cx - r, cy - r + lip / 2, cx + r, cy + r + lip / 2));
        using var face = Shapes.Oval(new SKRect(cx - r, cy - r + lip / 2 - lip, cx + r, cy + r + lip / 2 - lip));
        using var both = whole.Op(face, SKPathOp.Union) ?? new SKPath(whole);
        Draw(canvas, both, face, colors, lip);
    }

    /// <summary>Draws a button from its outline (face plus lip) and its face.</summary>
    public static void Draw(SKCanvas canvas, SKPath whole, SKPath face, ButtonColors colors, float lip)
    {
        var b = whole.Bounds;
        var f = face.Bounds;
        var outline = MathF.Max(2, b.Height * 0.03f);

        // A tight shadow, so it stays inside the image under the button.
        Effects.DropShadow(canvas, whole, 0, lip * 0.35f, lip * 0.6f, Palette.Shadow);

        // The lip: the button's side, clearly darker than the face, lighter along its middle.
        canvas.Fill(whole, Fills.Vertical(f.Bottom - lip, b.Bottom, (0, colors.Lip), (0.5f, Palette.Mix(colors.Lip, colors.FaceBottom, 0.2f)), (1, Palette.Mix(colors.Lip, colors.Outline, 0.5f))));

        // The face: lit at the top, with a crisp edge where it meets the lip.
        canvas.Fill(face, Fills.Vertical(f.Top, f.Bottom, (0, colors.FaceTop), (0.55f, Palette.Mix(colors.FaceTop, colors.FaceBottom, 0.7f)), (1, colors.FaceBottom)));
        Effects.InnerShadow(canvas, face, 0, -f.Height * 0.06f, f.Height * 0.08f, colors.Lip.WithAlpha(0.45f));
        Effects.InnerShadow(canvas, face, 0, 2, 2, SKColors.White.WithAlpha(0.55f));
        canvas.Outline(face, colors.Lip.WithAlpha(0.9f), MathF.Max(1, b.Height * 0.012f));

        Effects.Gloss(canvas, face, MathF.Max(4, f.Height * 0.11f), 0.46f, 0.62f);

        // A dark line round everything keeps the button readable on any background.
        canvas.Outline(whole, colors.Outline, outline);

        // The glint at the upper left of the face.
        var r = MathF.Min(f.Height, f.Width) / 2;
        var gx = f.Left + MathF.Min(r * 0.75f, f.Width * 0.22f);
        var gy = f.Top + f.Height * 0.28f;
        Effects.Glint(canvas, gx, gy, f.Height * 0.09f, 0.95f);
        Effects.Glint(canvas, gx + f.Height * 0.15f, gy - f.Height * 0.04f, f.Height * 0.045f, 0.8f);
    }
}
