using SoundTool.Dsp;
using static SoundTool.Sounds.Kit;

namespace SoundTool.Sounds;

/// <summary>
/// The one-shot effects. Each builds its dry sound on a track; the catalogue then finishes it (fades,
/// level, limiter). Wood and bamboo for the interface, jade for the tiles, bells for rewards, soft air
/// for bombs and rockets: one small garden of materials.
/// </summary>
public static class Effects
{
    /// <summary>Any control tapped: a small, dry bamboo click.</summary>
    public static double[] UiClick(Rng rng) => new Track(0.2)
        .Add(0, Voices.Strike(988, Voices.Bamboo, 0.2, attack: 0.0004, glide: 0.04, decayScale: 0.65))
        .Add(0, Voices.Strike(494, Voices.Bamboo, 0.2, attack: 0.0006, decayScale: 0.5), 0.25)
        .Add(0, Voices.Noise(rng, 0.02, 4200, 1.2, 0.0003, 0.0025), 0.35)
        .Reverb(0.05, 0.2, 0.5, 0.5)
        .Samples;

    /// <summary>A tile picked up or put back: a gentle tap of jade on jade, with the tile's soft body under it.</summary>
    public static double[] Select(Rng rng) => new Track(0.4)
        .Add(0, Voices.Strike(Hz("F#6"), Voices.Jade, 0.4, attack: 0.0008, brightness: 0.7))
        .Add(0, Voices.Thump(420, 300, 0.01, 0.018, 0.12), 0.45)
        .Add(0, Voices.Noise(rng, 0.02, 3000, 0.8, 0.0004, 0.003), 0.18)
        .Reverb(0.10, 0.35, 0.3, 0.6)
        .Samples;

    /// <summary>
    /// A tap that is refused (a blocked tile, no hint, a tool that cannot be used): two muffled
    /// knocks, the second lower, like knocking on a padded door. Low and soft, never a buzzer.
    /// </summary>
    public static double[] Refused(Rng rng)
    {
        double[] Knock(double hz) => Mix(
            Mix(Voices.Thump(hz * 1.5, hz, 0.02, 0.05, 0.25, attack: 0.004),
                Voices.Strike(hz * 1.3, Voices.WoodBlock, 0.25, attack: 0.002, decayScale: 1.5, brightness: 0.3), 0.3),
            Voices.Poof(rng, 0.1, 900, 250, 0.02, 0.002, 0.02), 0.25);
        return new Track(0.4)
            .Add(0, Knock(160))
            .Add(0.11, Knock(120), 0.85)
            .Filter(Biquad.LowPass(1600))
            .Reverb(0.06, 0.3, 0.7, 0.6)
            .Samples;
    }

    /// <summary>A hint shows a pair: two soft chime notes rising a fourth, with a faint glint.</summary>
    public static double[] Hint(Rng rng) => new Track(0.9)
        .Add(0, Voices.Strike(Hz("A5"), Voices.Glock, 0.9, attack: 0.002, decayScale: 0.42, brightness: 0.5), 0.8)
        .Add(0.10, Voices.Strike(Hz("D6"), Voices.Glock, 0.8, attack: 0.002, decayScale: 0.48, brightness: 0.5))
        .Add(0.20, Tinkle(Hz("A6")), 0.15)
        .Reverb(0.22, 0.55, 0.35)
        .Samples;

    /// <summary>The matched pair's tiles spread apart before they meet: a soft rising swish of air.</summary>
    public static double[] Spread(Rng rng) => new Track(0.6)
        .Add(0, Voices.Whoosh(rng, 0.55, 450, 2400, 1.1, 0.42))
        .Add(0.02, Voices.Whoosh(rng, 0.5, 900, 4200, 2.0, 0.40), 0.35)
        .Filter(Biquad.LowPass(6000))
        .Reverb(0.08, 0.3, 0.5, 0.7)
        .Samples;

