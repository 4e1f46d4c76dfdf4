namespace SoundTool.Dsp;

/// <summary>
/// A small room reverb of the classic shape: eight feedback combs with damped feedback in parallel,
/// then four all-pass diffusers, per channel; the right channel's delays are a little longer, which
/// widens the stereo image.
/// </summary>
public sealed class Reverb
{
    static readonly int[] CombLengths = [1116, 1188, 1277, 1356, 1422, 1491, 1557, 1617];
    static readonly int[] AllpassLengths = [556, 441, 341, 225];
    const int StereoSpread = 23;

    sealed class Comb(int length, double feedback, double damp)
    {
        readonly double[] _buf = new double[length];
        int _i;
        double _store;

        public double Process(double x)
        {
            double y = _buf[_i];
            _store = y * (1 - damp) + _store * damp;
            _buf[_i] = x + _store * feedback;
            if (++_i == _buf.Length)
                _i = 0;
            return y;
        }
    }

    sealed class Allpass(int length)
    {
        readonly double[] _buf = new double[length];
        int _i;

        public double Process(double x)
        {
            double b = _buf[_i];
            _buf[_i] = x + b * 0.5;
            if (++_i == _buf.Length)
                _i = 0;
            return b - x;
        }
    }

    readonly Comb[] _combL, _combR;
    readonly Allpass[] _apL, _apR;

    /// <param name="room">0 (a small box) to 1 (a hall): how long the tail lasts.</param>
    /// <param name="damp">0 (bright, stone) to 1 (dark, wood and paper).</param>
    /// <param name="size">Scales every delay: below 1 is a smaller, denser space.</param>
    public Reverb(double room, double damp, double size = 1)
    {
        double feedback = 0.70 + 0.28 * room;
        int Len(int l) => Math.Max(8, (int)Math.Round(l * size));
        _combL = CombLengths.Select(l => new Comb(Len(l), feedback, damp)).ToArray();
        _combR = CombLengths.Select(l => new Comb(Len(l + StereoSpread), feedback, damp)).ToArray();
        _apL = AllpassLengths.Select(l => new Allpass(Len(l))).ToArray();
        _apR = AllpassLengths.Select(l => new Allpass(Len(l + StereoSpread))).ToArray();
    }

    public (double left, double right) Process(double left, double right)
    {
        double input = (left + right) * 0.015;
        double l = 0, r = 0;
        for (int c = 0; c < _combL.Length; c++)
        {
            l += _combL[c].Process(input);
            r += _combR[c].Process(input);
        }
        foreach (var a in _apL)
            l = a.Process(l);
        foreach (var a in _apR)
            r = a.Process(r);
        return (l, r);
    }

    /// <summary>A mono sound with this reverb added at wet (0–1); the buffer keeps its length.</summary>
    public static double[] Apply(double[] dry, double wet, double room, double damp, double size = 1, double preDelay = 0.012)
    {
        var reverb = new Reverb(room, damp, size);
        int pre = Audio.Samples(preDelay);
        var y = new double[dry.Length];
        for (int i = 0; i < dry.Length; i++)
        {
            double x = i >= pre ? dry[i - pre] : 0;
            var (l, r) = reverb.Process(x, x);
            y[i] = dry[i] + wet * 1.5 * (l + r);
        }
        return y;
    }
}

/// <summary>
/// A chorus: two copies of the sound, each delayed by a slowly wavering 10–25 ms, one to each side.
/// It turns one flute into a soft, wide section.
/// </summary>
public static class Chorus
{
    /// <param name="rate">LFO rate in Hz. A loop chooses a rate that fits a whole number of cycles.</param>
    public static (double[] left, double[] right) Apply(double[] x, double rate, double depth = 0.004, double baseDelay = 0.016, double mix = 0.5)
    {
        int size = 1;
        while (size < Audio.Samples(baseDelay + depth) + 8)
            size <<= 1;
        var line = new double[size];
        int mask = size - 1;
        var left = new double[x.Length];
        var right = new double[x.Length];
        for (int i = 0; i < x.Length; i++)
        {
            line[i & mask] = x[i];
            double ph = DMath.TwoPi * rate * i / Audio.Rate;
            double dl = (baseDelay + depth * DMath.Sin(ph)) * Audio.Rate;
            double dr = (baseDelay + depth * DMath.Cos(ph)) * Audio.Rate;
            left[i] = (1 - mix) * x[i] + mix * Tap(line, mask, i, dl);
            right[i] = (1 - mix) * x[i] + mix * Tap(line, mask, i, dr);
        }
        return (left, right);
    }

