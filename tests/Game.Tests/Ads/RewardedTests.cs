using Mahjong;
using VornCommon;
using Xunit;

namespace Game.Tests;

/// <summary>Rewarded requests: the player is rewarded only for an advert seen to its end, and the one pending answer.</summary>
public sealed class RewardedTests
{
    const string NoVideo = """{ "loadSeconds": 0.5, "appOpenSeconds": 2, "units": { "rewarded1": null } }""";

    [Theory]
    // What is loaded, the request, the advert shown, when the player closes it (ms after it opened; -1: nothing to close), the answer (null: none at all).
    [InlineData(AdsScene.Quick, "video", AdFormat.Rewarded, 6100, true)] // watched to the end
    [InlineData(AdsScene.Quick, "video", AdFormat.Rewarded, 2100, false)] // closed as soon as it may be
    [InlineData("""{ "loadSeconds": 0.5, "fillRate": 0 }""", "video", null, -1, null)] // nothing loaded: a tip, and no answer
    [InlineData("""{ "loadSeconds": 0.5, "failRate": 1 }""", "video", null, -1, false)] // loaded, but it cannot be shown
    [InlineData(NoVideo, "video", AdFormat.AppOpen, 2100, true)] // an app-open advert stands in and is seen
    [InlineData("""{ "loadSeconds": 0.5, "failRate": 1, "units": { "rewarded1": null } }""", "video", null, -1, false)] // the stand-in cannot be shown: no reward
    [InlineData(AdsScene.Quick, "interstitial video", AdFormat.RewardedInterstitial, 6100, true)]
    [InlineData(AdsScene.Quick, "interstitial video", AdFormat.RewardedInterstitial, 3000, false)]
    public void A_rewarded_request_answers_yes_only_for_an_advert_seen_to_its_end_and_counts_it(
        string settings, string request, AdFormat? shown, int closeAfterMs, bool? answer)
    {
        using var ads = new AdsScene(settings);
        ads.RunTo(3);
        var answers = new List<bool>();

        if (request == "video")
            Msg.ShowVideo(answers.Add, "");
        else
            Msg.Send(MsgID.ShowIntersVideo, answers.Add);
        Assert.Equal(shown, ads.Overlay?.Ad.Format);
        if (closeAfterMs >= 0)
        {
            ads.Run(closeAfterMs);
            Assert.Empty(answers); // nothing is answered while the advert covers the game
            ads.TapClose();
        }
        ads.Run(50);

        bool[] answered = answer is { } a ? [a] : [];
        string[] counted = answer == true ? ["Daily_Ads 1", "LJ_LookAds 1"] : [];
        string[] tips = answer is null ? [AdsCtrl.NotReadyTip] : [];
        Assert.Equal(answered, answers);
        Assert.Equal(counted, ads.Tasks);
        Assert.Equal(answer == true ? 1 : 0, AdsCtrl._OnlineShowVideoNum);
        Assert.Equal(tips, ads.Tips);
        Assert.Null(ads.Overlay);
    }

    [Fact]
    public void A_second_request_while_one_is_pending_takes_over_the_answer_and_the_first_requester_hears_nothing()
    {
        using var ads = new AdsScene("""{ "loadSeconds": 0.5, "rewardedSeconds": 4, "units": { "rewarded2": ["house-rewarded-2"] } }""");
        ads.RunTo(3);
        Assert.True(ads.Wrapper._VideoAds2!._CanLookVideoTime > 0);
        var first = new List<bool>();
        var second = new List<bool>();

        Msg.ShowVideo(first.Add, "");
        Msg.ShowVideo(second.Add, "");
        Assert.Equal(AdFormat.Rewarded, ads.Overlay?.Ad.Format);
        ads.Run(4100);
        ads.TapClose();
        ads.Run(50);

        Assert.Empty(first);
        Assert.Equal([true], second);
    }

    [Fact]
    public void Of_two_ready_videos_the_older_one_is_shown()
    {
        using var ads = new AdsScene("""{ "loadSeconds": 0.5, "units": { "rewarded2": ["house-rewarded-2"] } }""");
        ads.RunTo(3);
        var (v1, v2) = (ads.Wrapper._VideoAds1!, ads.Wrapper._VideoAds2!);
        v1._CanLookTime = 5;
        v2._CanLookTime = 4;

        Msg.ShowVideo(null, "");

        Assert.Equal(-1, v2._CanLookTime);
        Assert.Equal(5, v1._CanLookTime);
    }

    [Fact]
    public void Readiness_answers_follow_what_has_loaded()
    {
        using var ads = new AdsScene(NoVideo);
        int Ask(MsgID id) => Msg.Send(id)!._I;

        Assert.Equal((0, 0, 99999), (Ask(MsgID.HasVideo), Ask(MsgID.HasInterstitialVideo), Ask(MsgID.ShowTimeContinue)));

        ads.RunTo(3);

        // No rewarded unit, but an app-open advert can stand in; the continue countdown needs a video.
        Assert.Equal((1, 1, 99999), (Ask(MsgID.HasVideo), Ask(MsgID.HasInterstitialVideo), Ask(MsgID.ShowTimeContinue)));
    }
}