    /// <summary>
    /// The matched tiles meet: a bright clack of two jade tiles and a clear chime (D6 and A6, a fifth)
    /// that rings out with a few glints. The most frequent reward of the game, so it is sweet rather
    /// than loud.
    /// </summary>
    public static double[] Match(Rng rng)
    {
        var t = new Track(1.1)
            .Add(0, Voices.Strike(Hz("F#6"), Voices.Jade, 0.3, attack: 0.0004, decayScale: 0.4), 0.55)
            .Add(0.004, Voices.Strike(Hz("A6"), Voices.Jade, 0.3, attack: 0.0004, decayScale: 0.4), 0.45)
            .Add(0, Voices.Noise(rng, 0.02, 3500, 1.0, 0.0003, 0.002), 0.25)
            .Add(0.012, Chime(Hz("D6"), 1.1, 0.55), 0.75)
            .Add(0.035, Chime(Hz("A6"), 1.0, 0.45), 0.42);
        Sparkles(t, rng, 0.07, 0.3, 4, "D7", "A7", 0.12);
        return t.Reverb(0.20, 0.55, 0.3).Samples;
    }

    /// <summary>The board is cleared: a cascade of chimes up two octaves of the scale that blooms into a D major chord.</summary>
    public static double[] BoardCleared(Rng rng)
    {
        var t = new Track(1.8);
        var run = Run("D5", "A6");
        for (int i = 0; i < run.Length; i++)
        {
            double at = i * 0.055;
            t.Add(at, Voices.Strike(Hz(run[i]), Voices.Glock, 1.2, attack: 0.001, decayScale: 0.5, brightness: 0.6), 0.45 + 0.03 * i);
            t.Add(at, Voices.Strike(Hz(run[i]) / 2, Voices.Marimba, 0.8, attack: 0.002, decayScale: 0.6), 0.2);
        }
        double bloom = run.Length * 0.055 + 0.03;
        foreach (var (n, g) in new[] { ("D6", 0.7), ("F#6", 0.5), ("A6", 0.5), ("D7", 0.3) })
            t.Add(bloom, Chime(Hz(n), 1.5, 0.8), g);
        t.Add(bloom, Voices.Strike(Hz("D4"), Voices.Bell, 1.6, attack: 0.002, decayScale: 0.8, brightness: 0.5), 0.3);
        Sparkles(t, rng, bloom + 0.05, bloom + 0.9, 10, "D7", "D8", 0.14);
        return t.Reverb(0.28, 0.7, 0.35).Samples;
    }

    /// <summary>
    /// The victory cheer: a quick zither sweep up the scale, a bright chord, and three flute voices
    /// that whoop upwards like a small happy crowd, under a shower of glints.
    /// </summary>
    public static double[] Cheer(Rng rng)
    {
        var t = new Track(1.7);
        var sweep = Run("D4", "D6");
        var zither = new Voices.PluckTone { T60 = 1.4, Brightness = 7000 };
        for (int i = 0; i < sweep.Length; i++)
            t.Add(i * 0.026, Voices.Pluck(rng.Fork(), Hz(sweep[i]), 1.4, zither), 0.45 + 0.025 * i);
        t.Add(0, Voices.Whoosh(rng, 0.4, 800, 5000, 1.2, 0.3), 0.12);
        double hit = sweep.Length * 0.026 + 0.02;
        foreach (var (n, g) in new[] { ("D6", 0.6), ("F#6", 0.45), ("A6", 0.45) })
            t.Add(hit, Chime(Hz(n), 1.3, 0.8), g);
        t.Add(hit, Voices.Pluck(rng.Fork(), Hz("D3"), 1.5, zither with { Brightness = 2500 }), 0.5);
        foreach (var (n, delay) in new[] { ("F#5", 0.0), ("A5", 0.05), ("D6", 0.1) })
        {
            var whoop = new Voices.FluteTone { Attack = 0.06, Release = 0.45, GlideFrom = 0.7, GlideTime = 0.22, Vibrato = 0.012, VibratoRate = 6.5, Breath = 0.08, Scoop = 0 };
            t.Add(hit - 0.12 + delay, Voices.Flute(rng.Fork(), Hz(n), 0.5, whoop), 0.24);
        }
        Sparkles(t, rng, hit + 0.05, hit + 1.0, 14, "D6", "D8", 0.16);
        return t.Reverb(0.25, 0.7, 0.35).Samples;
    }

