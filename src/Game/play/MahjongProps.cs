using System.Globalization;
using Toolkit;
using VornCommon;

namespace Mahjong;

// layout: Game/MainWnd

/// <summary>
/// The props bar under the board: bomb, hint and shuffle, each counted (at zero a rewarded video
/// pays for one use), and the free undo, greyed while there is nothing to undo. After half a minute
/// without a tap one prop glows to suggest itself; on level 1 a player who waits is shown a pair.
/// </summary>
public sealed class MahjongProps
{
    public const string RefuseSound = "mahjong_麻将不可选";
    public const string ShuffleSound = "mahjong_刷新";

    /// <summary>Seconds of waiting on level 1 before the free hint.</summary>
    public const float FreeHintAfter = 8;

    /// <summary>Seconds without a tap before a prop glows.</summary>
    public const float GlowAfter = 30;

    public readonly MahjongWnd _Mgr;
    public readonly UIComponent _Wnd;
    public readonly UIComponent? _Menu;
    public readonly UIComponent? _BoomBtn;
    public readonly Controller? _BoomCtr;
    public readonly UIComponent? _HintBtn;
    public readonly Controller? _HintCtr;
    public readonly UIComponent? _SwapBtn;
    public readonly Controller? _SwapCtr;

    /// <summary>Played on the shuffle button when a bomb or a hint finds no pair.</summary>
    public readonly Transition? _NoMath;

    public readonly UIComponent? _BackBtn;
    public readonly Controller? _BackCtr;

    /// <summary>"_Gray" of the undo button: page 1 greyed.</summary>
    public readonly Controller? _BackGrayCtr;

    public int _Tick;

    /// <summary>The free hint of level 1 has been given in this window's life.</summary>
    public bool _OnHint;

    /// <summary>The glow controller of the prop that glows now.</summary>
    public Controller? _ShowCtr;

    public MahjongProps(MahjongWnd mgr)
    {
        _Mgr = mgr;
        _Wnd = mgr.Root;
        _Menu = _Wnd.GetChild("_Taohua") as UIComponent;
        _BoomBtn = _Menu?.GetChild("_BombBtn") as UIComponent;
        _BoomCtr = _BoomBtn?.GetController("_Model");
        _HintBtn = _Menu?.GetChild("_HintBtn") as UIComponent;
        _HintCtr = _HintBtn?.GetController("_Model");
        _SwapBtn = _Menu?.GetChild("_SwapBtn") as UIComponent;
        _SwapCtr = _SwapBtn?.GetController("_Model");
        _NoMath = _SwapBtn?.GetTransition("_NoMatch");
        _BackBtn = _Menu?.GetChild("_BackBtn") as UIComponent;
        _BackCtr = _BackBtn?.GetController("_Model");
        _BackGrayCtr = _BackBtn?.GetController("_Gray");
        _BoomBtn?.OnClick.Set(OnClickBomb);
        _HintBtn?.OnClick.Set(OnClickHint);
        _SwapBtn?.OnClick.Set(OnClickSwap);
        _BackBtn?.OnClick.Set(ctx =>
        {
            ctx.StopPropagation();
            OnClickBack();
        });
        _BackCtr?.SelectedIndex = 2;
        Refresh();
    }

    /// <summary>Props are refused while the level is decided, layers or a rocket fly, or touch is blocked.</summary>
    public static bool CanNotUse => GameParam.GameOver || GameParam.OnSwap || GameParam.OnRocket || !GameParam.CanTouch;

    /// <summary>A level starts, or an undo went back: fresh counts, no glow, undo greyed.</summary>
    public void Start()
    {
        Refresh();
        ShowEffect(false);
        _BackGrayCtr?.SelectedIndex = 1;
    }

    /// <summary>Each counted prop shows its count, or the video look at zero.</summary>
    public void Refresh()
    {
        Show(_BoomBtn, _BoomCtr, GameParam.BoomNum);
        Show(_HintBtn, _HintCtr, GameParam.HintNum);
        Show(_SwapBtn, _SwapCtr, GameParam.SwapNum);
    }

    static void Show(UIComponent? button, Controller? model, int count)
    {
        model?.SelectedIndex = count > 0 ? 1 : 0;
        button?.Text = count.ToString(CultureInfo.InvariantCulture);
    }

    public void OnClickBomb(EventContext? context)
    {
        context?.StopPropagation();
        GameParam.PengStime = GameParam.Now;
        if (_BoomBtn is not null)
            GameParam.BombStart = _BoomBtn.LocalToStage(_BoomBtn.Size * 0.5f);
        ShowEffect(false);
        if (Refused())
            return;
        if (GameParam.BoomNum > 0)
        {
            GameParam.AddBomb(-1);
            OnBomb();
        }
        else
        {
            Msg.ShowVideo(ok =>
            {
                if (ok)
                    OnBomb();
            }, "");
        }
    }

