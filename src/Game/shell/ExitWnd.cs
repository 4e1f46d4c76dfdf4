using Engine;
using VornCommon;

namespace Mahjong;

/// <summary>Asks whether to quit the game: yes quits (after an interstitial), no or a tap outside the dialog stays.</summary>
public sealed class ExitWnd : UIBase, IBackKey
{
    public override string _PkgName => "Game";

    public override string _WndName => "ExitWnd";

    public override bool _CanCloseForBlank => true;

    /// <summary>The medium rectangle at the top and the banner at the foot.</summary>
    public override byte _CanShowAdsBanner => AdsCtrl.BigTopBanner | AdsCtrl.BottomBanner;

    public override bool OnOpen()
    {
        var dialog = _BtmPanel ?? _Wnd!;
        dialog.GetChild("title")?._MText = "您要退出游戏吗？";
        dialog.GetChild("descLabel")?._MText = "希望再次见到你！";
        dialog.GetChild("OKBtn")?.OnClick.Set(_ => Msg.ShowInterstitial(_ => Quit(), 0));
        dialog.GetChild("NOBtn")?.OnClick.Set(_ => OnCloseBtn(null));
        return base.OnOpen();
    }

    static void Quit()
    {
        Log.Info("the player quits the game");
        EngineHost.Current?.Quit();
    }

    public bool OnBackKey()
    {
        OnCloseBtn(null);
        return true;
    }
}