    /// <summary>
    /// A special stage cleared: a short fanfare, D F# A rising to a held high D on zither, chimes and
    /// flute, over a low D.
    /// </summary>
    public static double[] Fanfare(Rng rng)
    {
        var t = new Track(1.6);
        var zither = new Voices.PluckTone { T60 = 1.6, Brightness = 6500 };
        var steps = new[] { ("D5", 0.0), ("F#5", 0.12), ("A5", 0.24) };
        foreach (var (n, at) in steps)
        {
            t.Add(at, Voices.Pluck(rng.Fork(), Hz(n), 1.0, zither), 0.55);
            t.Add(at, Voices.Strike(Hz(n), Voices.Marimba, 0.6, attack: 0.002, decayScale: 0.5), 0.3);
        }
        const double top = 0.40;
        t.Add(top, Voices.Pluck(rng.Fork(), Hz("D6"), 1.6, zither), 0.6);
        t.Add(top, Chime(Hz("D6"), 1.4, 0.9), 0.5);
        t.Add(top + 0.02, Chime(Hz("A6"), 1.3, 0.8), 0.3);
        t.Add(top, Voices.Flute(rng.Fork(), Hz("D5"), 0.75, new Voices.FluteTone { Attack = 0.05, Release = 0.4, Vibrato = 0.006 }), 0.22);
        t.Add(top, Voices.Flute(rng.Fork(), Hz("A5"), 0.75, new Voices.FluteTone { Attack = 0.05, Release = 0.4, Vibrato = 0.006 }), 0.16);
        t.Add(top, Voices.Pluck(rng.Fork(), Hz("D3"), 1.6, zither with { Brightness = 2000 }), 0.55);
        t.Add(top, Voices.Pluck(rng.Fork(), Hz("A3"), 1.6, zither with { Brightness = 2000 }), 0.35);
        Sparkles(t, rng, top + 0.1, top + 0.8, 7, "D7", "A7", 0.1);
        return t.Reverb(0.25, 0.65, 0.35).Samples;
    }

    /// <summary>No move left: a gentle falling line, A F# E and down to B, on a soft marimba with the zither under it.</summary>
    public static double[] Stalemate(Rng rng)
    {
        var t = new Track(1.5);
        var zither = new Voices.PluckTone { T60 = 1.5, Brightness = 3000, PickPosition = 0.2 };
        var line = new[] { ("A4", 0.0, 0.9), ("F#4", 0.24, 0.85), ("E4", 0.48, 0.8), ("B3", 0.78, 0.9) };
        foreach (var (n, at, g) in line)
        {
            t.Add(at, Voices.Strike(Hz(n), Voices.Marimba, 1.2, attack: 0.003, decayScale: 0.85), g);
            t.Add(at, Voices.Pluck(rng.Fork(), Hz(n), 1.2, zither), 0.35 * g);
        }
        t.Add(0.78, Voices.Flute(rng.Fork(), Hz("B3"), 0.6, new Voices.FluteTone { Attack = 0.2, Release = 0.5, Breath = 0.05, Harmonics = 0.5 }), 0.2);
        return t.Filter(Biquad.LowPass(5000)).Reverb(0.2, 0.6, 0.5).Samples;
    }

    /// <summary>Time is up in a special run: three quick falling marimba notes settling on a low, soft bell.</summary>
    public static double[] TimeUp(Rng rng)
    {
        var t = new Track(1.4);
        foreach (var (n, at) in new[] { ("D5", 0.0), ("B4", 0.12), ("A4", 0.24) })
            t.Add(at, Voices.Strike(Hz(n), Voices.Marimba, 0.8, attack: 0.002, decayScale: 0.7), 0.8);
        t.Add(0.38, Voices.Strike(Hz("F#4"), Voices.Marimba, 1.2, attack: 0.003, decayScale: 0.85), 0.8);
        t.Add(0.38, Voices.Strike(Hz("B3"), Voices.Bell, 1.4, attack: 0.003, decayScale: 0.7, brightness: 0.4), 0.35);
        return t.Filter(Biquad.LowPass(5000)).Reverb(0.18, 0.6, 0.5).Samples;
    }

