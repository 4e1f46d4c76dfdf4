/*
 * Checks the limits on memory: a system stays within its fixed pool, and a warmed-up effect plays
 * and draws without touching the managed heap. Both tests step the stage by sixtieths of a second,
 * as a game loop would, and the second one draws after each step too.
 */
namespace Toolkit.Tests;

public sealed class PoolingTests : IDisposable
{
    readonly ParticleScene _p = new();

    public void Dispose() => _p.Dispose();

    [Fact]
    public void A_system_never_holds_more_than_its_pool_and_counts_the_births_it_refused()
    {
        var e = _p.Play("\"rate\": 1000, \"loop\": true, \"lifetime\": 1, \"maxParticles\": 50");
        // Sixty steps make one second, so about 1000 births fall due. 50 fill the pool and nearly
        // all the others are refused, since a life of 1 s frees hardly any place before the end.
        for (int i = 0; i < 60; i++)
        {
            _p.S.Stage.Step(1 / 60f);
            Assert.InRange(e.ParticleCount, 0, 50);
        }
        var s = e.Systems[0];
        Assert.Equal(50, s.Count);
        Assert.Equal(50, s.Capacity);
        Assert.True(s.Dropped > 900, $"dropped {s.Dropped}");
        // Births made and births refused must add up to the births due, so none goes uncounted.
        Assert.InRange(s.Emitted + s.Dropped, 1000, 1001);
    }

    [Fact]
    public void Steady_playing_and_drawing_allocate_nothing_once_warm()
    {
        // Between them the three systems use several sprites, ranges, curves, forces, both spaces,
        // velocity alignment and looping bursts, so an allocation in one of these paths shows up
        // in the total.
        var t = TemplateReader.Parse("busy", """
            { "systems": [
              { "sprite": ["ui://Fx/dot", "ui://Fx/bar"], "rate": 300, "loop": true, "lifetime": [0.2, 0.6], "speed": [50, 200], "spread": 360,
                "gravity": [0, 100], "drag": 1, "sizeOverLife": [[0, 0], [0.5, 1], [1, 0]], "color": [[0, "#ffffff", 0], [0.5, "#ffee00", 1], [1, "#ff0000", 0]],
                "angularVelocity": [-90, 90], "flutter": [1, 2], "wobble": { "amplitude": 30, "frequency": 1 }, "maxParticles": 200 },
              { "sprite": "ui://Fx/bar", "blend": "additive", "align": "velocity", "rate": 200, "loop": true, "lifetime": 0.5, "speed": 100, "spread": 360,
                "space": "world", "maxParticles": 120 },
              { "sprite": "ui://Fx/dot", "duration": 0.25, "loop": true, "bursts": [{ "time": 0, "count": [5, 10] }], "lifetime": 0.4, "maxParticles": 40 } ] }
            """);
        var e = new ParticleEffect(t, 9);
        e.SetXY(300, 300);
        _p.S.Add(e);
        e.Play();
        void Frame(int i)
        {
            // The effect moves, so its world-space trail keeps interpolating.
            e.SetXY(300 + 100 * MathF.Sin(i * 0.05f), 300);
            _p.S.Stage.Step(1 / 60f);
            _p.Draw();
        }
        // Two seconds of warming up, over three times the longest life, let buffers and caches
        // reach their full size before the measurement.
        for (int i = 0; i < 120; i++)
            Frame(i);
        Assert.True(e.ParticleCount > 150);

        // This counter sees the current thread alone. Frame is called directly and not through a
        // delegate, so its captured variable costs no heap memory.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 120; i < 360; i++)
            Frame(i);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        Assert.True(_p.Draw().Count > 150);
    }
}
