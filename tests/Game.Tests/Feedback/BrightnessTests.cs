using Engine;
using Toolkit;
using VornCommon;
using Xunit;

namespace Game.Tests;

public sealed class BrightnessTests : IDisposable
{
    readonly GameScene _scene;
    readonly Probe _probe;
    readonly List<string> _brightnessLogs = new();

    public BrightnessTests()
    {
        _scene = GameScene.Boot().Started();
        // A screen of its own rate, so that getting it back is told apart from the engine's default.
        _scene.Backend.RefreshRate = 75;
        _probe = new Probe()
            .Watch(MsgID.OpenStopWnd)
            .Watch(MsgID.UmengLog, m =>
            {
                var log = (MsgString2)m;
                if (log._Value1 == "Brightness")
                    _brightnessLogs.Add(log._Value2);
            });
    }

    public void Dispose() => _scene.Dispose();

    AutoBrightness Watcher => _scene.Host.Root.GetComponent<AutoBrightness>()!;

    bool Dimmed => _scene.Backend.LastEffects.Dim > 0;

    /// <summary>Runs idle frames, a quarter of a second apart, for <paramref name="seconds"/>.</summary>
    void Idle(double seconds) => _scene.Run(seconds * 1000, 250);

    /// <summary>A quick tap: the finger goes down and up within one frame.</summary>
    void QuickTap()
    {
        var s = ContentScaler.ScaleFactor;
        _scene.Backend.Touch(TouchPhase.Began, 10 * s, 10 * s);
        _scene.Backend.Touch(TouchPhase.Ended, 10 * s, 10 * s);
        _scene.Advance(16);
    }

    [Fact]
    public void Five_minutes_without_a_touch_dim_once_and_the_first_touch_brings_the_screen_back()
    {
        Idle(299);
        Assert.False(Dimmed);
        Idle(2);
        Assert.True(Dimmed);
        Assert.True(Watcher.isAuto);
        Assert.Equal(1, _probe.Count(MsgID.OpenStopWnd));
        Assert.Equal(["触发降低屏幕亮度"], _brightnessLogs);
        // The dimmed screen runs slowly but never uncapped.
        Assert.Equal(AutoBrightness.DimmedFrameRate, _scene.Backend.TargetFrameRate);

        // Left alone, it stays dimmed without asking again.
        Idle(700);
        Assert.True(Dimmed);
        Assert.Equal(1, _probe.Count(MsgID.OpenStopWnd));
        Assert.Single(_brightnessLogs);

        var fingerStops = Finger._GuideIndex;
        QuickTap();
        Assert.False(Dimmed);
        Assert.False(Watcher.isAuto);
        Assert.Equal(_scene.Backend.RefreshRate, _scene.Backend.TargetFrameRate);
        // The same touch ends the window stack's idle stretch, which stops the hint finger.
        Assert.True(Finger.isStop);
        Assert.Equal(fingerStops + 1, Finger._GuideIndex);

        Idle(299);
        Assert.False(Dimmed);
        Idle(2);
        Assert.True(Dimmed);
        Assert.Equal(2, _probe.Count(MsgID.OpenStopWnd));
        Assert.Equal(2, _brightnessLogs.Count);
    }

    [Fact]
    public void Every_touch_starts_the_count_again_and_a_held_finger_keeps_the_screen_bright()
    {
        Idle(200);
        QuickTap();
        Idle(200);
        Assert.False(Dimmed);

        _scene.Press(100, 100);
        Idle(400);
        Assert.False(Dimmed);
        _scene.Release(100, 100);

        Idle(301);
        Assert.True(Dimmed);
        Assert.Equal(1, _probe.Count(MsgID.OpenStopWnd));
    }
}
