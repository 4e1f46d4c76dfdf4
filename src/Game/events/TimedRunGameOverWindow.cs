using VornCommon;

namespace Mahjong;

// layout: Game/GameOverWndS

/// <summary>
/// The result of a timed run, when its clock has run out: the stage reached and the pairs matched.
/// The player's level stays where it is; leaving starts the normal level the run stood in front of.
/// </summary>
public sealed class SpecialGameOverWindow : GameOverWindow
{
    public override string _WndName => "GameOverWndS";

    public override void InitUI()
    {
        Level = GameParam.LV;
        SetPage(1);
        SetTitle("时间到！", false);
        // The run counts removed tiles, two to a pair.
        GetChild("_RankLab")?.MTextFormat("完成配对{0}对{1}！", "[color=#41ff220]" + GameParam.MatchNum / 2, "[/color]");
        GetChild("_StageLab")?.MTextFormat("阶段{0}", GameParam.CurLv);
        _PlayBtn = GetChild("_NextBtn");
        _PlayBtn?._MText = "下一关";
        _PlayBtn?.OnClick.Set(_ => Close());
    }

    public override void OnOpened()
    {
        _PlayBtn?.Visible = true;
        Reveal();
        base.OnOpened();
    }
}
