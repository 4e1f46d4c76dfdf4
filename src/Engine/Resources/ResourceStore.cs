namespace Engine;

/// <summary>
/// The game's resources, by path under the assets folder: "cfg/NormalLevels/12", "cfg/locales/en",
/// "UI/Game". A path names a file exactly or without its extension. Paths cannot leave the folder,
/// and a missing resource is logged once and answered with nothing.
/// </summary>
public sealed class ResourceStore
{
    readonly string _root;
    readonly Dictionary<string, string?> _resolved = new(StringComparer.Ordinal);

    public string Root => _root;

    public ResourceStore(string root)
    {
        _root = Path.GetFullPath(root);
    }

    /// <summary>
    /// The assets folder for a program in <paramref name="baseDirectory"/>: "assets" beside it, else
    /// the nearest "assets" folder above it that holds the game's settings (a build run from the source tree).
    /// </summary>
    public static string? FindAssets(string baseDirectory)
    {
        for (var dir = new DirectoryInfo(baseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (File.Exists(Path.Combine(candidate, "settings.json")))
                return candidate;
        }
        return null;
    }

    /// <summary>The file a resource path names, or null when there is none.</summary>
    public string? Resolve(string path)
    {
        if (_resolved.TryGetValue(path, out var known))
            return known;
        var found = Find(path);
        _resolved[path] = found;
        if (found is null)
            Log.Warning($"Missing resource: {path}");
        return found;
    }

    public bool Exists(string path) => Find(path) is not null;

    public string? LoadText(string path)
    {
        var file = Resolve(path);
        if (file is null)
            return null;
        try
        {
            return File.ReadAllText(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Resource {path} cannot be read: {e.Message}");
            return null;
        }
    }

    public byte[]? LoadBytes(string path)
    {
        var file = Resolve(path);
        if (file is null)
            return null;
        try
        {
            return File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Resource {path} cannot be read: {e.Message}");
            return null;
        }
    }

    string? Find(string path)
    {
        if (string.IsNullOrWhiteSpace(path) || path.Contains('\0'))
            return null;
        var relative = path.Replace('\\', '/').TrimStart('/');
        var full = Path.GetFullPath(Path.Combine(_root, relative));
        if (!full.StartsWith(_root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            return null;
        if (File.Exists(full))
            return full;
        var dir = Path.GetDirectoryName(full);
        var name = Path.GetFileName(full);
        if (dir is null || name.Length == 0 || !Directory.Exists(dir))
            return null;
        // Without an extension: the first file of that name, in a fixed order.
        return Directory.EnumerateFiles(dir, name + ".*")
            .Where(f => Path.GetFileNameWithoutExtension(f) == name)
            .OrderBy(f => f, StringComparer.Ordinal)
            .FirstOrDefault();
    }
}
