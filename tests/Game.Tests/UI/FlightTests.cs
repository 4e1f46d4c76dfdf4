/*
 * Checks coins that fly along a curve, from a single flight up to a whole stream, and the tween
 * chain that moves an object through given points. Single flights are built by Flight and driven
 * by hand: the test calls OnUpdate with milliseconds until it returns true. The stream and tween
 * tests need a running scene, so they start the movement, advance the scene's clock and read
 * positions, bus messages and the stage's children. BezierUtils is checked by itself against the
 * curve's formula.
 */
using System.Numerics;
using Toolkit;
using VornCommon;
using Xunit;

namespace Game.Tests;

public sealed class FlightTests
{
    /// <summary>A fresh flight on a stand-in icon: no package or stage needed.</summary>
    static Beizer Flight(Vector2 start, Vector2 end, float scale = 1, int dir = 0, Action? cb = null)
    {
        // _Go is set beforehand, so the flight moves this bare component and the test can read its
        // position and scale.
        var flight = new Beizer { _Go = new UIComponent() };
        return flight.SetValue(start, end, cb, 0, dir, null, scale, null);
    }

    [Fact]
    public void A_stream_of_eight_launches_nine_coins_100_ms_apart_and_calls_back_when_the_ninth_has_landed()
    {
        using var assets = new UiAssets().MinimalShared();
        using var scene = assets.Boot().Started();
        var mgr = Assert.IsType<BeizerMgr>(scene.Registry._Data![19]);
        var sounds = 0;
        var vibrations = new List<(int, int)>();
        new Probe()
            .Watch(MsgID.PlayClipSound, m => sounds += ((MsgString)m)._Value == BeizerMgr.CoinSound ? 1 : 0)
            .Watch(MsgID.SetVibrator, m => vibrations.Add((((MsgInt2)m)._Value1, ((MsgInt2)m)._Value2)));
        var target = UIStage.Inst!.AddChild(new UIGraph { Name = "coinIcon" });
        var calledBack = new List<(int InFlight, int Sounds)>();

        Msg.PlayLoopBeizer(new Vector2(100, 1000), new Vector2(600, 100), () => calledBack.Add((mgr._Data.Count, sounds)), target, 1.6f, null, 8, 150);
        // Copied because the manager's list shrinks as coins land, while the loop below needs all
        // nine flights by their launch order.
        var flights = mgr._Data.ToList();
        Assert.Equal(9, flights.Count);
        Assert.Equal(8, mgr._MaxNum);
        var launchedAt = new double?[9];
        // Ends at the callback; the 5000 ms limit keeps a callback that never comes from hanging
        // the test.
        for (double t = 16; calledBack.Count == 0 && t < 5000; t += 16)
        {
            scene.Advance(16);
            // A wait below zero marks a launched coin; a wait of exactly zero does not.
            for (int i = 0; i < 9; i++)
                if (launchedAt[i] is null && flights[i]._WaitTime < 0)
                    launchedAt[i] = t;
        }

        // Coin i starts on the first 16 ms frame after i × 100 ms. Coin 1 starts at 112; coin 4
        // has waited exactly 400 ms at frame 25, so it starts on the next one, at 416.
        for (int i = 0; i < 9; i++)
            Assert.InRange(launchedAt[i]!.Value, i * 100 + 1, i * 100 + 16);
        Assert.Equal([(1, 8)], calledBack); // the others had all landed; the ninth coin's sound follows
        Assert.Equal(9, sounds);
        Assert.Empty(mgr._Data);
        scene.Run(300);
        Assert.Equal(9, vibrations.Count);
        Assert.All(vibrations, v => Assert.Equal((15, 170), v));
        Assert.Equal(1f, target.ScaleX, 2);

        // The icons fly above the UI, and a second stream reuses them from the pool.
        var icons = UIStage.Inst.Children.Where(c => c.Name == "iconfly_Nolight").ToList();
        Assert.Equal(9, icons.Count);
        Assert.All(icons, i => Assert.Equal(AppParam._CoinTopLayer, ((UIComponent)i).GetChild("icon")!.RenderLayer));
        // Landed icons are not removed from the stage but parked far off screen, ready for the
        // next stream.
        Assert.All(icons, i => Assert.Equal(new Vector2(-5000, -5000), i.XY));
        Msg.PlayLoopBeizer(new Vector2(100, 1000), new Vector2(600, 100), null, null, 1.6f, null, 8, -150);
        scene.Run(3000);
        // Still nine children after a second stream of nine; without reuse there would be
        // eighteen.
        Assert.Equal(9, UIStage.Inst.Children.Count(c => c.Name == "iconfly_Nolight"));
        Assert.Equal(18, sounds);
    }

    /// <summary>
    /// Each expected move is tick × 0.9, for example 16 × 0.9 = 14.4. The ten curve points lie
    /// roughly 200 units apart here, so even the 90 units of the longest tick do not reach the next
    /// point and index stays at 1.
    /// </summary>
    [Theory]
    [InlineData(16, 14.4f)]
    [InlineData(100, 90f)]
    [InlineData(50, 45f)]
    public void A_coin_moves_at_most_0_9_units_a_millisecond(int tick, float moved)
    {
        var flight = Flight(Vector2.Zero, new Vector2(2000, 0));
        flight.OnUpdate(16); // launched on the curve's first point, which it has then reached
        var before = flight._Go!.X;

        flight.OnUpdate(tick);

        Assert.Equal(moved, flight._Go.X - before, 3);
        Assert.Equal(1, flight.index);
    }

