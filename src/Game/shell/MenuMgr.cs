using VornCommon;

namespace Mahjong;

/// <summary>Owns the main menu: opens it, closes and forgets it when a level starts, and passes on the panda's changes.</summary>
public sealed class MenuMgr : GameCoreBase
{
    public MenuWindow? _Wnd;

    public override void InitMgr()
    {
        Bind(MsgID.OpenMenuWnd, _ =>
        {
            _Wnd ??= new MenuWindow();
            _Wnd.Open();
            return null;
        });
        Bind(MsgID.CloseMenu, Close);
        Bind(MsgID.DressUpdate, _ =>
        {
            if (_Wnd is { _Exist: true } wnd)
                wnd.RefreshDress();
            return null;
        });
        base.InitMgr();
    }

    public override IMsgRst? Close(IMsg msg)
    {
        _Wnd?.Close();
        _Wnd = null;
        return base.Close(msg);
    }
}
