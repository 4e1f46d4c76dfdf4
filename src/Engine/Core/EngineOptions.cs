namespace Engine;

/// <summary>How the host is set up: where the data and the assets are, which device it pretends to be.</summary>
public sealed class EngineOptions
{
    /// <summary>The folder name under the user's data directory.</summary>
    public string GameFolderName { get; init; } = "jade-garden";

    /// <summary>Overrides the data folder (the command line's --data-dir).</summary>
    public string? DataDirectory { get; init; }

    /// <summary>The assets folder; found beside the program or above it when not given.</summary>
    public string? AssetsDirectory { get; init; }

    public DeviceProfile Device { get; init; } = DeviceProfile.Default;

    /// <summary>Seeds the random source; the clock seeds it when not given.</summary>
    public int? Seed { get; init; }

    public string Title { get; init; } = "Jade Garden";

    /// <summary>Keeps the preference store in memory (tests that do not need the disk).</summary>
    public bool InMemoryStore { get; init; }

    /// <summary>Writes the rolling log file in the data folder.</summary>
    public bool LogToFile { get; init; } = true;

    /// <summary>Opens web and mail addresses; the desktop's opener unless a test records them.</summary>
    public IExternalLauncher? Launcher { get; init; }

    public TimeSpan WebTimeout { get; init; } = TimeSpan.FromSeconds(15);
}
