using SkiaSharp;

namespace ArtTool.Packages;

/// <summary>One image of a package: its name in package.xml, its size in pixels (= design units), and how it is drawn.</summary>
public sealed record ArtImage(string Name, int Width, int Height, Action<SKCanvas> Draw)
{
    public string File => Name + ".png";

    /// <summary>The nine-slice grid "left,top,right,bottom", for packages whose declarations the tool writes.</summary>
    public string? Grid { get; init; }
}

/// <summary>
/// The art of one UI package, assets/UI/NAME. A package lists its images; the layout that places them
/// is package.xml beside them, written by hand. Add a package by deriving from this class and listing
/// it in <see cref="Catalog"/>.
/// </summary>
public abstract class ArtPackage
{
    public abstract string Name { get; }

    public abstract IEnumerable<ArtImage> Images();

    /// <summary>
    /// The file of the package folder that the tool writes the images' declarations into (the layout
    /// includes it), or null when package.xml declares them by hand.
    /// </summary>
    public virtual string? DeclarationsFile => null;
}

/// <summary>Every package the tool draws, in the order "all" draws them.</summary>
public static class Catalog
{
    public static readonly IReadOnlyList<ArtPackage> All = [new UtilsPkg(), new SplashWnd(), new EffectsArt(), new Game(), new AdsPkg()];

    public static ArtPackage? Find(string name) =>
        All.FirstOrDefault(p => string.Equals(p.Name, name, StringComparison.OrdinalIgnoreCase));
}
