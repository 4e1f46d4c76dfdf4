namespace VornCommon;

/// <summary>Opens the splash, the first window of every run.</summary>
public sealed class SplashLogic : MessagerBase, IMgr
{
    public SplashWnd? _Wnd;

    public void InitMgr() => Bind(MsgID.OpenSplash, _ =>
    {
        _Wnd ??= new SplashWnd();
        _Wnd.Open();
        // Without its layout the splash cannot wait for anything: the game goes on at once.
        if (!_Wnd._Exist)
            _Wnd.Release();
        return MsgRstInt.Get(0);
    });
}
