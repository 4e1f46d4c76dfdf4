using Mahjong;
using VornCommon;
using Xunit;

namespace Game.Tests;

/// <summary>Remove-ads silences interstitials, app-open adverts and banners, never rewarded adverts.</summary>
public sealed class RemoveAdsTests
{
    [Fact]
    public void After_the_purchase_rewarded_adverts_still_play_and_reward_while_nothing_else_shows()
    {
        using var ads = new AdsScene(coldStart: true, beforeStart: s =>
        {
            s.Host.Prefs.SetInt(PlayKeys.RemoveAds, 1);
            s.Host.Prefs.SetInt("mahjong_level", 10);
        });
        Assert.True(VornUtilsAds._RemoveAds);
        ads.OpenScreen(banner: 4);

        // No cold-start advert and no banner, though both have loaded.
        ads.RunTo(3);
        Assert.True(VornUtilsAds.OpenAdsIsLoaded);
        Assert.Null(ads.Overlay);
        Assert.Empty(ads.Network.Banners.Showing);

        var rewarded = new List<bool>();
        Msg.ShowVideo(rewarded.Add, "");
        Assert.Equal(AdFormat.Rewarded, ads.Overlay?.Ad.Format);
        ads.Run(6100);
        ads.TapClose();
        ads.Run(50);
        Assert.Equal([true], rewarded);
        Assert.Equal(["Daily_Ads 1", "LJ_LookAds 1"], ads.Tasks);

        // With the video used up, the app-open advert that stands in for it is a rewarded advert too.
        Assert.False(VornUtilsAds.CanLookVideo);
        Msg.ShowVideo(rewarded.Add, "");
        Assert.Equal(AdFormat.AppOpen, ads.Overlay?.Ad.Format);
        ads.Run(2100);
        ads.TapClose();
        ads.Run(50);
        Assert.Equal([true, true], rewarded);

        // An interstitial that passes the gap with an advert loaded: yes at once, nothing shown.
        var inters = new List<bool>();
        ads.RunTo(61);
        Msg.ShowInterstitial(inters.Add, 0);
        Assert.Equal([true], inters);
        Assert.Null(ads.Overlay);
        // Inside the gap it is still no.
        ads.RunTo(70);
        Msg.ShowInterstitial(inters.Add, 0);
        Assert.Equal([true, false], inters);
        Assert.Empty(ads.Network.Banners.Showing);
    }
}
