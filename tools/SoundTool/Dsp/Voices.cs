namespace SoundTool.Dsp;

/// <summary>One resonance of a struck body: frequency as a ratio of the fundamental, level, and decay time constant in seconds.</summary>
public readonly record struct Mode(double Ratio, double Gain, double Tau);

/// <summary>
/// The instruments: each renders one note into a fresh buffer that starts at the note's onset.
/// Struck bodies (wood, bamboo, jade, marimba, bells, coins) are sums of decaying resonances;
/// strings are plucked delay-line loops; the flute is a few breathy harmonics with vibrato.
/// </summary>
public static class Voices
{
    // Resonance sets. Ratios of a free bar (1, 2.76, 5.40, 8.93) give the glassy ring of jade and
    // glockenspiel bars; a tuned marimba bar puts its overtones at 4 and 10; small bells and coins
    // have the crowded, inharmonic spectrum of plates and shells.

    /// <summary>A short bamboo tube: a hollow, woody "tok".</summary>
    public static readonly Mode[] Bamboo =
    [
        new(1.00, 1.00, 0.030), new(2.32, 0.42, 0.016), new(4.08, 0.20, 0.010), new(6.70, 0.08, 0.006),
    ];

    /// <summary>A wooden block (a temple block): drier and lower than bamboo.</summary>
    public static readonly Mode[] WoodBlock =
    [
        new(1.00, 1.00, 0.022), new(1.58, 0.35, 0.014), new(2.74, 0.22, 0.009), new(4.30, 0.08, 0.005),
    ];

    /// <summary>A piece of jade or polished stone: a free bar that rings a little.</summary>
    public static readonly Mode[] Jade =
    [
        new(1.000, 1.00, 0.070), new(2.756, 0.45, 0.045), new(5.404, 0.22, 0.028), new(8.933, 0.10, 0.016),
    ];

    /// <summary>A marimba bar with a soft mallet.</summary>
    public static readonly Mode[] Marimba =
    [
        new(1.00, 1.00, 0.45), new(3.93, 0.22, 0.12), new(10.6, 0.05, 0.035),
    ];

    /// <summary>A glockenspiel-like bell bar: bright and long.</summary>
    public static readonly Mode[] Glock =
    [
        new(1.000, 1.00, 0.60), new(2.756, 0.30, 0.30), new(5.404, 0.12, 0.15), new(8.933, 0.05, 0.08),
    ];

    /// <summary>A small hand bell (after the classic additive bell): a hum below the strike tone.</summary>
    public static readonly Mode[] Bell =
    [
        new(0.56, 0.50, 1.60), new(0.92, 0.40, 1.10), new(1.00, 1.00, 0.80), new(1.19, 0.45, 0.55),
        new(1.71, 0.35, 0.40), new(2.00, 0.30, 0.32), new(2.74, 0.25, 0.24), new(3.00, 0.18, 0.20),
        new(3.76, 0.14, 0.15), new(4.07, 0.10, 0.12),
    ];

    /// <summary>A coin: a small plate with a crowded metallic spectrum and a short ring.</summary>
    public static readonly Mode[] Coin =
    [
        new(1.00, 1.00, 0.16), new(1.59, 0.55, 0.12), new(2.14, 0.45, 0.10), new(2.30, 0.35, 0.09),
        new(2.65, 0.28, 0.07), new(2.92, 0.20, 0.06), new(3.50, 0.14, 0.05),
    ];

    /// <summary>
    /// A struck body: each mode is a sine that rises over attack (a soft mallet rises slower and
    /// excites fewer overtones) and decays on its own time constant. glide lifts the pitch at the
    /// strike by that fraction and lets it settle within a few milliseconds, as wood does when hit hard.
    /// </summary>
    public static double[] Strike(double f0, Mode[] modes, double seconds, double attack = 0.0006,
        double glide = 0, double decayScale = 1, double brightness = 1)
    {
        var y = new double[Audio.Samples(seconds)];
        foreach (var m in modes)
        {
            double f = f0 * m.Ratio;
            if (f > Audio.Rate * 0.42)
                continue;
            double gain = m.Gain * (m.Ratio > 1.05 ? DMath.Pow(brightness, DMath.Log2(m.Ratio)) : 1);
            double tau = m.Tau * decayScale;
            double phase = 0;
            for (int i = 0; i < y.Length; i++)
            {
                double t = (double)i / Audio.Rate;
                double env = Envelope.Perc(t, attack, tau);
                if (t > attack && env < 1e-5)
                    break;
                double fi = glide == 0 ? f : f * (1 + glide * DMath.Exp(-t / 0.006));
                y[i] += gain * env * DMath.Sin(phase);
                phase += DMath.TwoPi * fi / Audio.Rate;
            }
        }
        return Audio.EndFade(y);
    }

