using System.Numerics;

namespace Toolkit;

/// <summary>
/// One live particle, kept by value in its system's fixed pool. Position and velocity are in the
/// system's space: the effect's coordinates (local) or the stage's (world).
/// </summary>
public struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;

    /// <summary>Seconds since birth, and the seconds it lives.</summary>
    public float Age, Lifetime;

    /// <summary>The width it was born with (in world space already multiplied by the effect's scale).</summary>
    public float Size;

    /// <summary>Degrees clockwise, and degrees per second.</summary>
    public float Rotation, AngularVelocity;

    /// <summary>Its start colour, 0–1 per channel.</summary>
    public Vector4 Colour;

    /// <summary>Sway: largest sideways speed and sways per second; flutter: turns per second; the phase both start at (radians).</summary>
    public float WobbleAmplitude, WobbleFrequency, Flutter, Phase;

    /// <summary>Which of the system's images it shows.</summary>
    public int Sprite;

    public readonly float LifeFraction => Lifetime <= 0 ? 1 : MathF.Min(1, Age / Lifetime);
}
