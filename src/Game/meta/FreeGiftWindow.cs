using System.Globalization;
using Engine;
using Toolkit;
using VornCommon;

namespace Mahjong;

/// <summary>
/// The daily free gift: three chests, each hiding one of three dealt amounts. The chests pop up,
/// shuffle and sway; the player picks one, it rises to the middle and opens on one of the three
/// amounts (whichever chest was picked). A video doubles it. Closing flies the coins home and pays
/// them as they land, once, however often close is asked for during the flight.
/// </summary>
public sealed class FreeGiftWindow : UIBase
{
    public Transition? _BeginMoveCtrl;
    public Transition? _Rotate;
    public UIButton?[] _btns = new UIButton?[3];
    public UIObject? _Point;
    public UIComponent? _GiftGroup;
    public UIObject? _DescLab;
    public UIObject? _DescLab1;
    public UIObject? _DescLab2;
    public UIButton? _LookAdsBtn;

    /// <summary>Which of the three amounts the opened chest shows.</summary>
    public int _Index;

    /// <summary>A video has doubled the gift.</summary>
    public bool _IsDouble;

    /// <summary>The three amounts dealt to the chests.</summary>
    public int[] giftNum = new int[3];

    /// <summary>The amounts a chest may hold.</summary>
    public readonly int[] giftMax = [50, 55, 60, 65, 70, 75, 80, 85, 90, 95, 100];

    /// <summary>Called as the window starts closing.</summary>
    public Action? _Cbv;

    /// <summary>The gift is on its way to the coin button: it is paid when it lands, and only then.</summary>
    bool _paying;

    const string AmountColor = "#ffd13c";
    const int AmountSize = 48;

    public override string _PkgName => "Game";

    public override string? _ArtFolder => "shop";

    public override string _WndName => "FreeGiftChestWnd";

    public override bool OnOpen()
    {
        _paying = false;
        _Index = 0;
        SetTitle("免费礼物！", false);
        Deal();

        _GiftGroup = _Wnd?.GetChild("_GiftGroup") as UIComponent;
        _BeginMoveCtrl = _GiftGroup?.GetTransition("BeginMove");
        _Rotate = _GiftGroup?.GetTransition("Rotate");
        _Point = _GiftGroup?.GetChild("point");
        _LookAdsBtn = _Wnd?.GetChild("_LookAdsBtn") as UIButton;
        if (_LookAdsBtn is not null)
        {
            _LookAdsBtn.Enabled = Msg.HasVideo();
            _LookAdsBtn.MTextFormat("领取 x{0}", 2);
            _LookAdsBtn.Visible = false;
            _LookAdsBtn.OnClick.Set(_ => Msg.ShowVideo(OnVideo, ""));
        }
        _DescLab = _Wnd?.GetChild("_DescLab");
        if (_DescLab is not null)
        {
            _DescLab._MText = "选择礼物";
            _DescLab.Alpha = 1;
        }
        _DescLab1 = _Wnd?.GetChild("_DescLab1");
        _DescLab2 = _Wnd?.GetChild("_DescLab2");
        foreach (var lab in new[] { _DescLab1, _DescLab2 })
            lab?.Alpha = 0;
        for (int i = 0; i < 3; i++)
        {
            _btns[i] = _GiftGroup?.GetChild(i.ToString(CultureInfo.InvariantCulture)) as UIButton;
            _btns[i]?.GetChild("gift")?.Text = giftNum[i].ToString(CultureInfo.InvariantCulture);
        }

        DisTouch();
        _CloseBtn?.Visible = false;
        UITween.DelayedCall(1f).OnComplete(PopUp);
        return base.OnOpen();
    }

    /// <summary>Three amounts drawn with repeats allowed, dealt to the chests in a random order.</summary>
    void Deal()
    {
        var random = GameParam.Random;
        var drawn = new List<int>(3);
        for (int i = 0; i < 3; i++)
            drawn.Add(giftMax[random.Range(0, giftMax.Length)]);
        for (int i = 0; i < 3; i++)
        {
            var pick = random.Range(0, drawn.Count);
            giftNum[i] = drawn[pick];
            drawn.RemoveAt(pick);
        }
    }

