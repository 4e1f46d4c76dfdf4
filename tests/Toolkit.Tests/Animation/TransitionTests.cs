/*
 * Checks transitions, which are timelines of keys that set or tween properties of an owner's
 * children. The constructor sets up an owner with a box, an inner group and a three-page
 * controller, and routes sounds into a list. Each test makes a transition, plays it and moves the
 * stage's clock by hand with Step or Run, so the expected values can be worked out exactly from
 * the key times. Many tests share the FadeIn timeline.
 */
using System.Numerics;

namespace Toolkit.Tests;

public sealed class TransitionTests : IDisposable
{
    readonly TestStage _s = new();
    readonly UIComponent _owner;
    readonly UIGraph _box;
    readonly UIComponent _inner;
    readonly List<string> _sounds = new();

    public TransitionTests()
    {
        _owner = _s.Add(TestStage.Group("owner", 0, 0, 720, 1280));
        _box = TestStage.Box("box", 10, 20, 100, 100);
        _inner = TestStage.Group("inner", 0, 0, 50, 50);
        _owner.AddChild(_box);
        _owner.AddChild(_inner);
        _owner.AddController(new Controller("_Ctr", ["a", "b", "c"]));
        // The hook is static and outlives a test, so each new instance points it at its own list.
        // This works because xUnit runs the tests of one class one after another.
        Transition.PlaySound = _sounds.Add;
    }

    public void Dispose() => _s.Dispose();

    /// <summary>
    /// Start and End are vectors whatever the type: alpha and rotation use the first component, a
    /// position the first two. A duration of 0 makes a key that acts at one moment.
    /// </summary>
    static TransitionItem Key(float time, string target, TransitionType type, string value = "", float duration = 0,
        Vector4 start = default, Vector4 end = default, Ease ease = Ease.Linear, bool relative = false) =>
        new() { Time = time, Target = target, Type = type, Value = value, Duration = duration, Start = start, End = end, Ease = ease, Relative = relative };

    /// <summary>
    /// Registering with the owner matters: a nested key finds its transition by name there, and
    /// disposing the owner stops it.
    /// </summary>
    Transition Make(string name, params TransitionItem[] items)
    {
        var t = new Transition(name, _owner, items);
        _owner.AddTransition(t);
        return t;
    }

    /// <summary>A fade-in over 0.4 s from 0.2 s, hidden at 0.1 and shown again at 0.2, moved at 0.8: 0.8 s in all.</summary>
    Transition FadeIn() => Make("fade",
        Key(0.1f, "box", TransitionType.Visible, "false"),
        Key(0.2f, "box", TransitionType.Visible, "true"),
        Key(0.2f, "box", TransitionType.Alpha, duration: 0.4f, start: new(0, 0, 0, 0), end: new(1, 0, 0, 0), ease: Ease.QuadIn),
        Key(0.8f, "box", TransitionType.XY, start: new(300, 400, 0, 0), end: new(300, 400, 0, 0)));

    [Fact]
    public void Keys_take_effect_at_their_times_and_tweens_follow_their_ease()
    {
        var t = FadeIn();
        // The length is the latest end of a key: the fade ends at 0.2 + 0.4 = 0.6 s, the move at
        // 0.8 s.
        Assert.Equal(0.8f, t.TotalDuration, 4);
        var done = 0;

        t.Play(() => done++);
        var seen = new List<string>();
        for (int i = 0; i < 9; i++)
        {
            // The state is read before each step, so entry i shows time i × 0.1 s. Entry 0 is
            // untouched because no key lies at 0. The fade is quadratic: at 0.3 s a quarter of it
            // has passed, giving 0.25² = 0.0625, shown as 0.06, and at 0.5 s 0.75² gives 0.56.
            seen.Add($"{_box.Visible} {_box.Alpha:0.00} {_box.X}");
            _s.Stage.Step(0.1f);
        }

        Assert.Equal(
        [
            "True 1.00 10", "False 1.00 10", "True 0.00 10", "True 0.06 10", "True 0.25 10",
            "True 0.56 10", "True 1.00 10", "True 1.00 10", "True 1.00 300",
        ], seen);
        Assert.Equal(1, done);
        Assert.False(t.Playing);
    }

    [Fact]
    public void A_transition_is_playing_until_its_last_loop_ends_and_calls_back_once()
    {
        var t = FadeIn();
        var done = 0;

        t.Play(() => done++, times: 3);
        // Three loops of 0.8 s last 2.4 s, so 2.35 s is just before the end and the next 0.1 s
        // goes past it.
        _s.Run(2.35f, 0.05f);
        Assert.True(t.Playing);
        Assert.Equal(0, done);
        _s.Run(0.1f, 0.05f);

        Assert.False(t.Playing);
        Assert.Equal(1, done);
    }

    [Fact]
    public void Endless_loops_run_until_stopped_and_stop_either_finishes_the_keys_or_leaves_them()
    {
        var t = FadeIn();
        var done = 0;
        t.Play(() => done++, times: -1);
        _s.Run(4.95f, 0.05f); // 0.15 s into the seventh loop: the box is hidden again
        Assert.True(t.Playing);
        Assert.False(_box.Visible);

        t.Stop(setToComplete: false);
        Assert.False(_box.Visible);
        Assert.False(t.Playing);
        Assert.Equal(0, done);

        // The box is still hidden from the stopped loop. After 0.3 s the fade has barely begun and
        // the move is still to come, so the final alpha and position below can only come from
        // Stop.
        t.Play(() => done++);
        _s.Stage.Step(0.3f);
        // Completing the keys and calling back are separate choices, and the stop above asked for
        // neither.
        t.Stop(setToComplete: true, processCallback: true);
        Assert.True(_box.Visible);
        Assert.Equal(1f, _box.Alpha);
        Assert.Equal(new Vector2(300, 400), _box.XY);
        Assert.Equal(1, done);

        _s.Run(1f);
        Assert.Equal(1, done); // stopped: nothing more happens
    }

