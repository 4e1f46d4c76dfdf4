using System.CommandLine;
using Engine;

namespace DataTool.Commands;

/// <summary>Where the tool finds the game's assets and the repository's table sources.</summary>
public static class ToolPaths
{
    /// <summary>The shared --assets option of every command.</summary>
    public static Option<string?> AssetsOption() =>
        new("--assets") { Description = "The game's assets folder. Default: the nearest assets folder (with settings.json) above the current directory or the tool." };

    /// <summary>
    /// The assets folder: the one given, else the nearest one above the current directory, else the
    /// nearest one above the tool itself. Null (after saying why) when there is none.
    /// </summary>
    public static string? FindAssets(string? given)
    {
        if (given is not null)
        {
            var full = Path.GetFullPath(given);
            if (File.Exists(Path.Combine(full, GameSettings.FileName)))
                return full;
            Console.Error.WriteLine($"error: {full} is not the game's assets folder (it has no {GameSettings.FileName})");
            return null;
        }
        var found = ResourceStore.FindAssets(Environment.CurrentDirectory) ?? ResourceStore.FindAssets(AppContext.BaseDirectory);
        if (found is null)
            Console.Error.WriteLine($"error: no assets folder with {GameSettings.FileName} above {Environment.CurrentDirectory}; give one with --assets");
        return found;
    }

    /// <summary>The word that marks a scrambled file, as the game reads it from the assets' settings.</summary>
    public static string? ReadMarker(string assets)
    {
        using var capture = LogCapture.Start();
        var marker = GameSettings.Load(Path.Combine(assets, GameSettings.FileName), null).ScrambleMarker;
        foreach (var line in capture.Problems)
            Console.Error.WriteLine("error: " + line);
        if (capture.Problems.Count > 0)
            return null;
        if (string.IsNullOrEmpty(marker))
        {
            Console.Error.WriteLine($"error: {Path.Combine(assets, GameSettings.FileName)} has an empty scrambleMarker");
            return null;
        }
        return marker;
    }
}
