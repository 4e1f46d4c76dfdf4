/*
 * Plays small effects on a test stage, moves the clock on by set spans, and compares what comes
 * out with values worked out by hand. Lifetimes and motion are read from the live particles of a
 * system; size, colour, turn and winding are read from the quads that a draw records. The test
 * runner builds a new instance for each test, so the scene field starts fresh and is disposed
 * afterwards. Within a test the order counts: an effect is played, the clock runs, and then the
 * state is read.
 */
using System.Numerics;
using Engine;

namespace Toolkit.Tests;

public sealed class LifeTests : IDisposable
{
    readonly ParticleScene _p = new();

    public void Dispose() => _p.Dispose();

    /// <summary>
    /// The top edge as a vector: its length is the drawn width and its direction shows the turn, so
    /// a quad 20 wide turned by 90° gives (0, 20).
    /// </summary>
    static Vector2 Across(in Quad q) => q.TopRight - q.TopLeft;

    static Vector2 Down(in Quad q) => q.BottomLeft - q.TopLeft;

    /// <summary>
    /// The middle of a diagonal, which stays the centre however the quad is turned or mirrored.
    /// </summary>
    static Vector2 Centre(in Quad q) => (q.TopLeft + q.BottomRight) / 2;

    [Fact]
    public void Particles_live_their_drawn_lifetime_and_then_the_effect_has_finished()
    {
        var finished = 0;
        var e = _p.Play("\"bursts\": [{ \"time\": 0, \"count\": 50 }], \"lifetime\": [0.5, 1.5]");
        e.Finished = _ => finished++;
        _p.S.Run(0.1f);
        // Taken at 0.1 s, before the shortest life of 0.5 s can end, so the list holds the whole
        // burst and can foretell later counts.
        var lifetimes = e.Systems[0].Particles.ToArray().Select(p => p.Lifetime).ToArray();
        Assert.All(lifetimes, l => Assert.InRange(l, 0.5f, 1.5f));
        Assert.True(lifetimes.Max() - lifetimes.Min() > 0.5f, "lifetimes should spread over the range");

        _p.S.Run(0.9f);
        // The clock stands at 1 s. Lives within 0.01 s of that may have ended or not, depending on
        // how the steps add up, so the count may lie between the two bounds.
        Assert.InRange(e.ParticleCount, lifetimes.Count(l => l > 1.01f), lifetimes.Count(l => l > 0.99f));
        Assert.True(e.IsAlive);
        Assert.False(e.IsEmitting);
        Assert.Equal(0, finished);
        // 1.6 s in all, past the longest possible life of 1.5 s.
        _p.S.Run(0.6f);
        Assert.Equal(0, e.ParticleCount);
        Assert.False(e.IsAlive);
        Assert.Equal(1, finished);
        Assert.Equal(0, ParticleRunner.Count);
        // Running on after the end shows that the callback isn't raised a second time.
        _p.S.Run(1f);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void Size_and_colour_follow_their_keys_over_the_life_and_the_image_keeps_its_proportions()
    {
        var e = _p.Play("""
            "sprite": "ui://Fx/bar", "bursts": [{ "time": 0, "count": 1 }], "lifetime": 2, "size": 10,
            "sizeOverLife": [[0, 1], [0.5, 2], [1, 3]], "color": [[0, "#ff0000", 1], [1, "#0000ff", 0]]
            """, x: 300, y: 400);
        var seen = new List<(float Width, float Height, Rgba Tint)>();
        foreach (var until in new[] { 0.001f, 1f, 1.5f })
        {
            // The listed values are stage times while Run takes a span, so the time already passed
            // is subtracted.
            _p.S.Run(until - (float)_p.S.Stage.Time);
            var q = Assert.Single(_p.Draw()).Quad;
            Assert.Equal(new Vector2(300, 400), Centre(q));
            seen.Add((MathF.Round(Across(q).Length(), 1), MathF.Round(Down(q).Length(), 1), q.Tint));
        }
        // The size sets the width, and the height follows from the 20 × 10 image: 10 gives 5.
        Assert.Equal((10f, 5f, new Rgba(255, 0, 0, 255)), seen[0]);
        Assert.Equal((20f, 10f), (seen[1].Width, seen[1].Height));
        // 1.5 s is three quarters of the life, halfway between the keys 2 and 3, so the width is
        // 10 × 2.5 = 25. The alpha there is 0.25 × 255, about 64.
        Assert.Equal((25f, 12.5f), (seen[2].Width, seen[2].Height));
        Assert.InRange(seen[1].Tint.R, 126, 129);
        Assert.InRange(seen[1].Tint.B, 126, 129);
        Assert.InRange(seen[1].Tint.A, 126, 129);
        Assert.InRange(seen[2].Tint.A, 62, 65);
        _p.S.Run(0.6f);
        Assert.Empty(_p.Draw());
    }

    [Fact]
    public void Particles_draw_turned_blended_and_tinted_as_asked_and_fade_with_the_effect()
    {
        var turned = _p.Play("\"sprite\": \"ui://Fx/bar\", \"bursts\": [{ \"time\": 0, \"count\": 1 }], \"rotation\": 90, \"blend\": \"additive\", \"size\": 20");
        var aligned = _p.Play("\"sprite\": \"ui://Fx/bar\", \"bursts\": [{ \"time\": 0, \"count\": 1 }], \"align\": \"velocity\", \"speed\": 50, \"direction\": 180, \"size\": 20", x: 400);
        aligned.Color = new Rgba(255, 0, 0);
        aligned.Alpha = 0.5f;
        _p.S.Run(0.01f);
        var calls = _p.Draw();
        Assert.Equal(2, calls.Count);
        // Quads come in the order the effects were added, so the turned one is first.
        var a = calls[0].Quad;
        Assert.Equal(QuadBlend.Additive, a.Blend);
        Assert.Equal(0, Across(a).X, 3);
        Assert.Equal(20, Across(a).Y, 3);
        var b = calls[1].Quad;
        Assert.Equal(QuadBlend.Normal, b.Blend);
        // Moving towards 180° turns the image's own right to face left, so the top edge runs 20
        // units along negative X.
        Assert.Equal(-20, Across(b).X, 3);
        // Half alpha rounds to 128 while red stays 255: the tint is not premultiplied.
        Assert.Equal(new Rgba(255, 0, 0, 128), b.Tint);
        Assert.True(Centre(b).X < 400);
    }

    [Fact]
    public void A_particle_seen_from_its_back_or_through_a_mirroring_parent_keeps_its_corners_clockwise()
    {
        // The window's renderer culls a quad whose corners run anticlockwise: it would vanish.
        const string keys = "\"sprite\": \"ui://Fx/bar\", \"bursts\": [{ \"time\": 0, \"count\": 40 }], \"lifetime\": 5, \"flutter\": [0.5, 2], \"rotation\": [0, 360]";
        var plain = _p.Play(keys, x: 200);
        var mirrored = _p.Play(keys, x: 500);
        // A negative X scale on its own reverses the winding, which the drawing has to make up
        // for.
        mirrored.SetScale(-1, 1);
        var backs = 0;
        for (int i = 0; i < 30; i++)
        {
            _p.S.Run(0.05f);
            foreach (var call in _p.Draw())
            {
                var q = call.Quad;
                var across = q.TopRight - q.TopLeft;
                var down = q.BottomLeft - q.TopLeft;
                // With Y pointing down, a positive cross product means clockwise: (20, 0) and (0,
                // 10) give 200. A quad flattened to nothing would fail as well.
                Assert.True(across.X * down.Y - across.Y * down.X > 0, "the corners run anticlockwise");
                // The image is sampled from right to left here, so it appears mirrored. Without
                // this count the winding check could pass with no back ever seen.
                if (q.U0 > q.U1)
                    backs++;
            }
        }
        Assert.True(backs > 100, "the backs should show mirrored images");
    }

    [Fact]
    public void Gravity_pulls_drag_slows_and_the_spin_turns_a_particle_with_time()
    {
        var falling = _p.Play("\"bursts\": [{ \"time\": 0, \"count\": 1 }], \"lifetime\": 5, \"gravity\": [0, 100]", x: 0, y: 0);
        var slowed = _p.Play("\"bursts\": [{ \"time\": 0, \"count\": 1 }], \"lifetime\": 5, \"speed\": 100, \"direction\": 0, \"drag\": 2", x: 0, y: 0);
        var spinning = _p.Play("\"bursts\": [{ \"time\": 0, \"count\": 1 }], \"lifetime\": 5, \"angularVelocity\": 90", x: 0, y: 0);
        _p.S.Run(1f);
        var f = falling.Systems[0].Particles[0];
        Assert.Equal(100, f.Velocity.Y, 1);
        // From rest, the fall is 100 × 1² / 2 = 50; the range allows for the error of stepping.
        Assert.InRange(f.Position.Y, 49, 52);
        var s = slowed.Systems[0].Particles[0];
        Assert.Equal(100 * MathF.Exp(-2), s.Velocity.X, 1);
        // With drag 2 the speed decays as 100 × e^(-2t). Its sum over one second is 100 × (1 -
        // e^(-2)) / 2, about 43.2, while the speed itself has dropped to about 13.5.
        Assert.InRange(s.Position.X, 100 * (1 - MathF.Exp(-2)) / 2 - 1, 100 * (1 - MathF.Exp(-2)) / 2 + 1);
        Assert.Equal(90, spinning.Systems[0].Particles[0].Rotation, 1);
    }
}
