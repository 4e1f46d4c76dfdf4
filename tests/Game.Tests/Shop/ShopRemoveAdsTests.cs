/*
 * Buys remove-ads from the shop and from its own offer window, then checks the shuffles, the
 * stored flag, the labels and the adverts. Most scenes boot without adverts and need only the
 * simulated store, which asks through a dialog or approves at once. The last test passes QuickAds
 * so that the advert network runs, and looks at its banners and overlay directly. It boots twice
 * on one data directory to show that the purchase is still in force after a restart.
 */
using Mahjong;
using Toolkit;
using VornCommon;
using Xunit;

namespace Game.Tests;

/// <summary>Buying remove-ads: its own product, what it brings, and the adverts it silences.</summary>
public sealed class ShopRemoveAdsTests
{
    const string Entry = "_RemoveAdsBtn._MBtn";

    /// <summary>
    /// Looks up the network on each call, so after a restart it reports on the second scene's
    /// banners and not the first's.
    /// </summary>
    static BannerSpot[] Banners() => VornUtilsAds.inst!._Network.Banners.Showing.Select(b => b.Spot).ToArray();

    [Fact]
    public void Remove_ads_is_a_product_of_its_own_that_brings_5_shuffles_and_no_coins()
    {
        using var shop = ShopScene.Boot("ask");
        // Read before buying, so that the check below measures the gain of 5 and does not depend
        // on the starting number.
        var shuffles = GameParam.SwapNum;
        shop.Open(MsgID.OpenShop);
        var wnd = shop.Mgr._ShopWnd!;
        var buy = shop.Child<UIButton>(wnd, Entry);
        Assert.Equal("$1.99", buy.Title);
        Assert.True(buy.Enabled);

        shop.Tap(wnd, Entry);
        var dialog = shop.Scene.Backend.PendingDialog;
        Assert.NotNull(dialog);
        Assert.Contains("garden.remove_ads", dialog.Message);
        Assert.DoesNotContain("garden.coins", dialog.Message);
        shop.Scene.Backend.AnswerDialog(1);
        shop.Run(100);

        Assert.Equal(100, shop.Coins);
        Assert.Empty(shop.Refreshes);
        Assert.Equal(shuffles + 5, GameParam.SwapNum);
        Assert.Equal(1, ShopMgr.REMOVE_AD);
        // The property above could be right in memory alone; this reads the value in the engine's
        // store, with 0 when the key is absent.
        Assert.Equal(1, shop.Scene.Host.Prefs.GetInt(PlayKeys.RemoveAds, 0));
        Assert.False(buy.Enabled);
        Assert.Equal([ShopMgr.AdsRemovedTip], shop.Tips);

        // Bought: the shop no longer offers the free coins when it closes, and a later shop shows it bought.
        shop.Tap(wnd, "_BtmPanel._CloseBtn");
        shop.Run(800);
        Assert.Null(shop.Mgr._FreeCoinsWnd);
        shop.Open(MsgID.OpenShop);
        Assert.False(shop.Child<UIButton>(shop.Mgr._ShopWnd!, Entry).Enabled);
    }

    [Fact]
    public void The_offer_shows_its_price_beside_the_reference_price_and_tells_its_opener_once_it_closes()
    {
        using var shop = ShopScene.Boot();
        var told = new List<bool>();
        Msg.Send(MsgID.OpenRemoveAds, told.Add);
        shop.Run(600);
        var wnd = shop.Mgr._RemoveAd!;
        var ok = shop.Child<UIButton>(wnd, "_OkBtn");
        Assert.Equal("$1.99", ok.Title);
        Assert.Equal(ShopMgr.Price(RemoveAdsWindow.ReferenceProduct), shop.Child<UIObject>(wnd, "_OkBtn._Tex").Text);

        // The default store approves without a dialog, so this one tap completes the purchase and
        // closes the offer.
        shop.Tap(wnd, "_OkBtn");
        shop.Run(800);

        Assert.Equal(1, ShopMgr.REMOVE_AD);
        Assert.False(wnd._Exist);
        Assert.Equal([true], told);
    }

    [Fact]
    public void Without_store_prices_the_offer_and_the_packs_show_their_own_labels()
    {
        // The list gives its two packs no price and has no remove-ads entry, so both an absent
        // price and an absent product have to lead to the built-in labels.
        using var shop = ShopScene.Boot(settings: """ "products": [ { "id": "garden.coins.small" }, { "id": "garden.coins.bag" } ] """);
        // The cast gives null a type, which selects the overload that takes a bool callback.
        Msg.Send(MsgID.OpenRemoveAds, (Action<bool>?)null);
        shop.Open(MsgID.OpenShop);

        Assert.Equal(RemoveAdsWindow.FallbackPrice, shop.Child<UIButton>(shop.Mgr._RemoveAd!, "_OkBtn").Title);
        Assert.Equal(RemoveAdsWindow.FallbackReference, shop.Child<UIObject>(shop.Mgr._RemoveAd!, "_OkBtn._Tex").Text);
        Assert.Equal(ShopWindow.PRICE[4], shop.Child<UIButton>(shop.Mgr._ShopWnd!, "_Coin4._MBtn").Title);
    }

    [Fact]
    public void Banners_and_interstitials_stop_at_once_and_after_a_restart_while_rewarded_videos_still_play()
    {
        using var dir = new TempDir();
        using (var shop = ShopScene.Boot(dataDirectory: dir.Path, ads: ShopScene.QuickAds))
        {
            Msg.Send(MsgID.SetOpenAds, 0);
            shop.Open(MsgID.OpenShop);
            // QuickAds loads an advert in 0.2 s, so 1.5 s leaves time for the banner to appear.
            shop.Run(1500);
            Assert.Equal([BannerSpot.Bottom], Banners());

            shop.Tap(shop.Mgr._ShopWnd!, Entry);
            shop.Run(50);

            Assert.Empty(Banners());
            var inters = new List<bool>();
            shop.Run(61_000);
            Msg.ShowInterstitial(inters.Add, 0);
            // The caller still gets its answer, so a game waiting on the interstitial goes on,
            // while no overlay is shown.
            Assert.Equal([true], inters);
            Assert.Null(VornUtilsAds.inst!._Network.Overlay);
        }

        using var again = ShopScene.Boot(dataDirectory: dir.Path, ads: ShopScene.QuickAds);
        Assert.Equal(1, ShopMgr.REMOVE_AD);
        again.Open(MsgID.OpenShop);
        again.Run(3000);
        Assert.Empty(Banners());
        Assert.Null(VornUtilsAds.inst!._Network.Overlay);

        var rewarded = new List<bool>();
        // The video is left unanswered: an overlay on screen is enough to show that it plays.
        Msg.ShowVideo(rewarded.Add, "");
        Assert.NotNull(VornUtilsAds.inst._Network.Overlay);
    }
}
