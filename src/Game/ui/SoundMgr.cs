using Engine;

namespace VornCommon;

/// <summary>
/// The game's sound: effects played once by name, one looped effect at a time (the wheel's spin)
/// and the background music. Names are looked up in the sound table, which says which audio file
/// each plays; a name the table does not know plays nothing. Effects and music each have an on/off
/// setting that the settings window switches and that persists; music is off on a fresh install
/// but still plays, silent, so that switching it on is heard at once.
/// </summary>
public sealed class SoundMgr : MessagerBase, IMgr
{
    public const string BgMusic = "通用背景音乐";
    public const string SoundKey = "_SoundValue";
    public const string BgSoundKey = "_BgSoundValue";

    public int sound_value = 1;
    public int bgsound_value;

    /// <summary>The music player; made on first use and kept.</summary>
    public IAudioChannel? _BgClip;

    /// <summary>The player of looped effects; made on first use and kept.</summary>
    public IAudioChannel? _LoopClip;

    // Clips by sound name, loaded on first play; null remembers a name that has nothing to play.
    readonly Dictionary<string, IAudioClip?> _clips = new(StringComparer.Ordinal);

    /// <summary>Effects on (1) or off (0); setting it persists it.</summary>
    public int _SoundValue
    {
        get => sound_value;
        set
        {
            sound_value = value;
            PlayerPrefsMgr.SetInt(SoundKey, value, false);
        }
    }

    /// <summary>Music on (1) or off (0); setting it persists it.</summary>
    public int _BgSoundValue
    {
        get => bgsound_value;
        set
        {
            bgsound_value = value;
            PlayerPrefsMgr.SetInt(BgSoundKey, value, false);
        }
    }

    static IAudio? Audio => EngineHost.Current?.Backend.Audio;

    public void InitMgr()
    {
        InitParams();
        Bind(MsgID.PlayClipSound, msg =>
        {
            PlayClip(msg is MsgString m ? m._Value : "");
            return MsgRstInt.Get(1);
        });
        Bind(MsgID.StopClipSound, _ =>
        {
            Audio?.StopOneShots();
            return null;
        });
        Bind(MsgID.SwitchSoundStatus, msg =>
        {
            // A loop already sounding keeps its volume until the next one starts.
            _SoundValue = msg is MsgInt m ? m._Value : 0;
            return MsgRstInt.Get(1);
        });
        Bind(MsgID.SwitchBgSoundStatus, msg =>
        {
            _BgSoundValue = msg is MsgInt m ? m._Value : 0;
            if (_BgClip is not null)
                _BgClip.Volume = Volume(bgsound_value);
            return MsgRstInt.Get(1);
        });
        Bind(MsgID.GetSoundStatus, _ => MsgRstInt.Get(sound_value));
        Bind(MsgID.GetBgSoundStatus, _ => MsgRstInt.Get(bgsound_value));
        Bind(MsgID.PlayLoopSound, msg =>
        {
            PlayOn(ref _LoopClip, msg is MsgString m ? m._Value : "", sound_value);
            return null;
        });
        Bind(MsgID.StopLoopSound, _ =>
        {
            _LoopClip?.Stop();
            return null;
        });
        Bind(MsgID.PlayBgSound, msg =>
        {
            PlayOn(ref _BgClip, msg is MsgString m ? m._Value : "", bgsound_value);
            return null;
        });
        // The music starts at once; it is heard only when music is on.
        Msg.Send(MsgID.PlayBgSound, BgMusic);
    }

    /// <summary>Reads both settings from the store (effects on, music off by default) and writes them back.</summary>
    public void InitParams()
    {
        _SoundValue = PlayerPrefsMgr.GetInt(SoundKey, 1);
        _BgSoundValue = PlayerPrefsMgr.GetInt(BgSoundKey, 0);
    }

    /// <summary>An effect once, at the effects' volume; several may overlap.</summary>
    public void PlayClip(string name)
    {
        var audio = Audio;
        if (audio is null || GetClip(name) is not { } clip)
            return;
        audio.PlayOneShot(clip, Volume(sound_value));
    }

    /// <summary>Plays a sound on a looping channel, making the channel on first use.</summary>
    void PlayOn(ref IAudioChannel? channel, string name, int volume)
    {
        var audio = Audio;
        if (audio is null || GetClip(name) is not { } clip)
            return;
        channel ??= audio.CreateChannel();
        channel.Loop = true;
        channel.Play(clip);
        channel.Volume = Volume(volume);
    }

    static float Volume(int setting) => Math.Clamp(setting, 0, 1);

    /// <summary>The clip a sound name plays, loaded from the file the sound table names; null when there is none.</summary>
    public IAudioClip? GetClip(string name)
    {
        if (string.IsNullOrEmpty(name))
            return null;
        if (_clips.TryGetValue(name, out var known))
            return known;
        IAudioClip? clip = null;
        var url = SoundManager.instance.GetSingleData(name)?.URL;
        // Without a sound device nothing is heard: the files are not even read.
        if (!string.IsNullOrEmpty(url) && EngineHost.Current is { Backend.Audio.IsReady: true } host && host.Resources.LoadBytes(url) is { } bytes)
        {
            clip = host.Backend.Audio.LoadClip(name, bytes);
            if (clip is null)
                Log.Warning($"sound {name}: {url} does not play");
        }
        _clips[name] = clip;
        return clip;
    }
}
