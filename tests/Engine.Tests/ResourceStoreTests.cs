/*
 * Checks how resource paths are turned into files under one assets folder, and that no path
 * reaches beyond it. The constructor builds a small tree with decoys beside it and then creates
 * the store over it; xUnit makes a new instance for each case, so each gets its own tree. Lookups
 * that must fail return null or false instead of throwing.
 */
using Engine;

namespace Engine.Tests;

public class ResourceStoreTests : IDisposable
{
    readonly TempFolder _dir = new();
    readonly string _assets;
    readonly ResourceStore _store;

    public ResourceStoreTests()
    {
        _assets = Path.Combine(_dir.Path, "assets");
        Write("cfg/locales/en.txt", "english");
        // Shares its beginning with en.txt, so a lookup of "en" that took any file with that
        // prefix could pick the wrong one.
        Write("cfg/locales/en.txt.bak", "a backup, not the resource");
        Write("cfg/NormalLevels/12", "level twelve");
        Write("UI/Game/Game.xml", "<package/>");
        Write("settings.json", "{}");
        // Beside the assets folder, and one whose name starts the same: neither may be reached.
        File.WriteAllText(Path.Combine(_dir.Path, "secret.txt"), "outside");
        Directory.CreateDirectory(Path.Combine(_dir.Path, "assets2"));
        File.WriteAllText(Path.Combine(_dir.Path, "assets2", "x.txt"), "outside");
        _store = new ResourceStore(_assets);
    }

    void Write(string relative, string text)
    {
        var file = Path.Combine(_assets, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// Besides exact and extensionless names, a leading slash, backslashes and a ".." that stays
    /// inside the folder are accepted.
    /// </summary>
    [Theory]
    [InlineData("cfg/locales/en", "english")]
    [InlineData("cfg/locales/en.txt", "english")]
    [InlineData("cfg/NormalLevels/12", "level twelve")]
    [InlineData("UI/Game/Game", "<package/>")]
    [InlineData("/cfg/locales/en", "english")]
    [InlineData("cfg\\locales\\en", "english")]
    [InlineData("cfg/../cfg/locales/en", "english")]
    public void APathNamesAFileExactlyOrWithoutItsExtension(string path, string text) =>
        Assert.Equal(text, _store.LoadText(path));

    /// <summary>
    /// The first five climb out, one of them into a sibling folder that a bare prefix comparison
    /// with "assets" would let through. The rest name no file: empty paths, folders, partial names,
    /// a wildcard taken literally and an embedded nul.
    /// </summary>
    [Theory]
    [InlineData("../secret.txt")]
    [InlineData("../secret")]
    [InlineData("cfg/../../secret.txt")]
    [InlineData("../assets2/x.txt")]
    [InlineData("cfg/locales/../../../secret")]
    [InlineData("")]
    [InlineData(".")]
    [InlineData("cfg/locales")]
    [InlineData("cfg/locales/e")]
    [InlineData("cfg/locales/en.t")]
    [InlineData("cfg/locales/*")]
    [InlineData("cfg/locales/en\0.txt")]
    public void PathsOutsideTheFolderOrOfNoFileFindNothing(string path)
    {
        Assert.Null(_store.Resolve(path));
        Assert.Null(_store.LoadBytes(path));
        Assert.False(_store.Exists(path));
    }

    [Fact]
    public void AnAbsolutePathIsNotFollowed()
    {
        var outside = Path.Combine(_dir.Path, "secret.txt");
        Assert.Null(_store.LoadText(outside));
        // Even one that points into the assets folder: resource paths are relative to it.
        Assert.Null(_store.LoadText(Path.Combine(_assets, "settings.json")));
        Assert.Equal("{}", _store.LoadText("settings.json"));
    }

    [Fact]
    public void AMissingResourceIsLoggedOnce()
    {
        // A unique name means no earlier test can have used up the single warning.
        var name = "cfg/NormalLevels/missing-" + Guid.NewGuid().ToString("N");
        using var log = new LogCapture(name);
        for (int i = 0; i < 3; i++)
            Assert.Null(_store.LoadText(name));
        Assert.False(_store.Exists(name));
        // Three failed loads and one existence check together leave a single line.
        var line = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Warning, line.Level);
    }

    [Fact]
    public void TheAssetsFolderIsFoundAboveTheProgramByItsSettings()
    {
        // Two levels below the folder that holds assets, so the search must climb. The next call
        // starts in that holding folder itself, and a search from the root finds nothing and gives
        // null.
        var program = Path.Combine(_assets, "..", "bin", "Debug");
        Directory.CreateDirectory(program);
        Assert.Equal(Path.GetFullPath(_assets), ResourceStore.FindAssets(program));
        Assert.Equal(Path.GetFullPath(_assets), ResourceStore.FindAssets(_dir.Path));
        Assert.Null(ResourceStore.FindAssets("/"));
    }
}
