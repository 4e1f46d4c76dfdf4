namespace Toolkit;

/// <summary>
/// A value over a particle's life: keys of (life fraction 0–1, value), joined by straight lines and
/// held flat before the first key and after the last. Used for the size over life.
/// </summary>
public sealed class ParticleCurve
{
    readonly float[] _times;
    readonly float[] _values;

    /// <summary>A curve that is 1 throughout.</summary>
    public static readonly ParticleCurve One = new([0f], [1f]);

    /// <summary>Keys in rising order of time; at least one.</summary>
    public ParticleCurve(float[] times, float[] values)
    {
        if (times.Length == 0 || times.Length != values.Length)
            throw new ArgumentException("a curve needs one value for each of at least one key");
        _times = times;
        _values = values;
    }

    public int KeyCount => _times.Length;

    public (float Time, float Value) Key(int i) => (_times[i], _values[i]);

    public float Evaluate(float t)
    {
        var times = _times;
        if (t <= times[0])
            return _values[0];
        for (int i = 1; i < times.Length; i++)
        {
            if (t <= times[i])
            {
                var span = times[i] - times[i - 1];
                var f = span <= 0 ? 1 : (t - times[i - 1]) / span;
                return _values[i - 1] + (_values[i] - _values[i - 1]) * f;
            }
        }
        return _values[^1];
    }
}
