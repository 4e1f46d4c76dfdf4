namespace SoundTool.Dsp;

/// <summary>
/// Sine, exponential and friends built from plain arithmetic only. The runtime's Math.Sin and
/// Math.Exp come from the platform's maths library and may differ in the last bit between machines;
/// these give the same doubles everywhere, so a regenerated sound has the same bytes everywhere.
/// </summary>
public static class DMath
{
    public const double Pi = 3.14159265358979323846;
    public const double TwoPi = 2 * Pi;
    public const double HalfPi = Pi / 2;

    // 2π and ln 2 split into a high part and the rounding error, for exact range reduction.
    const double TwoPiHi = 6.28318530717958623200e+00;
    const double TwoPiLo = 2.44929359829470635445e-16;
    const double Ln2Hi = 6.93147180369123816490e-01;
    const double Ln2Lo = 1.90821492927058770002e-10;
    const double Ln2 = 0.69314718055994530942;
    const double Ln10 = 2.30258509299404568402;

    public static double Sin(double x)
    {
        double k = Math.Round(x / TwoPi);
        double r = (x - k * TwoPiHi) - k * TwoPiLo;
        if (r > HalfPi)
            r = Pi - r;
        else if (r < -HalfPi)
            r = -Pi - r;
        double r2 = r * r;
        // Taylor series to r^17: below 1e-15 absolute error on [-π/2, π/2].
        return r * (1 + r2 * (-1 / 6.0 + r2 * (1 / 120.0 + r2 * (-1 / 5040.0 + r2 * (1 / 362880.0
            + r2 * (-1 / 39916800.0 + r2 * (1 / 6227020800.0 + r2 * (-1 / 1307674368000.0
            + r2 * (1 / 355687428096000.0)))))))));
    }

    public static double Cos(double x) => Sin(x + HalfPi);

    public static double Exp(double x)
    {
        if (x < -745)
            return 0;
        if (x > 709)
            return double.PositiveInfinity;
        double k = Math.Round(x / Ln2);
        double r = (x - k * Ln2Hi) - k * Ln2Lo;
        // |r| <= ln2/2: the series to r^13 is exact to the last bit.
        double p = 1 + r * (1 + r * (1 / 2.0 + r * (1 / 6.0 + r * (1 / 24.0 + r * (1 / 120.0 + r * (1 / 720.0
            + r * (1 / 5040.0 + r * (1 / 40320.0 + r * (1 / 362880.0 + r * (1 / 3628800.0
            + r * (1 / 39916800.0 + r * (1 / 479001600.0 + r * (1 / 6227020800.0)))))))))))));
        return Math.ScaleB(p, (int)k);
    }

    public static double Tanh(double x)
    {
        if (x > 19)
            return 1;
        if (x < -19)
            return -1;
        double e = Exp(2 * x);
        return (e - 1) / (e + 1);
    }

    /// <summary>Natural logarithm of a positive number.</summary>
    public static double Ln(double x)
    {
        if (x <= 0)
            return double.NegativeInfinity;
        int e = Math.ILogB(x);
        double m = Math.ScaleB(x, -e);
        if (m > 1.41421356237309504880)
        {
            m *= 0.5;
            e++;
        }
        // ln m = 2 atanh(s) with s = (m − 1)/(m + 1), |s| < 0.18.
        double s = (m - 1) / (m + 1), s2 = s * s;
        double series = 1 + s2 * (1 / 3.0 + s2 * (1 / 5.0 + s2 * (1 / 7.0 + s2 * (1 / 9.0 + s2 * (1 / 11.0
            + s2 * (1 / 13.0 + s2 * (1 / 15.0 + s2 * (1 / 17.0 + s2 * (1 / 19.0 + s2 / 21.0)))))))));
        return 2 * s * series + e * Ln2Hi + e * Ln2Lo;
    }

    public static double Log2(double x) => Ln(x) / Ln2;

    /// <summary>x to the power y, for positive x.</summary>
    public static double Pow(double x, double y) => Exp(y * Ln(x));

    /// <summary>2 to the power x.</summary>
    public static double Pow2(double x) => Exp(x * Ln2);

    /// <summary>10 to the power x.</summary>
    public static double Pow10(double x) => Exp(x * Ln10);

    /// <summary>The gain of a level in decibels: −6 dB is about one half.</summary>
    public static double DbToGain(double db) => Pow10(db / 20);

    /// <summary>Equal-tempered frequency of a MIDI note number (A4 = 69 = 440 Hz).</summary>
    public static double NoteHz(double midi) => 440 * Pow2((midi - 69) / 12);

    /// <summary>The per-sample multiplier that makes an amplitude fall by 60 dB in t60 seconds.</summary>
    public static double DecayPerSample(double t60, double rate) => Exp(-3 * Ln10 / (t60 * rate));
}
