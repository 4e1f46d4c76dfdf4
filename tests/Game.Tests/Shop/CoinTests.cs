/*
 * Sends the coin messages to a booted shop and compares the reply, the balance and what the rest
 * of the game was told. The replies come straight from Msg.Send, while Refreshes and Tasks are
 * filled by the probe that ShopScene sets up. The restart test boots two scenes on one data
 * directory and disposes the first before the second starts, so the balance can only come from
 * disk.
 */
using Mahjong;
using VornCommon;
using Xunit;

namespace Game.Tests;

/// <summary>The coin balance: what it starts at, how it is spent and earned, and that it outlives a restart.</summary>
public sealed class CoinTests
{
    [Fact]
    public void A_fresh_install_has_100_coins_and_spending_exactly_the_balance_leaves_0()
    {
        using var shop = ShopScene.Boot();
        Assert.Equal(100, shop.Coins);

        Assert.Equal(1, Msg.Send(MsgID.UseCoin, 100)?._I);

        Assert.Equal(0, shop.Coins);
        Assert.Equal([0], shop.Refreshes);
        Assert.Equal([(TaskType.LJ_UseCoin, 100)], shop.Tasks);
    }

    [Fact]
    public void Spending_more_than_the_balance_is_refused_and_changes_nothing()
    {
        using var shop = ShopScene.Boot();

        Assert.Equal(0, Msg.Send(MsgID.UseCoin, 101)?._I);

        Assert.Equal(100, shop.Coins);
        Assert.Empty(shop.Refreshes);
        Assert.Empty(shop.Tasks);
        shop.Run(1100);
        // StoredCoins falls back to -1 when the key is absent, so after 1.1 s the refused spend
        // has not caused any balance to be written.
        Assert.Equal(-1, shop.StoredCoins);
    }

    [Fact]
    public void Earning_is_announced_and_reported_and_every_change_survives_a_restart()
    {
        using var dir = new TempDir();
        using (var shop = ShopScene.Boot(dataDirectory: dir.Path))
        {
            Assert.Equal(1, Msg.Send(MsgID.InCome, 250)?._I);
            Msg.InComeCoins(50);
            Msg.Send(MsgID.UseCoin, 30);

            // Refreshes carries the resulting balance and Tasks the amount moved: 100 + 250 = 350,
            // + 50 = 400, - 30 = 370.
            Assert.Equal([350, 400, 370], shop.Refreshes);
            Assert.Equal([(TaskType.Daily_GetCoin, 250), (TaskType.Daily_GetCoin, 50), (TaskType.LJ_UseCoin, 30)], shop.Tasks);
            Assert.Equal(370, Msg.Send(MsgID.GetCoin)?._I);
        }

        using var again = ShopScene.Boot(dataDirectory: dir.Path);
        Assert.Equal(370, again.Coins);
    }

    [Fact]
    public void Every_coin_button_on_screen_shows_the_same_balance_after_a_change()
    {
        using var shop = ShopScene.Boot("cancel");
        shop.Open(MsgID.OpenShop);
        shop.Open(MsgID.OpenFreeCoins);
        var shopWnd = shop.Mgr._ShopWnd!;
        var freeWnd = shop.Mgr._FreeCoinsWnd!;
        Assert.Equal("100", shopWnd._CoinBtn!.Title);

        Msg.InComeCoins(1234);

        Assert.Equal("1334", shopWnd._CoinBtn.Title);
        Assert.Equal("1334", freeWnd._CoinBtn!.Title);
        Assert.True(Msg.Send(MsgID.OpendShop)?._B);
    }
}
