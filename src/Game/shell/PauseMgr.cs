using VornCommon;

namespace Mahjong;

/// <summary>Owns the pause window; a playing screen's manager asks for it when the level pauses.</summary>
public sealed class PauseMgr : MessagerBase, IMgr
{
    public PauseWindow? _Pause;

    public void InitMgr()
    {
        Bind(MsgID.OpenPauseWnd, _ =>
        {
            _Pause ??= new PauseWindow();
            _Pause.Open();
            return MsgRstInt.Get(1);
        });
        Bind(MsgID.OpendPauseWnd, _ => MsgRstBool.Get(_Pause is { _Exist: true }));
    }
}
