/*
 * Checks when, where and in which direction particles are born. Each test hands JSON keys to
 * ParticleScene.Play and then advances time, either through the stage, which moves the effects
 * playing on it together, or through Simulate on a single effect. Results are read from the
 * effect's first system. Lifetimes are mostly far longer than the time simulated, so the particles
 * present can stand for the births.
 */
namespace Toolkit.Tests;

public sealed class EmissionTests : IDisposable
{
    readonly ParticleScene _p = new();

    public void Dispose() => _p.Dispose();

    [Theory]
    [InlineData(1 / 60f)]
    [InlineData(1 / 7f)]
    [InlineData(0.5f)]
    public void A_rate_emits_its_count_over_the_duration_whatever_the_frame_length(float frame)
    {
        // Births fall every 0.1 s, so about half of the ten are due by 0.55 s. The second run goes
        // well past the duration of 1 s, where the total must stop at exactly 10. The lifetime of
        // 5 s keeps them all alive for the Count check.
        var e = _p.Play("\"rate\": 10, \"duration\": 1, \"lifetime\": 5");
        _p.S.Run(0.55f, frame);
        var s = e.Systems[0];
        Assert.InRange(s.Emitted, 5, 6);
        _p.S.Run(1.5f, frame);
        Assert.Equal(10, s.Emitted);
        Assert.False(s.IsEmitting);
        Assert.Equal(10, s.Count);
    }

    [Fact]
    public void A_looping_rate_keeps_emitting_and_particles_born_in_one_long_step_are_spread_over_it()
    {
        var e = _p.Play("\"rate\": 20, \"duration\": 0.5, \"loop\": true, \"lifetime\": 10");
        _p.S.Run(3f);
        // Three seconds at 20 per second give 60; one more is allowed for a birth that falls on
        // the last moment.
        Assert.InRange(e.Systems[0].Emitted, 60, 61);
        Assert.True(e.IsEmitting);

        // One step of nearly half a second: ten births, from its start on, each as old as the time since its moment.
        var once = _p.Play("\"rate\": 20, \"lifetime\": 10");
        _p.S.Stage.Step(0.49f);
        var ages = once.Systems[0].Particles.ToArray().Select(p => p.Age).Order().ToArray();
        Assert.Equal(10, ages.Length);
        // Births at 0, 0.05 and so on up to 0.45 s are seen at 0.49 s, so the youngest is 0.04 s
        // old and the oldest 0.49 s. Had they all been born at the end of the step, the ages would
        // be equal.
        for (int i = 0; i < ages.Length; i++)
            Assert.Equal(0.04f + i * 0.05f, ages[i], 3);
    }

    [Fact]
    public void Bursts_fire_at_their_times_once_or_every_cycle_after_the_start_delay()
    {
        var once = _p.Play("\"duration\": 1, \"bursts\": [{ \"time\": 0, \"count\": 3 }, { \"time\": 0.5, \"count\": 4 }], \"lifetime\": 10");
        var looped = _p.Play("\"duration\": 1, \"loop\": true, \"bursts\": [{ \"time\": 0.5, \"count\": 2 }], \"lifetime\": 10");
        var delayed = _p.Play("\"duration\": 1, \"delay\": 2, \"bursts\": [{ \"time\": 0, \"count\": 5 }], \"lifetime\": 10");
        var counts = new List<(long Once, long Looped, long Delayed)>();
        foreach (var until in new[] { 0.1f, 0.6f, 1.9f, 2.1f, 3.7f })
        {
            // Run takes a length of time and not a moment, so the stage's present time is
            // subtracted.
            _p.S.Run(until - (float)_p.S.Stage.Time);
            counts.Add((once.Systems[0].Emitted, looped.Systems[0].Emitted, delayed.Systems[0].Emitted));
        }
        // The looped effect fires 2 at 0.5, 1.5, 2.5 and 3.5 s, which makes 8 by 3.7 s. The
        // delayed one has its time 0 moved to 2 s, so it shows nothing at 1.9 and 5 at 2.1.
        Assert.Equal([(3, 0, 0), (7, 2, 0), (7, 4, 0), (7, 4, 5), (7, 8, 5)], counts);
    }

