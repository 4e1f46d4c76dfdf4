namespace Toolkit;

/// <summary>A value picked anew for each particle between <see cref="Min"/> and <see cref="Max"/> (equal for a constant).</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static FloatRange Constant(float value) => new(value, value);

    /// <summary>The value at <paramref name="t"/> between the ends (0 gives <see cref="Min"/>).</summary>
    public float Lerp(float t) => Min + (Max - Min) * t;

    public override string ToString() => Min == Max ? $"{Min}" : $"[{Min}, {Max}]";
}

/// <summary>A burst: <see cref="Count"/> particles at once, <see cref="Time"/> seconds into each emission cycle.</summary>
public readonly record struct ParticleBurst(float Time, FloatRange Count);
