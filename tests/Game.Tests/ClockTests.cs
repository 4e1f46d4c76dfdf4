/*
 * Checks how the game clock hands out frame time to its three kinds of listener, to interval
 * timers and to the wall clock. Each test takes a fresh scene from Scene(), registers callbacks
 * that record what they get, then moves time by hand with Advance or Run, so no real time is
 * involved. Callbacks must be registered before the frames they are to see. Interval timers are
 * added through the static TimeMgr but end up in the scene's own clock, where TimerChain reads
 * them back.
 */
using VornCommon;
using Xunit;

namespace Game.Tests;

public class ClockTests
{
    /// <summary>A scene whose first frame has run, so that game time starts at 0 from here.</summary>
    static GameScene Scene()
    {
        var scene = GameScene.Boot();
        scene.Frame();
        return scene;
    }

    /// <summary>
    /// In the first row 10 ms gives no step, 10 + 10 = 20 gives one step and leaves 4, and 4 + 10 =
    /// 14 gives none. In the second, 1000 ms holds 62 steps, which is 992.
    /// </summary>
    [Theory]
    [InlineData(new double[] { 10, 10, 10 }, new[] { 0, 16, 0 })]
    [InlineData(new double[] { 1000 }, new[] { 992 })]
    [InlineData(new double[] { 1000, 8 }, new[] { 992, 16 })] // the 8 ms carried from the long frame
    [InlineData(new double[] { 0, 0 }, new[] { 0, 0 })] // a tick on every frame, also when it is 0
    public void Per_frame_ticks_are_whole_16_ms_steps_and_the_remainder_is_carried(double[] frames, int[] ticks)
    {
        using var scene = Scene();
        var seen = new List<int>();
        scene.Clock.AddEvent(TimeState.Index, (t, _) => seen.Add(t));

        foreach (var ms in frames)
            scene.Advance(ms);

        Assert.Equal(ticks, seen);
    }

    [Fact]
    public void Ticks_over_many_frames_add_up_to_the_elapsed_time_less_a_remainder_below_16()
    {
        using var scene = Scene();
        var sum = 0;
        scene.Clock.AddEvent(TimeState.Index, (t, _) => sum += t);
        // A fixed seed repeats the same frame lengths, from 0 to just under 40 ms, so some frames
        // hold no step and others two.
        var random = new Random(3);
        double elapsed = 0;
        for (int i = 0; i < 500; i++)
        {
            var ms = random.NextDouble() * 40;
            elapsed += ms;
            scene.Advance(ms);
        }

        Assert.Equal(0, sum % 16);
        Assert.InRange(elapsed - sum, 0, 16);
    }

    /// <summary>
    /// In the second row 200 gives 80 and leaves 120; 120 + 16 = 136 gives 80 and leaves 56; 56 +
    /// 16 = 72 is below 96 and goes out whole. A backlog of exactly 96 is still sliced. The 6000 ms
    /// frame is 375 steps of 16 ms, over the limit of 300.
    /// </summary>
    [Theory]
    // After a 200 ms frame: 80-ms slices until within 96 ms, then the true remainder.
    [InlineData(new double[] { 200, 0, 0, 0 }, new float[] { 80, 80, 40, 0 })]
    [InlineData(new double[] { 200, 16, 16, 16 }, new float[] { 80, 80, 72, 16 })]
    [InlineData(new double[] { 96, 0 }, new float[] { 80, 16 })]
    [InlineData(new double[] { 40, 30 }, new float[] { 40, 30 })]
    [InlineData(new double[] { 6000 }, new float[] { 6000 })] // more than 300 steps: delivered at once
    public void A_share_listener_is_fed_a_long_frame_in_80_ms_slices(double[] frames, float[] fed)
    {
        using var scene = Scene();
        var seen = new List<float>();
        scene.Clock.AddEvent(TimeState.Share, (_, dt) => seen.Add(dt));

        foreach (var ms in frames)
            scene.Advance(ms);

        Assert.Equal(fed, seen);
    }

    [Fact]
    public void A_float_listener_gets_the_exact_elapsed_time_of_each_frame()
    {
        using var scene = Scene();
        var seen = new List<float>();
        scene.Clock.AddEvent(TimeState.Float, (_, dt) => seen.Add(dt));

        // Neither a fraction of a millisecond nor a long frame is altered here: 250 ms arrives in
        // one piece, where a Share listener would get 80 first.
        scene.Advance(10.5);
        scene.Advance(250);

        Assert.Equal([10.5f, 250f], seen);
    }

    [Theory]
    [InlineData(3, new[] { 1000, 2000, 3000 }, false)]
    [InlineData(-1, new[] { 1000, 2000, 3000, 4000 }, true)]
    [InlineData(1, new[] { 1000 }, false)]
    public void An_interval_timer_fires_once_a_period_and_is_unlinked_when_its_loops_are_used_up(int loop, int[] firedAt, bool linkedAfter)
    {
        using var scene = Scene();
        var fired = new List<int>();
        var timer = TimeMgr.AddInterEvent((_, now) => fired.Add((int)now), 1000, loop);

        // 4500 ms is long enough for a fourth period, so a timer limited to three loops would show
        // a surplus firing. The 125 ms step divides 1000, so due times fall exactly on frames.
        scene.Run(4500, step: 125);

        Assert.Equal(firedAt, fired);
        Assert.Equal(linkedAfter, TimerChain(scene).Contains(timer));
    }

