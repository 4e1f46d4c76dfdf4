using System.Globalization;
using Toolkit;
using VornCommon;

namespace Mahjong;

/// <summary>
/// The shuffle offer of a stalemate. Below level 10 the shuffle is free; from level 10 it takes one
/// from the stock, or a rewarded video when the stock is empty. Taking it (the window closes
/// claimed) lets the level go on with a free reshuffle; closing it without shuffling ends the
/// level, after an interstitial if one is due, and the board starts the level again.
/// </summary>
public sealed class NoMatchWindow : UIBase
{
    /// <summary>From this level on the shuffle is paid from the stock or with a video.</summary>
    public const int FreeBelow = 10;

    public bool _Claimed;
    public Action<bool>? _Cb;

    public override string _PkgName => "Game";

    public override string? _ArtFolder => "results";

    public override string _WndName => "NoMatchWnd";

    UIObject? GetChild(string name) => _BtmPanel?.GetChild(name) ?? _WndComponent?.GetChild(name);

    public override bool OnOpen()
    {
        _Claimed = false;
        SetTitle("没有有效的匹配！", false);
        GetChild("_DescLab")?._MText = "没有可消除的方块。使用洗牌可以继续本局。";
        PrepareSwap();
        return base.OnOpen();
    }

    void PrepareSwap()
    {
        if (GetChild("_SwapBtn") is not UIComponent button)
            return;
        var model = button.GetController("_Model");
        if (GameParam.LV < FreeBelow)
        {
            model?.SelectedIndex = 0;
            button._MText = "免费洗牌";
            button.OnClick.Set(_ => Claim());
        }
        else if (GameParam.SwapNum <= 0)
        {
            model?.SelectedIndex = 1;
            button._MText = "免费[大]";
            button.OnClick.Set(_ => Msg.ShowVideo(watched =>
            {
                if (watched)
                    Claim();
            }, ""));
        }
        else
        {
            model?.SelectedIndex = 2;
            button.MTextFormat("洗牌{0}", -1);
            button.GetChild("_Num")?.Text = GameParam.SwapNum.ToString(CultureInfo.InvariantCulture);
            button.OnClick.Set(_ =>
            {
                if (_Claimed || _CLOSED)
                    return;
                GameParam.AddSwap(-1);
                Claim();
            });
        }
    }

    void Claim()
    {
        if (_Claimed || _CLOSED)
            return;
        _Claimed = true;
        Close();
    }

    public void SetCb(Action<bool>? cb) => _Cb = cb;

    /// <summary>However the window is closed, the board hears once: shuffle, or give the level up.</summary>
    public override bool OnClose()
    {
        var closed = base.OnClose();
        var cb = _Cb;
        _Cb = null;
        if (_Claimed)
            cb?.Invoke(true);
        else
            Msg.ShowInterstitial(_ => cb?.Invoke(false), 0);
        return closed;
    }
}
