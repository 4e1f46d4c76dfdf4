using Toolkit;
using VornCommon;

namespace Mahjong;

/// <summary>
/// The stalemate notice: "no moves left" pops up over the board, holds a moment and goes, and then
/// calls on (with true) to the shuffle offer.
/// </summary>
public sealed class NoMatchWindowS : UIBase
{
    public const string Sound = "复活";

    public Action<bool>? _Cb;

    public override string _PkgName => "Game";

    public override string? _ArtFolder => "results";

    public override string _WndName => "NoMatchWndS";

    UIObject? GetChild(string name) => _BtmPanel?.GetChild(name) ?? _WndComponent?.GetChild(name);

    public override bool OnOpen()
    {
        Msg.PlaySound(Sound);
        GetChild("_DescLab")?._MText = "没有有效的匹配！";
        return base.OnOpen();
    }

    /// <summary>The notice's opening holds it on screen; when that ends it leaves by itself.</summary>
    public override void OnOpened() => Close();

    public void SetCb(Action<bool>? cb)
    {
        _Cb = cb;
        // A notice that has already gone (a layout without animations) calls on at once.
        if (!_Exist)
            CallBack();
    }

    public override bool OnClose()
    {
        var closed = base.OnClose();
        CallBack();
        return closed;
    }

    void CallBack()
    {
        var cb = _Cb;
        _Cb = null;
        cb?.Invoke(true);
    }
}