    /// <summary>A countdown second: a wooden temple-block tick with a faint ring, calm but clear.</summary>
    public static double[] CountdownTick(Rng rng) => new Track(0.25)
        .Add(0, Voices.Strike(Hz("D6"), Voices.WoodBlock, 0.25, attack: 0.0005, glide: 0.03, decayScale: 1.2))
        .Add(0, Voices.Strike(Hz("D7"), Voices.Glock, 0.25, attack: 0.001, decayScale: 0.15), 0.08)
        .Add(0, Voices.Noise(rng, 0.02, 5000, 1.2, 0.0003, 0.002), 0.2)
        .Reverb(0.08, 0.3, 0.5, 0.6)
        .Samples;

    /// <summary>A gourd tile lands on its counter: a little rising pop and a bright ding.</summary>
    public static double[] GourdCollected(Rng rng) => new Track(0.6)
        .Add(0, Voices.Blip(400, 1100, 0.05, 0.05, 0.2), 0.55)
        .Add(0, Voices.Strike(740, Voices.Bamboo, 0.2, attack: 0.0005), 0.3)
        .Add(0.03, Chime(Hz("A6"), 0.6, 0.5), 0.45)
        .Reverb(0.15, 0.45, 0.4)
        .Samples;

    /// <summary>The second-chance dialog: a hopeful harp-like arpeggio up a D chord over a flute swell.</summary>
    public static double[] Revive(Rng rng)
    {
        var t = new Track(1.4);
        var zither = new Voices.PluckTone { T60 = 1.8, Brightness = 5000, PickPosition = 0.2 };
        var arp = new[] { "D5", "F#5", "A5", "D6", "E6" };
        for (int i = 0; i < arp.Length; i++)
            t.Add(i * 0.07, Voices.Pluck(rng.Fork(), Hz(arp[i]), 1.4, zither), 0.45);
        var pad = new Voices.FluteTone { Attack = 0.35, Release = 0.6, Breath = 0.04, Harmonics = 0.6, Vibrato = 0.003 };
        t.Add(0, Voices.Flute(rng.Fork(), Hz("D5"), 0.6, pad), 0.16);
        t.Add(0, Voices.Flute(rng.Fork(), Hz("A5"), 0.6, pad), 0.12);
        t.Add(0.3, Chime(Hz("A6"), 1.2), 0.25);
        Sparkles(t, rng, 0.3, 1.0, 6, "D7", "A7", 0.1);
        return t.Reverb(0.25, 0.65, 0.35).Samples;
    }

    /// <summary>
    /// A score rolling up: twenty soft bamboo ticks 60 ms apart (the rolling label's twenty steps),
    /// rising a little in pitch as the number climbs.
    /// </summary>
    public static double[] RollingNumbers(Rng rng)
    {
        var t = new Track(1.35);
        const int steps = 20;
        for (int i = 0; i < steps; i++)
        {
            double hz = 1500 * DMath.Pow2(0.6 * i / (steps - 1));
            double g = (i % 2 == 0 ? 1.0 : 0.8) * Math.Min(1, (i + 1) / 3.0) * Math.Min(1, (steps - i) / 4.0 + 0.4);
            t.Add(i * 0.06, Voices.Strike(hz, Voices.Bamboo, 0.08, attack: 0.0005, decayScale: 0.5, brightness: 0.6), g);
            t.Add(i * 0.06, Voices.Noise(rng, 0.01, 6000, 1.5, 0.0002, 0.0012), 0.12 * g);
        }
        return t.Reverb(0.06, 0.3, 0.5, 0.5).Samples;
    }

