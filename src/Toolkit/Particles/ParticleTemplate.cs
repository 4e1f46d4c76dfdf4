namespace Toolkit;

/// <summary>
/// A particle template as loaded from assets/Particles/&lt;name&gt;.json: one or more emitters, drawn in
/// order (the first underneath). A template is data only; every <see cref="ParticleEffect"/> made from
/// it runs its own particles.
/// </summary>
public sealed class ParticleTemplate
{
    public ParticleTemplate(string name, IReadOnlyList<EmitterSettings> systems, float previewScale = 1)
    {
        Name = name;
        Systems = systems;
        PreviewScale = previewScale;
    }

    public string Name { get; }

    public IReadOnlyList<EmitterSettings> Systems { get; }

    /// <summary>The scale the game shows the template at; only the gallery reads it, to preview it the same way.</summary>
    public float PreviewScale { get; }

    /// <summary>True for the stand-in of a template that is missing or unreadable: it draws nothing.</summary>
    public bool IsEmpty => Systems.Count == 0;

    public static ParticleTemplate Empty(string name) => new(name, []);
}
