using System.Numerics;
using Engine;
using VornCommon;

namespace Game.Tests;

/// <summary>
/// The whole game on a headless backend, as a test sees it: boot, advance the clock, look.
/// Booting puts the game on the root object exactly as the executable does; no frame has run yet.
/// Every scene starts from clean shared state and leaves none behind.
/// </summary>
public sealed class GameScene : IDisposable
{
    readonly TempDir? _ownedFolder;
    readonly Func<DateTime> _savedNow = TimeUtils.Now;
    bool _shutDown;

    public EngineHost Host { get; }

    public HeadlessBackend Backend { get; }

    public LogCapture Log { get; }

    public string DataFolder => Host.DataFolder;

    public TimeMgr Clock => TimeMgr.Instance;

    public MgrCtrl Registry => MainScript.iinst._Root._MgrCtrl;

    public MessageCenter Bus => MessageCenter._Inst;

    public DesktopUtils Bridge => (DesktopUtils)SDKUtils.inst;

    GameScene(DeviceProfile device, string? dataDirectory, bool inMemoryStore, string? assetsDirectory, string? settingsJson)
    {
        ResetShared();
        if (dataDirectory is null)
        {
            _ownedFolder = new TempDir();
            dataDirectory = _ownedFolder.Path;
        }
        if (settingsJson is not null)
            File.WriteAllText(Path.Combine(dataDirectory, GameSettings.FileName), settingsJson);
        Log = new LogCapture();
        Backend = new HeadlessBackend();
        Host = new EngineHost(Backend, new EngineOptions
        {
            DataDirectory = dataDirectory,
            AssetsDirectory = assetsDirectory,
            InMemoryStore = inMemoryStore,
            LogToFile = false,
            Device = device,
            Seed = 1,
        });
        GameBoot.Start(Host);
        // No house advert may cover what a test looks at: adverts answer at once, unseen, unless the
        // test's settings give them a section of their own.
        if (settingsJson is null || !settingsJson.Contains("\"ads\"", StringComparison.Ordinal))
            GameSettings.Current.Ads.Mode = AdsSettings.Instant;
    }

    /// <summary>
    /// Boots a scene. Without <paramref name="dataDirectory"/> it gets a fresh folder of its own;
    /// <paramref name="settings"/> is written there as the player's settings.json first.
    /// </summary>
    public static GameScene Boot(DeviceProfile? device = null, string? settings = null, string? dataDirectory = null,
        bool inMemoryStore = true, string? assetsDirectory = null) =>
        new(device ?? DeviceProfile.Default, dataDirectory, inMemoryStore, assetsDirectory, settings);

    /// <summary>One frame without moving the clock.</summary>
    public void Frame() => Host.RunFrame();

    /// <summary>Moves the clock by <paramref name="ms"/> and runs one frame.</summary>
    public void Advance(double ms)
    {
        Backend.ManualClock.Advance(ms);
        Host.RunFrame();
    }

    /// <summary>Runs frames of <paramref name="step"/> ms until <paramref name="ms"/> have passed.</summary>
    public void Run(double ms, double step = 16)
    {
        for (double done = 0; done < ms; done += step)
            Advance(Math.Min(step, ms - done));
    }

    /// <summary>The first frames of a run: the bridge's answers (screen, version, billing) have all arrived.</summary>
    public GameScene Settle()
    {
        Frame();
        Advance(16);
        Advance(16);
        return this;
    }

    /// <summary>Closes the game as the window's close does: quit notifications, then the store is closed.</summary>
    public void Shutdown()
    {
        if (_shutDown)
            return;
        _shutDown = true;
        Host.Shutdown();
    }

    public void Dispose()
    {
        Shutdown();
        Log.Dispose();
        ResetShared();
        TimeUtils.Now = _savedNow;
        _ownedFolder?.Dispose();
    }

    /// <summary>Shared state that a booted game leaves behind and the next boot does not set itself.</summary>
    static void ResetShared()
    {
        GameCoreBase._InGame = false;
        AppParam._ScreenWidth = 0;
        AppParam._ScreenHeight = 0;
        AppParam.FitHeight = 0;
        AppParam.offxy = Vector2.Zero;
        TableTexts.UnloadAll();
        GameSettings.Current = new GameSettings();
        StaticTool.ScrambleMarker = GameSettings.Current.ScrambleMarker;
        Mahjong.MahjongData.ResetAll();
    }
}