    /// <summary>The chests pop up, then shuffle, then sway until one is picked.</summary>
    void PopUp()
    {
        if (!_Exist || _paying)
            return;
        for (int i = 0; i < 3; i++)
        {
            if (_btns[i] is not { } btn)
                continue;
            btn.Data = i;
            var index = i;
            btn.OnClick.Set(_ => Choose(index));
            btn.GetTransition("open1")?.Play();
        }
        UITween.DelayedCall(1.25f).OnComplete(() =>
        {
            if (!_Exist || _paying)
                return;
            void Sway()
            {
                _Rotate?.Play(null, -1);
                CanTouch();
            }
            if (_BeginMoveCtrl is { } move)
                move.Play(Sway);
            else
                Sway();
        });
    }

    void Choose(int chosen)
    {
        if (_btns[chosen] is not { } btn || _paying)
            return;
        DisTouch();
        for (int i = 0; i < 3; i++)
        {
            if (i == chosen || _btns[i] is not { } other)
                continue;
            other.Touchable = false;
            other.TweenFade(0, 1f);
        }
        _Rotate?.Stop();
        _DescLab?.TweenFade(0, 0.5f);
        btn.Touchable = false;
        btn.TweenRotate(0, 0.5f).OnComplete(() =>
        {
            if (btn.IsDisposed)
                return;
            var target = _Point?.XY ?? btn.XY;
            btn.TweenMove(target, 0.5f).OnComplete(() => Open(btn));
        });
    }

    /// <summary>The picked chest opens on one of the three amounts.</summary>
    void Open(UIButton btn)
    {
        if (btn.IsDisposed || !_Exist)
            return;
        _Index = GameParam.Random.Range(0, 3);
        btn.GetTransition("rotatelight")?.Play(null, -1);
        btn.GetChild("gift")?.Text = giftNum[_Index].ToString(CultureInfo.InvariantCulture);
        Msg.PlaySound("骰子-结算宝箱星星");
        void Opened()
        {
            if (!_Exist)
                return;
            if (_LookAdsBtn is { } video)
            {
                video.Visible = true;
                video.Alpha = 0;
                video.TweenFade(1, 0.5f);
            }
            _DescLab1?.MTextFormat("你获得{0}钻石", $"[size={AmountSize}][color={AmountColor}]{giftNum[_Index]}[/color][/size]");
            _DescLab2?._MText = "观看视频，双倍领取！";
            _DescLab1?.TweenFade(1, 0.5f);
            _DescLab2?.TweenFade(1, 0.5f);
            CanTouch();
            _CloseBtn?.Visible = true;
        }
        if (btn.GetTransition("open2") is { } open)
            open.Play(Opened);
        else
            Opened();
    }

    void OnVideo(bool watched)
    {
        if (!watched || _paying)
            return;
        _IsDouble = true;
        Close();
    }

    /// <summary>Flies the gift to the coin button and pays it as it lands; a second close does nothing.</summary>
    public override void Close()
    {
        if (_paying || _CLOSED)
            return;
        _paying = true;
        var cb = _Cbv;
        _Cbv = null;
        cb?.Invoke();
        if (!_Exist)
        {
            Pay();
            base.Close();
            return;
        }
        DisTouch();
        _CloseBtn?.Visible = false;
        Msg.PlayLoopBeizer(FreeCoinsWindow.ScreenCentre(), _CoinBtnPos, () =>
        {
            Pay();
            base.Close();
        }, _CoinIcon, 1.6f, "", 8, 150);
    }

    void Pay()
    {
        var amount = giftNum[_Index] * (_IsDouble ? 2 : 1);
        Msg.InComeCoins(amount);
        Msg.UmengLog("InCome", "免费礼物" + (_IsDouble ? "x2" : "x1"));
        Log.Info($"free gift: {amount} coins");
    }

    public override bool OnClose()
    {
        _IsDouble = false;
        return base.OnClose();
    }
}