    [Fact]
    public void A_delay_holds_the_first_key_back()
    {
        var t = Make("late", Key(0, "box", TransitionType.Alpha, duration: 1, start: new(0, 0, 0, 0), end: new(1, 0, 0, 0)));

        t.Play(delay: 0.5f);
        // The key would set alpha to 0 as soon as it began, so a value of 1 shows that it is still
        // waiting.
        Assert.Equal(1f, _box.Alpha);
        _s.Stage.Step(0.25f);
        Assert.Equal(1f, _box.Alpha);
        _s.Stage.Step(0.5f); // 0.25 s past the delay

        // Of the 0.75 s played, 0.5 s were delay, which leaves a quarter of the one-second linear
        // fade.
        Assert.Equal(0.25f, _box.Alpha, 3);
        Assert.True(t.Playing);
    }

    [Fact]
    public void Played_in_reverse_it_runs_from_the_end_to_the_start()
    {
        var t = FadeIn();
        var done = 0;

        t.PlayReverse(() => done++);
        // Reverse play puts the end state in place at once, before the first step.
        Assert.Equal(new Vector2(300, 400), _box.XY);
        Assert.Equal(1f, _box.Alpha);
        _s.Stage.Step(0.4f); // timeline time 0.4: half-way back through the fade
        // At timeline time 0.4 the fade is half done, and the ease still applies to forward
        // progress: 0.5² = 0.25.
        Assert.Equal(0.25f, _box.Alpha, 3);
        // This makes 0.85 s in all, more than the 0.8 s of the timeline, so the play ends here.
        _s.Stage.Step(0.45f);

        Assert.Equal(0f, _box.Alpha);
        Assert.Equal(1, done);
        Assert.False(_box.Visible); // the key at 0.1 s was passed last
    }

    [Fact]
    public void Playing_again_while_playing_finishes_the_first_play_and_starts_over()
    {
        var t = FadeIn();
        var calls = new List<string>();
        t.Play(() => calls.Add("first"));
        _s.Stage.Step(0.3f);

        t.Play(() => calls.Add("second"));
        // The first callback has already come, from within the second Play call and without a step
        // in between.
        Assert.Equal(["first"], calls);
        Assert.Equal(1f, _box.Alpha); // the first play was finished: its keys took their final values
        Assert.True(t.Playing);
        _s.Run(1f);

        Assert.Equal(["first", "second"], calls);
    }

    [Fact]
    public void Keys_can_play_a_sound_a_nested_transition_and_turn_a_controller_page()
    {
        // It belongs to the inner group and names no child, so it is the group itself that turns.
        var spin = new Transition("spin", _inner, [Key(0, "", TransitionType.Rotation, duration: 3, start: new(0, 0, 0, 0), end: new(360, 0, 0, 0))]);
        _inner.AddTransition(spin);
        // The two controller keys choose a page in both ways, "c" by name and 1 by index, which is
        // "b". The steps below stop at 0.25, 0.35 and 0.45 s, between the keys, to see each one's
        // effect.
        var t = Make("all",
            Key(0.1f, "", TransitionType.Sound, "coin"),
            Key(0.2f, "inner", TransitionType.Transition, "spin"),
            Key(0.3f, "", TransitionType.Controller, "_Ctr=c"),
            Key(0.4f, "", TransitionType.Controller, "_Ctr=1"),
            Key(0.5f, "box", TransitionType.XY, duration: 0.5f, start: new(0, 0, 0, 0), end: new(100, -50, 0, 0), relative: true));
        var ctrl = _owner.GetController("_Ctr")!;

        t.Play();
        _s.Stage.Step(0.25f);
        Assert.Equal(["coin"], _sounds);
        Assert.True(spin.Playing);
        _s.Stage.Step(0.1f);
        Assert.Equal("c", ctrl.SelectedPage);
        _s.Stage.Step(0.1f);
        Assert.Equal("b", ctrl.SelectedPage);
        _s.Run(1f);

        // From 10,20 the offset of 100,-50 leads to 110,-30.
        Assert.Equal(new Vector2(110, -30), _box.XY); // relative to where the box stood when it started
        Assert.Equal(["coin"], _sounds);
        Assert.False(t.Playing);
        Assert.True(spin.Playing); // a nested transition runs on its own clock
        // The clock reaches 3.45 s. The spin began at about 0.2 s and takes 3 s, so it has ended.
        _s.Run(2f);
        Assert.Equal(360f, _inner.Rotation);
        Assert.False(spin.Playing);
    }

    [Fact]
    public void A_key_on_a_missing_child_is_logged_and_does_nothing_else()
    {
        using var log = new LogLines();
        // The broken key comes first, so the hidden box shows that the keys after it still run.
        var t = Make("broken", Key(0, "ghost", TransitionType.Alpha, duration: 0.1f), Key(0, "box", TransitionType.Visible, "false"));
        var done = false;

        t.Play(() => done = true);
        _s.Run(0.2f);

        Assert.True(done);
        Assert.False(_box.Visible);
        Assert.True(log.Any("no child \"ghost\""));
    }

    [Fact]
    public void Disposing_the_owner_stops_its_transitions_without_calling_back()
    {
        var t = FadeIn();
        var done = false;
        t.Play(() => done = true);

        _owner.Dispose();
        // One second is longer than the 0.8 s timeline, so a transition that was still alive would
        // have called back by now.
        _s.Run(1f);

        Assert.False(t.Playing);
        Assert.False(done);
    }
}
