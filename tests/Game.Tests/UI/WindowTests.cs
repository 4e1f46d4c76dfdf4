/*
 * Checks the window framework on a booted scene: opening, closing, hiding, the banner choice, the
 * idle message, click sounds, coin buttons and language changes. The windows are built from a
 * small package written before the boot, so sizes, positions and animation lengths used in the
 * tests come from the layout text here. A probe registered after the start-up answers the coin
 * request and records sounds and banner values in lists, which tests clear when earlier entries
 * would disturb a count. Tests open a window, run the scene past its 0.3 s animation and then look
 * at the window's counters and at the list in UIRoot.
 */
using System.Numerics;
using Toolkit;
using VornCommon;
using Xunit;

namespace Game.Tests;

public sealed class WindowTests : IDisposable
{
    /// <summary>
    /// The transition names decide how a window opens and closes: Dlg has up_in and down_out,
    /// Sliding has left_in and right_out, and Bare has none. BareCoin has no icon, unlike the
    /// shared CoinButton that Dlg uses, which gives the coin test both cases.
    /// </summary>
    const string Layout = """
        <component name="BareCoin" type="button" width="200" height="64">
          <graph name="bg" width="200" height="64"/>
          <text name="title" width="200" height="64" text="0"/>
        </component>
        <component name="Dlg" width="720" height="1280">
          <graph name="bg" width="720" height="1280" fill="#336633"/>
          <component name="_CoinBtn" src="UtilsPkg/CoinButton" x="20" y="20"/>
          <component name="_BtmPanel" src="BottomPanel" y="1000"/>
          <transition name="up_in">
            <item time="0" type="sound" value="whoosh"/>
            <item time="0" type="alpha" from="0" to="1" duration="0.3"/>
          </transition>
          <transition name="down_out"><item time="0" type="alpha" from="1" to="0" duration="0.3"/></transition>
        </component>
        <component name="BottomPanel" width="720" height="280">
          <text name="title" x="100" y="20" width="400" height="60" text="?"/>
          <component name="_CloseBtn" src="CloseBtn" x="600" y="100"/>
        </component>
        <component name="CloseBtn" type="button" width="100" height="100">
          <graph name="bg" width="100" height="100"/>
        </component>
        <component name="Sliding" width="720" height="1280">
          <graph name="bg" width="720" height="1280"/>
          <component name="_CoinBtn" src="BareCoin" x="500" y="20"/>
          <transition name="left_in"><item time="0" type="xy" from="-720,0" to="0,0" duration="0.25" relative="true"/></transition>
          <transition name="right_out"><item time="0" type="xy" from="0,0" to="720,0" duration="0.25" relative="true"/></transition>
        </component>
        <component name="Bare" width="720" height="1280"><graph name="bg" width="720" height="1280"/></component>
        """;

    readonly UiAssets _assets = new UiAssets().MinimalShared().Package("TestPkg", Layout);
    readonly GameScene _scene;
    readonly Probe _probe = null!;
    readonly List<string> _sounds = new();

    public WindowTests()
    {
        _scene = _assets.Boot().Started();
        // The answer of 500 to GetCoin is what coin buttons show when their window opens.
        _probe = new Probe()
            .Watch(MsgID.PlayClipSound, m => _sounds.Add(((MsgString)m)._Value))
            .Answer(MsgID.GetCoin, _ => MsgRstInt.Get(500))
            .Watch(MsgID.OpenShop)
            .Watch(MsgID.NoClicksForLongTime)
            .Watch(MsgID.AdsPos, m => _banners.Add(((MsgInt)m)._Value));
    }

    /// <summary>
    /// Field initialisers run before the constructor body, so the list exists when the probe's
    /// handler first uses it, although it is declared below.
    /// </summary>
    readonly List<int> _banners = new();

    public void Dispose()
    {
        // The scene goes before the folder it was booted on.
        _scene.Dispose();
        _assets.Dispose();
    }

    /// <summary>
    /// Returns with the opening animation still at its start; callers run 400 ms to get past it.
    /// </summary>
    TestWindow Open(string component)
    {
        var w = new TestWindow(component);
        w.Open();
        return w;
    }

    [Fact]
    public void Opening_a_window_twice_builds_it_once_and_plays_its_opening_animation_each_time()
    {
        var w = Open("Dlg");
        var built = w._Wnd;
        // The sound sits at time 0 of up_in, so it is heard before any frame has run.
        Assert.Equal(["whoosh"], _sounds);
        _scene.Run(400);
        Assert.Equal((1, 1), (w.Opens, w.Openeds));

        w.Open();
        Assert.True(w._Wnd!.GetTransition("up_in")!.Playing);
        _scene.Run(400);

        Assert.Same(built, w._Wnd);
        // Opening a window that is already open replays the animation and reports its end again,
        // but does not count as a new opening.
        Assert.Equal((1, 2), (w.Opens, w.Openeds));
        Assert.Equal(["whoosh", "whoosh"], _sounds);
        Assert.Single(UIRoot.inst._Data, ui => ui == w);
        // The replay must end where the first one did: fully opaque and at the normal offset.
        Assert.Equal(1f, w._Wnd.Alpha);
        Assert.Equal(AppParam.offxy, w._Wnd.XY);
    }

