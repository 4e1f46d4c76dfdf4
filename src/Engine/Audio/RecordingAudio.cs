namespace Engine;

/// <summary>Audio without a device: clips keep their names and every play is recorded (tests and headless runs).</summary>
public sealed class RecordingAudio : IAudio
{
    public sealed record Clip(string Name, float Length) : IAudioClip;

    public sealed class Channel : IAudioChannel
    {
        public bool Loop { get; set; }

        public float Volume { get; set; } = 1;

        public IAudioClip? Clip { get; private set; }

        public bool IsPlaying { get; private set; }

        public void Play(IAudioClip clip)
        {
            Clip = clip;
            IsPlaying = true;
        }

        public void Stop() => IsPlaying = false;
    }

    public bool IsReady => true;

    /// <summary>One-shot plays in order: the clip's name and the volume it was played at.</summary>
    public List<(string Name, float Volume)> OneShots { get; } = new();

    public List<Channel> Channels { get; } = new();

    public int StopCount { get; private set; }

    public IAudioClip? LoadClip(string name, byte[] data) => data.Length == 0 ? null : new Clip(name, 1);

    public void PlayOneShot(IAudioClip clip, float volume) => OneShots.Add((clip.Name, volume));

    public void StopOneShots() => StopCount++;

    public IAudioChannel CreateChannel()
    {
        var c = new Channel();
        Channels.Add(c);
        return c;
    }

    public void Update()
    {
    }
}
