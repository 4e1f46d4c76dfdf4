using VornCommon;

namespace Mahjong;

/// <summary>Owns the idle window, which the brightness watcher asks for when it dims a screen left alone.</summary>
public sealed class StopMgr : MessagerBase, IMgr
{
    public StopWnd? _Wnd;

    public void InitMgr() => Bind(MsgID.OpenStopWnd, _ =>
    {
        _Wnd ??= new StopWnd();
        _Wnd.Open();
        return null;
    });
}
