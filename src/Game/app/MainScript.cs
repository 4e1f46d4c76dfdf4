using Engine;
using Toolkit;

namespace VornCommon;

/// <summary>
/// The behaviour on the root object "main": fixes the screen and the UI scaling, builds the
/// application root, and turns the native bridge's screen report into the screen fit.
/// </summary>
public sealed class MainScript : Behaviour
{
    public const int DesignWidth = 720;
    public const int DesignHeight = 1280;

    public static MainScript iinst { get; private set; } = null!;

    public MainRoot _Root = null!;

    protected override void Awake()
    {
        iinst = this;
        Host.Screen.MultiTouch = false;
        Host.Screen.NeverSleep = true;
        Host.Screen.Orientation = ScreenOrientation.Portrait;
        var (width, height) = Host.Backend.ScreenSize;
        ContentScaler.SetContentScaleFactor(DesignWidth, DesignHeight, width, height);
        UIToolkitSetup.Start(Host);
        GameObject.AddComponent<AutoBrightness>();
        GameObject.OnMessage("GameMain", value => GameMain(value as int[]));
        _Root = new MainRoot();
        _Root.Init(GameObject);
    }

    /// <summary>The screen report: width, height and top inset in pixels.</summary>
    public void GameMain(int[]? value)
    {
        if (value is null || value.Length < 3)
        {
            Log.Error("GameMain: expected width, height and top inset");
            return;
        }
        Log.Info($"GameMain received: {value[0]},{value[1]},{value[2]}");
        int width = value[0], height = value[1], inset = value[2];
        // The game is portrait only: landscape numbers are turned round.
        if (height < width)
            (width, height) = (height, width);
        AppParam.SetScreen(width, height, Math.Max(0, inset));
        Log.Info("screen fit " + AppParam._ScreenWidth + "," + AppParam._ScreenHeight);
        Msg.Send(MsgID.OpenSplash);
        Log.Info("OpenSplash sent");
    }
}
