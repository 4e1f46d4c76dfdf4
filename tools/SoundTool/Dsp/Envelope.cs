namespace SoundTool.Dsp;

/// <summary>Amplitude shapes over time.</summary>
public static class Envelope
{
    /// <summary>
    /// Attack, decay, sustain, release: rises (raised cosine) over attack, falls exponentially to the
    /// sustain level over decay, holds until the gate closes, then dies away over release.
    /// </summary>
    public static double Adsr(double t, double attack, double decay, double sustain, double gate, double release)
    {
        double level;
        if (t < attack)
            level = 0.5 - 0.5 * DMath.Cos(DMath.Pi * t / attack);
        else
            level = sustain + (1 - sustain) * DMath.Exp(-5 * (t - attack) / Math.Max(decay, 1e-6));
        if (t > gate)
        {
            double atGate = gate < attack
                ? 0.5 - 0.5 * DMath.Cos(DMath.Pi * gate / attack)
                : sustain + (1 - sustain) * DMath.Exp(-5 * (gate - attack) / Math.Max(decay, 1e-6));
            double r = (t - gate) / release;
            level = r >= 1 ? 0 : atGate * DMath.Exp(-4 * r) * (1 - r);
        }
        return level;
    }

    /// <summary>A struck shape: a short raised-cosine rise, then exponential decay with time constant tau.</summary>
    public static double Perc(double t, double attack, double tau)
    {
        if (t < 0)
            return 0;
        if (t < attack)
            return 0.5 - 0.5 * DMath.Cos(DMath.Pi * t / attack);
        return DMath.Exp(-(t - attack) / tau);
    }

    /// <summary>A smooth hump from 0 up to 1 at peakAt and back to 0 at length (for swells and whooshes).</summary>
    public static double Swell(double t, double peakAt, double length)
    {
        if (t <= 0 || t >= length)
            return 0;
        if (t < peakAt)
            return 0.5 - 0.5 * DMath.Cos(DMath.Pi * t / peakAt);
        return 0.5 + 0.5 * DMath.Cos(DMath.Pi * (t - peakAt) / (length - peakAt));
    }
}
