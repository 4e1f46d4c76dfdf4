using Toolkit;
using VornCommon;

namespace Mahjong;

/// <summary>
/// Whether to leave a running timed run, which cannot be played again: quit, or go on. The caller
/// hears the choice once, when the window closes.
/// </summary>
public sealed class SpecialExitWindow : UIBase
{
    public Action<bool>? _Cb;
    public bool _ToExit;

    public override string _PkgName => "Game";

    public override string? _ArtFolder => "results";

    public override string _WndName => "SpecialExitWnd";

    UIObject? GetChild(string name) => _BtmPanel?.GetChild(name) ?? _WndComponent?.GetChild(name);

    public void SetCb(Action<bool>? cb)
    {
        _Cb = cb;
        _ToExit = false;
        SetTitle("退出关卡！", false);
        GetChild("_DescLab")?._MText = "您确定需要退出本关卡吗？本关卡不能重玩";
        if (GetChild("_NoBtn") is { } quit)
        {
            quit._MText = "退出[大]";
            quit.OnClick.Set(_ =>
            {
                _ToExit = true;
                Close();
            });
        }
        if (GetChild("_YesBtn") is { } stay)
        {
            stay._MText = "继续[大]";
            stay.OnClick.Set(_ => Close());
        }
    }

    public override bool OnClose()
    {
        var closed = base.OnClose();
        var cb = _Cb;
        _Cb = null;
        cb?.Invoke(_ToExit);
        return closed;
    }
}
