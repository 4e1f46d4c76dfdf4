/*
 * Checks DMath against System.Math, then the pitch and repeatability of Voices.Pluck. The pitch
 * tests render a string, cut out a stretch of it and let Period measure that stretch, so tuning is
 * judged from the samples themselves. The last test compares whole sample arrays made from equal
 * and from different seeds.
 */
using SoundTool.Dsp;
using Xunit;

namespace SoundTool.Tests;

/// <summary>The synthesis building blocks that every sound's tuning and determinism rest on.</summary>
public class DspTests
{
    [Theory]
    [InlineData(0.0)]
    [InlineData(1e-9)]
    [InlineData(0.7)]
    [InlineData(-2.5)]
    [InlineData(3.14159265358979)]
    [InlineData(1e4 + 0.123)]
    [InlineData(-3.3e6)]
    public void The_portable_sine_matches_the_platform_one(double x)
    {
        Assert.Equal(Math.Sin(x), DMath.Sin(x), 1e-9);
        Assert.Equal(Math.Cos(x), DMath.Cos(x), 1e-9);
    }

    [Theory]
    [InlineData(0.0)]
    [InlineData(-0.35)]
    [InlineData(1.0)]
    [InlineData(-20.0)]
    [InlineData(30.0)]
    [InlineData(-700.0)]
    public void The_portable_exponential_tanh_and_log_match_the_platform_ones(double x)
    {
        // The ratio is compared, not the difference: exp(-700) is about 1e-304, so an absolute
        // tolerance would accept any tiny result, even zero.
        Assert.Equal(1, DMath.Exp(x) / Math.Exp(x), 1e-13);
        Assert.Equal(Math.Tanh(x / 10), DMath.Tanh(x / 10), 1e-14);
        // Ln needs a positive argument, and an exponential supplies one for negative x too.
        double v = Math.Exp(x / 40);
        Assert.Equal(Math.Log(v), DMath.Ln(v), 1e-13);
    }

    [Theory]
    [InlineData(73.42)]
    [InlineData(440.0)]
    [InlineData(1318.5)]
    public void A_plucked_string_sounds_at_the_pitch_asked_for(double hz)
    {
        var y = Voices.Pluck(new Rng(7), hz, 1.0, new Voices.PluckTone { T60 = 2 });
        var segment = y[Audio.Samples(0.2)..Audio.Samples(0.7)];
        double measured = Audio.Rate / Period(segment, Audio.Rate / hz);
        // There are 1200 cents to an octave, so 3 cents at 440 Hz is an error of about 0.76 Hz.
        double cents = 1200 * Math.Log2(measured / hz);
        Assert.InRange(cents, -3, 3);
    }

    [Fact]
    public void A_bent_string_ends_at_the_bent_pitch()
    {
        // A slide up a whole tone into A4, settled after 0.2 s.
        var tone = new Voices.PluckTone { T60 = 2, Pitch = t => t < 0.2 ? DMath.Pow2(-2.0 / 12 * (1 - t / 0.2)) : 1 };
        // Pitch is a factor on the 440 Hz asked for: it starts at 2^(-2/12), about 0.891 or 392
        // Hz, and reaches 1 at 0.2 s.
        var y = Voices.Pluck(new Rng(3), 440, 1.0, tone);
        double measured = Audio.Rate / Period(y[Audio.Samples(0.4)..Audio.Samples(0.8)], Audio.Rate / 440.0);
        Assert.InRange(1200 * Math.Log2(measured / 440), -3, 3);
    }

    [Fact]
    public void The_same_seed_gives_the_same_sound_and_another_seed_another()
    {
        var tone = new Voices.PluckTone();
        Assert.Equal(Voices.Pluck(new Rng(1), 300, 0.2, tone), Voices.Pluck(new Rng(1), 300, 0.2, tone));
        Assert.NotEqual(Voices.Pluck(new Rng(1), 300, 0.2, tone), Voices.Pluck(new Rng(2), 300, 0.2, tone));
    }

    /// <summary>The period in samples: the autocorrelation's peak near the expected one, refined by a parabola.</summary>
    static double Period(double[] x, double expected)
    {
        double Corr(int lag)
        {
            double s = 0;
            for (int i = 0; i + lag < x.Length; i++)
                s += x[i] * x[i + lag];
            // Longer lags overlap in fewer samples, so the sum is divided by the number of
            // products; otherwise short lags would be favoured.
            return s / (x.Length - lag);
        }
        // Staying within a tenth of the expected period keeps the search away from its multiples,
        // which correlate just as well. For 440 Hz at 44100 samples per second, lags 90 to 111 are
        // tried.
        int lo = (int)(expected * 0.9), hi = (int)(expected * 1.1) + 1;
        int best = lo;
        for (int lag = lo; lag <= hi; lag++)
            if (Corr(lag) > Corr(best))
                best = lag;
        double a = Corr(best - 1), b = Corr(best), c = Corr(best + 1);
        // Whole lags are too coarse: at 1318.5 Hz the period is about 33 samples, and one sample
        // more is some 50 cents. With a = 0.8, b = 1 and c = 0.9 the vertex lies 0.17 of a sample
        // towards c.
        return best + 0.5 * (a - c) / (a - 2 * b + c);
    }
}