    [Theory]
    [InlineData("Dlg", true)] // only up_in: always opens with it, closes with down_out
    [InlineData("Sliding", true)] // only left_in: slides in from the left and out to the right
    [InlineData("Bare", false)] // no animation: opened and closed at once
    public void A_window_closes_with_the_partner_of_the_animation_it_opened_with(string component, bool animated)
    {
        var w = Open(component);
        // Without an animation the opened callback comes inside Open itself, before a frame runs.
        Assert.Equal(animated ? 0 : 1, w.Openeds);
        _scene.Run(400);
        Assert.Equal(1, w.Openeds);

        w.Close();
        // The second call arrives during the closing animation and must not add a second close.
        w.Close();
        Assert.Equal(animated ? 0 : 1, w.Closes);
        if (component == "Sliding")
        {
            _scene.Run(120);
            // At an even speed 120 of 250 ms would give 720 x 0.48, about 346. The wide range
            // allows for easing but still fails a window that stands still or leaves to the left.
            Assert.InRange(w._Wnd!.X - AppParam.offxy.X, 100, 700);
        }
        _scene.Run(400);

        Assert.Equal(1, w.Closes);
        Assert.False(w._Exist);
        Assert.DoesNotContain(w, UIRoot.inst._Data);

        // The window object lives on; opening it again builds a fresh layout.
        w.Open();
        // After a real close the count goes up, unlike a second Open on a window that is still
        // open.
        Assert.Equal(2, w.Opens);
        Assert.True(w._Show);
    }

    [Fact]
    public void Pressing_the_close_button_three_times_quickly_closes_the_window_once_0_2_s_after_the_first_press()
    {
        var w = Open("Dlg");
        _scene.Run(400);
        var close = Assert.IsType<UIButton>(w.Child("_BtmPanel._CloseBtn"));
        Assert.Same(close, w._CloseBtn);
        var centre = close.LocalToStage(close.Size / 2);

        _scene.Tap(centre.X, centre.Y); // 32 ms: down, then up a frame later
        _scene.Tap(centre.X, centre.Y);
        _scene.Tap(centre.X, centre.Y);
        w.OnCloseBtn(null); // a press that the occluder did not catch is ignored as well
        Assert.NotNull(w._CloseTwen);
        // Three taps of 32 ms make 96, and 80 more make 176, still short of the 200 ms delay.
        _scene.Run(80); // 176 ms after the first press
        Assert.False(w._CLOSED);
        // This makes 240 ms. Had the third tap, begun at 64 ms, restarted the delay, the window
        // would still be open here.
        _scene.Run(64);
        Assert.True(w._CLOSED);
        _scene.Run(400);

        Assert.Equal(1, w.Closes);
        Assert.Null(w._CloseTwen);
    }

    [Fact]
    public void The_banner_comes_from_the_topmost_shown_window_that_does_not_leave_it_to_the_one_below()
    {
        Assert.Null(UIRoot.inst.GetLast());
        var lower = Open("Bare");
        lower.Banner = 1;
        var upper = Open("Dlg");
        upper.Banner = 8;
        _scene.Run(400);
        Assert.Same(upper, UIRoot.inst.GetLast());

        // With 255 a window is passed over and the next shown one below it decides.
        upper.Banner = 255;
        Assert.Same(lower, UIRoot.inst.GetLast());
        // Drops the values sent while the windows were opening, so that only the next 500 ms are
        // counted.
        _banners.Clear();
        _scene.Run(500);
        Assert.InRange(_banners.Count, 4, 5); // every 100 ms or so
        Assert.All(_banners, b => Assert.Equal(1, b));

        upper.Banner = 8;
        // Hiding, unlike closing, keeps the window in UIRoot's list, yet it no longer counts for
        // the banner until it is opened again.
        upper.Hide();
        _scene.Run(400);
        Assert.Equal(1, upper.Hides);
        Assert.False(upper._Show);
        Assert.Contains(upper, UIRoot.inst._Data);
        Assert.Same(lower, UIRoot.inst.GetLast());

        // The bottom window decides when nothing above it does, whatever it is.
        lower.Banner = 255;
        Assert.Same(lower, UIRoot.inst.GetLast());
        upper.Open();
        Assert.Same(upper, UIRoot.inst.GetLast());
    }