    /// <summary>A button pops up: a round upward "bloop" with a light wooden tick and a tiny glint.</summary>
    public static double[] ButtonPop(Rng rng) => new Track(0.35)
        .Add(0, Voices.Blip(260, 820, 0.06, 0.05, 0.25))
        .Add(0, Voices.Strike(1200, Voices.Bamboo, 0.1, attack: 0.0005, decayScale: 0.5), 0.2)
        .Add(0.045, Tinkle(Hz("D7")), 0.12)
        .Reverb(0.1, 0.35, 0.4, 0.6)
        .Samples;

    /// <summary>A gift is offered or claimed: a quick rising jingle of chimes and zither, A D F# A.</summary>
    public static double[] RewardSmall(Rng rng)
    {
        var t = new Track(1.1);
        var zither = new Voices.PluckTone { T60 = 1.2, Brightness = 6000 };
        var notes = new[] { ("A5", 0.0), ("D6", 0.07), ("F#6", 0.14), ("A6", 0.21) };
        foreach (var (n, at) in notes)
        {
            t.Add(at, Chime(Hz(n), 0.9, 0.7), 0.5);
            t.Add(at, Voices.Pluck(rng.Fork(), Hz(n) / 2, 0.9, zither), 0.3);
        }
        Sparkles(t, rng, 0.25, 0.7, 6, "D7", "D8", 0.12);
        return t.Reverb(0.22, 0.6, 0.35).Samples;
    }

    /// <summary>A prize is revealed: a strummed D chord on the zither, a bloom of bells and a rising sparkle, fuller than the small reward.</summary>
    public static double[] RewardBig(Rng rng)
    {
        var t = new Track(1.5);
        var zither = new Voices.PluckTone { T60 = 1.8, Brightness = 6000 };
        var strum = new[] { "D4", "A4", "D5", "F#5", "A5", "D6" };
        for (int i = 0; i < strum.Length; i++)
            t.Add(i * 0.022, Voices.Pluck(rng.Fork(), Hz(strum[i]), 1.6, zither), 0.35);
        t.Add(0.1, Chime(Hz("D6"), 1.5, 0.9), 0.55);
        t.Add(0.12, Chime(Hz("F#6"), 1.4, 0.8), 0.35);
        t.Add(0.14, Chime(Hz("A6"), 1.4, 0.8), 0.4);
        t.Add(0, Voices.Strike(Hz("D4"), Voices.Marimba, 1.0, attack: 0.003), 0.35);
        t.Add(0.05, Voices.Whoosh(rng, 0.6, 1500, 7000, 1.5, 0.45), 0.08);
        var rise = Run("D6", "D8");
        for (int i = 0; i < rise.Length; i++)
            t.Add(0.2 + i * 0.045, Tinkle(Hz(rise[i])), 0.14 - 0.008 * i);
        return t.Reverb(0.25, 0.65, 0.35).Samples;
    }

    /// <summary>A prize chest opens: the wooden lid knocks open, then a burst of light: air rising and glints with a chime.</summary>
    public static double[] ChestOpen(Rng rng)
    {
        var t = new Track(1.4)
            .Add(0, Voices.Strike(185, Voices.WoodBlock, 0.5, attack: 0.001, decayScale: 2.5, brightness: 0.5), 0.8)
            .Add(0, Voices.Thump(130, 80, 0.02, 0.07, 0.3), 0.6)
            .Add(0, Voices.Noise(rng, 0.03, 2500, 1.0, 0.0005, 0.004), 0.2)
            .Add(0.09, Voices.Whoosh(rng, 0.55, 1200, 6500, 1.4, 0.35), 0.15)
            .Add(0.12, Chime(Hz("A6"), 1.2), 0.35)
            .Add(0.15, Chime(Hz("D7"), 1.1, 0.8), 0.25);
        Sparkles(t, rng, 0.15, 0.95, 11, "A6", "D8", 0.16);
        return t.Reverb(0.22, 0.6, 0.4).Samples;
    }

