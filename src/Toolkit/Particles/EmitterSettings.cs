using System.Numerics;
using Engine;

namespace Toolkit;

/// <summary>Where a system's particles live once born.</summary>
public enum ParticleSpace
{
    /// <summary>In the effect's own coordinates: they move, turn and scale with the effect.</summary>
    Local,

    /// <summary>In stage coordinates: they stay where they were born when the effect moves (a trail).</summary>
    World,
}

/// <summary>How a particle is turned.</summary>
public enum ParticleAlign
{
    /// <summary>By its start rotation and angular velocity.</summary>
    None,

    /// <summary>Along its direction of travel (the start rotation is added), for sparks and streaks.</summary>
    Velocity,
}

/// <summary>
/// One emitter ("system") of a particle template: what it draws, when and how many it emits, where
/// they are born, and how they move, grow and change colour over their lives. Lengths are design
/// units of the effect, times seconds, angles degrees clockwise with 0 pointing right and 90 down.
/// The defaults are what a template gets for a key it leaves out.
/// </summary>
public sealed record EmitterSettings
{
    public const int MaxParticlesLimit = 10000;

    public string Name { get; init; } = "";

    /// <summary>Image addresses ("ui://Effects/leaf"); each particle takes one at random.</summary>
    public IReadOnlyList<string> Sprites { get; init; } = [];

    public QuadBlend Blend { get; init; } = QuadBlend.Normal;

    /// <summary>Length of one emission cycle: rate emission runs this long (each cycle, when looping).</summary>
    public float Duration { get; init; } = 1;

    public bool Loop { get; init; }

    /// <summary>Seconds after Play before the first emission.</summary>
    public float StartDelay { get; init; }

    /// <summary>Particles per second while emitting.</summary>
    public float Rate { get; init; }

    /// <summary>Particles emitted at once at given times of each cycle; bursts at or after the duration of a non-looping system never fire.</summary>
    public IReadOnlyList<ParticleBurst> Bursts { get; init; } = [];

    /// <summary>The size of the system's pool: no more are alive at once.</summary>
    public int MaxParticles { get; init; } = 100;

    public FloatRange Lifetime { get; init; } = FloatRange.Constant(1);

    public FloatRange Speed { get; init; } = FloatRange.Constant(0);

    public EmissionShape Shape { get; init; } = EmissionShape.Point;

    /// <summary>The direction particles leave in.</summary>
    public float Direction { get; init; } = -90;

    /// <summary>The width of the cone around <see cref="Direction"/>, degrees (360 for every way).</summary>
    public float Spread { get; init; }

    /// <summary>Leave away from the shape's centre instead of along <see cref="Direction"/> (the spread still applies).</summary>
    public bool Outward { get; init; }

    /// <summary>Acceleration, units per second squared (y positive is down).</summary>
    public Vector2 Gravity { get; init; }

    /// <summary>Air resistance: the speed falls by this fraction each second, smoothly (0 keeps it).</summary>
    public float Drag { get; init; }

    /// <summary>The width a particle is born with; its height follows its image's proportions.</summary>
    public FloatRange StartSize { get; init; } = FloatRange.Constant(20);

    /// <summary>A factor on the start size over the particle's life.</summary>
    public ParticleCurve SizeOverLife { get; init; } = ParticleCurve.One;

    public FloatRange StartRotation { get; init; } = FloatRange.Constant(0);

    /// <summary>Degrees per second.</summary>
    public FloatRange AngularVelocity { get; init; } = FloatRange.Constant(0);

    public ParticleAlign Align { get; init; }

    /// <summary>Colours a particle is born with, one taken at random; they multiply the colour over life.</summary>
    public IReadOnlyList<Rgba> StartColors { get; init; } = [Rgba.White];

    public ParticleGradient ColorOverLife { get; init; } = ParticleGradient.White;

    /// <summary>A sideways sway along x: the largest sideways speed, units per second.</summary>
    public FloatRange WobbleAmplitude { get; init; } = FloatRange.Constant(0);

    /// <summary>Sways per second.</summary>
    public FloatRange WobbleFrequency { get; init; } = FloatRange.Constant(0);

    /// <summary>Turns per second about the particle's own long axis: its width narrows and widens, like a leaf or a paper turning over.</summary>
    public FloatRange Flutter { get; init; } = FloatRange.Constant(0);

    public ParticleSpace Space { get; init; } = ParticleSpace.Local;

    /// <summary>A looping system starts as if it had already run one whole cycle.</summary>
    public bool Prewarm { get; init; }
}
