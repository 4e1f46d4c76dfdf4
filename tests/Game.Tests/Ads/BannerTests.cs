/*
 * Checks which banners are on screen as the top window's Banner value changes, where they sit, and
 * what stops them. Banner is a set of flags: 1 is Top, 2 BigTop, 4 Bottom and 8 BigBottom, while 0
 * asks for none and 255 defers to the window below. Each test changes the value, runs the game
 * past the next report and compares the spots showing.
 */
using Mahjong;
using Toolkit;
using VornCommon;
using Xunit;

namespace Game.Tests;

/// <summary>Banners follow what the top window of the stack asks for, reported every 100 ms.</summary>
public sealed class BannerTests
{
    /// <summary>
    /// The spots keep the order of Showing, and the comparisons depend on that order.
    /// </summary>
    static BannerSpot[] Shown(AdsScene ads) => ads.Network.Banners.Showing.Select(b => b.Spot).ToArray();

    [Fact]
    public void The_banners_are_the_ones_the_top_window_asks_for_at_the_top_or_the_foot_of_the_screen()
    {
        using var ads = new AdsScene();
        var stage = UIStage.Inst!;
        ads.OpenScreen(banner: 4);
        // 150 ms is enough for one report but not for the 0.5 s load, so the policy has already
        // chosen while nothing can be drawn yet.
        ads.Run(150);
        Assert.Equal(AdsCtrl.BottomBanner, ads.Policy._Current);
        Assert.Empty(Shown(ads)); // still loading
        ads.RunTo(2);
        Assert.Equal([BannerSpot.Bottom], Shown(ads));
        var bottom = ads.Network.Banners.ViewAt(BannerSpot.Bottom)!;
        Assert.Equal((0f, stage.Height, stage.Width), (bottom.X, bottom.Y + bottom.Height, bottom.Width));

        // The exit and idle windows ask for the medium rectangle below the top as well; it has loaded meanwhile.
        var dialog = ads.OpenScreen(banner: 6);
        ads.Run(150);
        Assert.Equal([BannerSpot.Bottom, BannerSpot.BigTop], Shown(ads));
        var big = ads.Network.Banners.ViewAt(BannerSpot.BigTop)!;
        Assert.InRange(big.Y, 0, 100);
        Assert.Equal(stage.Width / 2, big.X + big.Width / 2);

        // A window that leaves the choice to the one below.
        dialog.Banner = 255;
        ads.Run(150);
        Assert.Equal([BannerSpot.Bottom], Shown(ads));

        // 1 | 8 swaps both spots at once; the 2 seconds leave room for a load as well as a report.
        dialog.Banner = 1 | 8;
        ads.Run(2000);
        Assert.Equal([BannerSpot.Top, BannerSpot.BigBottom], Shown(ads));
        Assert.Equal(0, ads.Network.Banners.ViewAt(BannerSpot.Top)!.Y);
        Assert.InRange(ads.Network.Banners.ViewAt(BannerSpot.BigBottom)!.Y, stage.Height - 600, stage.Height - 500);

        dialog.Banner = 0;
        ads.Run(150);
        Assert.Empty(Shown(ads));
    }

    [Fact]
    public void A_banner_on_screen_when_remove_ads_is_bought_stays_until_a_window_without_it_comes_up_and_never_returns()
    {
        using var ads = new AdsScene();
        var screen = ads.OpenScreen(banner: 4);
        ads.RunTo(2);
        Assert.Equal([BannerSpot.Bottom], Shown(ads));

        VornUtilsAds._RemoveAds = true;
        ads.Run(500);
        Assert.Equal([BannerSpot.Bottom], Shown(ads));

        screen.Banner = 0;
        ads.Run(150);
        Assert.Empty(Shown(ads));
        screen.Banner = 4 | 2;
        // Well past the load time, so an empty screen means refusal and not a banner still
        // loading.
        ads.Run(2000);
        Assert.Empty(Shown(ads));
    }

    /// <summary>
    /// Twenty seconds with two banners requested, so that a late load cannot pass for a banner
    /// switched off.
    /// </summary>
    [Theory]
    [InlineData("""{ "loadSeconds": 0.5, "banners": false }""")]
    [InlineData("""{ "mode": "instant" }""")]
    public void Banners_switched_off_or_instant_adverts_draw_no_banner(string settings)
    {
        using var ads = new AdsScene(settings);
        ads.OpenScreen(banner: 4 | 2);
        ads.RunTo(20);
        Assert.Empty(Shown(ads));
    }
}
