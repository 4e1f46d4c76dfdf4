using Engine;
using Mahjong;
using Toolkit;
using VornCommon;
using Xunit;

namespace Game.Tests;

/// <summary>
/// The whole game with its real assets, launched as a player launches it: the splash, the greeting
/// and what it opens. A probe records the shell's messages in order (with their int payload) and
/// keeps the callbacks of the windows that later issues bring, so a test can close them.
/// </summary>
public sealed class ShellScene : IDisposable
{
    /// <summary>The messages the record keeps.</summary>
    static readonly MsgID[] Watched =
    [
        MsgID.OpenLoading, MsgID.OpenMenuWnd, MsgID.CloseMenu, MsgID.MahjongOpen, MsgID.MahjongClose, MsgID.MahjongReplay,
        MsgID.OpenRotateWnd, MsgID.OpenSignWnd, MsgID.OpenHuluClaimWnd, MsgID.OpenHuluTipWnd, MsgID.OpenLianShenActTipWnd,
        MsgID.OpenLianShenActWnd, MsgID.LianShenAdd, MsgID.OpenHuluWnd, MsgID.OpenSettingWnd, MsgID.Challenge, MsgID.OpenRemoveAds,
        MsgID.OpenStopWnd, MsgID.OpenExitWnd, MsgID.Play,
    ];

    public GameScene Scene { get; }

    public Probe Probe { get; }

    /// <summary>The watched messages in the order sent: identifier and int payload (null without one).</summary>
    public List<(MsgID Id, int? Value)> Sent { get; } = new();

    /// <summary>Analytics lines: "key text".</summary>
    public List<string> Logs { get; } = new();

    /// <summary>The last callback handed to a window that is not built yet (sign-in, wheel, gourd prize, win streak).</summary>
    Action? PendingClose { get; set; }

    /// <summary>Closes the window that came last, as the player would; false when none waits.</summary>
    public bool CloseWaitingWindow()
    {
        var close = PendingClose;
        PendingClose = null;
        close?.Invoke();
        return close is not null;
    }

    ShellScene(int launches, int level, Action<Probe>? answers, string? settings)
    {
        Scene = GameScene.Boot(settings: settings);
        PlayerPrefsMgr.SetInt(AutoMgr.LaunchKey, launches, false);
        GameParam.LV = level;
        Probe = new Probe("shell");
        answers?.Invoke(Probe);
        foreach (var id in Watched)
            Probe.Watch(id, Record);
        Probe.Watch(MsgID.UmengLog, m => Logs.Add(((MsgString2)m)._Value1 + " " + ((MsgString2)m)._Value2));
        Scene.Settle();
    }

    void Record(IMsg m)
    {
        Sent.Add((m._ID, m is MsgInt i ? i._Value : m is MsgInt2Cb p ? p._Value1 : null));
        switch (m)
        {
            case MsgCallBackBool { _Cb: { } cb } when m._ID != MsgID.OpenLoading:
                PendingClose = () => cb(true);
                break;
            case MsgInt2Cb { _Cb: { } done }:
                PendingClose = done;
                break;
        }
    }

    /// <summary>Launches the game for the (<paramref name="launches"/> + 1)-th time with the player at <paramref name="level"/>; no frame has run.</summary>
    public static ShellScene Launch(int launches, int level = 1, Action<Probe>? answers = null, string? settings = null) =>
        new(launches, level, answers, settings);

    /// <summary>Launches and runs until the menu is on screen and its opening has played.</summary>
    public static ShellScene AtMenu(int level = 1, Action<Probe>? answers = null, string? settings = null)
    {
        var shell = Launch(1, level, answers, settings);
        shell.RunUntil(() => shell.Menu is { _Show: true });
        shell.Scene.Run(1000);
        return shell;
    }

    public MenuWindow? Menu => Manager<MenuMgr>()?._Wnd;

    public LoadingWindow? Loading => Manager<LoadingMgr>()?.loading;

    public PauseWindow? Pause => Manager<PauseMgr>()?._Pause;

    public StopWnd? Idle => Manager<StopMgr>()?._Wnd;

    public ExitWnd? Exit => Manager<MainLogic>()?._ExitWnd;

    public MahjongMgr Game => Manager<MahjongMgr>() ?? throw new InvalidOperationException("the game's managers are not built");

    T? Manager<T>() where T : class => Scene.Registry._Data?.OfType<T>().SingleOrDefault();

    /// <summary>The watched messages sent so far, as their identifiers.</summary>
    public List<MsgID> Ids => Sent.Select(s => s.Id).ToList();

    /// <summary>Runs frames until <paramref name="done"/> holds; fails after <paramref name="ms"/> of game time.</summary>
    public void RunUntil(Func<bool> done, double ms = 10_000)
    {
        for (double t = 0; t < ms; t += 16)
        {
            if (done())
                return;
            Scene.Advance(16);
        }
        Assert.True(done(), $"not reached within {ms} ms");
    }

    /// <summary>Taps the middle of <paramref name="button"/> where it is on screen.</summary>
    public void Tap(UIObject? button)
    {
        Assert.NotNull(button);
        Assert.True(button!.OnStage && button.Visible, $"{button.Name} is not on screen");
        var p = button.LocalToGlobal(new System.Numerics.Vector2(button.Width / 2, button.Height / 2), true);
        Scene.Tap(p.X, p.Y);
    }

    /// <summary>Presses the back key (Escape) and lets a frame see it.</summary>
    public void Back()
    {
        Scene.Backend.PressKey(Key.Back);
        Scene.Advance(16);
    }

    public void Dispose() => Scene.Dispose();
}
