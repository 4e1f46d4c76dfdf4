using System.Numerics;

namespace Toolkit;

/// <summary>
/// The running state of one emitter of an effect: a fixed pool of particles (sized by the template's
/// maximum, made once), the emission clock, and the simulation that ages, moves and retires them.
/// Nothing is allocated per particle or per step.
/// </summary>
public sealed class ParticleSystem
{
    /// <summary>Prewarming simulates a cycle in steps this long.</summary>
    const float PrewarmStep = 1 / 30f;

    readonly Particle[] _pool;
    readonly ParticleRandom _random;
    int _count;
    double _time;
    bool _emitting;

    internal ParticleSystem(EmitterSettings settings, ParticleRandom random)
    {
        Settings = settings;
        _random = random;
        _pool = new Particle[settings.MaxParticles];
        Sprites = new ParticleSprites(settings.Sprites);
    }

    public EmitterSettings Settings { get; }

    public string Name => Settings.Name;

    /// <summary>Particles alive now.</summary>
    public int Count => _count;

    /// <summary>The pool's size: never more are alive at once.</summary>
    public int Capacity => _pool.Length;

    /// <summary>True from Play until the last cycle ends (never, when looping) or Stop.</summary>
    public bool IsEmitting => _emitting;

    public bool IsAlive => _emitting || _count > 0;

    /// <summary>Particles born since the system was made.</summary>
    public long Emitted { get; private set; }

    /// <summary>Births refused because the pool was full.</summary>
    public long Dropped { get; private set; }

    /// <summary>Seconds since the last Play, the start delay included.</summary>
    public float Time => (float)_time;

    /// <summary>The live particles, oldest first.</summary>
    public ReadOnlySpan<Particle> Particles => _pool.AsSpan(0, _count);

    internal ParticleSprites Sprites { get; }

    /// <summary>(Re)starts emission from the beginning: the start delay, then the bursts and the rate. Live particles go on.</summary>
    public void Play() => Play(Matrix3x2.Identity);

    internal void Play(in Matrix3x2 toStage)
    {
        _time = 0;
        _emitting = true;
        if (Settings.Prewarm && Settings.Loop)
        {
            // A delay is waited out first, so that the cycle that is simulated is a full one.
            var origin = toStage.Translation;
            var left = Settings.StartDelay + Settings.Duration;
            while (left > 1e-5f)
            {
                var step = MathF.Min(PrewarmStep, left);
                Update(step, toStage, origin);
                left -= step;
            }
        }
    }

    /// <summary>Stops emitting; the particles alive finish their lives unless <paramref name="clear"/> removes them too.</summary>
    public void Stop(bool clear = false)
    {
        _emitting = false;
        if (clear)
            _count = 0;
    }

    /// <summary>Removes every live particle; emission goes on if it was running.</summary>
    public void Clear() => _count = 0;

    /// <summary>
    /// Advances by <paramref name="dt"/> seconds: ages and moves the live particles, retires the ones
    /// whose life is over, then emits what falls in the step. <paramref name="toStage"/> is the effect's
    /// transform to the stage now and <paramref name="previousOrigin"/> where its origin stood on the
    /// stage at the step's start, so that world-space particles born during the step are spread along
    /// the way the effect moved.
    /// </summary>
    internal void Update(float dt, in Matrix3x2 toStage, Vector2 previousOrigin)
    {
        if (dt <= 0)
            return;
        var s = Settings;
        var world = s.Space == ParticleSpace.World;
        var scale = world ? UniformScale(toStage) : 1f;
        var gravity = s.Gravity * (scale * dt);
        var drag = s.Drag > 0 ? MathF.Exp(-s.Drag * dt) : 1f;

        var pool = _pool;
        var kept = 0;
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref pool[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
                continue;
            p.Velocity = (p.Velocity + gravity) * drag;
            var move = p.Velocity;
            if (p.WobbleAmplitude > 0)
                move.X += p.WobbleAmplitude * MathF.Sin(p.Phase + MathF.Tau * p.WobbleFrequency * p.Age);
            p.Position += move * dt;
            p.Rotation += p.AngularVelocity * dt;
            if (kept != i)
                pool[kept] = p;
            kept++;
        }
        _count = kept;

        var e0 = _time - s.StartDelay;
        _time += dt;
        var e1 = _time - s.StartDelay;
        if (_emitting && e1 > 0)
            Emit(e0, e1, toStage, previousOrigin, scale);
    }

