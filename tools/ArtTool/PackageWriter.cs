using System.Xml.Linq;
using ArtTool.Packages;
using SkiaSharp;

namespace ArtTool;

/// <summary>Draws a package's images, writes them as PNG files (or compares them with the files there), and checks them against package.xml.</summary>
public static class PackageWriter
{
    /// <summary>The PNG bytes of an image, drawn on a transparent canvas of its size. The same image always gives the same bytes.</summary>
    public static byte[] Render(ArtImage image)
    {
        var info = new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info) ?? throw new InvalidOperationException($"cannot make a {image.Width}x{image.Height} canvas");
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        image.Draw(canvas);
        canvas.Flush();
        using var snapshot = surface.Snapshot();
        using var pixmap = snapshot.PeekPixels() ?? throw new InvalidOperationException("the canvas has no pixels");
        using var png = pixmap.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, 9)) ?? throw new InvalidOperationException("PNG encoding failed");
        return png.ToArray();
    }

    /// <summary>
    /// Draws every image of the package into its folder; with <paramref name="check"/>, writes nothing
    /// and reports the files that differ. Returns the number of problems.
    /// </summary>
    public static int Run(ArtPackage package, bool check, TextWriter output)
    {
        var folder = ArtPaths.Package(package.Folder);
        int problems = 0, written = 0, same = 0;
        var made = new HashSet<string>(StringComparer.Ordinal);
        var images = package.Images().ToList();
        foreach (var image in images)
        {
            if (!made.Add(package.FileOf(image)))
            {
                output.WriteLine($"error: {package.Name}: image {image.Name} is drawn twice");
                problems++;
                continue;
            }
            var bytes = Render(image);
            var path = Path.Combine(folder, package.FileOf(image));
            var old = File.Exists(path) ? File.ReadAllBytes(path) : null;
            if (old is not null && SamePicture(old, bytes))
            {
                same++;
                continue;
            }
            if (check)
            {
                output.WriteLine($"stale: {Relative(path)} differs from what the art tool draws");
                problems++;
            }
            else
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                File.WriteAllBytes(path, bytes);
                written++;
            }
        }
        if (package.DeclarationsFile is { } declarations)
            problems += WriteDeclarations(package, Path.Combine(folder, declarations), images, check, output);
        problems += CheckLayout(package, folder, made, output);
        output.WriteLine(check
            ? $"{package.Name}: {made.Count} images, {same} up to date"
            : $"{package.Name}: {made.Count} images, {written} written, {same} unchanged");
        return problems;
    }

    /// <summary>
    /// True when two PNG files show the same picture. Skia's rasteriser takes different vector paths on
    /// different processors, which may move a channel by a step or two, so small differences are
    /// allowed; any change to the drawing moves far more.
    /// </summary>
    public static bool SamePicture(byte[] a, byte[] b, int tolerance = 4)
    {
        if (a.AsSpan().SequenceEqual(b))
            return true;
        using var first = Decode(a);
        using var second = Decode(b);
        if (first is null || second is null || first.Width != second.Width || first.Height != second.Height)
            return false;
        var pa = first.GetPixelSpan();
        var pb = second.GetPixelSpan();
        for (int i = 0; i < pa.Length; i++)
            if (Math.Abs(pa[i] - pb[i]) > tolerance)
                return false;
        return true;
    }

    static SKBitmap? Decode(byte[] png)
    {
        using var decoded = SKBitmap.Decode(png);
        if (decoded is null)
            return null;
        var rgba = new SKBitmap(new SKImageInfo(decoded.Width, decoded.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        return decoded.CopyTo(rgba, SKColorType.Rgba8888) ? rgba : null;
    }

    /// <summary>The text of the declarations file: one &lt;image&gt; per image, in drawing order.</summary>
    public static string Declarations(ArtPackage package, IEnumerable<ArtImage> images)
    {
        var text = new System.Text.StringBuilder();
        text.Append("<?xml version=\"1.0\" encoding=\"utf-8\"?>\n");
        var whose = package.Name == package.Folder ? $"the {package.Name} package" : $"{package.Name}, a part of the {package.Folder} package";
        text.Append($"<!-- The images of {whose}, written by the art tool (tools/ArtTool).\n");
        text.Append("     Do not edit: change the drawing code and run the tool again. -->\n");
        text.Append($"<package name=\"{package.Folder}\">\n");
        foreach (var image in images)
        {
            text.Append($"  <image name=\"{image.Name}\"");
            if (package.FileOf(image) != image.File)
                text.Append($" file=\"{package.FileOf(image)}\"");
            if (image.Grid is not null)
                text.Append($" grid=\"{image.Grid}\"");
            text.Append("/>\n");
        }
        text.Append("</package>\n");
        return text.ToString();
    }

    static int WriteDeclarations(ArtPackage package, string path, List<ArtImage> images, bool check, TextWriter output)
    {
        var text = Declarations(package, images);
        if (File.Exists(path) && File.ReadAllText(path) == text)
            return 0;
        if (check)
        {
            output.WriteLine($"stale: {Relative(path)} differs from the images the art tool draws");
            return 1;
        }
        File.WriteAllText(path, text);
        output.WriteLine($"{package.Name}: {Relative(path)} written");
        return 0;
    }

    /// <summary>
    /// The &lt;image&gt; elements of a layout and of the files it includes, and theirs in turn; the
    /// files in <paramref name="skip"/> hold another part's images, which that part checks.
    /// </summary>
    static IEnumerable<XElement> DeclaredImages(string layout, IReadOnlySet<string> skip)
    {
        var root = XDocument.Load(layout).Root;
        if (root is null)
            yield break;
        foreach (var e in root.Elements())
        {
            if (e.Name.LocalName == "image")
                yield return e;
            else if (e.Name.LocalName == "include" && (string?)e.Attribute("file") is { } file)
            {
                var included = Path.Combine(Path.GetDirectoryName(layout)!, file);
                if (File.Exists(included) && !skip.Contains(file))
                    foreach (var image in DeclaredImages(included, skip))
                        yield return image;
            }
        }
    }

    /// <summary>Every image package.xml declares must be drawn here; an image drawn but not declared is only noted.</summary>
    static int CheckLayout(ArtPackage package, string folder, HashSet<string> made, TextWriter output)
    {
        var layout = Path.Combine(folder, package.Layout);
        if (!File.Exists(layout))
        {
            output.WriteLine($"note: {Relative(layout)} does not exist yet");
            return 0;
        }
        int problems = 0;
        var declared = new HashSet<string>(StringComparer.Ordinal);
        var others = Catalog.All.Where(p => p != package && p.Folder == package.Folder && p.DeclarationsFile is not null)
            .Select(p => p.DeclarationsFile!).ToHashSet(StringComparer.Ordinal);
        foreach (var e in DeclaredImages(layout, others))
        {
            var file = (string?)e.Attribute("file") ?? (string?)e.Attribute("name") + ".png";
            declared.Add(file);
            if (!made.Contains(file))
            {
                output.WriteLine($"error: {Relative(layout)} declares {file}, which the art tool does not draw");
                problems++;
            }
        }
        foreach (var file in made.Where(f => !declared.Contains(f)))
            output.WriteLine($"note: {package.Folder}/{file} is drawn but {package.Layout} does not declare it");
        return problems;
    }

    static string Relative(string path) => Path.GetRelativePath(ArtPaths.Root, path);
}
