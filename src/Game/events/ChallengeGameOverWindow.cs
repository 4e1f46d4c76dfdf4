using VornCommon;

namespace Mahjong;

// layout: Game/GameOverWndS

/// <summary>
/// The result of a daily challenge: the day counts as completed and the score rolls up; leaving
/// goes back to the menu and the challenge calendar (and the day counts once more).
/// </summary>
public sealed class ChallengeGameOverWindow : GameOverWindow
{
    public override string _WndName => "GameOverWndS";

    public override void InitUI()
    {
        Level = GameParam.LV;
        RaiseChallengeDay();
        SetPage(0);
        SetTitle("恭喜您！", false);
        GetChild("_ScoreLab")?._MText = "得分[大]";
        RollScore(2000);
        _PlayBtn = GetChild("_ContinueBtn");
        _PlayBtn?._MText = "继续";
        _PlayBtn?.OnClick.Set(_ => Close());
    }

    public override void OnOpened()
    {
        _PlayBtn?.Visible = true;
        Reveal();
        base.OnOpened();
    }
}
