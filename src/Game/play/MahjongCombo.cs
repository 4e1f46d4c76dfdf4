using System.Globalization;
using Toolkit;
using VornCommon;

namespace Mahjong;

// layout: Game/MainWnd

/// <summary>
/// The combo badge: from the third match in a row it shows "x2", "x3" …, pulsing with a burst of
/// stars at each further match, over a glow and falling leaves behind the board; a broken streak
/// or a new level takes it away.
/// </summary>
public sealed class MahjongCombo
{
    /// <summary>The streak at which the badge shows.</summary>
    public const int ShowFrom = 3;

    public readonly MahjongWnd _Mgr;
    public readonly UIComponent _Wnd;
    public readonly UIComponent? _Combo;
    public readonly UIComponent? _ComboTxt;
    public readonly Transition? _ComboXX;
    public readonly Transition? _In;
    public readonly Transition? _Out;
    public readonly UIComponent? _Faguang;

    /// <summary>The burst of stars around the number, made on first use.</summary>
    public ParticleEffect? _Syss;

    /// <summary>The leaves falling behind the board while the badge shows.</summary>
    public ParticleEffect? _Leaves;

    public bool _Show;

    /// <summary>Seconds the leaves keep falling after a match of the streak; a streak left alone grows still.</summary>
    public const float LeavesFor = 6;

    Tweener? _LeavesStop;

    public MahjongCombo(MahjongWnd mgr)
    {
        _Mgr = mgr;
        _Wnd = mgr.Root;
        _Combo = _Wnd.GetChild("_UICombo") as UIComponent;
        _Combo?.Touchable = false;
        _ComboTxt = _Combo?.GetChild("_X3") as UIComponent;
        _ComboXX = _ComboTxt?.GetTransition("t0");
        _In = _Combo?.GetTransition("_In");
        _Out = _Combo?.GetTransition("_Out");
        _Faguang = _Wnd.GetChild("_Faguang") as UIComponent;
        _Faguang?.Visible = false;
        SetSys();
    }

    /// <summary>The falling leaves, in the glow's holder.</summary>
    public void SetSys()
    {
        if (_Faguang?.GetChild("_Root") is not { } holder)
            return;
        _Leaves = ParticleLibrary.Create("shuye");
        _Leaves.SetXY(holder.X, holder.Y);
        _Faguang.AddChild(_Leaves);
    }

    /// <summary>After every scored pair.</summary>
    public void OnCombo()
    {
        var combo = GameParam.Combo;
        if (GameParam.GameStatus == GAME_STATUS.GUIDE || combo < ShowFrom)
            return;
        Msg.Send(MsgID.CompleteTask, TaskType.MahjongCombo, 1, true);
        if (_Faguang is not null)
        {
            _Faguang.Visible = true;
            if (_Leaves is { IsEmitting: false })
                _Leaves.Play();
            _LeavesStop?.Kill();
            _LeavesStop = UITween.DelayedCall(LeavesFor).OnComplete(() => _Leaves?.Stop());
        }
        _ComboTxt?.Text = "x" + (combo - 1).ToString(CultureInfo.InvariantCulture);
        if (_Show)
        {
            SmallStar(true);
            _ComboXX?.Play();
            return;
        }
        _Show = true;
        _In?.Play();
        Play(false);
    }

    /// <summary>The streak is broken, or a level starts.</summary>
    public void BreakCombo()
    {
        if (_Show)
            _Out?.Play();
        _Show = false;
        _Faguang?.Visible = false;
        _LeavesStop?.Kill();
        _LeavesStop = null;
        _Leaves?.Stop(clear: true);
        Play(false);
    }

    public void SmallStar(bool play)
    {
        if (_Syss is null && _ComboTxt?.GetChild("_Root") is { } holder)
        {
            _Syss = ParticleLibrary.Create("xiaochu_sanxiao");
            _Syss.SetScale(1.5f, 1.5f);
            _Syss.SetXY(holder.X, holder.Y);
            _ComboTxt.AddChild(_Syss);
        }
        Play(play);
    }

    /// <summary>Starts or stops the burst of stars, once it exists.</summary>
    public void Play(bool b)
    {
        if (_Syss is null)
            return;
        if (b)
            _Syss.Play();
        else
            _Syss.Stop();
    }
}
