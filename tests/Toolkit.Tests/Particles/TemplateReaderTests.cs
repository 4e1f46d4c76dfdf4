/*
 * Checks how JSON text becomes a particle template and what is logged when a value can't be used.
 * One test reads a system with many keys set and compares the settings; the others feed in faulty
 * text and expect a log line together with a usable result, not an exception. LogLines gathers the
 * log while it is in scope, so it is opened before the parsing starts. Systems with a single fault
 * go through ParticleScene.Template, which supplies a sprite so that its absence adds no line of
 * its own.
 */
using System.Numerics;
using Engine;

namespace Toolkit.Tests;

public sealed class TemplateReaderTests
{
    [Fact]
    public void Every_key_of_a_system_is_read()
    {
        using var log = new LogLines();
        var t = TemplateReader.Parse("full", """
            // Comments and trailing commas are allowed.
            {
              "previewScale": 5,
              "systems": [{
                "name": "sparks", "sprite": ["ui://Fx/dot", "ui://Fx/bar"], "blend": "additive",
                "duration": 2, "loop": true, "delay": 0.5, "rate": 12, "bursts": [{ "time": 1, "count": [3, 5] }, { "time": 0, "count": 2 }],
                "maxParticles": 40, "lifetime": [0.5, 1], "speed": [10, 20],
                "shape": { "type": "ring", "radius": 30, "innerRadius": 10, "offset": [5, -5], "angle": 45 },
                "direction": 90, "spread": 30, "outward": true, "gravity": [0, 100], "drag": 1.5,
                "size": [4, 8], "sizeOverLife": [[0, 0], [0.5, 1], [1, 0.5]], "rotation": [0, 90], "angularVelocity": -30,
                "align": "velocity", "startColor": ["#ff0000", "#00ff00"], "color": [[0, "#ffffff", 0], [1, "#000000"]],
                "wobble": { "amplitude": 20, "frequency": [1, 2] }, "flutter": [0.5, 1], "space": "world", "prewarm": true,
              }],
            }
            """);
        // An empty log shows that the reader knew each key in the text and accepted its value.
        Assert.Empty(log.Lines);
        Assert.Equal(5, t.PreviewScale);
        var s = Assert.Single(t.Systems);
        Assert.Equal("sparks", s.Name);
        Assert.Equal(["ui://Fx/dot", "ui://Fx/bar"], s.Sprites);
        Assert.Equal(QuadBlend.Additive, s.Blend);
        Assert.Equal((2f, true, 0.5f, 12f), (s.Duration, s.Loop, s.StartDelay, s.Rate));
        // The text lists the burst at 1 s first, yet the result is ordered by time. A plain count
        // such as 2 becomes a range with equal ends.
        Assert.Equal([new ParticleBurst(0, FloatRange.Constant(2)), new ParticleBurst(1, new FloatRange(3, 5))], s.Bursts);
        Assert.Equal(40, s.MaxParticles);
        Assert.Equal((new FloatRange(0.5f, 1), new FloatRange(10, 20)), (s.Lifetime, s.Speed));
        Assert.Equal(new EmissionShape { Kind = EmissionShapeKind.Ring, Radius = 30, InnerRadius = 10, Offset = new Vector2(5, -5), Angle = 45 }, s.Shape);
        Assert.Equal((90f, 30f, true, new Vector2(0, 100), 1.5f), (s.Direction, s.Spread, s.Outward, s.Gravity, s.Drag));
        Assert.Equal(new FloatRange(4, 8), s.StartSize);
        // 0.75 lies halfway between the keys at 0.5 and 1, whose values are 1 and 0.5, so the
        // curve gives 0.75.
        Assert.Equal(0.75f, s.SizeOverLife.Evaluate(0.75f), 4);
        Assert.Equal((new FloatRange(0, 90), FloatRange.Constant(-30), ParticleAlign.Velocity), (s.StartRotation, s.AngularVelocity, s.Align));
        Assert.Equal([new Rgba(255, 0, 0), new Rgba(0, 255, 0)], s.StartColors);
        // Halfway from white to black each channel is 0.5. The last key names no alpha, and the
        // result of 0.5 shows that it counts as 1, since the first key has 0.
        Assert.Equal(new Vector4(0.5f, 0.5f, 0.5f, 0.5f), s.ColorOverLife.Evaluate(0.5f));
        Assert.Equal((FloatRange.Constant(20), new FloatRange(1, 2), new FloatRange(0.5f, 1)), (s.WobbleAmplitude, s.WobbleFrequency, s.Flutter));
        Assert.Equal((ParticleSpace.World, true), (s.Space, s.Prewarm));
    }

