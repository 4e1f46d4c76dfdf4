using Engine;
using VornCommon;

/// <summary>
/// The game booted on a headless engine, as the tests run it: a manual clock stepped 16 ms a frame,
/// no window, no console log, a throw-away data folder.
/// </summary>
public sealed class HeadlessGame : IDisposable
{
    readonly string _dataDir;

    public HeadlessBackend Backend { get; }

    public EngineHost Host { get; }

    HeadlessGame(bool inMemoryStore)
    {
        _dataDir = Path.Combine(Path.GetTempPath(), "jade-garden-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_dataDir);
        Log.ConsoleEnabled = false;
        Backend = new HeadlessBackend();
        Host = new EngineHost(Backend, new EngineOptions
        {
            DataDirectory = _dataDir,
            AssetsDirectory = ResourceStore.FindAssets(AppContext.BaseDirectory) ?? ResourceStore.FindAssets(Environment.CurrentDirectory),
            InMemoryStore = inMemoryStore,
            LogToFile = false,
            Seed = 1,
        });
    }

    /// <summary>Boots the game and runs <paramref name="frames"/> frames, past the screen report and the first ticks.</summary>
    public static HeadlessGame Boot(bool inMemoryStore = true, int frames = 30)
    {
        var game = new HeadlessGame(inMemoryStore);
        GameBoot.Start(game.Host);
        for (int i = 0; i < frames; i++)
            game.Frame();
        return game;
    }

    /// <summary>One frame 16 ms after the last.</summary>
    public void Frame()
    {
        Backend.ManualClock.Advance(16);
        Host.RunFrame();
    }

    public void Dispose()
    {
        Host.Dispose();
        try
        {
            Directory.Delete(_dataDir, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
