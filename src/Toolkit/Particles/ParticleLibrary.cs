using Engine;

namespace Toolkit;

/// <summary>
/// The particle templates by name, read once from the resource path "Particles/&lt;name&gt;"
/// (assets/Particles/&lt;name&gt;.json) and kept. A template that is missing or unreadable is logged
/// once and stands as the empty template, whose effects draw nothing.
/// </summary>
public static class ParticleLibrary
{
    public const string Folder = "Particles";

    static readonly Dictionary<string, ParticleTemplate> Known = new(StringComparer.Ordinal);

    /// <summary>Where templates are read from; by default the UI packages' store, else the engine's.</summary>
    public static ResourceStore? Resources { get; set; }

    /// <summary>The template of that name, loading it on first use; never null.</summary>
    public static ParticleTemplate Get(string name)
    {
        if (Known.TryGetValue(name, out var known))
            return known;
        var template = Load(name);
        Known[name] = template;
        return template;
    }

    /// <summary>A new effect showing the named template (stopped; call <see cref="ParticleEffect.Play"/>).</summary>
    public static ParticleEffect Create(string name) => new(Get(name));

    /// <summary>Puts a template made in code (or by a test) in the library under its name.</summary>
    public static void Register(ParticleTemplate template) => Known[template.Name] = template;

    /// <summary>Forgets every template, so the next use reads the files again.</summary>
    public static void Clear() => Known.Clear();

    static ParticleTemplate Load(string name)
    {
        var resources = Resources ?? UIPackage.Resources ?? EngineHost.Current?.Resources;
        var path = Folder + "/" + name;
        if (resources is null || !resources.Exists(path))
        {
            Log.Error($"particle template {name} not found ({path}.json); its effects draw nothing");
            return ParticleTemplate.Empty(name);
        }
        var text = resources.LoadText(path);
        return text is null ? ParticleTemplate.Empty(name) : TemplateReader.Parse(name, text);
    }
}
