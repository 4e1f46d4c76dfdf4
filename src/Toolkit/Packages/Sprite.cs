namespace Toolkit;

/// <summary>A grid of insets that keeps an image's corners unstretched (nine-slice).</summary>
public readonly record struct NineGrid(float Left, float Top, float Right, float Bottom);

/// <summary>An image of a package: its size, how it stretches, and where it lies in the package's atlas.</summary>
public sealed class Sprite
{
    public required string Package { get; init; }

    public required string Name { get; init; }

    /// <summary>The file in the package folder.</summary>
    public required string File { get; init; }

    /// <summary>The subfolder of the package folder its file is in, "" for the folder itself: atlas pages never mix them.</summary>
    internal string Subfolder => (Path.GetDirectoryName(File) ?? "").Replace('\\', '/');

    public int Width { get; internal set; }

    public int Height { get; internal set; }

    /// <summary>Nine-slice insets in pixels of the image, or null for a plain image.</summary>
    public NineGrid? Grid { get; init; }

    /// <summary>Repeated instead of stretched.</summary>
    public bool Tiled { get; init; }

    /// <summary>The atlas page and the region in it, normalised; set when the atlas is built.</summary>
    internal AtlasPage? Page;

    internal float U0, V0, U1, V1;

    /// <summary>True while the picture's atlas page is uploaded (it has been drawn and not freed since).</summary>
    public bool IsLoaded => Page?.Loaded == true;

    public string Url => $"ui://{Package}/{Name}";
}
