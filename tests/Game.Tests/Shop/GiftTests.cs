/*
 * Plays three ways of getting free coins and checks that the balance moves once, whatever is
 * pressed or answered twice. ShopScene stands in for the advert side: it keeps the callback of a
 * requested video until the test calls AnswerVideo, and answers the question about a ready video
 * from VideoReady. A payout arrives only after its animation, so the tests run some seconds of
 * game time before they read the balance. The online gift also depends on a stored claim count and
 * a countdown, which its tests set or run down.
 */
using Mahjong;
using Toolkit;
using VornCommon;
using Xunit;

namespace Game.Tests;

/// <summary>The free coins for a video, the daily free gift and the online gift: each pays once.</summary>
public sealed class GiftTests
{
    [Theory]
    [InlineData(0, 100)]
    [InlineData(2, 110)]
    [InlineData(4, 120)]
    [InlineData(7, 120)]
    public void The_free_coins_pay_once_for_a_watched_video_and_grow_with_the_videos_of_the_session(int videos, int coins)
    {
        using var shop = ShopScene.Boot();
        // Booting resets this static counter to 0, so it is set after the boot, and before the
        // window opens and shows its amount.
        AdsCtrl._OnlineShowVideoNum = videos;
        var told = new List<bool>();
        Msg.Send(MsgID.OpenFreeCoins, told.Add);
        shop.Run(600);
        var wnd = shop.Mgr._FreeCoinsWnd!;
        Assert.Equal("+" + coins, shop.Child<UIButton>(wnd, "_LookAdsBtn").Title);

        // A video that was not watched to the end pays nothing, and the offer stays.
        shop.Tap(wnd, "_LookAdsBtn");
        shop.AnswerVideo(false);
        shop.Run(3000);
        Assert.Equal(100, shop.Coins);
        Assert.True(wnd._Show);

        shop.Tap(wnd, "_LookAdsBtn");
        // Two requests: the one answered with false, and this one. The refusal has to leave the
        // button usable.
        Assert.Equal(2, shop.Videos.Count);
        shop.AnswerVideo(true);
        // No new video was asked for, so this calls the same callback a second time. The balance,
        // the single refresh and the single answer below show that the repeat is ignored.
        shop.AnswerVideo(true);
        shop.Run(3000);

        Assert.Equal(100 + coins, shop.Coins);
        Assert.Equal([100 + coins], shop.Refreshes);
        Assert.False(wnd._Exist);
        Assert.Equal([true], told);
    }

    [Fact]
    public void Closing_the_free_coins_without_a_video_tells_the_opener_no_once()
    {
        using var shop = ShopScene.Boot();
        var told = new List<bool>();
        Msg.Send(MsgID.OpenFreeCoins, told.Add);
        shop.Run(600);

        shop.Tap(shop.Mgr._FreeCoinsWnd!, "_BtmPanel._CloseBtn");
        shop.Run(800);
        // This opening passes no callback. If the first opener's callback were still held after
        // its window closed, closing this one would add a second false to told.
        Msg.Send(MsgID.OpenFreeCoins);
        shop.Run(600);
        shop.Mgr._FreeCoinsWnd!.Close();
        shop.Run(800);

        Assert.Equal([false], told);
        Assert.Equal(100, shop.Coins);
    }

    [Fact]
    public void The_free_coins_opened_again_from_the_shop_over_them_still_tell_their_first_opener()
    {
        using var shop = ShopScene.Boot();
        var told = new List<bool>();
        Msg.Send(MsgID.OpenFreeCoins, told.Add);
        shop.Run(600);
        var wnd = shop.Mgr._FreeCoinsWnd!;

        // The coin button of the offer opens the shop; the shop, closed empty-handed, asks for the offer again.
        shop.Tap(wnd, "_CoinBtn");
        shop.Run(600);
        shop.Tap(shop.Mgr._ShopWnd!, "_BtmPanel._CloseBtn");
        shop.Run(800);
        // wnd was fetched before the shop opened, so the offer has to come back in the same window
        // object, with the first opener's callback still attached.
        Assert.True(wnd._Show);

        shop.Tap(wnd, "_LookAdsBtn");
        shop.AnswerVideo(true);
        shop.Run(3000);

        Assert.Equal([true], told);
        Assert.Equal(100 + ShopMgr.FREE_COINS, shop.Coins);
    }

    /// <summary>Opens the free gift and picks the middle chest, once the chests have settled.</summary>
    static FreeGiftWindow PickAChest(ShopScene shop, Action? opened = null)
    {
        // The callback goes along with the request. The close button stays hidden until a chest is
        // picked, so the player cannot leave without a prize; index 1 is the middle chest.
        Msg.Send(MsgID.OpenFreeGift, 0, 0, opened);
        var wnd = shop.Mgr._FreeGiftWnd!;
        Assert.False(wnd._CloseBtn!.Visible);
        shop.Run(4500);
        shop.Tap(wnd, "_GiftGroup.1");
        shop.Run(2000);
        Assert.True(wnd._CloseBtn.Visible);
        return wnd;
    }

