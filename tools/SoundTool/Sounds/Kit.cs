using SoundTool.Dsp;

namespace SoundTool.Sounds;

/// <summary>A mono buffer that notes are placed on by time.</summary>
public sealed class Track(double seconds)
{
    public double[] Samples { get; private set; } = new double[Audio.Samples(seconds)];

    public Track Add(double at, double[] sound, double gain = 1)
    {
        Audio.Mix(Samples, sound, Audio.Samples(at), gain);
        return this;
    }

    /// <summary>Runs the whole track through a filter.</summary>
    public Track Filter(Biquad filter)
    {
        filter.Process(Samples);
        return this;
    }

    public Track Reverb(double wet, double room, double damp, double size = 1)
    {
        Samples = Dsp.Reverb.Apply(Samples, wet, room, damp, size);
        return this;
    }
}

/// <summary>Pitches and small recurring gestures shared by the sounds.</summary>
public static class Kit
{
    /// <summary>
    /// The frequency of a note name such as "D5", "F#4" or "Bb3" (A4 = 440 Hz). Every pitched sound of
    /// the game is in D major pentatonic (D E F# A B), the music's key, so any two sounds that happen
    /// to play together stay in tune with each other and with the music.
    /// </summary>
    public static double Hz(string note) => DMath.NoteHz(Midi(note));

    public static int Midi(string note)
    {
        int step = char.ToUpperInvariant(note[0]) switch
        {
            'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11,
            _ => throw new ArgumentException($"not a note: {note}"),
        };
        int i = 1;
        if (note[i] == '#')
        {
            step++;
            i++;
        }
        else if (note[i] == 'b')
        {
            step--;
            i++;
        }
        int octave = int.Parse(note[i..]);
        return 12 * (octave + 1) + step;
    }

    /// <summary>The pentatonic scale from D3 to D8, for sparkles and runs.</summary>
    public static readonly string[] Pentatonic = Enumerable.Range(3, 5)
        .SelectMany(o => new[] { "D", "E", "F#", "A", "B" }.Select(n => n + o))
        .Append("D8").ToArray();

    /// <summary>The scale's notes from low to high inclusive.</summary>
    public static string[] Run(string low, string high)
    {
        int a = Array.IndexOf(Pentatonic, low), b = Array.IndexOf(Pentatonic, high);
        if (a < 0 || b < 0)
            throw new ArgumentException($"{low} or {high} is not in the scale");
        return a <= b ? Pentatonic[a..(b + 1)] : Pentatonic[b..(a + 1)].Reverse().ToArray();
    }

    /// <summary>A tiny high bell: one glint of a sparkle.</summary>
    public static double[] Tinkle(double hz, double length = 0.35) =>
        Voices.Strike(hz, Voices.Glock, length, attack: 0.0006, decayScale: 0.28, brightness: 0.6);

    /// <summary>
    /// Glints scattered between start and end, on random high notes of the scale, each a little
    /// quieter than the one before: fairy dust over a reward.
    /// </summary>
    public static void Sparkles(Track track, Rng rng, double start, double end, int count, string low, string high, double gain)
    {
        var notes = Run(low, high);
        for (int k = 0; k < count; k++)
        {
            double t = start + (end - start) * (k + 0.8 * rng.Next()) / count;
            double g = gain * (1 - 0.6 * k / count) * rng.Range(0.6, 1);
            track.Add(t, Tinkle(Hz(notes[rng.Int(notes.Length)])), g);
        }
    }

    /// <summary>A bright little chime bell: a bar's ring with a touch of FM shine at the strike.</summary>
    public static double[] Chime(double hz, double length = 1.2, double decay = 1) =>
        Mix(Voices.Strike(hz, Voices.Glock, length, attack: 0.0008, decayScale: decay, brightness: 0.7),
            Voices.Fm(hz, 2.0, 1.4, 0.05, 0.35 * decay, length), 0.35);

    /// <summary>a + b × gain, as long as the longer of the two.</summary>
    public static double[] Mix(double[] a, double[] b, double gain = 1)
    {
        var y = new double[Math.Max(a.Length, b.Length)];
        Audio.Mix(y, a, 0);
        Audio.Mix(y, b, 0, gain);
        return y;
    }
}
