/*
 * Turns linear progress into eased progress, which tweens and transitions use as the weight
 * between a start and an end value. Evaluate computes a curve from its arguments alone and keeps
 * no state, while Parse picks the curve by name. The back and elastic curves leave the range 0 to
 * 1 on the way, so whatever receives the result must cope with overshoot.
 */
namespace Toolkit;

/// <summary>
/// Parse matches text against these names, so after a rename the old name becomes Linear without an
/// error.
/// </summary>
public enum Ease
{
    Linear,
    QuadIn,
    QuadOut,
    QuadInOut,
    CubicIn,
    CubicOut,
    CubicInOut,
    SineIn,
    SineOut,
    SineInOut,
    ExpoOut,
    BackIn,
    BackOut,
    BackInOut,
    ElasticOut,
    BounceOut,
    ExpoIn,
}

public static class Easing
{
    /// <summary>The eased progress for a linear progress t from 0 to 1.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        const float Back = 1.70158f;
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.QuadIn: return t * t;
            case Ease.QuadOut: return t * (2 - t);
            case Ease.QuadInOut: return t < 0.5f ? 2 * t * t : -1 + (4 - 2 * t) * t;
            case Ease.CubicIn: return t * t * t;
            case Ease.CubicOut: { var u = t - 1; return u * u * u + 1; }
            case Ease.CubicInOut: return t < 0.5f ? 4 * t * t * t : (t - 1) * (2 * t - 2) * (2 * t - 2) + 1;
            case Ease.SineIn: return 1 - MathF.Cos(t * MathF.PI / 2);
            case Ease.SineOut: return MathF.Sin(t * MathF.PI / 2);
            case Ease.SineInOut: return -(MathF.Cos(MathF.PI * t) - 1) / 2;
            // At t = 1 the formula alone gives 1 - 2^-10, about 0.999, so the end is returned
            // exactly.
            case Ease.ExpoOut: return t >= 1 ? 1 : 1 - MathF.Pow(2, -10 * t);
            case Ease.ExpoIn: return t <= 0 ? 0 : MathF.Pow(2, 10 * (t - 1));
            case Ease.BackIn: return t * t * ((Back + 1) * t - Back);
            // At t = 0.6, u is -0.4 and the result about 1.10, past the target before it settles.
            case Ease.BackOut: { var u = t - 1; return u * u * ((Back + 1) * u + Back) + 1; }
            case Ease.BackInOut:
            {
                const float s = Back * 1.525f;
                var u = t * 2;
                if (u < 1)
                    return 0.5f * (u * u * ((s + 1) * u - s));
                u -= 2;
                return 0.5f * (u * u * ((s + 1) * u + s) + 2);
            }
            case Ease.ElasticOut:
                if (t is 0 or 1)
                    return t;
                return MathF.Pow(2, -10 * t) * MathF.Sin((t * 10 - 0.75f) * (2 * MathF.PI / 3)) + 1;
            case Ease.BounceOut:
                const float n = 7.5625f, d = 2.75f;
                if (t < 1 / d) return n * t * t;
                if (t < 2 / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
                if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
                t -= 2.625f / d;
                return n * t * t + 0.984375f;
            // Catches values outside the enum, which Parse can return because Enum.TryParse
            // accepts numbers such as "99".
            default: return t;
        }
    }

    /// <summary>Parses "linear", "quadOut", "backOut" … (case-insensitive); unknown names are linear.</summary>
    public static Ease Parse(string? name) =>
        Enum.TryParse<Ease>(name, ignoreCase: true, out var e) ? e : Ease.Linear;
}
