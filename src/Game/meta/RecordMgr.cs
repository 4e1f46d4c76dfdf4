using VornCommon;

namespace Mahjong;

/// <summary>Keeps the message of a play-record window, which the game does not have: it does nothing.</summary>
public sealed class RecordMgr : GameCoreBase
{
    public override void InitMgr()
    {
        Bind(MsgID.OpenRecordWnd, _ => null);
        base.InitMgr();
    }
}
