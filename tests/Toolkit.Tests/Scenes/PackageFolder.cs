using Engine;

namespace Toolkit.Tests;

/// <summary>
/// A throw-away assets folder holding UI packages written by the test: a layout and tiny PNGs.
/// While it lives the toolkit reads packages from it.
/// </summary>
sealed class PackageFolder : IDisposable
{
    public string Root { get; } = Directory.CreateTempSubdirectory("jade-garden-ui-").FullName;

    public PackageFolder()
    {
        UIPackage.Resources = new ResourceStore(Root);
    }

    /// <summary>Writes UI/<paramref name="package"/>/package.xml with the given elements inside &lt;package&gt;.</summary>
    public PackageFolder Layout(string package, string elements)
    {
        var dir = Directory.CreateDirectory(Path.Combine(Root, "UI", package)).FullName;
        File.WriteAllText(Path.Combine(dir, UIPackage.LayoutFile), $"<package name=\"{package}\">\n{elements}\n</package>\n");
        return this;
    }

    /// <summary>Writes a PNG of one colour into the package's folder.</summary>
    public PackageFolder Png(string package, string file, int width, int height, Rgba colour = default)
    {
        var c = colour == default ? Rgba.White : colour;
        var pixels = new byte[width * height * 4];
        for (int i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = c.R;
            pixels[i + 1] = c.G;
            pixels[i + 2] = c.B;
            pixels[i + 3] = c.A;
        }
        var dir = Directory.CreateDirectory(Path.Combine(Root, "UI", package)).FullName;
        File.WriteAllBytes(Path.Combine(dir, file), ImageCodec.EncodePng(new PixelImage(width, height, pixels)));
        return this;
    }

    /// <summary>Loads the package and builds one of its components.</summary>
    public UIComponent Build(string package, string component)
    {
        Assert.NotNull(UIPackage.AddPackage("UI/" + package));
        return Assert.IsAssignableFrom<UIComponent>(UIPackage.CreateObject(package, component));
    }

    public void Dispose()
    {
        UIPackage.Resources = null;
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
