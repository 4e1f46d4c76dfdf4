using System.Numerics;
using Engine;

namespace Toolkit;

/// <summary>Draws a system's live particles as quads: sized and coloured by their age, turned, tinted by the effect, blended as the template asks.</summary>
internal static class ParticleDrawer
{
    const float DegToRad = MathF.PI / 180f;

    /// <param name="m">Maps the particles' space to device pixels.</param>
    public static void Draw(DrawContext ctx, ParticleSystem system, in Matrix3x2 m, UIObject effect, float alpha)
    {
        if (system.Count == 0)
            return;
        var s = system.Settings;
        var sprites = system.Sprites;
        var blend = s.Blend;
        var sizeCurve = s.SizeOverLife;
        var gradient = s.ColorOverLife;
        var align = s.Align == ParticleAlign.Velocity;
        // A mirroring transform turns the quads' corners the other way round.
        var flipped = m.M11 * m.M22 - m.M12 * m.M21 < 0;
        foreach (ref readonly var p in system.Particles)
        {
            var sprite = sprites.Get(p.Sprite);
            if (sprite is null || sprite.Width == 0)
                continue;
            var texture = UIPackage.TextureOf(sprite, ctx.Graphics);
            if (texture is null)
                continue;
            var t = p.LifeFraction;
            var w = p.Size * sizeCurve.Evaluate(t);
            if (w <= 0)
                continue;
            var colour = p.Colour * gradient.Evaluate(t);
            if (colour.W <= 0.002f)
                continue;
            var h = w * sprite.Height / sprite.Width;
            if (p.Flutter > 0)
                w *= MathF.Cos(p.Phase + MathF.Tau * p.Flutter * p.Age);
            var angle = p.Rotation * DegToRad;
            if (align && p.Velocity.LengthSquared() > 1e-6f)
                angle += MathF.Atan2(p.Velocity.Y, p.Velocity.X);
            var (sin, cos) = MathF.SinCos(angle);
            var ux = new Vector2(cos, sin) * (w * 0.5f);
            var uy = new Vector2(-sin, cos) * (h * 0.5f);
            float u0 = sprite.U0, u1 = sprite.U1;
            // A fluttering particle seen from its back is the image mirrored, not the quad: the
            // renderer culls quads whose corners run the other way round.
            if ((w < 0) != flipped)
            {
                ux = -ux;
                (u0, u1) = (u1, u0);
            }
            var c = p.Position;
            var tint = DrawContext.Tint(effect, alpha, ParticleGradient.ToRgba(colour));
            if (tint.A == 0)
                continue;
            ctx.Renderer.DrawQuad(texture, new Quad(
                Vector2.Transform(c - ux - uy, m),
                Vector2.Transform(c + ux - uy, m),
                Vector2.Transform(c + ux + uy, m),
                Vector2.Transform(c - ux + uy, m),
                u0, sprite.V0, u1, sprite.V1, tint, blend));
        }
    }
}
