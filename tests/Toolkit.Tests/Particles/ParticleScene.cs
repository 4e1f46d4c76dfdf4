using Engine;

namespace Toolkit.Tests;

/// <summary>
/// A stage with a package "Fx" of two plain images (a 10 × 10 "dot" and a 20 × 10 "bar") for
/// particles to draw, and a way to make a one-system template from the JSON of that system.
/// </summary>
sealed class ParticleScene : IDisposable
{
    public TestStage S { get; } = new();

    readonly PackageFolder _pkg = new();

    public ParticleScene()
    {
        _pkg.Png("Fx", "dot.png", 10, 10).Png("Fx", "bar.png", 20, 10);
        _pkg.Layout("Fx", """<image name="dot"/><image name="bar"/>""");
        ParticleLibrary.Clear();
    }

    public string AssetsRoot => _pkg.Root;

    /// <summary>A template of one system: the given keys, with the "dot" image unless they name another.</summary>
    public static ParticleTemplate Template(string systemKeys, string name = "test")
    {
        var keys = systemKeys.Contains("\"sprite\"", StringComparison.Ordinal) ? systemKeys : "\"sprite\": \"ui://Fx/dot\", " + systemKeys;
        return TemplateReader.Parse(name, "{ \"systems\": [ { " + keys + " } ] }");
    }

    /// <summary>An effect of a one-system template, on the stage at (x, y), played.</summary>
    public ParticleEffect Play(string systemKeys, float x = 100, float y = 100, int seed = 1)
    {
        var e = new ParticleEffect(Template(systemKeys), seed);
        e.SetXY(x, y);
        S.Add(e);
        e.Play();
        return e;
    }

    /// <summary>The quads drawn for particles in one frame (everything the scene draws is a particle).</summary>
    public IReadOnlyList<RecordingRenderer.DrawCall> Draw() => S.Draw();

    public void Dispose()
    {
        ParticleLibrary.Clear();
        ParticleLibrary.Resources = null;
        _pkg.Dispose();
        S.Dispose();
    }
}
