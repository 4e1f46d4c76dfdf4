using Toolkit;
using VornCommon;

namespace Mahjong;

/// <summary>
/// The remove-ads offer: what the purchase brings, its price beside a struck-through reference
/// price, and the button that buys it. However it closes, it tells the opener so (with true), and
/// the opener hides its own remove-ads entry once ads are gone.
/// </summary>
public sealed class RemoveAdsWindow : UIBase
{
    /// <summary>Shown when the store names no price for remove-ads.</summary>
    public const string FallbackPrice = "$1.99";

    /// <summary>The reference price shown struck through when the store names none.</summary>
    public const string FallbackReference = "$9.99";

    /// <summary>The product whose price serves as the reference price.</summary>
    public const int ReferenceProduct = 1;

    public Action<bool>? _Cbv;

    public override string _PkgName => "Game";

    public override string? _ArtFolder => "shop";

    public override string _WndName => "RemoveAdsWnd";

    public override bool OnOpen()
    {
        SetTitle("去除广告！", false);
        if (_Wnd?.GetChild("_DescLab") is { } desc)
            desc._MText = "移除广告，可以额外获得奖励：";
        if (_Wnd?.GetChild("_OkBtn") is UIButton ok)
        {
            ok.Title = Or(ShopMgr.Price(ShopWindow.RemoveAdsProduct), FallbackPrice);
            if (ok.GetChild("_Tex") is { } reference)
                reference.Text = Or(ShopMgr.Price(ReferenceProduct), FallbackReference);
            ok.Enabled = ShopMgr.REMOVE_AD == 0;
            ok.OnClick.Set(_ => ShopWindow.OnRemoveAds(Close));
        }
        return base.OnOpen();
    }

    static string Or(string price, string fallback) => price.Length > 0 ? price : fallback;

    public override bool OnClose()
    {
        var cb = _Cbv;
        _Cbv = null;
        base.OnClose();
        cb?.Invoke(true);
        return true;
    }
}
