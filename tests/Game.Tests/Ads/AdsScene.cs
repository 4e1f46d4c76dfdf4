using Mahjong;
using VornCommon;

namespace Game.Tests;

/// <summary>
/// A started game with the advert package, the shared package and a plain test window, its advert
/// network set by the "ads" settings the test gives (merged over the shipped ones). The cold-start
/// advert is switched off unless the test asks for it, so that it does not cover what the test
/// looks at. Everything the test asks the game is recorded: the answers, the toasts and the task reports.
/// </summary>
public sealed class AdsScene : IDisposable
{
    /// <summary>Quick loads and short adverts.</summary>
    public const string Quick = """{ "loadSeconds": 0.5, "rewardedSeconds": 6, "rewardedSkipSeconds": 2, "interstitialSeconds": 3, "appOpenSeconds": 2 }""";

    const string Screens = """
        <component name="Screen" width="720" height="1280">
          <graph name="bg" width="720" height="1280" fill="#336633"/>
          <component name="_Btn" src="Btn" x="260" y="600"/>
        </component>
        <component name="Btn" type="button" width="200" height="100">
          <graph name="bg" width="200" height="100" fill="#ffcc00"/>
        </component>
        """;

    readonly UiAssets _assets = new UiAssets().SharedPackage("UtilsPkg").SharedPackage("AdsPkg").Package("TestPkg", Screens);

    public GameScene Scene { get; }

    /// <summary>Toasts shown, as their text keys.</summary>
    public List<string> Tips { get; } = new();

    /// <summary>Task reports: "Daily_Ads 1".</summary>
    public List<string> Tasks { get; } = new();

    public AdsScene(string ads = Quick, bool coldStart = false, Action<GameScene>? beforeStart = null)
    {
        Scene = GameScene.Boot(settings: $$"""{ "ads": {{ads}} }""", assetsDirectory: _assets.Root);
        beforeStart?.Invoke(Scene);
        Scene.Settle();
        Scene.Run(100);
        if (!coldStart)
            Msg.Send(MsgID.SetOpenAds, 0);
        LgeMgr.inst.language = "English";
        new Probe()
            .Watch(MsgID.TextTip, m => Tips.Add(((MsgString)m)._Value))
            .Watch(MsgID.CompleteTask, m => Tasks.Add($"{((MsgTaskType)m)._Value} {((MsgTaskType)m)._Value2}"));
    }

    public VornUtilsAds Wrapper => VornUtilsAds.inst!;

    public AdsCtrl Policy => Scene.Registry._Data!.OfType<AdsCtrl>().Single();

    public SimulatedAdNetwork Network => Wrapper._Network;

    public HouseAdOverlay? Overlay => Network.Overlay;

    /// <summary>Seconds of real time since start-up.</summary>
    public double Now => Scene.Host.Time.RealTime;

    /// <summary>Runs the game for <paramref name="ms"/> milliseconds in frames of 16 ms.</summary>
    public void Run(double ms) => Scene.Run(ms);

    /// <summary>Runs the game on until <paramref name="seconds"/> since start-up, in longer frames.</summary>
    public void RunTo(double seconds) => Scene.Run(Math.Max(0, seconds - Now) * 1000, 50);

    /// <summary>Opens the plain test window (the bottom banner is its default).</summary>
    public TestWindow OpenScreen(byte banner = 4)
    {
        var w = new TestWindow("Screen") { Banner = banner };
        w.Open();
        return w;
    }

    /// <summary>Taps the close button of the advert on screen, where the player sees it, and lets the advert fade.</summary>
    public void TapClose()
    {
        var close = Overlay?.CloseButton ?? throw new InvalidOperationException("no advert on screen");
        var centre = close.LocalToStage(close.Size / 2);
        Scene.Tap(centre.X, centre.Y);
        Run(300);
    }

    public void Dispose()
    {
        Scene.Dispose();
        _assets.Dispose();
    }
}
