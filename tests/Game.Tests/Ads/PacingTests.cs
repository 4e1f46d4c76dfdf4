/*
 * Checks when the advert policy grants an interstitial, refuses it or waves the requester on.
 * Tests set the player's level, move the clock with RunTo and send a request; a refusal or a
 * wave-through is answered at once, while a shown advert answers after it closes. The policy's
 * _InterTime holds the time of the last attempt that passed the gap. The last two tests cover the
 * cold-start advert and the launch count that governs it.
 */
using Mahjong;
using VornCommon;
using Xunit;

namespace Game.Tests;

/// <summary>How the pacing policy lets interstitials through: a minute apart, from level 6, with what is loaded.</summary>
public sealed class PacingTests
{
    static void Level(int lv) => PlayerPrefsMgr.SetInt("mahjong_level", lv, false);

    [Fact]
    public void Interstitials_come_at_most_once_a_minute_and_the_first_a_minute_after_start_up()
    {
        using var ads = new AdsScene();
        Level(6);
        var answers = new List<bool>();

        ads.RunTo(30);
        Msg.ShowInterstitial(answers.Add, 0);
        Assert.Equal([false], answers);
        Assert.Null(ads.Overlay);

        ads.RunTo(61);
        Msg.ShowInterstitial(answers.Add, 0);
        Assert.Equal(AdFormat.Interstitial, ads.Overlay?.Ad.Format);
        // Just past the interstitial's 3 seconds, when its close button can be tapped.
        ads.Run(3100);
        ads.TapClose();
        Assert.Equal([false, true], answers);

        // Thirty seconds after the first attempt: no advert, the requester goes on at once.
        ads.RunTo(91);
        Msg.ShowInterstitial(answers.Add, 0);
        Assert.Equal([false, true, false], answers);
        Assert.Null(ads.Overlay);

        // A minute after the first attempt the gap has passed again.
        ads.RunTo(122.5);
        Msg.ShowInterstitial(answers.Add, 0);
        Assert.NotNull(ads.Overlay);
    }

    [Fact]
    public void Below_level_6_the_requester_is_answered_yes_at_once_and_the_gap_does_not_start()
    {
        using var ads = new AdsScene();
        ads.RunTo(61);
        var answers = new List<bool>();

        Level(5);
        Msg.ShowInterstitial(answers.Add, 0);
        Assert.Equal([true], answers);
        Assert.Null(ads.Overlay);
        // Still zero, so the request at level 6 right after it is let through.
        Assert.Equal(0, ads.Policy._InterTime);

        Level(6);
        Msg.ShowInterstitial(answers.Add, 0);
        Assert.NotNull(ads.Overlay);
    }

    [Theory]
    [InlineData("""{ "loadSeconds": 0.5, "units": { "interstitial": null } }""", AdFormat.AppOpen)]
    [InlineData("""{ "loadSeconds": 0.5, "units": { "interstitial": null, "appOpen": null } }""", null)]
    [InlineData("""{ "loadSeconds": 0.5, "fillRate": 0 }""", null)]
    public void An_attempt_without_an_interstitial_shows_an_app_open_advert_or_answers_no(string settings, AdFormat? shown)
    {
        using var ads = new AdsScene(settings);
        Level(6);
        ads.RunTo(61);
        var answers = new List<bool>();

        Msg.ShowInterstitial(answers.Add, 0);

        Assert.Equal(shown, ads.Overlay?.Ad.Format);
        // An advert on screen has not been closed yet, so no answer is expected; with nothing to
        // show, the no comes at once.
        bool[] expected = shown is null ? [false] : [];
        Assert.Equal(expected, answers);
        // The attempt passed the gap either way: the next one waits a minute.
        Assert.Equal(61, ads.Policy._InterTime, 0.1);
    }

    [Fact]
    public void The_cold_start_advert_shows_once_as_soon_as_it_has_loaded_on_the_very_first_launch()
    {
        using var ads = new AdsScene(coldStart: true);
        Assert.Equal(1, AdsCtrl._LoginNum);
        Assert.Null(ads.Overlay);

        // Past the 0.5 second load, so the advert is ready and comes up without a request.
        ads.Run(600);

        Assert.Equal(AdFormat.AppOpen, ads.Overlay?.Ad.Format);
        Assert.False(ads.Policy._CanShowOpenAds);
        ads.Run(2100);
        ads.TapClose();
        // Time enough for another advert to load; the cleared flag keeps it from showing.
        ads.Run(2000);
        Assert.Null(ads.Overlay);
    }

    [Theory]
    [InlineData(2, false)] // the third launch
    [InlineData(3, true)] // the fourth
    public void The_splash_can_enable_the_cold_start_advert_again_only_from_the_fourth_launch(int launchesBefore, bool enabled)
    {
        // The count is stored before the game starts, and start-up adds one: 2 becomes 3, still
        // too few, and 3 becomes 4.
        using var ads = new AdsScene(beforeStart: s => s.Host.Prefs.SetInt(AdsCtrl.LoginNumKey, launchesBefore));
        Assert.Equal(launchesBefore + 1, ads.Scene.Host.Prefs.GetInt(AdsCtrl.LoginNumKey));

        // The scene has already switched the advert off, so it can show only if this message is
        // honoured.
        Msg.Send(MsgID.SetOpenAds, 1);
        Assert.Equal(enabled, ads.Policy._CanShowOpenAds);
        ads.Run(600);
        Assert.Equal(enabled, ads.Overlay is not null);
    }
}
