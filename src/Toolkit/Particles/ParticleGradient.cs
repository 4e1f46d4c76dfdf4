using System.Numerics;
using Engine;

namespace Toolkit;

/// <summary>
/// A colour over a particle's life: keys of (life fraction 0–1, colour with alpha), blended in straight
/// lines. Colours are held as 0–1 vectors (red, green, blue, alpha).
/// </summary>
public sealed class ParticleGradient
{
    readonly float[] _times;
    readonly Vector4[] _colours;

    /// <summary>Opaque white throughout.</summary>
    public static readonly ParticleGradient White = new([0f], [Vector4.One]);

    public ParticleGradient(float[] times, Vector4[] colours)
    {
        if (times.Length == 0 || times.Length != colours.Length)
            throw new ArgumentException("a gradient needs one colour for each of at least one key");
        _times = times;
        _colours = colours;
    }

    public int KeyCount => _times.Length;

    public (float Time, Vector4 Colour) Key(int i) => (_times[i], _colours[i]);

    public Vector4 Evaluate(float t)
    {
        var times = _times;
        if (t <= times[0])
            return _colours[0];
        for (int i = 1; i < times.Length; i++)
        {
            if (t <= times[i])
            {
                var span = times[i] - times[i - 1];
                var f = span <= 0 ? 1 : (t - times[i - 1]) / span;
                return Vector4.Lerp(_colours[i - 1], _colours[i], f);
            }
        }
        return _colours[^1];
    }

    public static Vector4 ToVector(Rgba c) => new(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);

    public static Rgba ToRgba(Vector4 v) => new(Byte(v.X), Byte(v.Y), Byte(v.Z), Byte(v.W));

    static byte Byte(float f) => (byte)Math.Clamp((int)(f * 255f + 0.5f), 0, 255);
}