    public void OnClickHint(EventContext? context)
    {
        context?.StopPropagation();
        GameParam.PengStime = GameParam.Now;
        ShowEffect(false);
        if (Refused())
            return;
        if (GameParam.HintNum > 0)
        {
            GameParam.AddHint(-1);
            OnHint();
        }
        else
        {
            Msg.ShowVideo(ok =>
            {
                if (ok)
                    OnHint();
            }, "");
        }
    }

    /// <summary>The refusals of the bomb and the hint: while props are refused, or when no free pair exists (pointing to the shuffle).</summary>
    bool Refused()
    {
        if (CanNotUse)
        {
            Msg.PlaySound(RefuseSound);
            return true;
        }
        if (!Hints.CanMatch())
        {
            Msg.PlaySound(RefuseSound);
            NoMatch();
            return true;
        }
        return false;
    }

    /// <summary>The shuffle button, tapped or asked for by another screen (then without a tap).</summary>
    public void OnClickSwap(EventContext? context)
    {
        context?.StopPropagation();
        GameParam.PengStime = GameParam.Now;
        ShowEffect(false);
        if (CanNotUse)
        {
            Msg.PlaySound(RefuseSound);
            return;
        }
        if (GameParam.SwapNum > 0)
        {
            GameParam.AddSwap(-1);
            OnSwap();
        }
        else
        {
            Msg.ShowVideo(ok =>
            {
                if (ok)
                    OnSwap();
            }, "");
        }
    }

    public void OnClickBack()
    {
        GameParam.PengStime = GameParam.Now;
        ShowEffect(false);
        if (CanNotUse || !MahjongData.CanBack())
        {
            Msg.PlaySound(RefuseSound);
            return;
        }
        Back();
        Refresh();
    }

    public void OnBomb()
    {
        Msg.Send(MsgID.CompleteTask, TaskType.USE_BOM, 1, true);
        Msg.Send(MsgID.CompleteTask, TaskType.Daily_Tools, 1, true);
        GameParam.OnStart = true;
        MahjongData.SetSelectNull();
        Hints.Boom();
        Refresh();
    }

    public void OnHint()
    {
        Msg.Send(MsgID.CompleteTask, TaskType.UseTips, 1, true);
        Msg.Send(MsgID.CompleteTask, TaskType.Daily_Tools, 1, true);
        MahjongData.SetSelectNull();
        Hints.Hint();
        Refresh();
    }

    public void OnSwap()
    {
        Msg.Send(MsgID.CompleteTask, TaskType.UseRefash, 1, true);
        Msg.Send(MsgID.CompleteTask, TaskType.Daily_Tools, 1, true);
        Msg.PlaySound(ShuffleSound);
        Hints.ClearHint();
        MahjongData.ResetPostion();
        _Mgr._GameMgr.OnSwap(null);
        Refresh();
    }

    /// <summary>One step back: the position before the last match, with its score.</summary>
    public bool Back()
    {
        if (!MahjongData.Back())
            return false;
        GameParam.NewGame = false;
        _Mgr.InitGame();
        return true;
    }

    public void HintForFree()
    {
        if (Hints.CanMatch())
            Hints.Hint();
    }

    public void BombForFree()
    {
        if (Hints.CanMatch())
            Hints.Boom();
    }

    /// <summary>No pair to take: the shuffle button calls attention to itself.</summary>
    public void NoMatch()
    {
        _NoMath?.Play();
        Msg.PlaySound(RefuseSound);
    }

    /// <summary>Starts (true) or ends (false) the glow of one prop; <paramref name="isSwap"/> picks the shuffle.</summary>
    public void ShowEffect(bool b, bool isSwap = false)
    {
        if (!b)
        {
            _ShowCtr?.SelectedIndex = 0;
            _ShowCtr = null;
            return;
        }
        if (_ShowCtr is not null)
            return;
        UIComponent? button;
        if (isSwap)
        {
            button = _SwapBtn;
        }
        else
        {
            var r = GameParam.RandomInclusive(0, 99);
            button = r < 45 ? _BoomBtn : r < 90 ? _HintBtn : _SwapBtn;
        }
        _ShowCtr = button?.GetController("_Ctr");
        _ShowCtr?.SelectedIndex = 1;
    }

    public void OnUpdate(int tick)
    {
        _BackGrayCtr?.SelectedIndex = MahjongData.CanBack() ? 0 : 1;
        _Tick += tick;
        if (_Tick <= 1000)
            return;
        _Tick = 0;
        var idle = GameParam.Now - GameParam.PengStime;
        if (!_OnHint && idle >= FreeHintAfter && GameParam.GameStatus == GAME_STATUS.NORMAL && GameParam.CurLv == 1)
        {
            _OnHint = true;
            HintForFree();
        }
        if (idle > GlowAfter)
            ShowEffect(true);
    }
}