    /// <summary>The win-streak bar grows: a rising bloop and two chimes stepping up.</summary>
    public static double[] StreakAdd(Rng rng)
    {
        var t = new Track(1.0)
            .Add(0, Voices.Blip(500, 1500, 0.12, 0.12, 0.4), 0.45)
            .Add(0.1, Chime(Hz("D6"), 0.9, 0.6), 0.5)
            .Add(0.17, Chime(Hz("A6"), 0.9, 0.6), 0.4);
        Sparkles(t, rng, 0.2, 0.5, 4, "D7", "A7", 0.1);
        return t.Reverb(0.2, 0.55, 0.35).Samples;
    }

    /// <summary>Stars on the rank board: three high twinkles, "ting ting ting", each a little higher.</summary>
    public static double[] Stars(Rng rng)
    {
        var t = new Track(1.2);
        foreach (var (n, at) in new[] { ("D7", 0.0), ("F#7", 0.11), ("A7", 0.22) })
        {
            t.Add(at, Voices.Fm(Hz(n), 1.41, 2.2, 0.015, 0.22, 0.8, attack: 0.0008), 0.45);
            t.Add(at, Tinkle(Hz(n) / 2, 0.6), 0.35);
        }
        t.Add(0.3, Voices.Whoosh(rng, 0.5, 5000, 9000, 2.0, 0.15), 0.05);
        return t.Reverb(0.25, 0.6, 0.3).Samples;
    }

    /// <summary>A gift is opened on the result screen: a glittering swell of many glints over a chime, rising then settling.</summary>
    public static double[] GiftSparkle(Rng rng)
    {
        var t = new Track(1.4)
            .Add(0, Chime(Hz("D6"), 1.4, 1.2), 0.4)
            .Add(0.01, Chime(Hz("A6"), 1.3, 1.0), 0.3)
            .Add(0, Voices.Whoosh(rng, 0.9, 2000, 8000, 1.5, 0.45), 0.07);
        var notes = Run("D6", "D8");
        for (int k = 0; k < 24; k++)
        {
            double u = (k + 0.7 * rng.Next()) / 24;
            double at = 0.03 + 0.95 * u;
            // Glints climb the scale with the swell, then drift back down as it settles.
            double pos = DMath.Sin(DMath.Pi * Math.Min(1, u * 1.4)) * 0.8 + 0.2 * rng.Next();
            var n = notes[Math.Clamp((int)(pos * notes.Length), 0, notes.Length - 1)];
            t.Add(at, Tinkle(Hz(n)), 0.16 * (1 - 0.5 * u) * rng.Range(0.6, 1));
        }
        return t.Reverb(0.25, 0.65, 0.3).Samples;
    }

    /// <summary>The wheel is stopped: a wooden brake clunk, two last ratchet clicks slowing, and a soft ding.</summary>
    public static double[] WheelStop(Rng rng)
    {
        var t = new Track(1.0)
            .Add(0, Voices.Strike(280, Voices.WoodBlock, 0.4, attack: 0.001, decayScale: 2.0, brightness: 0.5), 0.85)
            .Add(0, Voices.Thump(160, 90, 0.02, 0.06, 0.3), 0.6)
            .Add(0, Voices.Noise(rng, 0.02, 3000, 1.0, 0.0004, 0.003), 0.2)
            .Add(0.16, WheelTick(rng, 1.0), 0.45)
            .Add(0.36, WheelTick(rng, 0.95), 0.35)
            .Add(0.4, Chime(Hz("A6"), 0.8, 0.6), 0.3);
        return t.Reverb(0.15, 0.5, 0.45).Samples;
    }

    /// <summary>One click of the wheel's pawl over a peg.</summary>
    public static double[] WheelTick(Rng rng, double pitch) => Mix(
        Mix(Voices.Strike(2300 * pitch, Voices.WoodBlock, 0.06, attack: 0.0003, decayScale: 0.3, brightness: 0.7),
            Voices.Noise(rng, 0.01, 5000, 1.5, 0.0002, 0.0015), 0.3),
        Voices.Thump(800 * pitch, 550 * pitch, 0.004, 0.006, 0.04, attack: 0.0005), 0.4);

