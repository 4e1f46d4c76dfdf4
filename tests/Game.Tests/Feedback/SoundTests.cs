/*
 * Checks the sound manager from outside: requests go in as bus messages, and results are read from
 * the recorded one-shots and channels, the stored preferences and the log. Music, loops and
 * one-shot clips are told apart, because a switch affects each of them differently. Each test
 * starts from a fresh store, which only Restart carries over.
 */
using Engine;
using VornCommon;
using Xunit;

namespace Game.Tests;

public sealed class SoundTests : IDisposable
{
    const string Click = UIRoot.ClickSound;
    const string Wheel = "通用-大转盘";

    readonly FeedbackScene _game = new();

    public void Dispose() => _game.Dispose();

    RecordingAudio Audio => _game.Audio;

    static int Ask(MsgID id) => Msg.Send(id)!._I;

    [Fact]
    public void A_fresh_install_plays_effects_and_runs_the_music_silently_with_vibration_on()
    {
        var music = _game.Music;
        // Music that is switched off still plays, at volume 0, so switching it on only has to
        // raise the volume.
        Assert.True(music.IsPlaying);
        Assert.True(music.Loop);
        Assert.Equal(0, music.Volume);
        Assert.Equal((1, 0, 1), (Ask(MsgID.GetSoundStatus), Ask(MsgID.GetBgSoundStatus), Ask(MsgID.VibratorStatus)));

        Msg.PlaySound(Click);
        Msg.PlaySound(Click);
        Assert.Equal([(Click, 1f), (Click, 1f)], Audio.OneShots);

        Msg.Send(MsgID.SetVibrator, 15, 170);
        _game.Scene.Advance(5);
        Assert.NotEqual((0f, 0f), (_game.Scene.Backend.LastEffects.ShakeX, _game.Scene.Backend.LastEffects.ShakeY));

        // The defaults are written to the store as well.
        _game.Scene.Run(1100);
        // The fallback of -1 tells a key that was never written from a stored 0.
        var prefs = _game.Scene.Host.Prefs;
        Assert.Equal((1, 0), (prefs.GetInt(SoundMgr.SoundKey, -1), prefs.GetInt(SoundMgr.BgSoundKey, -1)));
    }

    [Fact]
    public void Music_follows_its_switch_at_once_but_a_playing_loop_keeps_its_volume_until_the_next_loop()
    {
        Msg.Send(MsgID.PlayLoopSound, Wheel);
        var loop = Audio.Channels.Single(c => c.Clip?.Name == Wheel);
        Assert.Equal((true, true, 1f), (loop.IsPlaying, loop.Loop, loop.Volume));

        Msg.Send(MsgID.SwitchBgSoundStatus, 1);
        Msg.Send(MsgID.SwitchSoundStatus, 0);

        Assert.Equal(1, _game.Music.Volume);
        Assert.Equal(1, loop.Volume);
        // With effects off the clip is still played, at volume 0, so a one-shot is recorded all
        // the same.
        Msg.PlaySound(Click);
        Assert.Equal(0, Audio.OneShots.Single().Volume);

        // The next loop replaces the one playing on the same player, at the new volume.
        Msg.Send(MsgID.PlayLoopSound, Click);
        Assert.Same(loop, Audio.Channels.Single(c => c != _game.Music));
        Assert.Equal((Click, 0f), (loop.Clip!.Name, loop.Volume));
        Msg.Send(MsgID.StopLoopSound);
        Assert.False(loop.IsPlaying);
        Assert.True(_game.Music.IsPlaying);

        Msg.Send(MsgID.StopClipSound);
        Assert.Equal(1, Audio.StopCount);
    }

    [Fact]
    public void Both_switches_survive_a_restart()
    {
        // Both values are the opposite of the defaults (1 and 0), so falling back to the defaults
        // after the restart would fail.
        Msg.Send(MsgID.SwitchSoundStatus, 0);
        Msg.Send(MsgID.SwitchBgSoundStatus, 1);

        _game.Restart();

        Assert.Equal((0, 1), (Ask(MsgID.GetSoundStatus), Ask(MsgID.GetBgSoundStatus)));
        Assert.Equal((true, 1f), (_game.Music.IsPlaying, _game.Music.Volume));
    }

    [Fact]
    public void A_name_the_sound_table_does_not_know_plays_nothing_and_says_nothing()
    {
        // Channel count and log are taken after start-up, so only the unknown names below can
        // change them.
        var channels = Audio.Channels.Count;
        _game.Scene.Log.Clear();

        Msg.PlaySound("no such sound");
        Msg.PlaySound("");
        Msg.Send(MsgID.PlayLoopSound, "no such sound");
        Msg.Send(MsgID.StopLoopSound);
        Msg.Send(MsgID.PlayBgSound, "no such sound");

        Assert.Empty(Audio.OneShots);
        Assert.Equal(channels, Audio.Channels.Count);
        // An unknown music name leaves the current music running instead of stopping it.
        Assert.Equal((SoundMgr.BgMusic, true), (_game.Music.Clip!.Name, _game.Music.IsPlaying));
        Assert.Empty(_game.Scene.Log.AtLeast(LogLevel.Warning));
    }

    [Fact]
    public void Every_sound_of_the_table_is_found_by_its_address_and_loaded_once()
    {
        var mgr = _game.Scene.Registry._Data!.OfType<SoundMgr>().Single();
        foreach (var row in SoundManager.instance.GetDatas())
        {
            Assert.NotNull(mgr.GetClip(row.Name!));
            // Getting the same object twice shows that the clip is kept after its first load.
            Assert.Same(mgr.GetClip(row.Name!), mgr.GetClip(row.Name!));
        }
        // The row count also guards the loop above, which would pass on an empty table.
        Assert.Equal(30, SoundManager.instance.GetDatas().Length);
        Assert.Empty(_game.Scene.Log.Lines("Missing resource: Sounds"));
    }
}
