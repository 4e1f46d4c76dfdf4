/*
 * Runs the splash in a booted scene to check when it lets the game continue. Each test lets
 * simulated frames pass and listens through a Probe for the messages that mark the release,
 * AutoOpenWnd and in one case InitMgrCtrl too. Registry._Data is null before the release and holds
 * the second batch of managers after it. The cases are a full animation, tables that are not ready
 * yet, and assets without a splash layout.
 */
using Engine;
using Toolkit;
using VornCommon;
using Xunit;

namespace Game.Tests;

public sealed class SplashTests : IDisposable
{
    /// <summary>A splash whose "show" lasts a second and which slides out in half a second when it closes.</summary>
    readonly UiAssets _assets = new UiAssets().MinimalShared().Png("SplashWnd", "logo.png", 16, 16).Package("SplashWnd", """
        <image name="logo"/>
        <component name="SplashWnd" width="720" height="1280">
          <graph name="n0" width="720" height="1280" fill="#204020"/>
          <image name="logo" src="logo" x="300" y="500"/>
          <transition name="show">
            <item time="0" type="alpha" target="logo" from="0" to="1" duration="0.6"/>
            <item time="1" type="visible" target="logo" value="true"/>
          </transition>
          <transition name="down_out"><item time="0" type="alpha" from="1" to="0" duration="0.5"/></transition>
        </component>
        """);

    public void Dispose() => _assets.Dispose();

    /// <summary>
    /// The splash logic sits in slot 3 of the first batch. Its window is null until the logic has
    /// made it, so callers must let frames pass first.
    /// </summary>
    SplashWnd Splash(GameScene scene) => ((SplashLogic)scene.Registry._FirstData[3]!)._Wnd!;

    [Fact]
    public void The_splash_shows_its_whole_animation_then_releases_the_game_once_in_one_tick_and_closes_and_unloads()
    {
        using var scene = _assets.Boot(new DeviceProfile(1080, 2340, 96));
        var sent = new List<(MsgID Id, double At)>();
        // Watching begins before the first frame, so a release that came too early would be
        // recorded as well.
        new Probe()
            .Watch(MsgID.InitMgrCtrl, m => sent.Add((m._ID, scene.Clock.currentTime)))
            .Watch(MsgID.AutoOpenWnd, m => sent.Add((m._ID, scene.Clock.currentTime)));
        scene.Frame();
        while (((SplashLogic)scene.Registry._FirstData[3]!)._Wnd is null)
            scene.Advance(16);
        var shownAt = scene.Clock.currentTime;
        var splash = Splash(scene);
        Assert.True(splash._Show);
        var show = splash._Wnd!.GetTransition("show")!;
        Assert.True(show.Playing);

        // The background covers the whole screen, the 64 design units of the top inset included.
        var n0 = splash._Wnd.GetChild("n0")!;
        // The scale is 1080 / 720 = 1.5, so the screen is 2340 / 1.5 = 1560 units high and the
        // inset 96 / 1.5 = 64. The window's own origin lies below the inset, hence y = -64 and a
        // height of 1496 + 64 = 1560.
        Assert.Equal((720f, 1496f + 64f, -64f), (n0.Width, n0.Height, n0.Y));

        double? canCloseAt = null;
        // Showing takes 1000 ms and closing 500 ms, so 2000 ms leaves room for the window to go
        // and its package to unload.
        while (scene.Clock.currentTime < shownAt + 2000)
        {
            scene.Advance(16);
            if (splash._CanClose && canCloseAt is null)
                canCloseAt = scene.Clock.currentTime;
            if (canCloseAt is null)
                Assert.Empty(sent);
        }

        Assert.Equal([MsgID.InitMgrCtrl, MsgID.AutoOpenWnd], sent.Select(s => s.Id));
        Assert.Equal(sent[0].At, sent[1].At); // the same tick
        // The fade ends at 600 ms, but the visible item at 1 s stretches the transition to 1000
        // ms; two 16 ms ticks are allowed as tolerance.
        Assert.True(canCloseAt >= shownAt + 1000 - 32, $"released {canCloseAt - shownAt} ms after it was shown");
        Assert.InRange(sent[0].At - canCloseAt!.Value, 0, 16);
        Assert.NotNull(scene.Registry._Data);
        Assert.False(splash._Exist);
        Assert.DoesNotContain(splash, UIRoot.inst._Data);
        Assert.Null(UIPackage.GetByName("SplashWnd"));
        Assert.NotNull(UIPackage.GetByName("UtilsPkg"));
        Assert.Single(scene.Log.Lines("splash: releasing the game"));
    }

    [Fact]
    public void The_splash_waits_for_the_tables_and_a_second_InitMgrCtrl_builds_nothing()
    {
        using var scene = _assets.Boot();
        var ready = false;
        var released = 0;
        // The lambda reads the variable at each request, so setting ready to true later changes
        // the answer the splash gets.
        new Probe()
            .Answer(MsgID.GetTableStatus, _ => MsgRstBool.Get(ready))
            .Watch(MsgID.AutoOpenWnd, _ => released++);
        scene.Settle();
        // Three times the length of the show animation, so only the tables can still be holding
        // the splash back.
        scene.Run(3000);
        Assert.True(Splash(scene)._Show);
        Assert.Equal(0, released);
        Assert.Null(scene.Registry._Data);

        ready = true;
        scene.Run(1000);
        Assert.Equal(1, released);
        var batch = scene.Registry._Data;
        var managers = scene.Bus._Msgr.Count;

        // No frame runs after this send, so the checks below also need the message to be handled
        // within the call.
        Msg.Send(MsgID.InitMgrCtrl);

        Assert.Same(batch, scene.Registry._Data);
        Assert.Equal(managers, scene.Bus._Msgr.Count);
        Assert.Single(scene.Log.Lines("InitMgrCtrl after the second batch was built"));
    }

    [Fact]
    public void Without_a_splash_layout_the_game_goes_on_at_once()
    {
        using var plain = new UiAssets().MinimalShared();
        using var scene = plain.Boot();
        var released = 0;
        new Probe().Watch(MsgID.AutoOpenWnd, _ => released++);

        scene.Settle();
        scene.Run(200);

        Assert.Equal(1, released);
        Assert.NotNull(scene.Registry._Data);
        Assert.False(Splash(scene)._Exist);
    }
}