    static double Tap(double[] line, int mask, int w, double d)
    {
        double pos = w - d;
        double fl = Math.Floor(pos);
        double frac = pos - fl;
        int i = (int)fl;
        return line[i & mask] * (1 - frac) + line[(i + 1) & mask] * frac;
    }
}

/// <summary>The last stage of every sound: high-pass, trimming, fades, level and a soft limiter.</summary>
public static class Master
{
    /// <summary>
    /// A soft limiter with a ceiling of 1: below the knee the signal passes untouched; above it the
    /// peaks are rounded off (a tanh curve) so they approach the ceiling without clipping.
    /// </summary>
    public static double SoftLimit(double x, double knee = 0.8)
    {
        double a = Math.Abs(x);
        if (a <= knee)
            return x;
        double over = (a - knee) / (1 - knee);
        return Math.Sign(x) * (knee + (1 - knee) * DMath.Tanh(over));
    }

    /// <summary>
    /// Finishes a one-shot effect: removes sub-bass and DC, cuts the tail where it has fallen 56 dB
    /// below the peak, fades both ends to zero, sets the peak to peakDb and rounds off the loudest
    /// transients.
    /// </summary>
    public static double[] Effect(double[] x, double peakDb, double fadeOut = 0.03, double fadeIn = 0.0015)
    {
        var y = (double[])x.Clone();
        Biquad.HighPass(30).Process(y);
        double peak = Audio.Peak(y);
        if (peak == 0)
            return y;
        double floor = peak * DMath.DbToGain(-56);
        int last = y.Length - 1;
        while (last > 0 && Math.Abs(y[last]) < floor)
            last--;
        int length = Math.Min(y.Length, last + Audio.Samples(0.02));
        y = y[..length];
        Audio.Fade(y, fadeIn, Math.Min(fadeOut, length / (double)Audio.Rate / 3));
        RemoveMean(y);
        Level(y, peakDb);
        return y;
    }

    /// <summary>
    /// Subtracts the mean with a window that is zero at both ends, so no DC is left and the faded ends
    /// stay at zero. The correction is a bump as long as the sound: far below hearing.
    /// </summary>
    public static void RemoveMean(double[] y)
    {
        double sum = 0, wsum = 0;
        var w = new double[y.Length];
        for (int i = 0; i < y.Length; i++)
        {
            w[i] = 0.5 - 0.5 * DMath.Cos(DMath.TwoPi * i / Math.Max(1, y.Length - 1));
            sum += y[i];
            wsum += w[i];
        }
        if (wsum == 0)
            return;
        double c = sum / wsum;
        for (int i = 0; i < y.Length; i++)
            y[i] -= c * w[i];
    }

    /// <summary>Scales the channels together so the peak sits at peakDb after the soft limiter has rounded the loudest 10 %.</summary>
    public static void Level(double[] y, double peakDb) => Level([y], peakDb);

    public static void Level(double[][] channels, double peakDb)
    {
        double peak = channels.Max(Audio.Peak);
        if (peak == 0)
            return;
        double drive = 1.1 / peak;
        double target = DMath.DbToGain(peakDb);
        // The limiter maps a peak of 1.1 to a little below 1; scale so the result lands on the target.
        double outPeak = SoftLimit(1.1);
        foreach (var y in channels)
            for (int i = 0; i < y.Length; i++)
                y[i] = SoftLimit(y[i] * drive) / outPeak * target;
    }
}
