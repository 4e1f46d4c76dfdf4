using SoundTool.Dsp;
using static SoundTool.Sounds.Kit;

namespace SoundTool.Sounds;

/// <summary>
/// The background music: 24 bars at 72 beats a minute (80 s) in D major pentatonic, looping
/// seamlessly. A zither carries the melody, with the player's slides into notes and a pressed
/// vibrato on the long ones; a soft flute chord pad breathes under it through a chorus; a low
/// plucked pulse marks beats 1 and 3; a temple bell opens each 8-bar phrase. Three phrases: the
/// theme, a higher answer with a flute doubling its long notes and a wooden tick, and the theme
/// again, settling on an open chord and stepping up (D, E) into the first note, so the loop runs on
/// without a seam in the music either.
/// </summary>
public static class Music
{
    const double Bpm = 72;
    const double Beat = 60 / Bpm;
    const int BeatsPerBar = 4;
    const int Bars = 24;

    /// <summary>The loop's length in samples: a whole number of beats (36 750 samples each).</summary>
    public static readonly int Length = Bars * BeatsPerBar * Audio.Samples(Beat);

    // The melody, a phrase per line. A note is NAME:BEATS; "r" rests; "~" slides up into the note
    // from a whole tone below, "v" adds the pressed vibrato. Bars are separated by "|".
    const string Theme =
        "F#5:1 E5:.5 D5:.5 A4:2v | B4:1 D5:1 E5:2v | F#5:1.5 A5:.5 F#5:1 E5:1 | D5:3v r:1 | " +
        "E5:1 D5:.5 B4:.5 A4:1 B4:1 | D5:1 E5:1 B4:2v | A4:1 B4:.5 D5:.5 E5:1 F#5:1 | E5:3~v r:1";
    const string Answer =
        "B5:2~v A5:1 F#5:1 | A5:1 F#5:.5 E5:.5 D5:2v | E5:1 F#5:1 A5:1 B5:1 | A5:3v r:1 | " +
        "F#5:1 A5:.5 F#5:.5 E5:1 D5:1 | B4:1.5 D5:.5 E5:2v | E5:1 D5:.5 B4:.5 A4:1 B4:1 | A4:3v r:1";
    const string Return =
        "F#5:1 E5:.5 D5:.5 A4:1 D5:1 | E5:1 F#5:1 A5:2v | B5:1 A5:.5 F#5:.5 E5:1 D5:1 | F#5:3~v r:1 | " +
        "E5:1.5 D5:.5 B4:1 D5:1 | E5:2v D5:1 B4:1 | A4:2v B4:1 E5:1 | E5:2~v r:1 D5:.5 E5:.5";

    /// <summary>A chord for two bars: its pad voicing and the pulse's root and fifth.</summary>
    sealed record Chord(string[] Pad, string Root, string Fifth);

    static readonly Chord D = new(["D4", "F#4", "A4"], "D3", "A2");
    static readonly Chord Bm = new(["B3", "D4", "F#4"], "B2", "F#2");
    static readonly Chord E = new(["B3", "E4", "A4"], "E3", "B2");     // open fourths: E with no third
    static readonly Chord A = new(["A3", "E4", "B4"], "A2", "E2");     // A with an added ninth, no third

    static readonly Chord[] Progression = [D, Bm, E, A, Bm, E, D, A, D, Bm, E, A];

    sealed record Note(double Beat, double Beats, string? Pitch, bool Slide, bool Vibrato);

    /// <summary>Parses a phrase of the melody, checking that every bar holds exactly four beats.</summary>
    static List<Note> Parse(string phrase, double startBeat)
    {
        var notes = new List<Note>();
        double beat = startBeat;
        foreach (var bar in phrase.Split('|'))
        {
            double barStart = beat;
            foreach (var token in bar.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var parts = token.Split(':');
                var flags = parts[1].TrimStart('.', '0', '1', '2', '3', '4', '5', '6', '7', '8', '9');
                double beats = double.Parse(parts[1][..^flags.Length], System.Globalization.CultureInfo.InvariantCulture);
                if (parts[0] != "r")
                    notes.Add(new Note(beat, beats, parts[0], flags.Contains('~'), flags.Contains('v')));
                beat += beats;
            }
            if (Math.Abs(beat - barStart - BeatsPerBar) > 1e-9)
                throw new InvalidOperationException($"a bar of the melody holds {beat - barStart} beats: {bar.Trim()}");
        }
        return notes;
    }

