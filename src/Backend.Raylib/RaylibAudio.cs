using System.Runtime.InteropServices;
using Engine;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Backend.Raylib;

/// <summary>
/// Sound through raylib. One-shot effects play from a few aliases of their sound so that the same
/// effect can overlap itself; channels (music, looped effects) stream their clip, looping
/// seamlessly. Without a sound device every call is silent and safe.
/// </summary>
internal sealed class RaylibAudio : IAudio, IDisposable
{
    const int VoicesPerClip = 4;

    /// <summary>Frames in each half of a stream's double buffer: about 0.19 s at 44.1 kHz.</summary>
    const int StreamBufferFrames = 8192;

    sealed class Clip : IAudioClip, IDisposable
    {
        public required string Name { get; init; }

        public float Length { get; init; }

        /// <summary>The decoded sound and its aliases, made on the clip's first one-shot: music only streams.</summary>
        public Sound Sound;
        public readonly List<Sound> Voices = new();
        public int NextVoice;

        /// <summary>The file's bytes in native memory: a streamed channel reads them while it plays.</summary>
        public IntPtr Data;
        public int DataLength;

        public void Dispose()
        {
            if (Voices.Count > 0)
            {
                for (int i = 1; i < Voices.Count; i++)
                    RL.UnloadSoundAlias(Voices[i]);
                RL.UnloadSound(Sound);
            }
            Voices.Clear();
            if (Data != IntPtr.Zero)
                Marshal.FreeHGlobal(Data);
            Data = IntPtr.Zero;
        }
    }

    sealed class Channel : IAudioChannel
    {
        Music _music;
        bool _hasMusic;
        float _volume = 1;
        bool _loop;

        public IAudioClip? Clip { get; private set; }

        public bool Loop
        {
            get => _loop;
            set
            {
                _loop = value;
                if (_hasMusic)
                    _music.Looping = value;
            }
        }

        public float Volume
        {
            get => _volume;
            set
            {
                _volume = Math.Clamp(value, 0, 1);
                if (_hasMusic)
                    RL.SetMusicVolume(_music, _volume);
            }
        }

        public bool IsPlaying => _hasMusic && RL.IsMusicStreamPlaying(_music);

        public unsafe void Play(IAudioClip clip)
        {
            Release();
            Clip = clip;
            if (clip is not RaylibAudio.Clip c || c.Data == IntPtr.Zero)
                return;
            fixed (byte* type = ".wav\0"u8)
                _music = RL.LoadMusicStreamFromMemory((sbyte*)type, (byte*)c.Data, c.DataLength);
            _hasMusic = RL.IsMusicValid(_music);
            if (!_hasMusic)
                return;
            _music.Looping = _loop;
            RL.SetMusicVolume(_music, _volume);
            RL.PlayMusicStream(_music);
        }

        public void Stop()
        {
            if (_hasMusic)
                RL.StopMusicStream(_music);
        }

        public void Update()
        {
            if (_hasMusic)
                RL.UpdateMusicStream(_music);
        }

        public void Release()
        {
            if (!_hasMusic)
                return;
            RL.StopMusicStream(_music);
            RL.UnloadMusicStream(_music);
            _hasMusic = false;
        }
    }

    readonly List<Clip> _clips = new();
    readonly List<Channel> _channels = new();
    bool _open;

    public bool IsReady => _open;

    public void Open()
    {
        RL.InitAudioDevice();
        _open = RL.IsAudioDeviceReady();
        if (!_open)
        {
            Log.Warning("no sound device: the game runs silently");
            return;
        }
        // Streams hold a good part of a second, so that music plays on through a long frame or
        // the idle screen's low frame rate; the default holds only two frames at 30 a second.
        RL.SetAudioStreamBufferSizeDefault(StreamBufferFrames);
    }

    /// <summary>
    /// A clip from a WAV file. Only its header is read now; the samples are decoded when it is
    /// first played as a one-shot, so that a long piece of music, which is only ever streamed from
    /// the file's bytes, never sits decoded in memory as well.
    /// </summary>
    public IAudioClip? LoadClip(string name, byte[] data)
    {
        if (!_open || data.Length == 0)
            return _open ? null : new SilentClip(name);
        if (!WavHeader.TryRead(data, out var length))
        {
            Log.Warning($"sound {name} is not a WAV file");
            return null;
        }
        var clip = new Clip { Name = name, Length = length, DataLength = data.Length };
        clip.Data = Marshal.AllocHGlobal(data.Length);
        Marshal.Copy(data, 0, clip.Data, data.Length);
        _clips.Add(clip);
        return clip;
    }

    /// <summary>Decodes a clip for one-shots, with a few aliases so that it can overlap itself; false when it does not decode.</summary>
    static unsafe bool Decode(Clip c)
    {
        if (c.Voices.Count > 0)
            return true;
        if (c.Data == IntPtr.Zero)
            return false;
        Wave wave;
        fixed (byte* type = ".wav\0"u8)
            wave = RL.LoadWaveFromMemory((sbyte*)type, (byte*)c.Data, c.DataLength);
        if (!RL.IsWaveValid(wave))
        {
            Log.Warning($"sound {c.Name} does not decode");
            Marshal.FreeHGlobal(c.Data);
            c.Data = IntPtr.Zero;
            return false;
        }
        c.Sound = RL.LoadSoundFromWave(wave);
        RL.UnloadWave(wave);
        c.Voices.Add(c.Sound);
        for (int i = 1; i < VoicesPerClip; i++)
            c.Voices.Add(RL.LoadSoundAlias(c.Sound));
        return true;
    }

    public void PlayOneShot(IAudioClip clip, float volume)
    {
        if (clip is not Clip c || volume <= 0 || !Decode(c))
            return;
        var voice = c.Voices[c.NextVoice];
        c.NextVoice = (c.NextVoice + 1) % c.Voices.Count;
        RL.SetSoundVolume(voice, Math.Clamp(volume, 0, 1));
        RL.PlaySound(voice);
    }

    public void StopOneShots()
    {
        foreach (var c in _clips)
            foreach (var v in c.Voices)
                RL.StopSound(v);
    }

    public IAudioChannel CreateChannel()
    {
        var channel = new Channel();
        _channels.Add(channel);
        return channel;
    }

    public void Update()
    {
        foreach (var c in _channels)
            c.Update();
    }

    public void Dispose()
    {
        if (!_open)
            return;
        foreach (var ch in _channels)
            ch.Release();
        foreach (var c in _clips)
            c.Dispose();
        _clips.Clear();
        RL.CloseAudioDevice();
        _open = false;
    }

    /// <summary>A clip with nothing behind it, for a run without a sound device.</summary>
    sealed record SilentClip(string Name) : IAudioClip
    {
        public float Length => 0;
    }
}