    [Fact]
    public void A_timer_with_loops_left_stays_linked_until_its_next_due_time()
    {
        using var scene = Scene();
        var timer = TimeMgr.AddInterEvent((_, _) => { }, 1000, 3);

        // By 3500 ms all three firings are done, yet the timer is still linked. It is only dropped
        // when its next due time, 4000 ms, comes round, which the further 625 ms passes.
        scene.Run(3500, step: 125);
        Assert.Contains(timer, TimerChain(scene));

        scene.Run(625, step: 125);
        Assert.DoesNotContain(timer, TimerChain(scene));
    }

    [Fact]
    public void After_a_stall_a_timer_catches_up_one_period_per_frame()
    {
        using var scene = Scene();
        var firedOnFrame = new List<long>();
        TimeMgr.AddInterEvent((_, _) => firedOnFrame.Add(scene.Host.Time.FrameCount), 1000, -1);
        // Advance raises the frame count before timers run, so the stalled frame is the current
        // count plus one.
        var stallFrame = scene.Host.Time.FrameCount + 1;

        // The stall covers three periods, fired on three frames in a row. The five short frames
        // add only 80 ms, which stays short of the fourth period at 4000.
        scene.Advance(3500);
        for (int i = 0; i < 5; i++)
            scene.Advance(16);

        Assert.Equal([stallFrame, stallFrame + 1, stallFrame + 2], firedOnFrame);
    }

    [Fact]
    public void A_timer_without_callback_stays_registered_and_never_disturbs_the_others()
    {
        using var scene = Scene();
        var silent = TimeMgr.AddInterEvent(null, 500, 2);
        var fired = 0;
        TimeMgr.AddInterEvent((_, _) => fired++, 1000, -1);

        // Six periods of the silent timer pass, well beyond its two loops, so a missing callback
        // also means the loops are not used up.
        scene.Run(3000, step: 125);

        Assert.Equal(3, fired);
        Assert.Contains(silent, TimerChain(scene));
    }

    [Fact]
    public void A_listener_that_throws_is_logged_and_every_other_event_still_gets_its_time()
    {
        using var scene = Scene();
        var ticks = 0;
        var fired = new List<int>();
        TimeMgr.AddInterEvent((_, _) => throw new InvalidOperationException("timer"), 1000, -1);
        TimeMgr.AddInterEvent((_, now) => fired.Add((int)now), 1000, -1);
        scene.Clock.AddEvent(TimeState.Index, (_, _) => throw new InvalidOperationException("tick"));
        scene.Clock.AddEvent(TimeState.Index, (t, _) => ticks += t);
        // A result class nothing else in the start-up takes from its pool, so the recycled one stays as the bus left it.
        new Probe().Answer((MsgID)7, _ => MsgRstLong.Get(1));
        var result = (IPool)Msg.Send((MsgID)7)!;

        // This makes 16 frames of 125 ms. The tick listener throws on each of them and the timer
        // at 1000 and 2000 ms, hence 16 + 2 logged exceptions. 2000 is a multiple of 16, so the
        // ticks add up with no remainder.
        scene.Run(2000, step: 125);

        Assert.Equal([1000, 2000], fired);
        Assert.Equal(2000, ticks);
        Assert.True(result._Reseted); // the registry's own tick went on: the bus recycled
        Assert.Equal(16 + 2, scene.Log.Entries.Count(e => e.Level == Engine.LogLevel.Exception)); // every failure, each frame
    }

    [Fact]
    public void The_wall_clock_moves_with_game_time_from_the_moment_it_was_read()
    {
        using var scene = Scene();
        // Time that passes before the timestamp is set must not count; if it did, the result would
        // be 125 ms higher.
        scene.Advance(125);
        scene.Clock.SetTimesTamp(1_000_000.5); // ties go to the even number

        scene.Advance(1250);

        // ms keeps the rounded value that was set, while msTimestamp moves on with game time and
        // sTimestamp gives its whole seconds: 1,001,250 ms becomes 1001.
        Assert.Equal(1_000_000, scene.Clock.ms);
        Assert.Equal(1_001_250, scene.Clock.msTimestamp, precision: 6);
        Assert.Equal(1001, scene.Clock.sTimestamp);
    }

    /// <summary>
    /// Timers hang as a linked list behind a single InterTimer entry of the clock. That head is
    /// left out of the result, and a timer that has been unlinked no longer appears.
    /// </summary>
    static List<TimeEventBase> TimerChain(GameScene scene)
    {
        var head = scene.Clock._mgr.Single(e => e.Type == TimeState.InterTimer);
        var chain = new List<TimeEventBase>();
        for (var e = head.Next; e is not null; e = e.Next)
            chain.Add(e);
        return chain;
    }
}
