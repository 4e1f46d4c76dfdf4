/*
 * Compares particles kept in the effect's own space with those kept in world space when the effect
 * or its parent moves or is scaled. Local ones take on the current transform at each draw, while
 * world ones hold the stage position and size they got at birth. The tests place and scale an
 * effect, play it, run the clock, and then read the quads or the stored positions.
 */
using System.Numerics;
using Engine;

namespace Toolkit.Tests;

public sealed class SpaceTests : IDisposable
{
    readonly ParticleScene _p = new();

    public void Dispose() => _p.Dispose();

    static Vector2 Centre(in Quad q) => (q.TopLeft + q.BottomRight) / 2;

    static float Width(in Quad q) => (q.TopRight - q.TopLeft).Length();

    const string OneStill = "\"bursts\": [{ \"time\": 0, \"count\": 1 }], \"lifetime\": 5, \"size\": 10";

    [Fact]
    public void Local_particles_move_and_scale_with_the_effect_and_world_ones_stay_where_they_were_born()
    {
        var holder = _p.S.Add(TestStage.Group("holder", 50, 50, 10, 10));
        var local = new ParticleEffect(ParticleScene.Template(OneStill), 1);
        var world = new ParticleEffect(ParticleScene.Template(OneStill + ", \"space\": \"world\""), 1);
        foreach (var e in new[] { local, world })
        {
            // Position and scale are set before playing, since a world particle keeps the ones in
            // force at its birth.
            e.SetXY(100, 100);
            e.SetScale(2, 2);
            holder.AddChild(e);
            e.Play();
        }
        _p.S.Run(0.02f);
        var before = _p.Draw().Select(c => c.Quad).ToArray();
        // The holder's 50 plus the effect's 100 gives 150, and a size of 10 at scale 2 gives a
        // width of 20.
        Assert.All(before, q => Assert.Equal(new Vector2(150, 150), Centre(q)));
        Assert.All(before, q => Assert.Equal(20, Width(q), 3));
        Assert.Equal(new Vector2(150, 150), world.Systems[0].Particles[0].Position);

        holder.SetXY(250, 50);
        local.SetScale(3, 3);
        world.SetScale(3, 3);
        _p.S.Run(0.02f);
        var after = _p.Draw().Select(c => c.Quad).ToArray();
        // The holder moved by 200 and the scale rose to 3, so the local quad goes to 350 and is 30
        // wide. The world quad keeps its old place and width.
        Assert.Equal((new Vector2(350, 150), 30f), (Centre(after[0]), MathF.Round(Width(after[0]), 3)));
        Assert.Equal((new Vector2(150, 150), 20f), (Centre(after[1]), MathF.Round(Width(after[1]), 3)));
    }

    [Fact]
    public void A_moving_effect_leaves_its_world_particles_spread_along_the_way_it_went()
    {
        var trail = _p.Play("\"rate\": 100, \"loop\": true, \"lifetime\": 5, \"space\": \"world\"", x: 0, y: 300);
        // This short step bears the first particle at x = 0 and leaves the clock halfway between
        // two births.
        _p.S.Stage.Step(0.005f);
        trail.SetXY(100, 300);
        // The step runs from 0.005 to 0.105 s and holds the births at 0.01 to 0.10 s, which makes
        // eleven with the first. The one at 0.01 s comes 5% into the step, hence x = 5, and the
        // last one at 95.
        _p.S.Stage.Step(0.1f);
        var xs = trail.Systems[0].Particles.ToArray().Select(p => p.Position.X).ToArray();
        Assert.Equal(11, xs.Length);
        Assert.Equal(0, xs[0], 3);
        // Born every 0.01 s while the effect crossed 100 units in 0.1 s: one every 10 units.
        for (int i = 1; i < xs.Length; i++)
            Assert.Equal(5 + (i - 1) * 10f, xs[i], 1);
        Assert.All(trail.Systems[0].Particles.ToArray(), p => Assert.Equal(300, p.Position.Y, 3));
    }

    [Fact]
    public void World_speeds_and_gravity_scale_with_the_effect_so_a_trail_looks_as_it_would_in_local_space()
    {
        const string keys = "\"bursts\": [{ \"time\": 0, \"count\": 1 }], \"lifetime\": 5, \"speed\": 10, \"direction\": 0, \"gravity\": [0, 20]";
        var local = _p.Play(keys, x: 0, y: 0);
        var world = _p.Play(keys + ", \"space\": \"world\"", x: 0, y: 0);
        local.SetScale(5, 5);
        world.SetScale(5, 5);
        // Play has already been called by the helper at scale 1. Calling it again before the clock
        // moves starts both effects with the scale of 5 in place.
        local.Play();
        world.Play();
        _p.S.Run(1f);
        var drawn = _p.Draw().Select(c => Centre(c.Quad)).ToArray();
        Assert.Equal(drawn[0].X, drawn[1].X, 1);
        Assert.Equal(drawn[0].Y, drawn[1].Y, 1);
        // Speed 10 × scale 5 over 1 s gives 50. Unscaled world speed would give 10.
        Assert.InRange(drawn[1].X, 49, 51);
    }
}
