namespace Engine;

/// <summary>
/// How the whole view is shown on top of the game's drawing: a short shake stands in for the
/// phone's vibration, a dim overlay for its screen brightness.
/// </summary>
public readonly record struct ViewEffects(float ShakeX, float ShakeY, float Dim)
{
    public bool IsNeutral => ShakeX == 0 && ShakeY == 0 && Dim <= 0;
}

/// <summary>Keeps the view effects moving: a shake decays over its duration, the dim holds until changed.</summary>
public sealed class ViewEffectState
{
    double _shakeEnd;
    double _shakeStart;
    float _amplitude;
    ViewEffects _last;

    public float Dim { get; private set; }

    /// <summary>Shakes the view for <paramref name="milliseconds"/>; <paramref name="strength"/> 0 to 255 like a phone's amplitude.</summary>
    public void Shake(double now, int milliseconds, int strength)
    {
        _shakeStart = now;
        _shakeEnd = now + Math.Clamp(milliseconds, 0, 2000) / 1000.0;
        _amplitude = 2f + 6f * Math.Clamp(strength, 1, 255) / 255f;
    }

    /// <summary>Sets the screen brightness, 0 (dark) to 1 (full); below 1 the view is dimmed.</summary>
    public void SetBrightness(float brightness) => Dim = 0.85f * (1f - Math.Clamp(brightness, 0f, 1f));

    /// <summary>The effects at <paramref name="now"/>, and whether they differ from the last frame's.</summary>
    public ViewEffects At(double now, out bool changed)
    {
        float sx = 0, sy = 0;
        if (now < _shakeEnd)
        {
            var t = (float)((now - _shakeStart) * 60.0);
            var fade = (float)((_shakeEnd - now) / Math.Max(1e-6, _shakeEnd - _shakeStart));
            sx = MathF.Round(MathF.Sin(t * 2.3f) * _amplitude * fade);
            sy = MathF.Round(MathF.Cos(t * 1.7f) * _amplitude * 0.5f * fade);
        }
        var effects = new ViewEffects(sx, sy, Dim);
        changed = effects != _last;
        _last = effects;
        return effects;
    }
}
