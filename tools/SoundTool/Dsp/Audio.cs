namespace SoundTool.Dsp;

/// <summary>Sample rate and the small buffer operations every sound uses.</summary>
public static class Audio
{
    public const int Rate = 44100;

    public static int Samples(double seconds) => (int)Math.Round(seconds * Rate);

    /// <summary>Adds src × gain into dst from sample offset on; what falls past the end is dropped.</summary>
    public static void Mix(double[] dst, double[] src, int offset, double gain = 1)
    {
        for (int i = 0; i < src.Length; i++)
        {
            int j = offset + i;
            if (j < 0)
                continue;
            if (j >= dst.Length)
                break;
            dst[j] += src[i] * gain;
        }
    }

    /// <summary>Adds src × gain into a looping buffer: what falls past the end comes round to its start.</summary>
    public static void MixWrapped(double[] dst, double[] src, int offset, double gain = 1)
    {
        int n = dst.Length;
        int j = ((offset % n) + n) % n;
        for (int i = 0; i < src.Length; i++)
        {
            dst[j] += src[i] * gain;
            if (++j == n)
                j = 0;
        }
    }

    public static void Scale(double[] x, double gain)
    {
        for (int i = 0; i < x.Length; i++)
            x[i] *= gain;
    }

    public static double Peak(double[] x)
    {
        double p = 0;
        foreach (var v in x)
            p = Math.Max(p, Math.Abs(v));
        return p;
    }

    /// <summary>Raised-cosine fades at both ends, so the sound starts and stops at zero.</summary>
    public static void Fade(double[] x, double inSeconds, double outSeconds)
    {
        int fi = Math.Min(x.Length, Math.Max(1, Samples(inSeconds)));
        for (int i = 0; i < fi; i++)
            x[i] *= 0.5 - 0.5 * DMath.Cos(DMath.Pi * i / fi);
        int fo = Math.Min(x.Length, Math.Max(1, Samples(outSeconds)));
        for (int i = 0; i < fo; i++)
            x[x.Length - 1 - i] *= 0.5 - 0.5 * DMath.Cos(DMath.Pi * i / fo);
    }

    /// <summary>
    /// Fades the last few milliseconds of a note to zero, so a note cut off by its buffer's length
    /// ends without a click.
    /// </summary>
    public static double[] EndFade(double[] x, double seconds = 0.005)
    {
        int n = Math.Min(x.Length, Samples(seconds));
        for (int i = 0; i < n; i++)
            x[x.Length - 1 - i] *= 0.5 - 0.5 * DMath.Cos(DMath.Pi * i / n);
        return x;
    }

    /// <summary>The signal repeated count times end to end (to run a loop's effects into their steady state).</summary>
    public static double[] Tile(double[] x, int count)
    {
        var y = new double[x.Length * count];
        for (int k = 0; k < count; k++)
            Array.Copy(x, 0, y, k * x.Length, x.Length);
        return y;
    }

    /// <summary>The last n samples of x.</summary>
    public static double[] Tail(double[] x, int n) => x[(x.Length - n)..];
}
