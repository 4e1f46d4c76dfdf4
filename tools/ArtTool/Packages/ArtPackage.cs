using SkiaSharp;

namespace ArtTool.Packages;

/// <summary>One image of a package: its name in package.xml, its size in pixels (= design units), and how it is drawn.</summary>
public sealed record ArtImage(string Name, int Width, int Height, Action<SKCanvas> Draw)
{
    public string File => Name + ".png";

    /// <summary>The nine-slice grid "left,top,right,bottom", for packages whose declarations the tool writes.</summary>
    public string? Grid { get; init; }

    /// <summary>
    /// A subfolder of the package's image folder, or null. The game packs the images of a subfolder
    /// onto atlas pages of their own, loaded only when one of them shows: a tile style that is not
    /// in use costs no memory.
    /// </summary>
    public string? Folder { get; init; }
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

    /// <summary>
    /// The package folder under assets/UI. Several parts of the tool may draw into one package, each
    /// with a name of its own, a subfolder for its images and a layout file of its own.
    /// </summary>
    public virtual string Folder => Name;

    /// <summary>The subfolder of the package folder the images go into, or null for the folder itself.</summary>
    public virtual string? ImageFolder => null;

    /// <summary>The layout file whose declared images (its own and those of the files it includes) must all be drawn here.</summary>
    public virtual string Layout => "package.xml";

    /// <summary>An image's file as the layout names it, relative to the package folder.</summary>
    public string FileOf(ArtImage image) => string.Join('/', new[] { ImageFolder, image.Folder, image.File }.Where(part => part is not null));
}

/// <summary>Every package the tool draws, in the order "all" draws them.</summary>
public static class Catalog
{
    public static readonly IReadOnlyList<ArtPackage> All = [new UtilsPkg(), new SplashWnd(), new EffectsArt(), new Game(), new GameResults(), new GameShop(), new GameShell(), new AdsPkg()];

    public static ArtPackage? Find(string name) =>
        All.FirstOrDefault(p => string.Equals(p.Name, name, StringComparison.OrdinalIgnoreCase));
}