    [Fact]
    public void The_free_gift_pays_one_of_its_three_amounts_once_however_often_close_is_pressed()
    {
        using var shop = ShopScene.Boot();
        var called = 0;
        var wnd = PickAChest(shop, () => called++);
        // The window draws its amounts from giftMax, and _Index tells which of them the tapped
        // chest holds. The prize is random, so the expected balance is computed from it.
        Assert.All(wnd.giftNum, n => Assert.Contains(n, wnd.giftMax));
        var prize = wnd.giftNum[wnd._Index];
        Assert.Equal(prize.ToString(System.Globalization.CultureInfo.InvariantCulture), shop.Child<UIObject>(wnd, "_GiftGroup.1.gift").Text);
        Assert.Contains(prize.ToString(System.Globalization.CultureInfo.InvariantCulture), shop.Child<UIObject>(wnd, "_DescLab1").Text);

        shop.Tap(wnd, "_BtmPanel._CloseBtn");
        shop.Run(500);
        // The coins are in the air: more closes, from the button and from the back key, change nothing.
        Assert.True(wnd._Exist);
        Assert.Equal(100, shop.Coins);
        wnd.OnCloseBtn(null);
        wnd.Close();
        shop.Run(400);
        wnd.Close();
        shop.Run(3000);

        Assert.False(wnd._Exist);
        Assert.Equal(100 + prize, shop.Coins);
        Assert.Equal([100 + prize], shop.Refreshes);
        // The opener hears of the closing once, although the button and Close were used four times
        // in all.
        Assert.Equal(1, called);
    }

    [Fact]
    public void A_watched_video_doubles_the_free_gift_and_pays_it_once()
    {
        using var shop = ShopScene.Boot();
        var wnd = PickAChest(shop);
        var prize = wnd.giftNum[wnd._Index];
        var video = shop.Child<UIButton>(wnd, "_LookAdsBtn");
        Assert.True(video.Visible && video.Enabled);

        shop.Tap(wnd, "_LookAdsBtn");
        shop.AnswerVideo(true);
        shop.AnswerVideo(true);
        // Closing after the doubled payout has begun must not add the plain prize on top: a prize
        // of 30 would have to end at 160, not 190.
        wnd.Close();
        shop.Run(3500);

        Assert.Equal(100 + 2 * prize, shop.Coins);
        // A single refresh means that the doubled amount arrives as one payment, not as the prize
        // twice.
        Assert.Single(shop.Refreshes);
        Assert.False(wnd._IsDouble);
    }

    [Fact]
    public void Without_a_ready_video_the_free_gift_cannot_be_doubled()
    {
        using var shop = ShopScene.Boot();
        // Set before the gift opens, because the probe hands this value to whoever asks for a
        // ready video.
        shop.VideoReady = false;
        var wnd = PickAChest(shop);

        Assert.False(shop.Child<UIButton>(wnd, "_LookAdsBtn").Enabled);
    }

    [Theory]
    [InlineData(0, 600)]
    [InlineData(1, 900)]
    [InlineData(3, 900)]
    [InlineData(4, 1200)]
    [InlineData(9, 1200)]
    public void The_first_online_gift_of_a_run_waits_a_full_period_that_grows_with_the_gifts_claimed(int claimed, int wait)
    {
        // The claim count is written before the managers are built, so they start from it. The
        // rows place the steps: 600 s with no claim, 900 s from 1 to 3, 1200 s from 4 on.
        using var shop = ShopScene.Boot(beforeStart: s => s.Host.Prefs.SetInt(ONLINE_CTR.IndexKey, claimed));

        Assert.Equal(wait, ONLINE_CTR.INFER);
        // Booting already runs frames, up to 500 of 16 ms (8 s) while the registry is awaited, so
        // the countdown may have lost a few seconds.
        Assert.InRange(ONLINE_CTR.TIME, wait - 10, wait);
        Assert.False(ONLINE_CTR.CAN_CLAIM);
    }

    [Fact]
    public void The_online_gift_waits_then_pays_the_picked_box_once_and_starts_the_next_wait()
    {
        using var shop = ShopScene.Boot();
        shop.Open(MsgID.OpenOnlineWnd);
        var wnd = shop.Mgr._OnlineWnd!;
        var model = wnd._Wnd!.GetController("_Model")!;
        Assert.Equal(0, model.SelectedIndex);
        Assert.Matches(@"^00:(09:5\d|10:00)$", shop.Child<UIButton>(wnd, "_TimerBtn").Title);

        // Picking before the wait is over does nothing.
        shop.Tap(wnd, "_Packages._Package0");
        Assert.False(wnd._Choosed);

        // The whole 600 s wait is run, so the seconds already used while booting and opening are
        // to spare.
        shop.Scene.Run(600_000, 1000);
        Assert.True(ONLINE_CTR.CAN_CLAIM);
        Assert.Equal(1, model.SelectedIndex);

        shop.Tap(wnd, "_Packages._Package2");
        shop.Run(1500);
        Assert.Equal(2, model.SelectedIndex);
        // Together with the next check this allows 50, 55 and so on up to 95.
        Assert.InRange(wnd._Coin, 50, 95);
        Assert.Equal(0, wnd._Coin % 5);
        Assert.Equal("+" + wnd._Coin, shop.Child<UIButton>(wnd, "_Packages._Package2").Title);
        Assert.False(shop.Child<UIObject>(wnd, "_Packages._Package0").Visible);

        var coins = wnd._Coin;
        shop.Tap(wnd, "_ClaimBtn");
        shop.Tap(wnd, "_ClaimBtn");
        shop.Run(3500);

        Assert.False(wnd._Exist);
        Assert.Equal(100 + coins, shop.Coins);
        Assert.Single(shop.Refreshes);
        // The claim raises the stored index to 1, which moves the next wait from 600 s to 900 s.
        Assert.Equal(1, ONLINE_CTR.INDEX);
        Assert.InRange(ONLINE_CTR.TIME, 900 - 10, 900);
    }
}
