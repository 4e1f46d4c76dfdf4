using System.Globalization;
using Toolkit;
using VornCommon;

namespace Mahjong;

/// <summary>
/// The coin shop: six packs of growing size, each with the store's price, and the remove-ads offer.
/// A bought pack is paid the moment the store reports it; its coins then fly from the pack to the
/// coin button and the shop closes. Leaving without buying anything offers the free coins instead.
/// </summary>
public sealed class ShopWindow : UIBase
{
    /// <summary>The coins of each pack, by product index.</summary>
    public static readonly int[] COINS = [300, 990, 1800, 3900, 8400, 22500];

    /// <summary>The price shown when the store names none for that pack.</summary>
    public static readonly string[] PRICE = ["$0.99", "$2.99", "$4.99", "$9.99", "$19.99", "$49.99"];

    /// <summary>Remove-ads is a product of its own, after the six packs.</summary>
    public const int RemoveAdsProduct = 6;

    /// <summary>Something was bought while the shop was open.</summary>
    public bool _Claimed;

    public override string _PkgName => "Game";

    public override string? _ArtFolder => "shop";

    public override string _WndName => "ShopWnd";

    public override bool OnOpen()
    {
        SetTitle("商店", false);
        _Claimed = false;
        SetRemoveAds();
        for (int i = 0; i < COINS.Length; i++)
            SetPack(i);
        return base.OnOpen();
    }

    void SetRemoveAds()
    {
        if (_Wnd?.GetChild("_RemoveAdsBtn") is not UIComponent entry)
            return;
        entry._MText = "去广告";
        if (entry.GetChild("_MBtn") is not UIButton buy)
            return;
        var price = ShopMgr.Price(RemoveAdsProduct);
        if (price.Length > 0)
            buy.Title = price;
        if (ShopMgr.REMOVE_AD == 1)
        {
            Owned(buy);
            return;
        }
        buy.OnClick.Set(_ => OnRemoveAds(() =>
        {
            _Claimed = true;
            if (!buy.IsDisposed)
                Owned(buy);
        }));
    }

    static void Owned(UIButton buy)
    {
        buy.Enabled = false;
        buy._MText = "已购买";
    }

    void SetPack(int i)
    {
        if (_Wnd?.GetChild("_Coin" + i.ToString(CultureInfo.InvariantCulture)) is not UIComponent pack)
            return;
        var coins = COINS[i];
        pack.Text = coins.ToString("N0", CultureInfo.InvariantCulture);
        if (pack.GetChild("_MBtn") is not UIButton buy)
            return;
        buy.Data = (i, coins);
        var price = ShopMgr.Price(i);
        buy.Title = price.Length > 0 ? price : PRICE[i];
        buy.OnClick.Set(_ => ShopMgr.Purchase(i, ok =>
        {
            if (ok)
                Bought(pack, coins);
        }));
    }

    /// <summary>The store has reported the purchase of a pack: it is paid, then shown flying home.</summary>
    void Bought(UIComponent pack, int coins)
    {
        ShopMgr.GrantCoins(coins);
        _Claimed = true;
        if (!_Exist || _CLOSED || pack.IsDisposed)
            return;
        DisTouch();
        var from = pack.GetChild("_Image") ?? pack;
        Msg.PlayLoopBeizer(from.Local2Global(true, from.PivotAsAnchor), _CoinBtnPos, Close, _CoinIcon, 1.6f, "", 8, 150);
    }

    /// <summary>
    /// Starts the remove-ads purchase; once the store reports it, ads are removed and
    /// <paramref name="callback"/> runs. The shop and the remove-ads offer both buy it here.
    /// </summary>
    public static void OnRemoveAds(Action? callback) => ShopMgr.Purchase(RemoveAdsProduct, ok =>
    {
        if (!ok)
            return;
        ShopMgr.GrantRemoveAds();
        callback?.Invoke();
    });

    public override bool OnClose()
    {
        var offerFreeCoins = !_Claimed;
        base.OnClose();
        if (offerFreeCoins)
            Msg.Send(MsgID.OpenFreeCoins);
        return true;
    }
}