    public static double[][] Render(Rng rng)
    {
        int n = Length;
        var left = new double[n];
        var right = new double[n];
        var padBus = new double[n];

        void Place(double beat, double[] sound, double gain, double pan)
        {
            // Constant-power panning: −1 is hard left, +1 hard right.
            double angle = (pan + 1) * DMath.Pi / 4;
            int at = Audio.Samples(beat * Beat);
            Audio.MixWrapped(left, sound, at, gain * DMath.Cos(angle));
            Audio.MixWrapped(right, sound, at, gain * DMath.Sin(angle));
        }

        // The zither melody.
        var melody = Parse(Theme, 0).Concat(Parse(Answer, 32)).Concat(Parse(Return, 64)).ToList();
        foreach (var note in melody)
        {
            double hz = Hz(note.Pitch!);
            double held = note.Beats * Beat;
            var tone = new Voices.PluckTone
            {
                T60 = 2.6 * DMath.Pow(440 / hz, 0.3),
                Brightness = 6500,
                PickPosition = 0.12,
                Pitch = ZitherPitch(note.Slide, note.Vibrato),
                DampAt = held + 1.6,
            };
            bool downbeat = note.Beat % BeatsPerBar == 0;
            double velocity = (downbeat ? 1.0 : 0.86) * rng.Range(0.92, 1.0);
            Place(note.Beat, Body(Voices.Pluck(rng.Fork(), hz, Math.Min(tone.T60, held + 1.7), tone)), 0.9 * velocity, -0.15);
        }

        // The flute doubles the answer's long notes an octave down.
        foreach (var note in melody.Where(m => m.Beat >= 32 && m.Beat < 64 && m.Beats >= 2))
        {
            var flute = new Voices.FluteTone { Attack = 0.25, Release = 0.6, Vibrato = 0.005, Breath = 0.07, Harmonics = 0.8 };
            Place(note.Beat + 0.05, Voices.Flute(rng.Fork(), Hz(note.Pitch!) / 2, note.Beats * Beat - 0.3, flute), 0.2, 0.25);
        }

        // Glissandi into the second and third phrases, the zither's sweep up the strings.
        foreach (var (beatAt, top) in new[] { (31.0, "A5"), (63.0, "E5") })
        {
            var strings = Run("D4", top);
            double step = 0.045 / Beat;
            double start = beatAt + 1 - 0.06 / Beat - strings.Length * step;
            for (int i = 0; i < strings.Length; i++)
            {
                var tone = new Voices.PluckTone { T60 = 1.6, Brightness = 5000, PickPosition = 0.12 };
                Place(start + i * step, Body(Voices.Pluck(rng.Fork(), Hz(strings[i]), 1.6, tone)), 0.22 + 0.025 * i, -0.15 + 0.03 * i);
            }
        }

        for (int c = 0; c < Progression.Length; c++)
        {
            var chord = Progression[c];
            double chordBeat = c * 2 * BeatsPerBar;

            // The pad: each chord note swells in and hands over to the next chord as it fades.
            foreach (var p in chord.Pad)
            {
                var pad = new Voices.FluteTone { Attack = 1.4, Release = 1.8, Vibrato = 0.0025, VibratoRate = 4.2, Breath = 0.035, Harmonics = 0.45, Scoop = 0 };
                var sound = Voices.Flute(rng.Fork(), Hz(p), 2 * BeatsPerBar * Beat - 0.6, pad);
                Audio.MixWrapped(padBus, sound, Audio.Samples((chordBeat - 0.3) * Beat), 0.045);
            }

            // The zither's left hand: root, fifth and octave, rolled at each change of chord.
            var arpPitches = new[] { Hz(chord.Root), Hz(chord.Fifth) * 2, Hz(chord.Root) * 2 };
            for (int i = 0; i < arpPitches.Length; i++)
            {
                var tone = new Voices.PluckTone { T60 = 3.2, Brightness = 2600, PickPosition = 0.18 };
                Place(chordBeat + i * 0.25, Body(Voices.Pluck(rng.Fork(), arpPitches[i], 3.2, tone)), 0.38, 0.2);
            }

            // The pulse on beats 1 and 3: a low, dark pluck over a round sine.
            for (int bar = 0; bar < 2; bar++)
                for (int b = 0; b < BeatsPerBar; b += 2)
                {
                    double beat = chordBeat + bar * BeatsPerBar + b;
                    double hz = Hz(b == 0 ? chord.Root : chord.Fifth);
                    var tone = new Voices.PluckTone { T60 = 1.4, Brightness = 900, PickPosition = 0.3, DampAt = 1.4 };
                    double accent = b == 0 ? 1 : 0.8;
                    Place(beat, Voices.Pluck(rng.Fork(), hz, 1.6, tone), 0.4 * accent, 0);
                    Place(beat, Voices.Thump(hz * 1.02, hz, 0.03, 0.3, 1.2, attack: 0.012), 0.15 * accent, 0);
                }
        }

        // A temple bell at the start of each phrase.
        foreach (var beat in new[] { 0.0, 32, 64 })
            Place(beat, Voices.Strike(Hz("D4"), Voices.Bell, 6, attack: 0.004, decayScale: 2.6, brightness: 0.45), 0.16, 0.3);

        // A soft wooden tick on beats 2 and 4 through the answer, lifting it a little.
        for (double beat = 33; beat < 64; beat += 2)
            Place(beat, Voices.Strike(Hz("A5"), Voices.WoodBlock, 0.2, attack: 0.001, decayScale: 0.8, brightness: 0.4), 0.1, -0.3);

        // The pad through the chorus (0.25 Hz: twenty cycles in the loop), then into the mix.
        var chorusL = Loops.Steady(padBus, x => Chorus.Apply(x, 0.25, depth: 0.004, baseDelay: 0.018, mix: 0.5).left);
        var chorusR = Loops.Steady(padBus, x => Chorus.Apply(x, 0.25, depth: 0.004, baseDelay: 0.018, mix: 0.5).right);
        for (int i = 0; i < n; i++)
        {
            left[i] += chorusL[i];
            right[i] += chorusR[i];
        }

        var (outL, outR) = ReverbAndHighPass(left, right);
        double[][] channels = [outL, outR];
        Master.Level(channels, -12);
        return Loops.StartQuietly(channels, 0.05);
    }

