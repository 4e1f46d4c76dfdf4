using VornCommon;

namespace Mahjong;

/// <summary>
/// The offer of a timed run in place of a normal level: start it, or skip it (for good) and play the
/// normal level.
/// </summary>
public sealed class SpecialSkipWindow : ChoiceWindow
{
    public bool _Skip;

    public override string _WndName => "SpecialSkipWnd";

    protected override bool Chosen { get => _Skip; set => _Skip = value; }

    protected override void Ask()
    {
        SetTitle("特殊关卡！", false);
        GetChild("_DescLab")?.MTextFormat("在{0}内消除全部麻将！", "[color=#ffd13c]" + PlayKeys.SpecialRunSeconds + "S[/color]");
        Answer("_SkipBtn", "跳过", true);
        Answer("_PlayBtn", "开始[大]", false);
    }
}
