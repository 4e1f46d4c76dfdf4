using Engine;
using Toolkit;

namespace VornCommon;

/// <summary>
/// The splash: plays its "show" animation, waits for the tables, then releases the rest of the game
/// (InitMgrCtrl, then AutoOpenWnd, in the same tick, once) and closes, unloading its package.
/// </summary>
public sealed class SplashWnd : UIBase
{
    public bool _CanClose;
    bool _released;

    public override string _PkgName => "SplashWnd";

    public override string _WndName => "SplashWnd";

    public override bool OnOpen()
    {
        Msg.Send(MsgID.SetOpenAds, 1);
        _Wnd?.GetChild("n0")?.MakeFullScreenBg();
        if (_Wnd?.GetTransition("show") is { } show)
            show.Play(() => _CanClose = true);
        else
            _CanClose = true;
        return base.OnOpen();
    }

    public override void OnUpdate(int tick)
    {
        // Released once, whatever the layout: a closing animation keeps the window ticking a while.
        if (!_CanClose || _released)
            return;
        if (Msg.Send(MsgID.GetTableStatus)?._B != true)
            return;
        Release();
    }

    /// <summary>Builds the rest of the game and hands over to the first screen, once, then closes.</summary>
    public void Release()
    {
        if (_released)
            return;
        _released = true;
        Log.Info("splash: releasing the game");
        Msg.Send(MsgID.InitMgrCtrl);
        Msg.Send(MsgID.AutoOpenWnd);
        Close();
    }

    public override bool OnClose()
    {
        base.OnClose();
        UIPackage.RemovePackage("UI/" + _PkgName);
        return true;
    }
}
