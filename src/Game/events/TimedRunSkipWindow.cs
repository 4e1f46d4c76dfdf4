using Toolkit;
using VornCommon;

namespace Mahjong;

/// <summary>
/// The offer of a timed run in place of a normal level: start it, or skip it (for good) and play the
/// normal level. The caller hears the choice once, when the window closes.
/// </summary>
public sealed class SpecialSkipWindow : UIBase
{
    public Action<bool>? _Cb;
    public bool _Skip;

    public override string _PkgName => "Game";

    public override string? _ArtFolder => "results";

    public override string _WndName => "SpecialSkipWnd";

    UIObject? GetChild(string name) => _BtmPanel?.GetChild(name) ?? _WndComponent?.GetChild(name);

    public void SetCb(Action<bool>? cb)
    {
        _Cb = cb;
        _Skip = false;
        SetTitle("特殊关卡！", false);
        GetChild("_DescLab")?.MTextFormat("在{0}内消除全部麻将！", "[color=#ffd13c]" + PlayKeys.SpecialRunSeconds + "S[/color]");
        if (GetChild("_SkipBtn") is { } skip)
        {
            skip._MText = "跳过";
            skip.OnClick.Set(_ =>
            {
                _Skip = true;
                Close();
            });
        }
        if (GetChild("_PlayBtn") is { } play)
        {
            play._MText = "开始[大]";
            play.OnClick.Set(_ => Close());
        }
    }

    public override bool OnClose()
    {
        var closed = base.OnClose();
        var cb = _Cb;
        _Cb = null;
        cb?.Invoke(_Skip);
        return closed;
    }
}