    /// <summary>
    /// Each row holds the keys of one system, a piece of the log line they should cause, and a
    /// check on the resulting settings. A fault costs no more than the value it sits in: a shape of
    /// unknown type becomes a point but keeps its radius of 5, and a list of start colours loses
    /// "pink" and keeps the red. Some values are logged and still kept, such as a burst at 2 s in a
    /// system lasting 1 s, or prewarm without loop. A new row needs the default of its key, for
    /// example 100 for maxParticles or 1 for lifetime.
    /// </summary>
    public static TheoryData<string, string, Func<EmitterSettings, bool>> BadValues() => new()
    {
        { "\"rate\": -3, \"bursts\": [{\"time\": 0, \"count\": 1}]", "rate: -3 is below 0", s => s.Rate == 0 },
        { "\"rate\": \"fast\"", "rate: \"fast\" is not a number", s => s.Rate == 0 },
        { "\"duration\": 0", "duration: 0 is below 0.001", s => s.Duration == 1 },
        { "\"maxParticles\": 2.5", "maxParticles: 2.5 is not a whole number", s => s.MaxParticles == 100 },
        { "\"maxParticles\": 20000", "maxParticles: 20000 is not within 1–10000", s => s.MaxParticles == 100 },
        { "\"lifetime\": [2, 1]", "lifetime: [2, 1] has its larger end first", s => s.Lifetime == FloatRange.Constant(1) },
        { "\"lifetime\": [1, 2, 3]", "is not a number or [min, max]", s => s.Lifetime == FloatRange.Constant(1) },
        { "\"size\": -4", "size: -4 is below 0", s => s.StartSize == FloatRange.Constant(20) },
        { "\"spread\": 400", "spread: 400 is not within 0–360", s => s.Spread == 0 },
        { "\"blend\": \"glow\"", "blend: \"glow\" is not one of normal, additive", s => s.Blend == QuadBlend.Normal },
        { "\"space\": 3", "space: 3 is not one of local, world", s => s.Space == ParticleSpace.Local },
        { "\"loop\": \"yes\"", "loop: \"yes\" is not true or false", s => !s.Loop },
        { "\"gravity\": [0]", "gravity: [0] is not [x, y]", s => s.Gravity == Vector2.Zero },
        { "\"sizeOverLife\": [[0, 1], [1.5, 0]]", "has a time outside 0–1", s => s.SizeOverLife == ParticleCurve.One },
        { "\"sizeOverLife\": [[0.5, 1], [0.2, 0]]", "before the key ahead of it", s => s.SizeOverLife == ParticleCurve.One },
        { "\"color\": [[0, \"red\", 1]]", "has a colour that is not #rrggbb", s => s.ColorOverLife == ParticleGradient.White },
        { "\"color\": [[0, \"#ffffff\", 2]]", "has an alpha outside 0–1", s => s.ColorOverLife == ParticleGradient.White },
        { "\"startColor\": [\"#ff0000\", \"pink\"]", "startColor: \"pink\" is not #rrggbb", s => s.StartColors.Count == 1 && s.StartColors[0] == new Rgba(255, 0, 0) },
        { "\"shape\": { \"type\": \"star\", \"radius\": 5 }", "shape.type: \"star\" is not one of point, circle, rect", s => s.Shape.Kind == EmissionShapeKind.Point && s.Shape.Radius == 5 },
        { "\"shape\": { \"type\": \"circle\", \"radius\": -5 }", "shape.radius: -5 is below 0", s => s.Shape.Kind == EmissionShapeKind.Circle && s.Shape.Radius == 0 },
        { "\"bursts\": [{ \"time\": 0, \"count\": 0 }]", "a burst needs a count above 0", s => s.Bursts.Count == 0 },
        { "\"bursts\": [{ \"time\": 2, \"count\": 5 }]", "a burst at 2 s never fires in a system of 1 s", s => s.Bursts.Count == 1 },
        { "\"wobble\": 5", "wobble: 5 is not an object", s => s.WobbleAmplitude == FloatRange.Constant(0) },
        { "\"rat\": 10", "rat: unknown key", s => s.Rate == 0 },
        { "\"prewarm\": true", "only a looping system can start warm", s => s.Prewarm && !s.Loop },
    };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void A_bad_value_is_logged_where_it_stands_and_the_default_is_kept(string keys, string logged, Func<EmitterSettings, bool> kept)
    {
        using var log = new LogLines();
        // The name put in front of the keys makes the system appear as "s" in the log, which the
        // prefix check below relies on.
        var t = ParticleScene.Template("\"name\": \"s\", " + keys, "bad");
        var s = Assert.Single(t.Systems);
        // On failure the message prints the lines that were logged, so a changed wording is easy
        // to spot.
        Assert.True(log.Any(logged), $"expected a line with \"{logged}\", got:\n{string.Join("\n", log.Lines)}");
        // The prefix gives the template, the index and the name of the system, enough to find the
        // faulty entry in a longer text.
        Assert.Contains(log.Lines, l => l.StartsWith("particle template bad: systems[0] \"s\"", StringComparison.Ordinal));
        // Logging alone isn't enough: the settings must also hold the value the row expects.
        Assert.True(kept(s));
    }