    /// <summary>A coin arrives: a short sparkling metallic ding, a second glint a fourth above.</summary>
    public static double[] Coin(Rng rng) => new Track(0.5)
        .Add(0, Voices.Strike(Hz("B6"), Voices.Coin, 0.5, attack: 0.0005))
        .Add(0.035, Voices.Strike(Hz("E7"), Voices.Coin, 0.4, attack: 0.0005, decayScale: 0.7), 0.55)
        .Add(0, Voices.Noise(rng, 0.01, 7000, 1.5, 0.0002, 0.0012), 0.15)
        .Reverb(0.12, 0.4, 0.3, 0.6)
        .Samples;

    /// <summary>Bamboo arrives: a hollow bamboo tok and a bright metallic ding together.</summary>
    public static double[] Bamboo(Rng rng) => new Track(0.6)
        .Add(0, Voices.Strike(Hz("E5"), Voices.Bamboo, 0.3, attack: 0.0005, glide: 0.03, decayScale: 1.3), 0.7)
        .Add(0.01, Voices.Strike(Hz("A6"), Voices.Coin, 0.5, attack: 0.0005))
        .Add(0.05, Voices.Strike(Hz("D7"), Voices.Coin, 0.4, attack: 0.0005, decayScale: 0.7), 0.45)
        .Reverb(0.14, 0.45, 0.35, 0.7)
        .Samples;

    /// <summary>
    /// A bomb or rocket lands: a round low pop with a puff of air, a brief crackle of debris and two
    /// glints. Full in the body, soft at the top, so it satisfies without being loud.
    /// </summary>
    public static double[] Bomb(Rng rng)
    {
        var t = new Track(1.0)
            .Add(0, Voices.Thump(150, 48, 0.05, 0.14, 0.7, attack: 0.003))
            .Add(0, Voices.Poof(rng, 0.6, 3200, 250, 0.08, 0.003, 0.09), 0.9)
            .Add(0.004, Voices.Noise(rng, 0.03, 1800, 0.8, 0.0005, 0.006), 0.25);
        for (int k = 0; k < 9; k++)
            t.Add(0.04 + 0.3 * rng.Next(), Voices.Noise(rng, 0.01, rng.Range(2000, 4000), 2, 0.0002, 0.0015), 0.1 * rng.Range(0.5, 1));
        t.Add(0.12, Tinkle(Hz("A6")), 0.08);
        t.Add(0.2, Tinkle(Hz("D7")), 0.06);
        return t.Filter(Biquad.LowPass(7000)).Reverb(0.14, 0.5, 0.5).Samples;
    }

    /// <summary>A rocket takes off: a soft ignition puff and a rising whoosh with a faint whistle.</summary>
    public static double[] Rocket(Rng rng) => new Track(0.85)
        .Add(0, Voices.Noise(rng, 0.08, 3000, 0.8, 0.001, 0.02), 0.4)
        .Add(0, Voices.Thump(220, 120, 0.02, 0.05, 0.2), 0.3)
        .Add(0.01, Voices.Whoosh(rng, 0.7, 300, 3200, 0.9, 0.35))
        .Add(0.05, Voices.Blip(350, 1000, 0.5, 0.25, 0.7, harmonic: 0.05), 0.1)
        .Filter(Biquad.LowPass(8000))
        .Reverb(0.1, 0.4, 0.5)
        .Samples;

    /// <summary>Tiles fly in or out in a shuffle: a short falling swoosh with the patter of a few tiles.</summary>
    public static double[] Shuffle(Rng rng)
    {
        var t = new Track(0.5).Add(0, Voices.Whoosh(rng, 0.38, 2600, 800, 1.0, 0.14));
        for (int k = 0; k < 5; k++)
            t.Add(0.06 + 0.055 * k + 0.02 * rng.Next(), Voices.Strike(rng.Range(2000, 3000), Voices.Jade, 0.08, attack: 0.0005, decayScale: 0.25), 0.25 * rng.Range(0.6, 1));
        return t.Reverb(0.08, 0.35, 0.5, 0.6).Samples;
    }
}
