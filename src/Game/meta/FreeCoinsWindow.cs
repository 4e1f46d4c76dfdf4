using System.Globalization;
using System.Numerics;
using Toolkit;
using VornCommon;

namespace Mahjong;

/// <summary>
/// Free coins for a video: the player watches a rewarded video, the coins fly from the middle of
/// the screen to the coin button and are paid as they land. The opener hears, once, whether coins
/// were paid.
/// </summary>
public sealed class FreeCoinsWindow : UIBase
{
    public UIButton? _LookAdsBtn;

    /// <summary>The coins have been paid.</summary>
    public bool _Claimed;

    /// <summary>Told on closing whether coins were paid; forgotten after.</summary>
    public Action<bool>? _Cb;

    bool _flying;

    public override string _PkgName => "Game";

    public override string? _ArtFolder => "shop";

    public override string _WndName => "FreeCoinsWnd";

    public override bool OnOpen()
    {
        _Claimed = false;
        _flying = false;
        SetTitle("免费礼包！", false);
        _LookAdsBtn = _Wnd?.GetChild("_LookAdsBtn") as UIButton;
        if (_LookAdsBtn is not null)
        {
            _LookAdsBtn.Title = "+" + ShopMgr.FREE_COINS.ToString(CultureInfo.InvariantCulture);
            _LookAdsBtn.OnClick.Set(_ => Msg.ShowVideo(OnVideo, ""));
        }
        _Wnd?.GetChild("_DescLab")?.MTextFormat("观看广告{0}获取免费硬币", "");
        return base.OnOpen();
    }

    void OnVideo(bool watched)
    {
        if (!watched || _flying || _Claimed || !_Exist || _CLOSED)
            return;
        _flying = true;
        DisTouch();
        Msg.PlayLoopBeizer(ScreenCentre(), _CoinBtnPos, () =>
        {
            _Claimed = true;
            Msg.InComeCoins(ShopMgr.FREE_COINS);
            Close();
        }, _CoinIcon, 1.6f, "", 8, 150);
    }

    internal static Vector2 ScreenCentre() => UIStage.Inst is { } stage ? stage.Size / 2 : new Vector2(360, 640);

    public override bool OnClose()
    {
        var cb = _Cb;
        _Cb = null;
        base.OnClose();
        cb?.Invoke(_Claimed);
        return true;
    }
}
