using System.Xml;
using System.Xml.Linq;
using Engine;

namespace Toolkit;

/// <summary>
/// A UI package: one folder under the assets' "UI/" with a layout file, package.xml, that declares the
/// package's images and components, and the images themselves. Loading a package twice does nothing;
/// its images are laid out on atlas pages the first time one of them is drawn, each page is decoded
/// and uploaded when one of its own images is first drawn, and removing the package frees them.
/// </summary>
public sealed class UIPackage
{
    public const string LayoutFile = "package.xml";

    static readonly Dictionary<string, UIPackage> ByName = new(StringComparer.Ordinal);

    readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);
    readonly Dictionary<string, XElement> _components = new(StringComparer.Ordinal);
    readonly HashSet<string> _included = new(StringComparer.Ordinal);
    List<AtlasPage>? _atlas;

    /// <summary>Where packages are read from; the stage sets it from the engine.</summary>
    public static ResourceStore? Resources { get; set; }

    /// <summary>Translates text keys written in layouts (key="…"); the game sets it.</summary>
    public static Func<string, string>? TranslateKey { get; set; }

    public string Name { get; }

    /// <summary>The resource path the package was loaded from ("UI/UtilsPkg").</summary>
    public string Path { get; }

    /// <summary>The folder on disk.</summary>
    public string Folder { get; }

    public IEnumerable<string> ComponentNames => _components.Keys;

    public IEnumerable<string> SpriteNames => _sprites.Keys;

    public IEnumerable<Sprite> Sprites => _sprites.Values;

    UIPackage(string name, string path, string folder)
    {
        Name = name;
        Path = path;
        Folder = folder;
    }

    public static IEnumerable<UIPackage> Loaded => ByName.Values;

    /// <summary>Loads the package at a resource path such as "UI/UtilsPkg"; loading it again returns the one loaded.</summary>
    public static UIPackage? AddPackage(string path)
    {
        var name = path.TrimEnd('/').Split('/')[^1];
        if (ByName.TryGetValue(name, out var known))
            return known;
        var resources = Resources ?? EngineHost.Current?.Resources;
        var file = resources?.Resolve(path.TrimEnd('/') + "/" + LayoutFile);
        if (file is null)
        {
            Log.Error($"UI package {path} not found");
            return null;
        }
        XDocument doc;
        try
        {
            doc = XDocument.Load(file, LoadOptions.SetLineInfo);
        }
        catch (Exception e) when (e is XmlException or IOException)
        {
            Log.Error($"UI package {path}: {LayoutFile} does not read ({e.Message})");
            return null;
        }
        var root = doc.Root;
        if (root is null || root.Name != "package")
        {
            Log.Error($"UI package {path}: {LayoutFile} is not a <package>");
            return null;
        }
        var pkg = new UIPackage((string?)root.Attribute("name") ?? name, path, System.IO.Path.GetDirectoryName(file)!);
        pkg.Read(root);
        ByName[pkg.Name] = pkg;
        return pkg;
    }

    /// <summary>Unloads a package by name or path and frees its textures.</summary>
    public static void RemovePackage(string nameOrPath)
    {
        var name = nameOrPath.TrimEnd('/').Split('/')[^1];
        if (!ByName.Remove(name, out var pkg))
            return;
        if (pkg._atlas is not null)
            foreach (var page in pkg._atlas)
                page.Release();
        pkg._atlas = null;
        foreach (var s in pkg._sprites.Values)
            s.Page = null;
    }

    /// <summary>
    /// Frees the textures of the atlas pages that hold the images of one subfolder of the package
    /// ("" for the package folder itself), for art that only a passing screen shows. The package stays
    /// loaded: an image of a freed page that is drawn again loads its page again.
    /// </summary>
    public void ReleasePages(string subfolder)
    {
        if (_atlas is null)
            return;
        var folder = subfolder.Trim('/');
        foreach (var page in _atlas)
            if (page.Loaded && page.Subfolder == folder)
                page.Release();
    }

    /// <summary>Unloads every package (a fresh start in tests).</summary>
    public static void RemoveAllPackages()
    {
        foreach (var name in ByName.Keys.ToList())
            RemovePackage(name);
    }

    public static UIPackage? GetByName(string name) => ByName.GetValueOrDefault(name);

    public bool HasComponent(string name) => _components.ContainsKey(name);

    public Sprite? GetSprite(string name) => _sprites.GetValueOrDefault(name);

    internal XElement? ComponentDefinition(string name) => _components.GetValueOrDefault(name);

    /// <summary>Builds a component of a loaded package; null (logged) when either is missing.</summary>
    public static UIObject? CreateObject(string package, string name)
    {
        if (!ByName.TryGetValue(package, out var pkg))
        {
            Log.Error($"UI package {package} is not loaded; cannot build {name}");
            return null;
        }
        if (!pkg._components.ContainsKey(name))
        {
            Log.Error($"UI package {package} has no component {name}");
            return null;
        }
        return ObjectFactory.Build(pkg, name);
    }

    /// <summary>Builds the component an address names: "ui://Package/Name" or "Package/Name".</summary>
    public static UIObject? CreateObjectFromURL(string url) =>
        SplitUrl(url, null) is var (pkg, name) ? CreateObject(pkg, name) : null;

    /// <summary>The image an address names, or null.</summary>
    public static Sprite? GetSprite(string url, string? defaultPackage = null) =>
        SplitUrl(url, defaultPackage) is var (pkg, name) && ByName.TryGetValue(pkg, out var p) ? p.GetSprite(name) : null;

    /// <summary>"ui://A/b" or "A/b" → (A, b); a bare name belongs to <paramref name="defaultPackage"/>.</summary>
    public static (string Package, string Name)? SplitUrl(string? url, string? defaultPackage)
    {
        if (string.IsNullOrEmpty(url))
            return null;
        var s = url.StartsWith("ui://", StringComparison.Ordinal) ? url[5..] : url;
        var slash = s.IndexOf('/');
        if (slash < 0)
            return defaultPackage is null ? null : (defaultPackage, s);
        return (s[..slash], s[(slash + 1)..]);
    }

    /// <summary>The texture a sprite lives in, packing the package's atlas on first use.</summary>
    internal static ITexture? TextureOf(Sprite sprite, IGraphics graphics)
    {
        if (sprite.Page is null)
        {
            if (!ByName.TryGetValue(sprite.Package, out var pkg) || pkg._atlas is not null)
                return null;
            pkg.BuildAtlas();
        }
        return sprite.Page?.Texture(graphics);
    }

    /// <summary>Lays the atlas out from the images' header sizes; each page decodes its pictures when first drawn.</summary>
    void BuildAtlas() => _atlas = AtlasBuilder.Plan(Folder, _sprites.Values);

    void Read(XElement root)
    {
        foreach (var e in root.Elements())
        {
            var name = (string?)e.Attribute("name") ?? "";
            switch (e.Name.LocalName)
            {
                case "image":
                    ReadImage(e, name);
                    break;
                case "include":
                    Include(e);
                    break;
                case "component":
                    if (name.Length == 0)
                        Log.Error($"UI package {Name}: a component without a name (line {Line(e)})");
                    else if (!_components.TryAdd(name, e))
                        Log.Error($"UI package {Name}: component {name} is declared twice (line {Line(e)})");
                    break;
                default:
                    Log.Warning($"UI package {Name}: unknown element <{e.Name.LocalName}> (line {Line(e)})");
                    break;
            }
        }
    }

    /// <summary>
    /// Reads another file of the package folder as if its contents stood here: the art tool writes the
    /// images a package declares into a file of their own, and the layouts include it.
    /// </summary>
    void Include(XElement e)
    {
        var file = (string?)e.Attribute("file");
        if (string.IsNullOrEmpty(file) || file.Contains("..") || System.IO.Path.IsPathRooted(file))
        {
            Log.Error($"UI package {Name}: <include> needs a file of the package folder (line {Line(e)})");
            return;
        }
        var path = System.IO.Path.Combine(Folder, file);
        if (!_included.Add(System.IO.Path.GetFullPath(path)))
        {
            Log.Error($"UI package {Name}: {file} is included twice (line {Line(e)})");
            return;
        }
        try
        {
            var included = XDocument.Load(path, LoadOptions.SetLineInfo).Root;
            if (included is null || included.Name != "package")
                Log.Error($"UI package {Name}: {file} is not a <package>");
            else
                Read(included);
        }
        catch (Exception ex) when (ex is XmlException or IOException)
        {
            Log.Error($"UI package {Name}: {file} does not read ({ex.Message})");
        }
    }

    void ReadImage(XElement e, string name)
    {
        var file = (string?)e.Attribute("file") ?? name + ".png";
        var grid = Attr.Floats(e, "grid");
        var sprite = new Sprite
        {
            Package = Name,
            Name = name,
            File = file,
            Grid = grid is { Length: 4 } g ? new NineGrid(g[0], g[1], g[2], g[3]) : null,
            Tiled = Attr.Bool(e, "tile", false),
        };
        var path = System.IO.Path.Combine(Folder, file);
        (int, int)? size = null;
        try
        {
            if (File.Exists(path))
            {
                using var stream = File.OpenRead(path);
                var header = new byte[Math.Min(64 * 1024, (int)stream.Length)];
                stream.ReadExactly(header);
                size = ImageCodec.ReadSize(header);
            }
        }
        catch (IOException)
        {
        }
        if (size is not { } s)
        {
            Log.Error($"UI package {Name}: image {file} is missing or unreadable");
            return;
        }
        sprite.Width = s.Item1;
        sprite.Height = s.Item2;
        _sprites[name] = sprite;
    }

    internal static int Line(XElement e) => ((IXmlLineInfo)e).HasLineInfo() ? ((IXmlLineInfo)e).LineNumber : 0;
}
