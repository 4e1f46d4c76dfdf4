using Mahjong;
using Toolkit;
using VornCommon;
using Xunit;

namespace Game.Tests;

/// <summary>Buying coin packs in the shop through the simulated store.</summary>
public sealed class PurchaseTests
{
    static string Pack(int i) => "_Coin" + i + "._MBtn";

    [Theory]
    [InlineData(0, "garden.coins.small", "$0.99")]
    [InlineData(2, "garden.coins.chest", "$4.99")]
    [InlineData(5, "garden.coins.treasury", "$49.99")]
    public void A_pack_is_paid_once_the_store_confirms_it_then_its_coins_fly_home_and_the_shop_closes(int pack, string product, string price)
    {
        using var shop = ShopScene.Boot("ask");
        shop.Open(MsgID.OpenShop);
        var wnd = shop.Mgr._ShopWnd!;
        Assert.Equal(ShopWindow.COINS[pack].ToString("N0", System.Globalization.CultureInfo.InvariantCulture), shop.Child<UIComponent>(wnd, "_Coin" + pack).Text);
        Assert.Equal(price, shop.Child<UIButton>(wnd, Pack(pack)).Title);

        shop.Tap(wnd, Pack(pack));
        var dialog = shop.Scene.Backend.PendingDialog;
        Assert.NotNull(dialog);
        Assert.Contains(product, dialog.Message);
        Assert.Contains(price, dialog.Message);
        shop.Run(500);
        Assert.Equal(100, shop.Coins);

        shop.Scene.Backend.AnswerDialog(1);
        shop.Run(50);

        // Paid and written through the moment the store reports it, while the coins are still in the air.
        var expected = 100 + ShopWindow.COINS[pack];
        Assert.Equal(expected, shop.Coins);
        Assert.Equal(expected, shop.StoredCoins);
        Assert.True(wnd._Show);
        Assert.Equal([(TaskType.Daily_GetCoin, ShopWindow.COINS[pack])], shop.Tasks);

        shop.Run(3000);
        Assert.False(wnd._Exist);
        Assert.Equal(expected, shop.Coins);
        Assert.Null(shop.Mgr._FreeCoinsWnd);
    }

    [Fact]
    public void A_player_who_quits_right_after_paying_keeps_the_coins()
    {
        using var dir = new TempDir();
        using (var shop = ShopScene.Boot(dataDirectory: dir.Path))
        {
            shop.Open(MsgID.OpenShop);
            shop.Tap(shop.Mgr._ShopWnd!, Pack(3));
            shop.Run(50);
            Assert.Equal(100 + 3900, shop.Coins);
            // The window closes on the spot, the flight still on its way.
        }

        using var again = ShopScene.Boot(dataDirectory: dir.Path);
        Assert.Equal(4000, again.Coins);
        Assert.Empty(again.Tasks);
    }

    [Theory]
    [InlineData("cancel", null)]
    // The product list has no sixth pack: the store cannot sell it.
    [InlineData("approve", """ "products": [ { "id": "garden.coins.small", "price": "$0.99" } ] """)]
    public void A_cancelled_or_failed_purchase_grants_nothing_and_says_so(string store, string? products)
    {
        using var shop = ShopScene.Boot(store, settings: products);
        shop.Open(MsgID.OpenShop);
        var wnd = shop.Mgr._ShopWnd!;

        shop.Tap(wnd, Pack(5));
        shop.Run(3000);

        Assert.Equal(100, shop.Coins);
        Assert.Empty(shop.Refreshes);
        Assert.Equal([ShopMgr.PurchaseFailedTip], shop.Tips);
        Assert.True(wnd._Show);

        // The next purchase is not held up by the failed one.
        shop.Tap(wnd, Pack(5));
        shop.Run(100);
        Assert.Equal(2, shop.Tips.Count);
    }

    [Fact]
    public void Closing_the_shop_without_buying_offers_the_free_coins()
    {
        using var shop = ShopScene.Boot("cancel");
        shop.Open(MsgID.OpenShop);
        var wnd = shop.Mgr._ShopWnd!;
        shop.Tap(wnd, Pack(0));
        shop.Run(100);

        shop.Tap(wnd, "_BtmPanel._CloseBtn");
        shop.Run(800);

        Assert.False(wnd._Exist);
        Assert.True(shop.Mgr._FreeCoinsWnd?._Show);
        Assert.True(Msg.Send(MsgID.OpendShop)?._B);

        // The shop's art stays while a window that shows it is open, and is freed after the last one.
        var art = UIPackage.GetSprite("ui://Game/shop_pack1")!;
        Assert.True(art.IsLoaded);
        shop.Tap(shop.Mgr._FreeCoinsWnd!, "_BtmPanel._CloseBtn");
        shop.Run(800);
        Assert.False(shop.Mgr._FreeCoinsWnd?._Exist ?? false);
        Assert.False(art.IsLoaded);
    }
}
