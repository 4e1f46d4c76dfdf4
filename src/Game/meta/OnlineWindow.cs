using System.Globalization;
using System.Numerics;
using Toolkit;
using VornCommon;

namespace Mahjong;

/// <summary>
/// The online gift: a timer until the next gift, then three gift boxes to pick from. The picked box
/// moves to the middle and opens on 50 to 95 coins; claiming flies them home, pays them as they
/// land and starts the next wait. The window's "_Model" shows the timer (0), the boxes to pick (1)
/// or the claim (2).
/// </summary>
public sealed class OnlineWindow : UIBase
{
    public int _Coin = 50;
    public bool _Claimed;
    public bool _Choosed;
    public UIButton? _ClaimBtn;
    public UIButton? _TimerBtn;
    public Controller? _Ctr;

    readonly UIButton?[] _packages = new UIButton?[3];

    public override string _PkgName => "Game";

    public override string? _ArtFolder => "shop";

    public override string _WndName => "FreeGiftWnd";

    public override bool OnOpen()
    {
        _Claimed = false;
        _Choosed = false;
        SetTitle("限时礼包！", false);
        _Wnd?.GetChild("_DescLab1")?.MTextFormat("每{0}分钟领取一次,看看您的运气", ONLINE_CTR.INFER / 60);
        _Wnd?.GetChild("_DescLab2")?._MText = "请选择您的礼包";
        _ClaimBtn = _Wnd?.GetChild("_ClaimBtn") as UIButton;
        if (_ClaimBtn is not null)
        {
            _ClaimBtn._MText = "领取";
            _ClaimBtn.OnClick.Set(_ => Claim());
        }
        _TimerBtn = _Wnd?.GetChild("_TimerBtn") as UIButton;
        _Ctr = _Wnd?.GetController("_Model");
        var packages = _Wnd?.GetChild("_Packages") as UIComponent;
        for (int i = 0; i < 3; i++)
        {
            var package = packages?.GetChild("_Package" + i.ToString(CultureInfo.InvariantCulture)) as UIButton;
            _packages[i] = package;
            if (package is null)
                continue;
            package.Data = i;
            var index = i;
            package.OnClick.Set(_ => Choose(index));
        }
        Refresh();
        return base.OnOpen();
    }

    public override void OnUpdate(int tick)
    {
        if (_Exist)
            Refresh();
    }

    /// <summary>Which page shows, and the time left on the timer.</summary>
    void Refresh()
    {
        var page = _Claimed ? 2 : ONLINE_CTR.CAN_CLAIM ? (_Choosed ? 2 : 1) : 0;
        if (_Ctr is not null && _Ctr.SelectedIndex != page)
            _Ctr.SelectedIndex = page;
        if (_TimerBtn is not null)
        {
            var text = StaticTool.STime(ONLINE_CTR.TIME, true);
            if (_TimerBtn.Title != text)
                _TimerBtn.Title = text;
        }
    }

    void Choose(int chosen)
    {
        if (!ONLINE_CTR.CAN_CLAIM || _Choosed || _packages[chosen] is not { } package)
            return;
        _Choosed = true;
        _Coin = GameParam.Random.Range(10, 20) * 5;
        package.Title = "+" + _Coin.ToString(CultureInfo.InvariantCulture);
        package.Touchable = false;
        for (int i = 0; i < 3; i++)
            if (i != chosen && _packages[i] is { } other)
                other.Visible = false;
        var middle = _packages[1] ?? package;
        var target = middle.XY + new Vector2(0, 50);
        package.TweenScale(1, 1f);
        package.TweenMove(target, 1f).OnComplete(() =>
        {
            if (!package.IsDisposed)
                package.GetTransition("open")?.Play();
        });
        Refresh();
    }

    /// <summary>Claims the picked box, once per opening: the next wait starts, and the coins fly home.</summary>
    void Claim()
    {
        if (_Claimed || !_Choosed)
            return;
        _Claimed = true;
        ONLINE_CTR.CLAIM();
        Refresh();
        DisTouch();
        var coins = _Coin;
        Msg.PlayLoopBeizer(FreeCoinsWindow.ScreenCentre(), _CoinBtnPos, () =>
        {
            Msg.InComeCoins(coins);
            Close();
        }, _CoinIcon, 1.6f, "", 8, 150);
    }
}
