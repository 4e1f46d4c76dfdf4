/*
 * Drives the full-screen advert through real taps and back-key presses and checks what the player
 * and the game under it experience. AdsScene supplies the game and the advert timings, so the
 * waits in the tests are chosen around those: 3 seconds for an interstitial, 6 for a reward, 2
 * before a rewarded advert may be closed. The last test covers instant mode, where requests are
 * answered without an overlay.
 */
using Engine;
using Mahjong;
using Toolkit;
using VornCommon;
using Xunit;

namespace Game.Tests;

/// <summary>The full-screen house advert: above everything, in the way of every touch, closable only when allowed.</summary>
public sealed class OverlayTests
{
    [Fact]
    public void While_an_advert_shows_the_game_under_it_hears_no_touch_and_it_closes_only_once_allowed()
    {
        using var ads = new AdsScene();
        var screen = ads.OpenScreen();
        var clicks = 0;
        var button = (UIButton)screen.Child("_Btn")!;
        button.OnClick.Add(() => clicks++);
        // Taken once in stage coordinates; the window opened later has the same layout, so the
        // same point hits its button too.
        var centre = button.LocalToStage(button.Size / 2);
        ads.RunTo(3);
        ads.Scene.Tap(centre.X, centre.Y);
        Assert.Equal(1, clicks);

        var answers = new List<bool>();
        // Called directly, past the pacing policy, which would refuse an interstitial this soon
        // after start-up.
        VornUtilsAds.OnShowInterstitial(answers.Add, "");
        var overlay = ads.Overlay!;
        ads.Scene.Tap(centre.X, centre.Y);
        Assert.Equal(1, clicks);

        // A window opened meanwhile stays under the advert.
        var later = ads.OpenScreen();
        ads.Run(100);
        Assert.Same(UIStage.Inst!.GetChildAt(UIStage.Inst.NumChildren - 1), overlay.View);
        Assert.True(HouseAdOverlay.Layer > AppParam._CoinTopLayer);

        // Where the close button will be, before it shows, and the back key: nothing happens.
        Assert.False(overlay.CloseButton!.Visible);
        // The position can be worked out while the button is still hidden, which lets the test tap
        // the spot too early.
        var close = overlay.CloseButton.LocalToStage(overlay.CloseButton.Size / 2);
        ads.Scene.Tap(close.X, close.Y);
        ads.Scene.Backend.PressKey(Key.Back);
        ads.Run(500);
        Assert.Same(overlay, ads.Overlay);

        // The game holds still behind the advert, as a phone's does, and does not catch up afterwards.
        var ticks = 0;
        TimeMgr.Instance.AddEvent(TimeState.Index, (t, _) => ticks += t);
        // With the 100 and 500 ms already run this makes at least 3.2 seconds, past the advert's
        // 3, so the close button is now due.
        ads.Run(2600);
        Assert.Equal(0, ticks);
        Assert.True(overlay.CloseButton.Visible);
        ads.Scene.Backend.PressKey(Key.Back);
        // The first run covers the fade, and the second gives the game some frames of its own to
        // tick in.
        ads.Run(300);
        ads.Run(50);
        Assert.InRange(ticks, 16, 200); // the frames after the fade, not the 2.6 s held
        Assert.Null(ads.Overlay);
        Assert.True(overlay.View.IsDisposed);
        Assert.Equal([true], answers);

        var laterButton = (UIButton)later.Child("_Btn")!;
        laterButton.OnClick.Add(() => clicks++);
        ads.Scene.Tap(centre.X, centre.Y);
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void A_rewarded_advert_counts_down_to_its_reward_and_warns_that_closing_early_forfeits_it()
    {
        using var ads = new AdsScene();
        ads.RunTo(3);
        Msg.ShowVideo(null, "");
        var view = ads.Overlay!.View;
        string Text(string path) => view.GetChildByPath(path)!.Text;
        bool Shown(string path) => view.GetChildByPath(path)!.Visible;

        Assert.Equal(("AD", "Advertisement", "6", "Reward in 6 s"), (Text("_Top._Badge.title"), Text("_Top._Caption"), Text("_Top._Timer._Count"), Text("_Reward._Tip")));
        Assert.Equal((true, false, false), (Shown("_Reward"), Shown("_Top._CloseBtn"), Shown("_Reward._Warn")));
        // Which creative comes up is not fixed here, so the expected title follows the one shown.
        var title = ads.Overlay.Ad.Creative switch
        {
            HouseAd.DailyChallenge => "Daily Challenge",
            HouseAd.TileStyles => "Four Beautiful Tile Styles",
            HouseAd.PandaWardrobe => "The Panda's Wardrobe",
            _ => "Lucky Wheel",
        };
        Assert.Equal(title, Text("_Card._Title"));

        // The countdown rounds up: after 2.1 of 6 seconds 3.9 remain, shown as 4. Closing is
        // allowed from 2 seconds, so the button and the warning replace the timer.
        ads.Run(2100);
        Assert.Equal(("Reward in 4 s", true, true, false), (Text("_Reward._Tip"), Shown("_Top._CloseBtn"), Shown("_Reward._Warn"), Shown("_Top._Timer")));

        // 6.1 seconds in total: the reward is earned, so there is nothing left to forfeit and the
        // warning goes.
        ads.Run(4000);
        Assert.Equal(("Reward earned!", false), (Text("_Reward._Tip"), Shown("_Reward._Warn")));
        Assert.Equal(100, ((UIProgressBar)view.GetChildByPath("_Reward._Bar")!).Value);
    }

    [Fact]
    public void In_instant_mode_every_advert_answers_as_seen_at_once_with_nothing_on_screen()
    {
        using var ads = new AdsScene("""{ "mode": "instant" }""");
        var answers = new List<string>();
        ads.Run(50);

        Msg.ShowVideo(ok => answers.Add("video " + ok), "");
        ads.Run(20);
        Msg.Send(MsgID.ShowIntersVideo, ok => answers.Add("interstitial video " + ok));
        ads.Run(20);
        VornUtilsAds.OnShowInterstitial(ok => answers.Add("interstitial " + ok), "");
        ads.Run(20);

        Assert.Equal(["video True", "interstitial video True", "interstitial True"], answers);
        Assert.Null(ads.Overlay);
        // The two video requests count as watched videos; the plain interstitial does not.
        Assert.Equal(2, AdsCtrl._OnlineShowVideoNum);
    }
}