    /// <summary>
    /// The cases go from the outside in: text that isn't JSON, a root of the wrong kind, a systems
    /// value that is no list, a list with no entries, and a list whose one entry is no object. In
    /// each case the caller gets a template it can ask for IsEmpty.
    /// </summary>
    [Theory]
    [InlineData("not json at all", "is not JSON")]
    [InlineData("[1, 2]", "must hold an object")]
    [InlineData("{ \"systems\": 3 }", "systems: 3 is not a list")]
    [InlineData("{ \"systems\": [] }", "has no systems")]
    [InlineData("{ \"systems\": [7] }", "systems[0]: 7 is not an object")]
    public void A_file_without_usable_systems_gives_the_empty_template(string json, string logged)
    {
        using var log = new LogLines();
        var t = TemplateReader.Parse("broken", json);
        Assert.True(t.IsEmpty);
        Assert.True(log.Any(logged), string.Join("\n", log.Lines));
    }

    [Fact]
    public void Sprites_that_are_not_addresses_are_dropped_and_a_system_without_any_is_logged()
    {
        using var log = new LogLines();
        var t = TemplateReader.Parse("s", """{ "systems": [ { "sprite": ["dot", "ui://Fx/dot", 4], "rate": 1 }, { "rate": 1 } ] }""");
        // The bad entries are dropped one by one, so the good address between them survives.
        Assert.Equal(["ui://Fx/dot"], t.Systems[0].Sprites);
        // A system without sprites still has its place in the template, so the indexes of the
        // systems stay as in the text.
        Assert.Empty(t.Systems[1].Sprites);
        Assert.True(log.Any("\"dot\" is not an address"));
        Assert.True(log.Any("sprite: 4 is not an image address"));
        // With no name given, the log uses one made from the index: "system1" for the second
        // system.
        Assert.True(log.Any("systems[1] \"system1\".sprite: no sprite"));
    }
}
