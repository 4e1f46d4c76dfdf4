using Engine;

namespace Toolkit.Tests;

/// <summary>The bundled fonts, found by walking up from the test's folder to the game's assets.</summary>
static class Fonts
{
    public static string Folder { get; } = Path.Combine(
        ResourceStore.FindAssets(AppContext.BaseDirectory) ?? throw new InvalidOperationException("assets folder not found"),
        "fonts");

    public static void Load() => TextEngine.Initialise(Folder);
}
