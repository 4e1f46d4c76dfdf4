using Engine;
using VornCommon;

namespace Mahjong;

/// <summary>
/// The play screen's manager: it opens, replays and closes levels, and is the one receiver of the
/// play screen's messages, which it hands to the game window's controllers. Every handler that
/// needs the window does nothing while there is none. The level-end windows and the dialogs that
/// interrupt a level are in MahjongMgr.LevelEnd.cs.
/// </summary>
public sealed partial class MahjongMgr : GameCoreBase
{
    /// <summary>The game window while a level is on screen; forgotten on close, so the next open builds a fresh one.</summary>
    public MahjongWnd? _Game;

    public override void InitMgr()
    {
        Bind(MsgID.MahjongOpen, Start);
        Bind(MsgID.MahjongReplay, Restart);
        Bind(MsgID.MahjongClose, Close);
        Bind(MsgID.MahjongMatch, MahjongMatch);
        Bind(MsgID.MahjongProps, PropsCount);
        // The window stack answers the coin refresh for every window; this answer agrees with it.
        Bind(MsgID.RefashCoin, msg =>
        {
            PropsCount(msg);
            return MsgRstInt.Get(1);
        });
        Bind(MsgID.MahjongUseProps, UseProps);
        Bind(MsgID.MahjongComboBreak, OnBreakCombo);
        Bind(MsgID.MahjongScore, OnScore);
        Bind(MsgID.MahjongCombo, OnCombo);
        Bind(MsgID.MahjongInGame, InGame);
        Bind(MsgID.MahjongAutoPeng, AutoPeng);
        Bind(MsgID.OpenMahjongGameOverWnd, OpenGameOver);
        Bind(MsgID.HuluAddFly, OnFlyHulu);
        BindLevelEnd();
        base.InitMgr();
    }

    /// <summary>The window, when it is built and on screen.</summary>
    MahjongWnd? Window => _Game is { _Exist: true } game ? game : null;

    public override IMsgRst? Start(IMsg msg)
    {
        var type = msg is MsgInt m ? m._Value : 0;
        _Game ??= new MahjongWnd(this);
        _Game.Open();
        if (!_Game._Exist)
        {
            Log.Error("the game window cannot be built; the level does not start");
            _Game = null;
            return MsgRstInt.Get(0);
        }
        _Game.Start(type);
        return base.Start(msg);
    }

    /// <summary>Plays the level again: the player's level, the challenge calendar, or a timed run from its first stage.</summary>
    public override IMsgRst? Restart(IMsg msg)
    {
        switch (GameParam.GameStatus)
        {
            case GAME_STATUS.NORMAL:
                Msg.Send(MsgID.MahjongOpen);
                break;
            case GAME_STATUS.CHALLENGE:
                Msg.Send(MsgID.OpenMenuWnd);
                Msg.Send(MsgID.MahjongClose);
                Msg.Send(MsgID.Challenge);
                break;
            case GAME_STATUS.SPECIAL:
                GameParam.CurLv = 1;
                Msg.Send(MsgID.MahjongOpen, 4);
                break;
        }
        // The level that opens counts as a game played; the replay itself does not count again.
        _Status = GameCoreStatus.PLAYER;
        return MsgRstInt.Get(1);
    }

    public override IMsgRst? Close(IMsg msg)
    {
        MahjongData.Clear();
        UIBlock.Clear();
        _Game?.Close();
        _Game = null;
        return base.Close(msg);
    }

    IMsgRst? MahjongMatch(IMsg msg)
    {
        if (Window is not { } game)
            return null;
        if (msg is MsgInt2 pair)
            game._PengMgr.Peng(pair._Value1, pair._Value2);
        game._GameMgr.TweenCenter();
        game._GuideMgr.SetStatus();
        return null;
    }

    IMsgRst? PropsCount(IMsg msg)
    {
        Window?._PropsMgr.Refresh();
        return null;
    }

    IMsgRst? UseProps(IMsg msg)
    {
        if (Window is not { } game || msg is not MsgInt kind)
            return null;
        switch (kind._Value)
        {
            case 0:
                game._PropsMgr.OnClickSwap(null);
                break;
            case 1:
                game._PropsMgr.OnSwap();
                break;
            case 2:
                game._PropsMgr.HintForFree();
                break;
            case 3:
                game._PropsMgr.BombForFree();
                break;
        }
        return null;
    }

    IMsgRst? OnBreakCombo(IMsg msg)
    {
        GameParam.Combo = 0;
        Window?._ComboMgr.BreakCombo();
        return null;
    }

    IMsgRst? OnScore(IMsg msg)
    {
        Window?._ScoreMgr.RefreshScore();
        return null;
    }

    IMsgRst? OnCombo(IMsg msg)
    {
        Window?._ComboMgr.OnCombo();
        return null;
    }

    IMsgRst? InGame(IMsg msg) => MsgRstBool.Get(Window is not null);

    IMsgRst? AutoPeng(IMsg msg)
    {
        Window?._PengMgr.AutoPeng();
        return null;
    }

    IMsgRst? OnFlyHulu(IMsg msg)
    {
        if (Window is { } game && msg is MsgInt2 keys)
            game._ScoreMgr.HuluByKey(keys._Value1, keys._Value2);
        return null;
    }
}
