namespace Toolkit.Tests;

/// <summary>A test stage with the package "Art": a nine-slice "frame", a plain "dot" and a tiled "tile".</summary>
public abstract class ArtStage : IDisposable
{
    private protected readonly TestStage _s = new();
    readonly PackageFolder _pkg = new();

    protected ArtStage()
    {
        _pkg.Png("Art", "frame.png", 30, 30).Png("Art", "dot.png", 10, 10).Png("Art", "tile.png", 40, 40);
        _pkg.Layout("Art", """
            <image name="frame" grid="10,10,10,10"/>
            <image name="dot"/>
            <image name="tile" tile="true"/>
            """);
        UIPackage.AddPackage("UI/Art");
    }

    /// <summary>An image of the package's <paramref name="sprite"/> placed on the stage.</summary>
    private protected static UIImage Image(string sprite, float x, float y, float w, float h, string name = "") =>
        TestStage.Place(new UIImage { Name = name, Sprite = UIPackage.GetSprite("Art/" + sprite) }, x, y, w, h);

    public void Dispose()
    {
        _pkg.Dispose();
        _s.Dispose();
        GC.SuppressFinalize(this);
    }
}
