namespace ArtTool;

/// <summary>Where the repository, its assets and this tool's own inputs are.</summary>
public static class ArtPaths
{
    const string SolutionFile = "JadeGarden.slnx";

    static string? _root;

    /// <summary>The repository: the nearest folder with the solution file above the current directory or the tool.</summary>
    public static string Root => _root ??= Find(Environment.CurrentDirectory) ?? Find(AppContext.BaseDirectory)
        ?? throw new DirectoryNotFoundException($"no {SolutionFile} above {Environment.CurrentDirectory}: run the tool inside the repository");

    public static string Assets => Path.Combine(Root, "assets");

    public static string ToolFolder => Path.Combine(Root, "tools", "ArtTool");

    /// <summary>The folder of a UI package: assets/UI/NAME.</summary>
    public static string Package(string name) => Path.Combine(Assets, "UI", name);

    static string? Find(string start)
    {
        for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, SolutionFile)))
                return dir.FullName;
        return null;
    }
}