    /// <summary>A burst of band-passed noise: the contact of a strike, a tap, a breath.</summary>
    public static double[] Noise(Rng rng, double seconds, double centreHz, double q, double attack, double tau)
    {
        var y = new double[Audio.Samples(seconds)];
        var bp = Biquad.BandPass(centreHz, q);
        for (int i = 0; i < y.Length; i++)
        {
            double t = (double)i / Audio.Rate;
            y[i] = bp.Process(rng.Signed()) * Envelope.Perc(t, attack, tau);
        }
        return Audio.EndFade(y);
    }

    /// <summary>
    /// A soft low thump: a sine whose pitch falls from fStart to fEnd (time constant glideTau) while it
    /// dies away (tau). It is the body of a padded knock, a muffled drum, a pop.
    /// </summary>
    public static double[] Thump(double fStart, double fEnd, double glideTau, double tau, double seconds, double attack = 0.002)
    {
        var y = new double[Audio.Samples(seconds)];
        double phase = 0;
        for (int i = 0; i < y.Length; i++)
        {
            double t = (double)i / Audio.Rate;
            double f = fEnd + (fStart - fEnd) * DMath.Exp(-t / glideTau);
            y[i] = Envelope.Perc(t, attack, tau) * DMath.Sin(phase);
            phase += DMath.TwoPi * f / Audio.Rate;
        }
        return Audio.EndFade(y);
    }

    /// <summary>
    /// A rising (or falling) blip: a sine that glides from fStart to fEnd over glide seconds with a
    /// little second harmonic, for pops and bubbles.
    /// </summary>
    public static double[] Blip(double fStart, double fEnd, double glide, double tau, double seconds, double harmonic = 0.15)
    {
        var y = new double[Audio.Samples(seconds)];
        double phase = 0;
        for (int i = 0; i < y.Length; i++)
        {
            double t = (double)i / Audio.Rate;
            double u = Math.Min(1, t / glide);
            double shaped = 1 - (1 - u) * (1 - u);
            double f = fStart * DMath.Pow2(DMath.Log2(fEnd / fStart) * shaped);
            y[i] = Envelope.Perc(t, 0.002, tau) * (DMath.Sin(phase) + harmonic * DMath.Sin(2 * phase));
            phase += DMath.TwoPi * f / Audio.Rate;
        }
        return Audio.EndFade(y);
    }

    /// <summary>
    /// Two-operator FM: a sine carrier whose phase a second sine (ratio × the carrier) bends by an
    /// index that fades with indexTau. Inharmonic ratios give bells and metal; the fading index makes
    /// the strike bright and the ring pure.
    /// </summary>
    public static double[] Fm(double fc, double ratio, double index, double indexTau, double tau, double seconds, double attack = 0.001)
    {
        var y = new double[Audio.Samples(seconds)];
        double pc = 0, pm = 0;
        for (int i = 0; i < y.Length; i++)
        {
            double t = (double)i / Audio.Rate;
            double env = Envelope.Perc(t, attack, tau);
            y[i] = env * DMath.Sin(pc + index * DMath.Exp(-t / indexTau) * DMath.Sin(pm));
            pc += DMath.TwoPi * fc / Audio.Rate;
            pm += DMath.TwoPi * fc * ratio / Audio.Rate;
        }
        return Audio.EndFade(y);
    }

    /// <summary>
    /// Moving air: white noise through a band-pass whose centre glides from fStart to fEnd
    /// (exponentially), swelling to its loudest at peakAt and gone by the end.
    /// </summary>
    public static double[] Whoosh(Rng rng, double seconds, double fStart, double fEnd, double q, double peakAt)
    {
        var y = new double[Audio.Samples(seconds)];
        var bp = new Biquad();
        var bp2 = new Biquad();
        for (int i = 0; i < y.Length; i++)
        {
            double t = (double)i / Audio.Rate;
            if ((i & 15) == 0)
            {
                double f = fStart * DMath.Pow2(DMath.Log2(fEnd / fStart) * t / seconds);
                bp.SetBandPass(f, q);
                bp2.SetBandPass(f, q);
            }
            y[i] = bp2.Process(bp.Process(rng.Signed())) * Envelope.Swell(t, peakAt, seconds);
        }
        return Audio.EndFade(y);
    }