    [Fact]
    public void Thirty_seconds_without_a_touch_sends_the_idle_message_then_every_2_2_seconds_and_a_touch_starts_the_count_again()
    {
        var ended = 0;
        UIRoot.IdleEnded = () => ended++;
        try
        {
            var sentAt = new List<double>();
            // Start-up time must not count towards the thirty seconds.
            UIRoot.inst._NoUseTouchTime = 0;
            var start = _scene.Clock.currentTime;
            // 2200 frames of 16 ms are 35.2 s: room for messages at about 30.0, 32.2 and 34.4 s,
            // but not for a fourth at 36.6 s.
            for (int frame = 0; frame < 2200; frame++)
            {
                var before = _probe.Count(MsgID.NoClicksForLongTime);
                _scene.Advance(16);
                if (_probe.Count(MsgID.NoClicksForLongTime) > before)
                    sentAt.Add(Math.Round(_scene.Clock.currentTime - start));
            }

            // Ticks come in 16 ms steps: the 2.2 s between messages fall on either side of a step.
            Assert.Equal(3, sentAt.Count);
            // 1875 frames end at exactly 30000 ms, and the message comes with the next one: 1876 x
            // 16 = 30016.
            Assert.Equal(30016, sentAt[0]);
            Assert.All(sentAt.Zip(sentAt.Skip(1), (a, b) => b - a), gap => Assert.InRange(gap, 2200 - 16, 2200 + 16));
            Assert.True(UIRoot.inst._NoUseEvent);

            // The press alone ends the idle state; the release comes after the checks.
            _scene.Press(360, 640);
            Assert.Equal(1, ended);
            Assert.False(UIRoot.inst._NoUseEvent);
            _scene.Release(360, 640);
            // 29.9 s adds nothing, so the 2.2 s rhythm has stopped too; 200 ms more passes the
            // thirty seconds again.
            _scene.Run(29900);
            Assert.Equal(3, _probe.Count(MsgID.NoClicksForLongTime));
            _scene.Run(200);
            Assert.Equal(4, _probe.Count(MsgID.NoClicksForLongTime));
        }
        finally
        {
            // The hook is static and would otherwise outlive this test.
            UIRoot.IdleEnded = null;
        }
    }

    [Fact]
    public void A_click_on_a_control_plays_the_click_sound_once_and_a_click_on_bare_background_plays_none()
    {
        var w = Open("Dlg");
        _scene.Run(400);
        // Removes the opening animation's sound, leaving only what the taps cause.
        _sounds.Clear();

        // This point lies below the coin button, which ends at y 84, and above the bottom panel,
        // which starts at y 1000.
        _scene.Tap(360, 500);
        Assert.Empty(_sounds);

        // The middle of the 200 x 64 button.
        var coin = w._CoinBtn!.LocalToStage(new Vector2(100, 32));
        _scene.Tap(coin.X, coin.Y);
        Assert.Equal([UIRoot.ClickSound], _sounds);
        Assert.Equal(1, _probe.Count(MsgID.OpenShop));
    }

    [Fact]
    public void RefashCoin_sets_every_coin_button_and_pulses_the_icons_of_those_that_have_one()
    {
        using var log = new LogCapture();
        var withIcon = Open("Dlg");
        var withoutIcon = Open("Sliding");
        _scene.Run(400);
        Assert.Equal("500", withIcon._CoinBtn!.Title);
        Assert.Equal("500", withoutIcon._CoinBtn!.Title);
        Assert.Null(withoutIcon._CoinIcon);
        var icon = withIcon._CoinIcon!;
        // 30,32 is the icon's place in the layout; with its pivot in the middle and used as
        // anchor, that is the icon's centre.
        Assert.Equal(withIcon._CoinBtn.LocalToStage(new Vector2(30, 32)), withIcon._CoinBtnPos);

        Assert.Equal(1, Msg.Send(MsgID.RefashCoin, 1234)?._I);

        Assert.Equal("1234", withIcon._CoinBtn.Title);
        Assert.Equal("1234", withoutIcon._CoinBtn.Title);
        _scene.Advance(100);
        // The pulse peaks after 100 ms and is back at normal size after 200; the extra 16 ms frame
        // makes sure the end is reached.
        Assert.Equal(1.8f, icon.ScaleX, 2);
        _scene.Advance(100);
        _scene.Advance(16);
        Assert.Equal(1f, icon.ScaleX, 2);
        Assert.Empty(log.AtLeast(Engine.LogLevel.Error));
    }

    [Fact]
    public void A_language_change_reaches_every_window_and_the_texts_it_sets()
    {
        Mahjong.LgeMgr.inst.language = "English";
        var w = Open("Dlg");
        // Opening already counts as one language change, which is how the window sets its first
        // texts.
        Assert.Equal(1, w.LanguageChanges);
        Assert.Equal("Continue", w._TitleLab!.Text);

        Mahjong.LgeMgr.SetLanguage("German");

        Assert.Equal(2, w.LanguageChanges);
        Assert.Equal("Weiter", w._TitleLab.Text);
        Assert.Equal("German", Mahjong.LgeMgr._Current);
    }
}
