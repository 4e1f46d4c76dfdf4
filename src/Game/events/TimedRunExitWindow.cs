using VornCommon;

namespace Mahjong;

/// <summary>Whether to leave a running timed run, which cannot be played again: quit, or go on.</summary>
public sealed class SpecialExitWindow : ChoiceWindow
{
    public bool _ToExit;

    public override string _WndName => "SpecialExitWnd";

    protected override bool Chosen { get => _ToExit; set => _ToExit = value; }

    protected override void Ask()
    {
        SetTitle("退出关卡！", false);
        GetChild("_DescLab")?._MText = "您确定需要退出本关卡吗？本关卡不能重玩";
        Answer("_NoBtn", "退出[大]", true);
        Answer("_YesBtn", "继续[大]", false);
    }
}
