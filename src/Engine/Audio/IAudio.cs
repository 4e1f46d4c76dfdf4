namespace Engine;

/// <summary>A decoded sound, ready to play.</summary>
public interface IAudioClip
{
    string Name { get; }

    /// <summary>Length in seconds.</summary>
    float Length { get; }
}

/// <summary>A player of one sound at a time, optionally looping (music, a looped effect).</summary>
public interface IAudioChannel
{
    bool Loop { get; set; }

    /// <summary>0 (silent) to 1.</summary>
    float Volume { get; set; }

    IAudioClip? Clip { get; }

    bool IsPlaying { get; }

    /// <summary>Plays a clip from its start, replacing what the channel played.</summary>
    void Play(IAudioClip clip);

    void Stop();
}

/// <summary>
/// The sound device: clips decoded from WAV files, one-shot effects that may overlap, and channels
/// for music and loops. Without a sound device everything still works and nothing is heard.
/// </summary>
public interface IAudio
{
    /// <summary>False when there is no sound device: every call is then silent but safe.</summary>
    bool IsReady { get; }

    /// <summary>A clip from an audio file's bytes (WAV); null when they do not decode.</summary>
    IAudioClip? LoadClip(string name, byte[] data);

    /// <summary>Plays a clip once; several may sound at the same time.</summary>
    void PlayOneShot(IAudioClip clip, float volume);

    /// <summary>Stops every one-shot sound that is still sounding.</summary>
    void StopOneShots();

    IAudioChannel CreateChannel();

    /// <summary>Feeds streaming channels; the host calls it every frame.</summary>
    void Update();
}
