/*
 * Checks the easing curves and the tweens that UITween runs on the stage's clock. Each test starts
 * tweens on a box or a small tree, steps the time by hand and compares properties and callbacks
 * with values worked out from the elapsed time. The active tweens are counted in one static place,
 * so several tests end by checking that the count is back at 0.
 */
using System.Numerics;

namespace Toolkit.Tests;

public sealed class TweenTests : IDisposable
{
    readonly TestStage _s = new();
    readonly UIGraph _box;

    public TweenTests() => _box = _s.Add(TestStage.Box("box", 0, 0, 100, 100));

    public void Dispose() => _s.Dispose();

    /// <summary>
    /// The middle values follow from the curves: 0.5² = 0.25 for QuadIn, and 1 - 0.5² = 0.75 for
    /// QuadOut.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.QuadIn, 0.5f, 0.25f)]
    [InlineData(Ease.QuadOut, 0.5f, 0.75f)]
    [InlineData(Ease.CubicInOut, 0.5f, 0.5f)]
    [InlineData(Ease.SineOut, 1f, 1f)]
    [InlineData(Ease.BackOut, 0f, 0f)]
    [InlineData(Ease.BounceOut, 1f, 1f)]
    [InlineData(Ease.ElasticOut, 1f, 1f)]
    public void Eases_start_at_0_end_at_1_and_shape_the_way_between(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    [Fact]
    public void Back_out_overshoots_and_unknown_ease_names_are_linear()
    {
        // Going past 1 is what this ease is for, so code that uses eased values must not assume
        // they stay between 0 and 1.
        Assert.True(Easing.Evaluate(Ease.BackOut, 0.6f) > 1f);
        Assert.Equal(Ease.QuadOut, Easing.Parse("quadOut"));
        Assert.Equal(Ease.Linear, Easing.Parse("wobbly"));
    }

    [Theory]
    [InlineData(1 / 60f)]
    [InlineData(1 / 30f)]
    [InlineData(0.1f)]
    public void A_tween_lands_where_its_time_says_whatever_the_frame_length(float frame)
    {
        var done = 0;
        _box.TweenMove(new Vector2(200, 100), 0.5f).SetEase(Ease.Linear).OnComplete(() => done++);

        _s.Run(0.3f, frame);
        // 0.3 s is a whole number of frames for each row (18, 9 or 3), and 0.3 / 0.5 = 0.6 of the
        // way to 200,100 is 120,60.
        Assert.Equal(120f, _box.X, 2);
        Assert.Equal(60f, _box.Y, 2);
        Assert.Equal(0, done);
        // The total of 0.6 s runs past the end at 0.5 s; the box must stop exactly on its target
        // and call back once.
        _s.Run(0.3f, frame);

        Assert.Equal(new Vector2(200, 100), _box.XY);
        Assert.Equal(1, done);
        Assert.Equal(0, UITween.ActiveCount);
    }

    [Fact]
    public void Delays_repeats_and_yoyo_follow_the_clock()
    {
        var values = new List<float>();
        // A repeat of 2 means two plays after the first, so it ends at 0.1 + 3 × 0.2 = 0.7 s. With
        // yoyo an odd number of plays finishes at the end value, here 0.
        _box.TweenFade(0, 0.2f).SetEase(Ease.Linear).SetDelay(0.1f).SetRepeat(2, yoyo: true);

        for (int i = 0; i < 8; i++)
        {
            values.Add(MathF.Round(_box.Alpha, 2));
            _s.Stage.Step(0.1f);
        }

        // Waits 0.1 s, fades out in 0.2 s, back in, out again: three plays, then it is over.
        Assert.Equal([1f, 1f, 0.5f, 0f, 0.5f, 1f, 0.5f, 0f], values);
        Assert.False(UITween.IsTweening(_box));
    }

    [Fact]
    public void Killing_stops_where_it_is_unless_asked_to_complete()
    {
        var completed = new List<string>();
        var a = _box.TweenRotate(90, 1).SetEase(Ease.Linear).OnComplete(() => completed.Add("a"));
        _s.Stage.Step(0.5f);
        a.Kill();
        // Running on for longer than the tween's second shows that the rotation stays at 45, and
        // the list below shows that "a" never called back.
        _s.Run(1);
        Assert.Equal(45f, _box.Rotation, 2);

        // No step is run before the kill, so a scale of 2 can only come from completing.
        _box.TweenScale(2, 1).OnComplete(() => completed.Add("b"));
        UITween.KillTweens(_box, complete: true);

        Assert.Equal(2f, _box.ScaleX);
        Assert.Equal(["b"], completed);
    }

    [Fact]
    public void Disposing_an_object_kills_its_tweens_and_those_of_its_children()
    {
        var parent = _s.Add(TestStage.Group("parent", 0, 0, 10, 10));
        var child = TestStage.Box("child", 0, 0, 10, 10);
        parent.AddChild(child);
        var completed = 0;
        child.TweenFade(0, 1).OnComplete(() => completed++);
        parent.TweenMove(new Vector2(50, 50), 1).OnComplete(() => completed++);

        parent.Dispose();
        // Both tweens last 1 s, so either callback would have come within these 2 s had its tween
        // survived.
        _s.Run(2);

        Assert.Equal(0, completed);
        Assert.False(UITween.IsTweening(child));
        Assert.Equal(0, UITween.ActiveCount);
    }

    [Fact]
    public void Delayed_calls_come_on_time_and_a_tween_started_by_a_completion_runs_from_the_next_step()
    {
        var log = new List<string>();
        // The inner tween is started while the tweens are being updated. It must not use up any of
        // the step that completed the call, so its 0.1 s count from 0.2 s to 0.3 s.
        UITween.DelayedCall(0.2f).OnComplete(() =>
        {
            log.Add($"call at {_s.Stage.Time:0.0}");
            _box.TweenColor(new Engine.Rgba(0, 0, 0), 0.1f).SetEase(Ease.Linear).OnComplete(() => log.Add($"colour at {_s.Stage.Time:0.0}"));
        });

        _s.Stage.Step(0.1f);
        Assert.Empty(log);
        _s.Stage.Step(0.1f);
        Assert.Equal(["call at 0.2"], log);
        // Still untinted: the new tween exists but has not moved yet.
        Assert.Equal(Engine.Rgba.White, _box.Color);
        _s.Stage.Step(0.05f);
        // Half-way from 255 to 0 is 127.5, which becomes 127.
        Assert.Equal(new Engine.Rgba(127, 127, 127), _box.Color);
        _s.Stage.Step(0.05f);

        Assert.Equal(["call at 0.2", "colour at 0.3"], log);
    }

    [Fact]
    public void A_failing_update_or_completion_is_logged_and_does_not_stop_other_tweens()
    {
        using var log = new LogLines();
        UITween.To(0, 1, 0.1f).OnUpdate(_ => throw new InvalidOperationException("bad update"));
        UITween.DelayedCall(0.05f).OnComplete(() => throw new InvalidOperationException("bad completion"));
        // A healthy tween beside the two that throw; it must still reach its target.
        _box.TweenMove(new Vector2(10, 0), 0.1f);

        _s.Run(0.2f);

        Assert.Equal(10f, _box.X);
        Assert.True(log.Any("bad update"));
        Assert.True(log.Any("bad completion"));
        // The failing tweens must also leave the active list and not linger after their
        // exceptions.
        Assert.Equal(0, UITween.ActiveCount);
    }
}