    /// <summary>Settings of a plucked string.</summary>
    public sealed record PluckTone
    {
        /// <summary>Seconds for the string to fall by 60 dB.</summary>
        public double T60 { get; init; } = 2.5;

        /// <summary>Cut-off of the pluck's noise burst in Hz: a fingernail is bright, a fingertip dark.</summary>
        public double Brightness { get; init; } = 7000;

        /// <summary>Where along the string it is plucked (0–0.5): near the bridge sounds thin and nasal.</summary>
        public double PickPosition { get; init; } = 0.13;

        /// <summary>The frequency multiplier over time (bends, vibrato); null for a steady pitch.</summary>
        public Func<double, double>? Pitch { get; init; }

        /// <summary>Seconds after which the string is damped (fades over 80 ms); infinity to let it ring.</summary>
        public double DampAt { get; init; } = double.PositiveInfinity;
    }

    /// <summary>
    /// A plucked string (Karplus–Strong): a noise burst circulates in a delay line one period long,
    /// averaged at each pass so that the high harmonics die first. The read position is interpolated
    /// (four-point Lagrange), so the pitch is exact and may bend while the note sounds.
    /// </summary>
    public static double[] Pluck(Rng rng, double freq, double seconds, PluckTone tone)
    {
        int n = Audio.Samples(seconds);
        var y = new double[n];
        int size = 1;
        while (size < Audio.Rate / (freq * 0.7) + 8)
            size <<= 1;
        var line = new double[size];
        int mask = size - 1;

        // The excitation: one period of smoothed noise with its mean removed, combed for the pluck position.
        int period = (int)Math.Round(Audio.Rate / freq);
        var burst = new double[period];
        var lp = new OnePole(tone.Brightness);
        var lp2 = new OnePole(tone.Brightness * 1.5);
        for (int i = 0; i < period; i++)
            burst[i] = lp2.LowPass(lp.LowPass(rng.Signed()));
        double mean = 0;
        foreach (var v in burst)
            mean += v / period;
        for (int i = 0; i < period; i++)
            burst[i] -= mean;
        int pick = Math.Max(1, (int)Math.Round(tone.PickPosition * period));
        var excitation = new double[period];
        for (int i = 0; i < period; i++)
            excitation[i] = burst[i] - (i >= pick ? burst[i - pick] : 0);

        double loss = DMath.DecayPerSample(tone.T60, freq) / DMath.Cos(DMath.Pi * freq / Audio.Rate);
        double damping = DMath.DecayPerSample(0.08, freq);   // per pass round the loop, like the loss
        int w = 0;
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / Audio.Rate;
            double f = freq * (tone.Pitch?.Invoke(t) ?? 1);
            double d = Audio.Rate / f - 0.5;
            double v = 0.5 * loss * (Read(line, mask, w, d) + Read(line, mask, w, d + 1));
            if (t > tone.DampAt)
                v *= damping;
            double s = v + (i < period ? excitation[i] : 0);
            line[w] = s;
            w = (w + 1) & mask;
            y[i] = s;
        }
        return Audio.EndFade(y);
    }

    /// <summary>The delay line's value d samples before the write position, by four-point Lagrange interpolation.</summary>
    static double Read(double[] line, int mask, int w, double d)
    {
        double pos = w - d;
        double fl = Math.Floor(pos);
        double x = pos - fl;
        int i = (int)fl;
        double ym1 = line[(i - 1) & mask], y0 = line[i & mask], y1 = line[(i + 1) & mask], y2 = line[(i + 2) & mask];
        // Third-order Lagrange through the points at −1, 0, 1 and 2.
        double c0 = -x * (x - 1) * (x - 2) / 6;
        double c1 = (x + 1) * (x - 1) * (x - 2) / 2;
        double c2 = -(x + 1) * x * (x - 2) / 2;
        double c3 = (x + 1) * x * (x - 1) / 6;
        return c0 * ym1 + c1 * y0 + c2 * y1 + c3 * y2;
    }

    /// <summary>Settings of the flute voice.</summary>
    public sealed record FluteTone
    {
        public double Attack { get; init; } = 0.12;
        public double Release { get; init; } = 0.35;

        /// <summary>Vibrato depth as a fraction of the pitch (0.004 is about 7 cents).</summary>
        public double Vibrato { get; init; } = 0.004;
        public double VibratoRate { get; init; } = 5.0;

        /// <summary>Level of the breath noise beside the tone.</summary>
        public double Breath { get; init; } = 0.06;

        /// <summary>Level of the second and third harmonics: more is reedier, less is rounder.</summary>
        public double Harmonics { get; init; } = 1;

        /// <summary>How flat the note starts (a fraction) before it settles: a player's small scoop.</summary>
        public double Scoop { get; init; } = 0.008;

        /// <summary>The pitch the note glides up (or down) from, as a ratio of its own; 1 for none.</summary>
        public double GlideFrom { get; init; } = 1;

        /// <summary>How long the glide takes, in seconds.</summary>
        public double GlideTime { get; init; } = 0.2;
    }

    /// <summary>
    /// A bamboo flute: a sine with a little second and third harmonic, a breath-noise band around the
    /// note, a small scoop into pitch and a vibrato that grows in after the attack. gate is how long
    /// the note is held; the release follows.
    /// </summary>
    public static double[] Flute(Rng rng, double freq, double gate, FluteTone tone)
    {
        double seconds = gate + tone.Release;
        var y = new double[Audio.Samples(seconds)];
        var breathBand = Biquad.BandPass(freq * 2, 3);
        var breathHigh = Biquad.HighPass(1800);
        var breathTop = Biquad.LowPass(Math.Min(9000, freq * 8));
        double phase = 0;
        double vibPhase = rng.Range(0, DMath.TwoPi);
        double h2 = 0.20 * tone.Harmonics, h3 = 0.06 * tone.Harmonics, h4 = 0.02 * tone.Harmonics;
        for (int i = 0; i < y.Length; i++)
        {
            double t = (double)i / Audio.Rate;
            double env = Envelope.Adsr(t, tone.Attack, 0.6, 0.85, gate, tone.Release);
            double vibDepth = tone.Vibrato * Math.Clamp((t - tone.Attack - 0.15) / 0.5, 0, 1);
            double glide = 1;
            if (tone.GlideFrom != 1 && t < tone.GlideTime)
            {
                double u = t / tone.GlideTime;
                glide = DMath.Pow2(DMath.Log2(tone.GlideFrom) * (1 - u * u * (3 - 2 * u)));
            }
            double f = freq * glide * (1 - tone.Scoop * DMath.Exp(-t / 0.05)) * (1 + vibDepth * DMath.Sin(vibPhase));
            vibPhase += DMath.TwoPi * tone.VibratoRate / Audio.Rate;
            double noise = rng.Signed();
            double breath = 0.7 * breathBand.Process(noise) + 0.3 * breathTop.Process(breathHigh.Process(noise));
            // The harmonics grow with the blowing, so quiet ends of notes are rounder.
            double tone1 = DMath.Sin(phase) + env * (h2 * DMath.Sin(2 * phase) + h3 * DMath.Sin(3 * phase) + h4 * DMath.Sin(4 * phase));
            y[i] = env * (tone1 + tone.Breath * 4 * breath * (0.5 + 0.5 * env));
            phase += DMath.TwoPi * f / Audio.Rate;
        }
        return Audio.EndFade(y);
    }

    /// <summary>
    /// A puff of air: white noise through a low-pass whose cut-off falls from fStart towards fEnd
    /// (time constant sweepTau) while the puff dies away: the body of a soft explosion.
    /// </summary>
    public static double[] Poof(Rng rng, double seconds, double fStart, double fEnd, double sweepTau, double attack, double tau)
    {
        var y = new double[Audio.Samples(seconds)];
        var lp1 = new Biquad();
        var lp2 = new Biquad();
        for (int i = 0; i < y.Length; i++)
        {
            double t = (double)i / Audio.Rate;
            if ((i & 15) == 0)
            {
                double f = fEnd + (fStart - fEnd) * DMath.Exp(-t / sweepTau);
                lp1.SetLowPass(f, 0.7);
                lp2.SetLowPass(f, 0.9);
            }
            y[i] = lp2.Process(lp1.Process(rng.Signed())) * Envelope.Perc(t, attack, tau);
        }
        return Audio.EndFade(y);
    }
}
