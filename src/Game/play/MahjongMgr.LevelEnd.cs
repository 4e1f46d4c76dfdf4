using Engine;
using VornCommon;

namespace Mahjong;

/// <summary>
/// The windows that end a level or interrupt one: the result window of each mode, the prop box, the
/// stalemate notice and shuffle offer, and the timed run's start and exit questions. Each is made on
/// first use and kept; a window is always opened first and handed its callback second.
/// </summary>
public sealed partial class MahjongMgr
{
    public LvCompleteRewardWindow? _Reward;
    public SpecialSkipWindow? _SpSkip;
    public SpecialExitWindow? _SpExit;
    public NoMatchWindow? _NoMatch;
    public NoMatchWindowS? _No;
    public GameOverWindow? _GameOver;
    public SpecialGameOverWindow? _SpecialGameOver;
    public ChallengeGameOverWindow? _ChallengeGameOver;

    void BindLevelEnd()
    {
        Bind(MsgID.OpenNoMoveWnd, OpenNoMove);
        Bind(MsgID.OpenSpecialExitWnd, OpenSpecialExit);
        Bind(MsgID.OpenSpecialSkipWnd, OpenSpecialSkip);
        Bind(MsgID.MahjongBoxReward, OpenReward);
    }

    /// <summary>
    /// The level is over: it counts for the tasks and the level reports, and the result window of
    /// the mode opens. A tutorial level ends on its own and opens nothing here.
    /// </summary>
    IMsgRst? OpenGameOver(IMsg msg)
    {
        Msg.Send(MsgID.CompleteTask, TaskType.CompleteLv, 1, true);
        Log.Info($"level end: {GameParam.GameStatus} level {GameParam.CurLv}, score {GameParam.Score}, {MahjongData.CountLeft()} tiles left");
        switch (GameParam.GameStatus)
        {
            case GAME_STATUS.NORMAL:
                Msg.Send(MsgID.UmengLvSuccess, GameParam.CurLv + 3);
                (_GameOver ??= new GameOverWindow()).Open();
                break;
            case GAME_STATUS.SPECIAL:
                Msg.Send(MsgID.UmengLvSuccess, 9999);
                (_SpecialGameOver ??= new SpecialGameOverWindow()).Open();
                break;
            case GAME_STATUS.CHALLENGE:
                Msg.Send(MsgID.UmengLvSuccess, GameParam.ChallengeKey);
                (_ChallengeGameOver ??= new ChallengeGameOverWindow()).Open();
                break;
        }
        return null;
    }

    /// <summary>
    /// The stalemate: the notice, then the shuffle offer with the board's callback. The board asks
    /// a moment after the stalemate; by then the player may have left the level, or another board
    /// with free pairs may be in play, and then there is nothing to offer.
    /// </summary>
    IMsgRst? OpenNoMove(IMsg msg)
    {
        var cb = msg is MsgCallBackBool m ? m._Cb : null;
        if (Window is null || Hints.CanMatch())
        {
            Log.Info("stalemate offer dropped: " + (Window is null ? "the level has been left" : "the board in play has a free pair"));
            return null;
        }
        var notice = _No ??= new NoMatchWindowS();
        notice.Open();
        notice.SetCb(_ =>
        {
            var offer = _NoMatch ??= new NoMatchWindow();
            offer.Open();
            offer.SetCb(cb);
        });
        return null;
    }

    /// <summary>
    /// Whether to leave a running timed run. The run's clock holds still while the player decides
    /// (the manager counts as paused), and runs on when the player stays.
    /// </summary>
    IMsgRst? OpenSpecialExit(IMsg msg)
    {
        var cb = msg is MsgCallBackBool m ? m._Cb : null;
        var paused = _Status == GameCoreStatus.PLAYER;
        if (paused)
            _Status = GameCoreStatus.STOP;
        var dialog = _SpExit ??= new SpecialExitWindow();
        dialog.Open();
        dialog.SetCb(leave =>
        {
            if (paused && _Status == GameCoreStatus.STOP)
                _Status = GameCoreStatus.PLAYER;
            cb?.Invoke(leave);
        });
        return null;
    }

    IMsgRst? OpenSpecialSkip(IMsg msg)
    {
        var dialog = _SpSkip ??= new SpecialSkipWindow();
        dialog.Open();
        dialog.SetCb(msg is MsgCallBackBool m ? m._Cb : null);
        return null;
    }

    /// <summary>The prop box of the result window: the prop type, the count, and what comes after it.</summary>
    IMsgRst? OpenReward(IMsg msg)
    {
        if (msg is not MsgInt2Cb m)
            return null;
        var box = _Reward ??= new LvCompleteRewardWindow();
        box.Open();
        box.SetCb(m._Value1, m._Value2, m._Cb);
        return null;
    }
}
