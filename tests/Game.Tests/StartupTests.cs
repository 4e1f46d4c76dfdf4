/*
 * Boots the game on made-up devices and checks what stands on the root object, how the screen fit
 * is computed and when the splash is asked for. The fit comes from a report of width, height and
 * inset, which the platform may send itself and the desktop otherwise supplies. Only the first
 * report counts, so the tests send a second one or get in ahead of the desktop's, then read
 * AppParam after frames have run.
 */
using Engine;
using Toolkit;
using VornCommon;
using Xunit;

namespace Game.Tests;

public class StartupTests
{
    [Fact]
    public void Boot_builds_clock_store_and_registry_on_the_root_and_asks_for_a_portrait_screen()
    {
        using var scene = GameScene.Boot(new DeviceProfile(1080, 1920, 0));
        var root = scene.Host.Root;

        Assert.Same(MainScript.iinst, root.GetComponent<MainScript>());
        Assert.Same(scene.Clock, root.GetComponent<TimeMgr>());
        Assert.NotNull(root.GetComponent<PlayerPrefsMgr>());
        Assert.NotNull(root.GetComponent<RoutineRunner>());
        Assert.Same(SDKUtils.inst, root.GetComponent<DesktopUtils>());
        Assert.False(scene.Host.Screen.MultiTouch);
        Assert.True(scene.Host.Screen.NeverSleep);
        Assert.Equal(ScreenOrientation.Portrait, scene.Host.Screen.Orientation);
        // The design size is 720 by 1280, so 1080 / 720 = 1.5.
        Assert.Equal(1.5f, ContentScaler.ScaleFactor);
    }

    /// <summary>
    /// The inset is taken off the height, and the vertical offset is half the rest in design units
    /// plus the inset in design units. For 1080 by 2340 with inset 96: 2340 - 96 = 2244, 2244 / 2 /
    /// 1.5 = 748, and 96 / 1.5 = 64, so y is 812.
    /// </summary>
    [Theory]
    [InlineData(720, 1280, 0, 720, 1280, 360, 640)]
    [InlineData(1920, 1080, 0, 1080, 1920, 360, 640)] // landscape numbers are turned round
    [InlineData(1920, 1080, 60, 1080, 1860, 360, 620 + 40)] // 60 px at scale 1.5 is 40 design units
    [InlineData(1080, 1920, 60, 1080, 1860, 360, 620 + 40)]
    [InlineData(1080, 2340, 96, 1080, 2244, 360, 748 + 64)]
    public void The_screen_report_sets_the_fit_every_window_places_itself_by(int w, int h, int inset, int width, int height, float x, float y)
    {
        using var scene = GameScene.Boot(new DeviceProfile(w, h, inset));

        scene.Settle();

        Assert.Equal(width, AppParam._ScreenWidth);
        Assert.Equal(height, AppParam._ScreenHeight);
        Assert.Equal(inset, AppParam.FitHeight);
        Assert.Equal(x, AppParam.offxy.X);
        Assert.Equal(y, AppParam.offxy.Y);
        // With no inset the offset is exactly the middle of the design area.
        if (inset == 0)
            Assert.Equal(new System.Numerics.Vector2(AppParam.GUIBaseWidth / 2f, AppParam.GUIBaseHeight / 2f), AppParam.offxy);
        Assert.Equal([$"screen fit {width},{height}"], scene.Log.Lines("screen fit"));
    }

    [Fact]
    public void The_screen_report_arrives_once_and_the_splash_is_asked_for_after_the_fit()
    {
        using var scene = GameScene.Boot(new DeviceProfile(1080, 2340, 96));
        var fitSeenBySplash = new List<int>();
        // Records the inset at the moment the splash is requested; a request sent before the fit
        // would not have recorded 96.
        var splash = new Probe("splash").Watch(MsgID.OpenSplash, _ => fitSeenBySplash.Add(AppParam.FitHeight));

        // Well past the 0.1 s fall-back, and a late answer from the platform with another inset.
        scene.Run(300);
        scene.Host.Root.SendMessage("GetFitHeight", "1080|2340|50");
        scene.Run(100);

        Assert.Equal([96], fitSeenBySplash);
        Assert.Equal(1, splash.Count(MsgID.OpenSplash));
        Assert.Equal(96, AppParam.FitHeight);
        Assert.Single(scene.Log.Lines("GameMain received"));
    }

    /// <summary>
    /// Fields are counted from 0 and split at the bar. One that is missing or not a number gives 0,
    /// and that 0 still counts as the answer: the desktop's 7 does not replace it.
    /// </summary>
    [Theory]
    [InlineData("1080|2340|96", 96)]
    [InlineData("1080|2340", 0)] // missing fields read as empty
    [InlineData("", 0)]
    [InlineData("1080|2340|tall", 0)]
    [InlineData("1|2|30|more", 30)]
    public void The_platforms_inset_answer_is_field_2_and_decides_the_fit_for_the_whole_run(string answer, int inset)
    {
        using var scene = GameScene.Boot(new DeviceProfile(1080, 2340, 7));

        // This answer comes before the desktop's own (inset 7), which then has no effect.
        scene.Bridge.GetFitHeight(answer);
        scene.Settle();

        Assert.Equal(inset, AppParam.FitHeight);
        Assert.Contains("高度适配:" + answer, scene.Log.Messages);
        Assert.Single(scene.Log.Lines("GameMain received"));
    }
}