    [Fact]
    public void A_coin_launched_at_1_6_keeps_its_size_until_160_units_from_the_end_then_shrinks_to_1_at_100()
    {
        var flight = Flight(Vector2.Zero, new Vector2(400, 0), scale: 1.6f);
        var end = new Vector2(400, 0);
        var seen = new List<(float Dist, float Scale)>();
        // Ticks of 1 ms move the coin at most 0.9 units, which gives samples close together all
        // along the shrinking stretch. The update that ends the flight is not sampled.
        while (!flight.OnUpdate(1))
            seen.Add((Vector2.Distance(flight._Go!.XY, end), flight._Go.ScaleX));

        // Makes sure the flight was also sampled far from the end, where the scale must still be
        // 1.6.
        Assert.Contains(seen, s => s.Dist > 200);
        foreach (var (dist, scale) in seen)
        {
            // Below 160 units the scale is a hundredth of the distance, never under 1: 130 units
            // give 1.3, and 80 units give 1. At 160 both branches give 1.6, so the size does not
            // jump.
            var expected = dist >= 160 ? 1.6f : MathF.Max(dist * 0.01f, 1f);
            Assert.True(MathF.Abs(expected - scale) < 1e-4f, $"at {dist} units from the end the scale is {scale}, not {expected}");
        }
        Assert.Equal(1f, seen[^1].Scale);
    }

    [Fact]
    public void A_flight_of_no_length_ends_after_one_update_per_point_and_calls_back_once()
    {
        var calls = 0;
        var flight = Flight(new Vector2(50, 50), new Vector2(50, 50), cb: () => calls++);
        // Starts at 1 to count the finishing update, which the loop body does not see.
        var updates = 1;
        while (!flight.OnUpdate(16))
            updates++;

        Assert.Equal(11, updates);
        Assert.Equal(1, calls);
        Assert.Empty(flight._Points);
        // A finished flight has dropped its points, and a further update must not call back again.
        flight.OnUpdate(16);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void The_curve_bows_to_the_side_its_offset_names_and_starts_a_little_short_of_the_midpoint()
    {
        // The ten points lie at t = 0.1 to 1, so index 4 is t = 0.5 and the last is the end
        // itself. There the start, control and end points weigh ¼, ½ and ¼: X is ½ × 190 + ¼ × 400
        // = 195, and Y is ¼ × 500 + ½ × 350 + ¼ × 500 = 425.
        var up = Flight(new Vector2(0, 500), new Vector2(400, 500), dir: 150)._Points;
        var down = Flight(new Vector2(0, 500), new Vector2(400, 500), dir: -150)._Points;

        Assert.Equal(10, up.Length);
        Assert.Equal(new Vector3(400, 500, 0), up[^1]);
        Assert.True(up[4].Y < 500 && down[4].Y > 500, "a positive offset bows up the screen, a negative one down");
        // Half-way along the curve sits half-way to the control point: (200 − 10, 500 − 150) for the upward one.
        Assert.Equal(new Vector3(195, 425, 0), up[4]);
    }

    /// <summary>
    /// Points are taken at t = 1/n, 2/n and so on up to 1, so the start is left out and n = 1 gives
    /// only the end. With n = 4 the second case starts at ⅜ × (0, 100) + 1/16 × (100, 100) = (6.25,
    /// 43.75).
    /// </summary>
    [Theory]
    [InlineData(0, 0, 10, 20, 30, 0, 10)]
    [InlineData(0, 0, 0, 100, 100, 100, 4)]
    [InlineData(5, 5, 5, 5, 5, 5, 1)]
    public void GetBeizerList_gives_the_curve_from_its_first_step_to_its_end(float sx, float sy, float cx, float cy, float ex, float ey, int n)
    {
        var start = new Vector3(sx, sy, 0);
        var control = new Vector3(cx, cy, 0);
        var end = new Vector3(ex, ey, 0);

        var points = BezierUtils.GetBeizerList(start, control, end, n);

        Assert.Equal(n, points.Length);
        Assert.Equal(end, points[^1]);
        Assert.Equal(BezierUtils.CalculateCubicBezierPoint(1f / n, start, control, end), points[0]);
        var u = 1 - 1f / n;
        var t = 1f / n;
        // Despite the name CalculateCubicBezierPoint, the curve is quadratic, with a single
        // control point.
        Assert.Equal(u * u * start + 2 * u * t * control + t * t * end, points[0]);
    }

    [Fact]
    public void A_tween_chain_moves_an_object_through_the_points_and_reports_each_step()
    {
        using var assets = new UiAssets().MinimalShared();
        using var scene = assets.Boot().Started();
        var rocket = UIStage.Inst!.AddChild(new UIGraph());
        // A set, so a step reported more than once still counts as one.
        var steps = new HashSet<int>();
        var done = 0;
        Vector3[] points = [new(100, 0, 0), new(100, 100, 0), new(0, 100, 0)];

        UIBeizer.FlySigleCbInt(rocket, points, 0, () => done++, i => steps.Add(i), 0.1f);
        // Each leg takes 0.1 s: after 120 ms the first is done and the second is 20 ms old. The
        // 300 ms that follow cover the rest of all three legs.
        scene.Run(120);
        Assert.Equal(100f, rocket.X); // at the first point, on the way to the second
        Assert.InRange(rocket.Y, 0, 20);
        scene.Run(300);

        Assert.Equal(new Vector2(0, 100), rocket.XY);
        Assert.Equal([0, 1, 2], steps.Order());
        Assert.Equal(1, done);
    }
}
