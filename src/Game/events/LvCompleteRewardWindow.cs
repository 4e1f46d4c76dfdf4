using System.Globalization;
using Toolkit;
using VornCommon;

namespace Mahjong;

/// <summary>
/// The prop box of every tenth win: the chest shakes open on its prize, and the claim button springs
/// up. Claiming adds the props; the window calls its caller back however it closes, so the result
/// window's chain always goes on.
/// </summary>
public sealed class LvCompleteRewardWindow : UIBase
{
    public const string OpenSound = "通用礼包奖励1";
    public const string ShownSound = "通用礼包奖励2";

    public UIButton? _Box;
    public UIButton? _ClaimBtn;
    public Action? _Cb;
    public int _Number;

    /// <summary>The prop: 0 hint, 1 bomb, 2 shuffle.</summary>
    public int _Type;

    public bool _Claimed;

    public override string _PkgName => "Game";

    public override string? _ArtFolder => "results";

    public override string _WndName => "RewardWnd";

    UIObject? GetChild(string name) => _BtmPanel?.GetChild(name) ?? _WndComponent?.GetChild(name);

    public override bool OnOpen()
    {
        Msg.PlaySound(OpenSound);
        SetTitle("获得奖励！", false);
        _Box = GetChild("_Box") as UIButton;
        _ClaimBtn = GetChild("_ClaimBtn") as UIButton;
        if (_ClaimBtn is not null)
        {
            _ClaimBtn._MText = "领取";
            _ClaimBtn.Visible = false;
            _ClaimBtn.OnClick.Set(_ => Claim());
        }
        return base.OnOpen();
    }

    /// <summary>After the window has come in, the chest opens; then the claim button springs up.</summary>
    public override void OnOpened()
    {
        void ShowClaim()
        {
            Msg.PlaySound(ShownSound);
            if (_ClaimBtn is not { IsDisposed: false } claim)
                return;
            claim.Visible = true;
            claim.SetScale(0, 0);
            claim.TweenScale(1, 0.5f).SetEase(Ease.BackOut);
        }
        if (_Box?.GetTransition("show") is { } show)
            show.Play(ShowClaim);
        else
            ShowClaim();
    }

    /// <summary>What the box holds: <paramref name="num"/> props of <paramref name="type"/> (above 2: one of the three at random).</summary>
    public void SetCb(int type, int num, Action? cb)
    {
        if (type > 2)
            type = GameParam.RandomInclusive(0, 2);
        _Type = type;
        _Number = num;
        _Cb = cb;
        _Claimed = false;
        _Box?.GetController("_Ctr")?.SelectedIndex = type;
        _Box?.Text = "X" + num.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Once per opening: the props are added, a badge floats up from the box, and the window closes.</summary>
    void Claim()
    {
        if (_Claimed || _CLOSED)
            return;
        _Claimed = true;
        switch (_Type)
        {
            case 2:
                GameParam.AddSwap(_Number);
                break;
            case 1:
                GameParam.AddBomb(_Number);
                break;
            default:
                GameParam.AddHint(_Number);
                break;
        }
        if (_Box is { } box)
            PropsClaim.Get(box.LocalToStage(box.Size * 0.5f), _Type, _Number, null);
        Close();
    }

    public override bool OnClose()
    {
        var cb = _Cb;
        _Cb = null;
        var closed = base.OnClose();
        cb?.Invoke();
        return closed;
    }
}
