namespace SoundTool;

/// <summary>How a sound is played, which decides what its file must look like.</summary>
public enum SoundKind
{
    /// <summary>Played once: mono, short, ends faded to silence.</summary>
    Effect,

    /// <summary>An effect played on a looping channel: mono, short, and its end runs into its start.</summary>
    LoopedEffect,

    /// <summary>The background music: a long, quiet loop, mono or stereo.</summary>
    Music,
}

/// <summary>What a sound file measures, and everything wrong with it.</summary>
public sealed record SoundReport(double Seconds, int Channels, double PeakDb, IReadOnlyList<string> Problems)
{
    public bool Ok => Problems.Count == 0;
}

/// <summary>
/// The checks every committed sound passes: a 16-bit PCM WAV at 44.1 kHz, mono unless it is the
/// music, a length and a peak level that suit how it is played, no clipped samples, no DC, and no
/// click where playback starts, stops or comes round again.
/// </summary>
public static class SoundCheck
{
    public const int Rate = 44100;

    const double FullScale = 32768;

    public static (double Min, double Max) Seconds(SoundKind kind) => kind switch
    {
        SoundKind.Effect => (0.05, 2.5),
        SoundKind.LoopedEffect => (0.5, 5),
        _ => (60, 90),
    };

    public static (double Min, double Max) PeakDb(SoundKind kind) => kind switch
    {
        SoundKind.Music => (-15, -9),
        _ => (-7, -1.5),
    };

    public static SoundReport Inspect(byte[] bytes, SoundKind kind)
    {
        WavData wav;
        try
        {
            wav = Wav.Decode(bytes);
        }
        catch (InvalidDataException e)
        {
            return new SoundReport(0, 0, double.NegativeInfinity, [e.Message]);
        }
        var problems = new List<string>();
        if (wav.SampleRate != Rate)
            problems.Add($"sample rate {wav.SampleRate} Hz, not {Rate}");
        if (kind != SoundKind.Music && wav.Channels != 1)
            problems.Add($"{wav.Channels} channels: effects are mono");
        if (wav.Frames == 0)
        {
            problems.Add("no samples");
            return new SoundReport(0, wav.Channels, double.NegativeInfinity, problems);
        }

        var (minS, maxS) = Seconds(kind);
        if (wav.Seconds < minS || wav.Seconds > maxS)
            problems.Add($"lasts {wav.Seconds:0.000} s, outside {minS}–{maxS} s");

        int peak = 0, clipped = 0;
        foreach (var ch in wav.Samples)
            foreach (var s in ch)
            {
                int a = Math.Abs((int)s);
                peak = Math.Max(peak, a);
                if (a >= 32767)
                    clipped++;   // full scale: the signal was cut off here
            }
        double peakDb = peak == 0 ? double.NegativeInfinity : 20 * Math.Log10(peak / FullScale);
        if (clipped > 0)
            problems.Add($"{clipped} samples at full scale (clipped)");
        var (minDb, maxDb) = PeakDb(kind);
        if (peakDb < minDb || peakDb > maxDb)
            problems.Add($"peak {peakDb:0.0} dBFS, outside {minDb}…{maxDb} dBFS");

        for (int c = 0; c < wav.Channels; c++)
        {
            var x = wav.Samples[c];
            string where = wav.Channels > 1 ? (c == 0 ? " (left)" : " (right)") : "";
            double mean = x.Average(s => (double)s) / FullScale;
            if (Math.Abs(mean) > 0.002)
                problems.Add($"DC offset {mean:0.0000} of full scale{where}");
            if (kind == SoundKind.Effect)
                CheckEnds(x, where, problems);
            else
                CheckLoop(x, where, problems);
        }
        return new SoundReport(wav.Seconds, wav.Channels, peakDb, problems);
    }

    /// <summary>A one-shot effect must rise from silence and fall back to it: its first and last samples are near zero.</summary>
    static void CheckEnds(short[] x, string where, List<string> problems)
    {
        const int edge = 3;
        const double limit = 0.003 * FullScale;
        for (int i = 0; i < Math.Min(edge, x.Length); i++)
        {
            if (Math.Abs((int)x[i]) > limit)
            {
                problems.Add($"starts abruptly: sample {i} is {x[i] / FullScale:0.000} of full scale{where}");
                break;
            }
        }
        for (int i = 0; i < Math.Min(edge, x.Length); i++)
        {
            int j = x.Length - 1 - i;
            if (Math.Abs((int)x[j]) > limit)
            {
                problems.Add($"ends abruptly: sample {j} is {x[j] / FullScale:0.000} of full scale{where}");
                break;
            }
        }
    }

    /// <summary>
    /// A loop starts near zero (its first play begins there) and its last sample must lead into its
    /// first as smoothly as any two neighbouring samples near the join: no step, no kink, and no
    /// fade at either side of the join.
    /// </summary>
    static void CheckLoop(short[] x, string where, List<string> problems)
    {
        int n = x.Length;
        if (n < 4096)
        {
            problems.Add("too short to judge the loop's join");
            return;
        }
        if (Math.Abs((int)x[0]) > 0.01 * FullScale)
            problems.Add($"the loop starts at {x[0] / FullScale:0.000} of full scale, not near zero{where}");

        double At(int i) => x[((i % n) + n) % n];
        double D1(int i) => Math.Abs(At(i) - At(i - 1));
        double D2(int i) => Math.Abs(At(i + 1) - 2 * At(i) + At(i - 1));
        const int around = 2000;
        double maxD1 = 0, maxD2 = 0;
        for (int k = 3; k < around; k++)
        {
            maxD1 = Math.Max(maxD1, Math.Max(D1(k), D1(-k)));
            maxD2 = Math.Max(maxD2, Math.Max(D2(k), D2(-k)));
        }
        double seamD1 = D1(0);
        double seamD2 = Math.Max(D2(0), D2(-1));
        if (seamD1 > 1.5 * maxD1 + 3 || seamD2 > 1.5 * maxD2 + 3)
            problems.Add($"the loop's end does not join its start: a step of {seamD1 / FullScale:0.0000} " +
                $"(neighbours up to {maxD1 / FullScale:0.0000}){where}");

        // A loop that fades out at its end (or in at its start) would dip at every turn.
        int w = Math.Min(n / 8, Rate / 10);
        double Rms(int from, int count) => Math.Sqrt(Enumerable.Range(from, count).Average(i => At(i) * At(i)));
        double whole = Rms(0, n), end = Rms(n - w, w), start = Rms(0, w);
        if (Math.Min(end, start) < whole * 0.1)
            problems.Add($"the loop dips where it comes round: {20 * Math.Log10(Math.Min(end, start) / whole):0} dB below its average{where}");
    }
}
