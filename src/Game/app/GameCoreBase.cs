using Mahjong;

namespace VornCommon;

public enum GameCoreStatus
{
    NONE = 0,
    PLAYER = 1,
    STOP = 2,
    OVER = 3,
}

/// <summary>
/// The base of the managers of playable screens: a four-state status (none, playing, paused, over)
/// and the one shared flag that tells the rest of the game whether a level is running.
/// </summary>
public class GameCoreBase : MessagerBase, IMgr
{
    public GameCoreStatus status = GameCoreStatus.NONE;

    /// <summary>True while the status last written by any screen manager is PLAYER.</summary>
    public static bool _InGame;

    public GameCoreStatus _Status
    {
        get => status;
        set
        {
            status = value;
            _InGame = value == GameCoreStatus.PLAYER;
        }
    }

    public virtual int _Tag => 0;

    public virtual IMsgRst? Close(IMsg msg)
    {
        _Status = GameCoreStatus.OVER;
        return MsgRstInt.Get(1);
    }

    public virtual void InitMgr()
    {
        Bind(MsgID.Pause, Pause);
        Bind(MsgID.Play, Play);
    }

    public virtual void OnUpdate(int tick)
    {
    }

    public virtual IMsgRst? Play(IMsg msg)
    {
        if (status == GameCoreStatus.STOP)
            _Status = GameCoreStatus.PLAYER;
        return MsgRstInt.Get(1);
    }

    public virtual IMsgRst? Pause(IMsg msg)
    {
        if (status == GameCoreStatus.PLAYER)
        {
            _Status = GameCoreStatus.STOP;
            Msg.Send(MsgID.OpenPauseWnd, _Tag);
        }
        return MsgRstInt.Get(1);
    }

    public virtual IMsgRst? Restart(IMsg msg)
    {
        Msg.Send(MsgID.CompleteTask, TaskType.Daily_PlayGame, 1, true);
        _Status = GameCoreStatus.PLAYER;
        return MsgRstInt.Get(1);
    }

    public virtual IMsgRst? Start(IMsg msg)
    {
        _Status = GameCoreStatus.PLAYER;
        return MsgRstInt.Get(1);
    }
}
