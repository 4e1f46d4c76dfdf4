/*
 * Feeds SoundCheck.Inspect with WAV files built in memory. Tone and LoopTone make clean signals,
 * and the rows of Faults spoil such signals either as samples before Encode or as bytes after it.
 * One test expects a failed report with the row's text in a problem, the other expects the clean
 * signals to pass and to survive decoding.
 */
using SoundTool;
using SoundTool.Dsp;
using Xunit;

namespace SoundTool.Tests;

/// <summary>The file checks find each kind of fault in a small damaged sound, and pass a good one.</summary>
public class SoundCheckTests
{
    /// <summary>A 0.3 s tone at about −3 dBFS, faded in and out: a good effect.</summary>
    static double[] Tone(double seconds = 0.3)
    {
        var x = new double[Audio.Samples(seconds)];
        for (int i = 0; i < x.Length; i++)
            x[i] = 0.7 * DMath.Sin(DMath.TwoPi * 440 * i / Audio.Rate);
        // The start and end checks depend on these fades: the rows that slice the tone cut one of
        // them away and are reported as abrupt.
        Audio.Fade(x, 0.005, 0.02);
        return x;
    }

    /// <summary>Exactly 2 s of a 441 Hz tone (a whole number of cycles): a good loop.</summary>
    static double[] LoopTone()
    {
        // In 88200 samples the 441 Hz part makes 882 cycles of 100 samples and the 3 Hz part makes
        // 6, so the last sample leads smoothly into the first.
        var x = new double[Audio.Rate * 2];
        for (int i = 0; i < x.Length; i++)
            x[i] = 0.6 * DMath.Sin(DMath.TwoPi * 441 * i / Audio.Rate) + 0.05 * DMath.Sin(DMath.TwoPi * 3 * i / Audio.Rate);
        return x;
    }

    /// <summary>
    /// Each array is one channel, so passing two tones makes a stereo file.
    /// </summary>
    static byte[] Encode(params double[][] ch) => Wav.Encode(ch);

    /// <summary>
    /// Each row holds a function, so its sound is made when the case runs. Bytes 20 and 34 of the
    /// header hold the format code and the bits per sample. A gain of 1.35 lifts the peak to 0.945,
    /// too loud but not clipped, while a gain of 3 goes past full scale. The DC offset leaves both
    /// ends alone, so they stay faded. Dropping 37 samples breaks the 100-sample cycle at the join.
    /// The music row peaks near 0.65, a level that passes for effects.
    /// </summary>
    public static TheoryData<string, SoundKind, Func<byte[]>, string> Faults => new()
    {
        { "not RIFF", SoundKind.Effect, () => { var b = Encode(Tone()); b[0] = (byte)'X'; return b; }, "not a RIFF/WAVE file" },
        { "cut short", SoundKind.Effect, () => Encode(Tone())[..^100], "RIFF size" },
        { "8-bit", SoundKind.Effect, () => { var b = Encode(Tone()); b[34] = 8; return b; }, "not 16-bit PCM" },
        { "float", SoundKind.Effect, () => { var b = Encode(Tone()); b[20] = 3; return b; }, "not 16-bit PCM" },
        { "stereo effect", SoundKind.Effect, () => Encode(Tone(), Tone()), "effects are mono" },
        { "clipped", SoundKind.Effect, () => Encode(Tone().Select(v => v * 3).ToArray()), "clipped" },
        { "one full-scale sample", SoundKind.Effect, () => Encode(Tone()).Also(b => Poke(b, 2000, short.MinValue)), "clipped" },
        { "too loud", SoundKind.Effect, () => Encode(Tone().Select(v => v * 1.35).ToArray()), "peak" },
        { "silent", SoundKind.Effect, () => Encode(new double[Audio.Samples(0.3)]), "peak" },
        { "DC offset", SoundKind.Effect, () => Encode(Tone().Select((v, i) => v * 0.8 + (i > 200 && i < 12000 ? 0.05 : 0)).ToArray()), "DC offset" },
        { "cut off mid-note", SoundKind.Effect, () => Encode(Tone()[..8000]), "ends abruptly" },
        { "starts on a step", SoundKind.Effect, () => Encode(Tone()[400..]), "starts abruptly" },
        { "too long", SoundKind.Effect, () => Encode(Tone(3)), "lasts" },
        { "loop with a step at the join", SoundKind.LoopedEffect, () => Encode(LoopTone()[..^37]), "does not join" },
        { "loop faded out", SoundKind.LoopedEffect, () => { var x = LoopTone(); Audio.Fade(x, 0.0001, 0.5); return Encode(x); }, "dips" },
        { "music too loud", SoundKind.Music, () => Encode(Enumerable.Repeat(LoopTone(), 33).SelectMany(x => x).ToArray()), "peak" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_damaged_sound_is_reported(string fault, SoundKind kind, Func<byte[]> make, string expected)
    {
        var report = SoundCheck.Inspect(make(), kind);
        Assert.False(report.Ok, fault);
        // One matching problem is enough, since a single fault may upset several checks. The match
        // is on part of the message, so the rest of its wording can change.
        Assert.Contains(report.Problems, p => p.Contains(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void Good_sounds_pass_and_decode_to_what_was_written()
    {
        var tone = Tone();
        var bytes = Encode(tone);
        Assert.True(SoundCheck.Inspect(bytes, SoundKind.Effect).Ok, string.Join("; ", SoundCheck.Inspect(bytes, SoundKind.Effect).Problems));
        var wav = Wav.Decode(bytes);
        Assert.Equal((44100, 1, 16, tone.Length), (wav.SampleRate, wav.Channels, wav.BitsPerSample, wav.Frames));
        // Samples are stored as 16-bit integers, so the expected value must go through the same
        // quantising before it can be equal.
        Assert.Equal(Wav.Quantise(tone[5000]), wav.Samples[0][5000]);

        // A loop may join anywhere, as long as the join is as smooth as the rest.
        var loop = LoopTone();
        var turned = loop[14700..].Concat(loop[..14700]).ToArray();
        foreach (var x in new[] { loop, turned })
        {
            var report = SoundCheck.Inspect(Encode(x), SoundKind.LoopedEffect);
            Assert.True(report.Ok, string.Join("; ", report.Problems));
        }
    }

    /// <summary>
    /// Overwrites one sample in place, past the 44-byte header. It assumes mono 16-bit data, two
    /// bytes a frame: frame 2000 starts at byte 4044.
    /// </summary>
    static void Poke(byte[] wav, int frame, short value) =>
        System.Buffers.Binary.BinaryPrimitives.WriteInt16LittleEndian(wav.AsSpan(44 + frame * 2), value);
}

static class Extensions
{
    /// <summary>
    /// Runs an action on a value and hands the same value back, so that a byte array can be changed
    /// in the middle of an expression. With a struct, the action would change only its own copy.
    /// </summary>
    public static T Also<T>(this T value, Action<T> act)
    {
        act(value);
        return value;
    }
}