    /// <summary>The hall: a stereo reverb and the high-pass, run round the loop twice into their steady state.</summary>
    static (double[] left, double[] right) ReverbAndHighPass(double[] left, double[] right)
    {
        int n = left.Length;
        var l2 = Audio.Tile(left, 2);
        var r2 = Audio.Tile(right, 2);
        var reverb = new Reverb(0.78, 0.4);
        var hpL = Biquad.HighPass(30);
        var hpR = Biquad.HighPass(30);
        int pre = Audio.Samples(0.025);
        const double wet = 0.55;
        var outL = new double[n];
        var outR = new double[n];
        for (int i = 0; i < 2 * n; i++)
        {
            int j = i - pre;
            var (wl, wr) = j >= 0 ? reverb.Process(l2[j], r2[j]) : reverb.Process(0, 0);
            double yl = hpL.Process(l2[i] + wet * wl);
            double yr = hpR.Process(r2[i] + wet * wr);
            if (i >= n)
            {
                outL[i - n] = yl;
                outR[i - n] = yr;
            }
        }
        return (outL, outR);
    }

    /// <summary>
    /// The pitch of a zither note over time: a slide up from a whole tone below (the left hand
    /// releasing a pressed string), and on long notes a slow pressed vibrato that grows in.
    /// </summary>
    static Func<double, double>? ZitherPitch(bool slide, bool vibrato)
    {
        if (!slide && !vibrato)
            return null;
        return t =>
        {
            double f = 1;
            if (slide)
            {
                double u = Math.Clamp((t - 0.04) / 0.16, 0, 1);
                f *= DMath.Pow2(-2.0 / 12 * (1 - u * u * (3 - 2 * u)));
            }
            if (vibrato)
            {
                double depth = 0.007 * Math.Clamp((t - 0.45) / 0.6, 0, 1);
                f *= 1 + depth * DMath.Sin(DMath.TwoPi * 4.6 * t);
            }
            return f;
        };
    }

    /// <summary>The zither's wooden body: a warm low resonance, a little presence, no fizz.</summary>
    static double[] Body(double[] x)
    {
        var y = (double[])x.Clone();
        Biquad.Peak(260, 1.2, 3).Process(y);
        Biquad.Peak(2400, 1.0, 2).Process(y);
        Biquad.LowPass(7500).Process(y);
        return y;
    }
}