    [Fact]
    public void A_burst_count_range_is_drawn_per_burst_and_the_same_seed_gives_the_same_particles()
    {
        // Each step of 0.1 s is one whole cycle with one burst at 0.05 s. Those particles are 0.05
        // s old at the end of the step and would be 0.15 s old after the next, past their lifetime
        // of 0.12 s. The particle count is therefore the size of the latest burst.
        const string keys = "\"duration\": 0.1, \"loop\": true, \"bursts\": [{ \"time\": 0.05, \"count\": [2, 6] }], \"lifetime\": 0.12, \"speed\": [10, 90], \"spread\": 360";
        var a = _p.Play(keys, seed: 42);
        var b = _p.Play(keys, seed: 42);
        var c = _p.Play(keys, seed: 43);
        var sizes = new HashSet<int>();
        var otherSeedDiffers = false;
        for (int i = 0; i < 40; i++)
        {
            _p.S.Stage.Step(0.1f);
            sizes.Add(a.ParticleCount);
            Assert.Equal(a.Systems[0].Particles.ToArray(), b.Systems[0].Particles.ToArray());
            // A single step with a difference is enough, since two seeds may agree now and then.
            otherSeedDiffers |= !a.Systems[0].Particles.SequenceEqual(c.Systems[0].Particles);
        }
        Assert.Subset(new HashSet<int> { 2, 3, 4, 5, 6 }, sizes);
        Assert.True(sizes.Count >= 3);
        Assert.True(otherSeedDiffers);
    }

    /// <summary>
    /// Each row pairs a shape's JSON with a test of the birth position. Widths and lengths are
    /// centred, so a rect 40 wide reaches 20 to either side, and small margins allow for float
    /// error.
    /// </summary>
    public static TheoryData<string, Func<Particle, bool>> Shapes() => new()
    {
        { "{ \"type\": \"point\", \"offset\": [5, 6] }", p => p.Position == new System.Numerics.Vector2(5, 6) },
        { "{ \"type\": \"circle\", \"radius\": 10 }", p => p.Position.Length() <= 10.001f },
        { "{ \"type\": \"circle\", \"radius\": 10, \"edge\": true }", p => MathF.Abs(p.Position.Length() - 10) < 0.01f },
        { "{ \"type\": \"ring\", \"radius\": 10, \"innerRadius\": 8 }", p => p.Position.Length() is >= 7.999f and <= 10.001f },
        { "{ \"type\": \"rect\", \"width\": 40, \"height\": 10 }", p => MathF.Abs(p.Position.X) <= 20 && MathF.Abs(p.Position.Y) <= 5 },
        { "{ \"type\": \"rect\", \"width\": 40, \"height\": 10, \"edge\": true }", p => MathF.Abs(MathF.Abs(p.Position.X) - 20) < 0.01f || MathF.Abs(MathF.Abs(p.Position.Y) - 5) < 0.01f },
        { "{ \"type\": \"line\", \"length\": 40, \"angle\": 90 }", p => MathF.Abs(p.Position.X) < 0.01f && MathF.Abs(p.Position.Y) <= 20 },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Particles_are_born_inside_their_shape(string shape, Func<Particle, bool> inside)
    {
        // The pool is set to 200 so that the whole burst fits.
        var e = _p.Play("\"bursts\": [{ \"time\": 0, \"count\": 200 }], \"maxParticles\": 200, \"lifetime\": 10, \"shape\": " + shape, x: 0, y: 0);
        // A very short step fires the burst at time 0 and leaves the particles practically where
        // they were born.
        e.Simulate(1e-4f);
        Assert.Equal(200, e.ParticleCount);
        foreach (var p in e.Systems[0].Particles)
            Assert.True(inside(p), $"{p.Position} is outside {shape}");
    }

    [Fact]
    public void Particles_leave_along_the_direction_within_the_spread_or_away_from_the_centre()
    {
        var cone = _p.Play("\"bursts\": [{ \"time\": 0, \"count\": 100 }], \"lifetime\": 10, \"speed\": 50, \"direction\": 90, \"spread\": 60");
        var outward = _p.Play("\"bursts\": [{ \"time\": 0, \"count\": 100 }], \"lifetime\": 10, \"speed\": 50, \"outward\": true, \"shape\": { \"type\": \"circle\", \"radius\": 20, \"edge\": true }");
        cone.Simulate(1e-4f);
        outward.Simulate(1e-4f);
        foreach (var p in cone.Systems[0].Particles)
        {
            var angle = MathF.Atan2(p.Velocity.Y, p.Velocity.X) * 180 / MathF.PI;
            // A spread of 60 is the full angle, so it reaches 30 to either side of 90; the extra
            // 0.1 is for rounding.
            Assert.InRange(angle, 59.9f, 120.1f);
            Assert.Equal(50, p.Velocity.Length(), 2);
        }
        foreach (var p in outward.Systems[0].Particles)
            Assert.Equal(1, System.Numerics.Vector2.Dot(System.Numerics.Vector2.Normalize(p.Velocity), System.Numerics.Vector2.Normalize(p.Position)), 3);
    }
}