    /// <summary>
    /// Births over the emission clock's interval [e0, e1) (seconds since the start delay ended): the
    /// rate's, then the bursts'. The rate's births fall at 0, 1/rate, 2/rate … and are counted from
    /// the clock, so that no rounding adds or loses one however the time is cut into steps.
    /// </summary>
    void Emit(double e0, double e1, in Matrix3x2 toStage, Vector2 previousOrigin, float scale)
    {
        var s = Settings;
        var span = e1 - e0;
        if (s.Rate > 0)
        {
            var limit = s.Loop ? double.PositiveInfinity : s.Duration;
            var first = BirthsBefore(Math.Min(e0, limit), s.Rate);
            var last = BirthsBefore(Math.Min(e1, limit), s.Rate);
            for (var k = first; k < last; k++)
            {
                var born = k / (double)s.Rate;
                Spawn((float)(e1 - born), (float)((born - e0) / span), toStage, previousOrigin, scale);
            }
        }
        var bursts = s.Bursts;
        for (int b = 0; b < bursts.Count; b++)
        {
            var burst = bursts[b];
            if (s.Loop)
            {
                var first = BirthsBefore(e0 - burst.Time, 1.0 / s.Duration);
                var last = BirthsBefore(e1 - burst.Time, 1.0 / s.Duration);
                for (var k = first; k < last; k++)
                    Burst(burst, burst.Time + k * (double)s.Duration, e0, e1, span, toStage, previousOrigin, scale);
            }
            else if (burst.Time < s.Duration && e0 <= burst.Time && burst.Time < e1)
            {
                Burst(burst, burst.Time, e0, e1, span, toStage, previousOrigin, scale);
            }
        }
        if (!s.Loop && e1 >= s.Duration)
            _emitting = false;
    }

    /// <summary>How many of the moments 0, 1/rate, 2/rate … lie before <paramref name="t"/>.</summary>
    static long BirthsBefore(double t, double rate) => t <= 0 ? 0 : (long)Math.Ceiling(t * rate - 1e-7);

    void Burst(in ParticleBurst burst, double at, double e0, double e1, double span, in Matrix3x2 toStage, Vector2 previousOrigin, float scale)
    {
        var n = (int)MathF.Round(_random.Range(burst.Count));
        for (int i = 0; i < n; i++)
            Spawn((float)(e1 - at), (float)((at - e0) / span), toStage, previousOrigin, scale);
    }

    /// <summary>
    /// A new particle, already <paramref name="age"/> seconds old; <paramref name="along"/> (0–1) is where
    /// in the step it was born, for world-space particles of a moving effect.
    /// </summary>
    void Spawn(float age, float along, in Matrix3x2 toStage, Vector2 previousOrigin, float scale)
    {
        if (_count >= _pool.Length)
        {
            Dropped++;
            return;
        }
        var s = Settings;
        var r = _random;
        var lifetime = r.Range(s.Lifetime);
        Emitted++;
        // Born and gone within the step (a long stall): it never shows.
        if (age >= lifetime)
            return;
        s.Shape.Sample(r, out var position, out var outward);
        var heading = s.Outward ? MathF.Atan2(outward.Y, outward.X) : s.Direction * (MathF.PI / 180f);
        if (s.Spread > 0)
            heading += (r.Value() - 0.5f) * s.Spread * (MathF.PI / 180f);
        var (sin, cos) = MathF.SinCos(heading);
        var velocity = new Vector2(cos, sin) * r.Range(s.Speed);
        var size = r.Range(s.StartSize);
        var rotation = r.Range(s.StartRotation);
        var wobble = r.Range(s.WobbleAmplitude);
        if (s.Space == ParticleSpace.World)
        {
            var now = toStage.Translation;
            position = Vector2.Transform(position, toStage) + (previousOrigin - now) * (1 - Math.Clamp(along, 0, 1));
            velocity = Vector2.TransformNormal(velocity, toStage);
            size *= scale;
            wobble *= scale;
            rotation += MathF.Atan2(toStage.M12, toStage.M11) * (180f / MathF.PI);
        }
        // Born part-way through the step: it has already flown, fallen and slowed for its age.
        var gravity = s.Gravity * scale;
        var flown = velocity * age + gravity * (0.5f * age * age);
        if (s.Drag > 0)
            velocity *= MathF.Exp(-s.Drag * age);
        ref var p = ref _pool[_count++];
        p.Position = position + flown;
        p.Velocity = velocity + gravity * age;
        p.Age = age;
        p.Lifetime = lifetime;
        p.Size = size;
        p.AngularVelocity = r.Range(s.AngularVelocity);
        p.Rotation = rotation + p.AngularVelocity * age;
        p.Colour = ParticleGradient.ToVector(s.StartColors[r.Index(s.StartColors.Count)]);
        p.WobbleAmplitude = wobble;
        p.WobbleFrequency = r.Range(s.WobbleFrequency);
        p.Flutter = r.Range(s.Flutter);
        p.Phase = r.Value() * MathF.Tau;
        p.Sprite = r.Index(s.Sprites.Count);
    }

    /// <summary>The one scale that best stands for a transform's (the square root of its area factor).</summary>
    internal static float UniformScale(in Matrix3x2 m) => MathF.Sqrt(MathF.Abs(m.M11 * m.M22 - m.M12 * m.M21));
}
