/*
 * Covers starting, stopping, clearing, hiding, removing and prewarming an effect, by comparing
 * particle counts before and after each call. The expected counts follow from rate, lifetime and
 * the time run, so changing one of these numbers means working out the assertions again. Time
 * passes through the stage's clock, and an effect that is hidden or off the stage does not age
 * with it.
 */
namespace Toolkit.Tests;

public sealed class PlaybackTests : IDisposable
{
    readonly ParticleScene _p = new();

    public void Dispose() => _p.Dispose();

    /// <summary>
    /// At 20 births a second and a life of 1 s, this settles at about 20 particles.
    /// </summary>
    const string Stream = "\"rate\": 20, \"loop\": true, \"lifetime\": 1";

    [Fact]
    public void Stop_ends_emission_and_lets_the_particles_fade_while_clearing_takes_them_at_once()
    {
        var stopped = _p.Play(Stream);
        var cleared = _p.Play(Stream);
        var wiped = _p.Play(Stream);
        _p.S.Run(0.5f);
        var alive = stopped.ParticleCount;
        Assert.True(alive >= 9);

        stopped.Stop();
        cleared.Stop(clear: true);
        wiped.Clear();
        Assert.Equal((alive, 0, 0), (stopped.ParticleCount, cleared.ParticleCount, wiped.ParticleCount));
        Assert.False(cleared.IsAlive);
        // Clear takes the particles but leaves emission running, unlike Stop with clear.
        Assert.True(wiped.IsEmitting);

        var emitted = stopped.Systems[0].Emitted;
        _p.S.Run(0.6f);
        // At 1.1 s the particles born in the first tenth of a second have died, and later ones are
        // still fading.
        Assert.InRange(stopped.ParticleCount, 1, alive - 1);
        Assert.Equal(0, cleared.ParticleCount);
        // Refilled from nothing for 0.6 s: 20 × 0.6 = 12, none old enough to die.
        Assert.InRange(wiped.ParticleCount, 11, 13);
        // Now 1.6 s in, while the last birth before Stop was at 0.5 s at the latest and so ended
        // by 1.5 s.
        _p.S.Run(0.5f);
        Assert.False(stopped.IsAlive);
        Assert.Equal(emitted, stopped.Systems[0].Emitted);
    }

    [Fact]
    public void Playing_again_restarts_the_bursts_and_keeps_what_is_alive()
    {
        var e = _p.Play("\"duration\": 0.5, \"bursts\": [{ \"time\": 0, \"count\": 4 }], \"lifetime\": 1");
        _p.S.Run(0.3f);
        Assert.Equal(4, e.ParticleCount);
        e.Play();
        _p.S.Run(0.3f);
        Assert.Equal(8, e.ParticleCount);
        // At 1.1 s the first four are past their life of 1 s; the second four are about 0.8 s old.
        _p.S.Run(0.5f);
        Assert.Equal(4, e.ParticleCount);
    }

    [Fact]
    public void One_system_can_be_started_alone_like_a_trail_behind_a_launched_rocket()
    {
        var t = TemplateReader.Parse("rocket", """
            { "systems": [
              { "name": "head", "sprite": "ui://Fx/dot", "rate": 10, "loop": true },
              { "name": "trail", "sprite": "ui://Fx/dot", "rate": 10, "loop": true, "space": "world" } ] }
            """);
        var e = _p.S.Add(new ParticleEffect(t, 3));
        var trail = e.GetSystem("trail")!;
        Assert.Null(e.GetSystem("smoke"));
        // Starts this system alone; the effect as a whole is never played, so "head" stays at
        // zero.
        e.Play(trail);
        _p.S.Run(0.5f);
        Assert.Equal((0, 5), (e.Systems[0].Count, trail.Count));
        trail.Stop(clear: true);
        Assert.False(e.IsAlive);
    }

    [Fact]
    public void A_hidden_or_removed_effect_waits_where_it_was_and_goes_on_when_shown_again()
    {
        var e = _p.Play("\"bursts\": [{ \"time\": 0, \"count\": 3 }], \"lifetime\": 1");
        _p.S.Run(0.5f);
        e.Visible = false;
        // Twice the lifetime passes, so a particle that still aged while hidden would be gone.
        _p.S.Run(2f);
        Assert.Equal(3, e.ParticleCount);
        e.Visible = true;
        e.RemoveFromParent();
        _p.S.Run(2f);
        Assert.Equal(3, e.ParticleCount);
        _p.S.Add(e);
        // 0.5 s lived before hiding plus 0.6 s now exceeds the life of 1 s.
        _p.S.Run(0.6f);
        Assert.Equal(0, e.ParticleCount);

        // A disposed effect leaves the clock at once.
        var gone = _p.Play(Stream);
        gone.Dispose();
        _p.S.Run(0.1f);
        // The count is shared by all effects, so zero also needs the first effect to have run out
        // and left.
        Assert.Equal(0, ParticleRunner.Count);
    }

    [Fact]
    public void A_looping_system_that_starts_warm_is_full_at_once()
    {
        var warm = _p.Play(Stream + ", \"duration\": 1, \"prewarm\": true");
        var cold = _p.Play(Stream + ", \"duration\": 1");
        Assert.InRange(warm.ParticleCount, 19, 20);
        Assert.Equal(0, cold.ParticleCount);
        // The ages must span nearly the whole life, as if the births had been spread over the past
        // second and not made in one go.
        Assert.InRange(warm.Systems[0].Particles.ToArray().Max(p => p.Age) - warm.Systems[0].Particles.ToArray().Min(p => p.Age), 0.9f, 1f);
    }
}
