using Toolkit;
using VornCommon;

namespace Mahjong;

// layout: Game/MainWnd

/// <summary>
/// The pause and close buttons of the play screen, and the pause button's badge (a gift of the
/// remove-ads purchase waiting this week, or the themes to discover on level 8).
/// </summary>
public sealed class MahjongUI
{
    /// <summary>Milliseconds between two looks at the badge.</summary>
    public const int BadgePeriod = 2000;

    public readonly MahjongWnd _Mgr;
    public readonly UIComponent _Wnd;
    public readonly UIObject? _PauseBtn;

    /// <summary>"_Model" of the pause button: page 1 shows the badge.</summary>
    public readonly Controller? _PauseCtr;

    public readonly UIObject? _CloseBtn;

    public int _Tick;

    public MahjongUI(MahjongWnd mgr)
    {
        _Mgr = mgr;
        _Wnd = mgr.Root;
        _PauseBtn = _Wnd.GetChild("_PuseBtn");
        _PauseCtr = (_PauseBtn as UIComponent)?.GetController("_Model");
        _CloseBtn = _Wnd.GetChild("_CloseBtn");
        _PauseBtn?.OnClick.Set(OnPause);
        _CloseBtn?.OnClick.Set(OnClose);
    }

    void OnPause(EventContext ctx)
    {
        PlayerPrefsMgr.SetInt(PlayKeys.GuideTheme, 1, false);
        _PauseCtr?.SelectedIndex = 0;
        if (GameParam.OnSwap || GameParam.OnRocket)
            return;
        if (GameParam.GameStatus == GAME_STATUS.SPECIAL)
            Msg.Send(MsgID.OpenSpecialExitWnd, OnExit);
        else
            Msg.Send(MsgID.Pause);
    }

    void OnClose(EventContext ctx)
    {
        if (GameParam.GameStatus == GAME_STATUS.SPECIAL)
        {
            Msg.Send(MsgID.OpenSpecialExitWnd, OnExit);
            return;
        }
        // The saved game stays: the level can be resumed.
        Msg.Send(MsgID.OpenMenuWnd);
        Msg.Send(MsgID.MahjongClose);
    }

    /// <summary>The player confirmed leaving a timed run, which cannot be resumed.</summary>
    static void OnExit(bool leave)
    {
        if (!leave)
            return;
        MahjongData.ClearHistory();
        Msg.Send(MsgID.OpenMenuWnd);
        Msg.Send(MsgID.MahjongClose);
    }

    public void OnUpdate(int tick)
    {
        _Tick -= tick;
        if (_Tick > 0)
            return;
        _Tick = BadgePeriod;
        var gift = PlayKeys.AdsRemoved && !PlayKeys.WeekGiftClaimed;
        var themes = GameParam.GameStatus == GAME_STATUS.NORMAL && PlayerPrefsMgr.GetInt(PlayKeys.MaxLevel, 1) == 8
                     && PlayerPrefsMgr.GetInt(PlayKeys.GuideTheme, 0) == 0;
        _PauseCtr?.SelectedIndex = gift || themes ? 1 : 0;
    }
}
