using SoundTool.Dsp;

namespace SoundTool.Sounds;

/// <summary>
/// Building seamless loops. A loop is made periodic from the start: every note is mixed in with its
/// tail wrapped round to the beginning, and every effect with memory (reverb, chorus, filters) is
/// run over two copies of the loop so that the second copy hears the tails of the first, exactly as
/// it will when the game plays it round and round. The second copy is the loop: its last sample
/// leads into its first as smoothly as any two neighbours.
/// </summary>
public static class Loops
{
    /// <summary>Runs a stateful process over two copies of a periodic buffer and keeps the second, steady copy.</summary>
    public static double[] Steady(double[] periodic, Func<double[], double[]> process) =>
        Audio.Tail(process(Audio.Tile(periodic, 2)), periodic.Length);

    /// <summary>A mono periodic buffer with reverb and the high-pass, in their steady state.</summary>
    public static double[] Finish(double[] periodic, double wet, double room, double damp, double size) =>
        Steady(periodic, x =>
        {
            var y = Reverb.Apply(x, wet, room, damp, size);
            Biquad.HighPass(30).Process(y);
            return y;
        });

    /// <summary>
    /// Turns the loop so that it starts at its quietest sample within the given window before the
    /// musical start (the end of the buffer): the first play then begins from near silence, and
    /// the musical downbeat follows a few milliseconds in. The loop itself is unchanged.
    /// </summary>
    public static double[][] StartQuietly(double[][] channels, double window)
    {
        int n = channels[0].Length;
        int best = 0;
        double bestLevel = double.MaxValue;
        for (int k = n - Audio.Samples(window); k < n; k++)
        {
            double level = channels.Max(c => Math.Abs(c[k]) + 0.5 * Math.Abs(c[(k + 1) % n]));
            if (level < bestLevel)
            {
                bestLevel = level;
                best = k;
            }
        }
        return channels.Select(c => Rotate(c, best)).ToArray();
    }

    static double[] Rotate(double[] x, int start)
    {
        var y = new double[x.Length];
        for (int i = 0; i < x.Length; i++)
            y[i] = x[(start + i) % x.Length];
        return y;
    }

    /// <summary>
    /// The spinning wheel: a pawl clicking over its pegs twelve times a second, each peg a touch
    /// different, over a faint whirr of the turning wheel. Two seconds, looping seamlessly.
    /// </summary>
    public static double[][] WheelSpin(Rng rng)
    {
        const int ticksPerSecond = 12;
        const double seconds = 2.0;
        int n = Audio.Samples(seconds);
        var x = new double[n];
        int ticks = (int)(ticksPerSecond * seconds);
        for (int j = 0; j < ticks; j++)
        {
            double at = (j + 0.5) / ticksPerSecond + 0.0015 * rng.Signed();
            double pitch = 1 + 0.03 * rng.Signed();
            Audio.MixWrapped(x, Effects.WheelTick(rng, pitch), Audio.Samples(at), (j % 2 == 0 ? 1.0 : 0.85) * rng.Range(0.9, 1));
        }
        // The whirr: low noise breathing at the click rate (a whole number of cycles in the loop).
        var noise = new double[n];
        for (int i = 0; i < n; i++)
            noise[i] = rng.Signed();
        var whirr = Steady(noise, y =>
        {
            Biquad.LowPass(700, 0.8).Process(y);
            Biquad.HighPass(120).Process(y);
            return y;
        });
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / Audio.Rate;
            x[i] += 0.05 * whirr[i] * (0.6 + 0.4 * DMath.Cos(DMath.TwoPi * ticksPerSecond * t));
        }
        var y = Finish(x, 0.1, 0.3, 0.5, 0.6);
        Master.Level(y, -5);
        return StartQuietly([y], 0.5 / ticksPerSecond);
    }
}
