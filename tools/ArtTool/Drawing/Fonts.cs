using SkiaSharp;

namespace ArtTool.Drawing;

/// <summary>
/// The typefaces the art is lettered in, loaded by file (the Skia build has no system fonts): the
/// game's own Noto Sans from assets/fonts, and the bubbly display face of the logo, which only the
/// art tool uses and keeps in tools/ArtTool/fonts.
/// </summary>
public static class Fonts
{
    static readonly Dictionary<string, SKTypeface> Loaded = new();

    /// <summary>The bubbly display face of titles and the logo.</summary>
    public static SKTypeface Display => Load(Path.Combine(ArtPaths.ToolFolder, "fonts", "CherryBomb-Regular.otf"));

    /// <summary>
    /// A brush-written regular-script face (AR PL UKai, cut down to the characters the tiles carry)
    /// for the characters, winds and dragons of the tiles.
    /// </summary>
    public static SKTypeface Brush => Load(Path.Combine(ArtPaths.ToolFolder, "fonts", "ARPLUKai-subset.ttf"));

    /// <summary>The game's bold text face.</summary>
    public static SKTypeface Bold => Load(Path.Combine(ArtPaths.Assets, "fonts", "NotoSans-Bold.ttf"));

    public static SKTypeface Load(string file)
    {
        if (Loaded.TryGetValue(file, out var face))
            return face;
        if (!File.Exists(file))
            throw new FileNotFoundException($"font {file} is missing", file);
        face = SKTypeface.FromFile(file) ?? throw new InvalidDataException($"font {file} does not load");
        Loaded[file] = face;
        return face;
    }
}
