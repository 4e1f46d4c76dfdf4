/*
 * Checks when an effect makes the stage ask for a new frame, so that an idle or unseen effect
 * costs no drawing. The tests go through StepWantsFrame, which draws, steps and reads the stage's
 * flag, and they compare the answer with what should have changed on screen.
 */
namespace Toolkit.Tests;

public sealed class RedrawTests : IDisposable
{
    readonly ParticleScene _p = new();

    public void Dispose() => _p.Dispose();

    /// <summary>Draws, steps the clock once, and says whether the stage then wants a frame.</summary>
    bool StepWantsFrame(float seconds = 1 / 60f)
    {
        // Drawing comes first so that the answer speaks for this step and not for an earlier
        // request.
        _p.Draw();
        _p.S.Stage.Step(seconds);
        return _p.S.Stage.NeedsRedraw;
    }

    [Fact]
    public void An_effect_asks_for_frames_only_while_it_has_particles_and_once_more_to_take_the_last_away()
    {
        var e = _p.Play("\"delay\": 0.5, \"bursts\": [{ \"time\": 0, \"count\": 2 }], \"lifetime\": 0.3");
        Assert.False(StepWantsFrame(0.2f), "waiting out its delay, nothing shows");
        Assert.False(StepWantsFrame(0.2f));
        // The clock reads 0.2, 0.4, 0.6, 0.7 and 0.9 s after the five steps. The burst is due at
        // 0.5 s and its particles end at 0.8 s, so the third step bears them and the fifth takes
        // them away.
        Assert.True(StepWantsFrame(0.2f), "born");
        Assert.True(StepWantsFrame(0.1f), "moving on");
        Assert.True(StepWantsFrame(0.2f), "the last one dies: its frame must be taken away");
        Assert.Equal(0, e.ParticleCount);
        Assert.False(StepWantsFrame(0.2f));
        Assert.False(StepWantsFrame(1f));
    }

    [Fact]
    public void A_hidden_or_off_stage_effect_never_asks_for_a_frame()
    {
        const string stream = "\"rate\": 30, \"loop\": true, \"lifetime\": 1";
        var hidden = _p.Play(stream);
        hidden.Visible = false;
        var holder = _p.S.Add(TestStage.Group("holder", 0, 0, 10, 10));
        // Three ways to be unseen: hidden itself, inside a hidden parent, and never added to the
        // stage.
        var inHidden = new ParticleEffect(ParticleScene.Template(stream), 2);
        holder.AddChild(inHidden);
        holder.Visible = false;
        inHidden.Play();
        var offStage = new ParticleEffect(ParticleScene.Template(stream), 3);
        offStage.Play();
        // The stage's clock doesn't reach this effect, so it is moved on by hand to give it
        // particles.
        offStage.Simulate(0.5f);
        for (int i = 0; i < 30; i++)
            Assert.False(StepWantsFrame());
        // Makes sure that the silence isn't merely due to an effect with nothing in it.
        Assert.True(offStage.ParticleCount > 0);
        Assert.Empty(_p.Draw());
    }
}
