/*
 * Recursive filters that work one sample at a time, each call building on state left by the last,
 * so every independent signal needs its own instance. Setters replace only coefficients and leave
 * that state alone, which lets a sweep retune in mid-signal. Until a cutoff or shape is set, the
 * coefficients are zero and the output is silence.
 */
namespace SoundTool.Dsp;

/// <summary>A one-pole low-pass (and its high-pass complement): gentle 6 dB-per-octave smoothing.</summary>
public struct OnePole
{
    double _a;
    double _z;

    public OnePole(double cutoffHz, double rate = Audio.Rate) : this() => SetCutoff(cutoffHz, rate);

    public void SetCutoff(double cutoffHz, double rate = Audio.Rate) =>
        _a = 1 - DMath.Exp(-DMath.TwoPi * Math.Min(cutoffHz, rate * 0.49) / rate);

    public double LowPass(double x) => _z += _a * (x - _z);

    /// <summary>
    /// Advances the same state as LowPass, so calling both for one sample steps the filter twice.
    /// </summary>
    public double HighPass(double x) => x - LowPass(x);
}

/// <summary>
/// A second-order filter (the usual audio-cookbook designs), transposed direct form II. Its
/// coefficients may be changed between samples for sweeps.
/// </summary>
public sealed class Biquad
{
    double _b0, _b1, _b2, _a1, _a2;
    double _z1, _z2;

    public static Biquad LowPass(double hz, double q = 0.7071) => new Biquad().SetLowPass(hz, q);

    public static Biquad HighPass(double hz, double q = 0.7071) => new Biquad().SetHighPass(hz, q);

    public static Biquad BandPass(double hz, double q) => new Biquad().SetBandPass(hz, q);

    public static Biquad Peak(double hz, double q, double gainDb) => new Biquad().SetPeak(hz, q, gainDb);

    static (double cos, double alpha) Prewarp(double hz, double q)
    {
        // The clamp tops out at 19845 Hz, below half the sample rate, where the sine and so alpha
        // would reach zero and leave the filter undamped.
        double w = DMath.TwoPi * Math.Clamp(hz, 5, Audio.Rate * 0.45) / Audio.Rate;
        return (DMath.Cos(w), DMath.Sin(w) / (2 * q));
    }

    public Biquad SetLowPass(double hz, double q = 0.7071)
    {
        var (c, alpha) = Prewarp(hz, q);
        return Set((1 - c) / 2, 1 - c, (1 - c) / 2, 1 + alpha, -2 * c, 1 - alpha);
    }

    public Biquad SetHighPass(double hz, double q = 0.7071)
    {
        var (c, alpha) = Prewarp(hz, q);
        return Set((1 + c) / 2, -(1 + c), (1 + c) / 2, 1 + alpha, -2 * c, 1 - alpha);
    }

    /// <summary>Band-pass with 0 dB at the centre.</summary>
    public Biquad SetBandPass(double hz, double q)
    {
        var (c, alpha) = Prewarp(hz, q);
        return Set(alpha, 0, -alpha, 1 + alpha, -2 * c, 1 - alpha);
    }

    public Biquad SetPeak(double hz, double q, double gainDb)
    {
        var (c, alpha) = Prewarp(hz, q);
        // Dividing by 40 gives the square root of the gain, since boosting b and cutting a each
        // contribute one factor: 6 dB gives a = 1.41 and a centre gain of about 2.
        double a = DMath.Pow10(gainDb / 40);
        return Set(1 + alpha * a, -2 * c, 1 - alpha * a, 1 + alpha / a, -2 * c, 1 - alpha / a);
    }

    Biquad Set(double b0, double b1, double b2, double a0, double a1, double a2)
    {
        // Dividing by a0 here lets Process leave it out.
        _b0 = b0 / a0;
        _b1 = b1 / a0;
        _b2 = b2 / a0;
        _a1 = a1 / a0;
        _a2 = a2 / a0;
        return this;
    }

    public double Process(double x)
    {
        double y = _b0 * x + _z1;
        // Must run before _z2 is overwritten, as it needs the previous sample's value.
        _z1 = _b1 * x - _a1 * y + _z2;
        _z2 = _b2 * x - _a2 * y;
        return y;
    }

    /// <summary>
    /// Filters in place and carries state over between calls, so consecutive blocks join
    /// seamlessly.
    /// </summary>
    public void Process(double[] samples)
    {
        for (int i = 0; i < samples.Length; i++)
            samples[i] = Process(samples[i]);
    }
}
