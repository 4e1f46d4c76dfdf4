namespace Engine;

/// <summary>The player's data folder: the store, the log, the device id, player settings.</summary>
public static class DataFolder
{
    /// <summary>
    /// The folder for <paramref name="gameFolderName"/>: <paramref name="overridePath"/> when given,
    /// else $XDG_DATA_HOME/name, else ~/.local/share/name. It is created when missing.
    /// </summary>
    public static string Resolve(string gameFolderName, string? overridePath)
    {
        string path;
        if (!string.IsNullOrWhiteSpace(overridePath))
        {
            path = Path.GetFullPath(overridePath);
        }
        else
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            var baseDir = !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)
                ? xdg
                : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
            path = Path.Combine(baseDir, gameFolderName);
        }
        Directory.CreateDirectory(path);
        return path;
    }
}
