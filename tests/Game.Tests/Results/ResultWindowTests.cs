/*
 * Plays a level to its end in a ResultScene and checks what the result window of the mode does
 * next. EndLevel sends the end message and hands back the window that opened; the test then moves
 * the scene's clock with Advance, so that animations and chained steps run, and taps buttons.
 * Outcomes are read from GameParam, the stored preferences and what the scene recorded: coins
 * paid, levels opened and messages counted. GameParam is static, so a test sets its counters after
 * the scene has started and before EndLevel, because the window acts on them as it opens.
 */
using Mahjong;
using Toolkit;
using VornCommon;
using Xunit;

namespace Game.Tests;

/// <summary>The result windows of the three modes, the level-end chain and the prop box they pay.</summary>
public class ResultWindowTests
{
    /// <summary>Long enough for the window to come in, the box bar to fill and the next button to spring in.</summary>
    const int ChainTime = 6500;

    /// <summary>
    /// The window has to exist as soon as Send returns, since no time is advanced here. A mode
    /// other than SPECIAL or CHALLENGE takes the ordinary window, and the mode is read after the
    /// send, so opening the window must leave GameStatus as it was.
    /// </summary>
    static GameOverWindow EndLevel(ResultScene scene)
    {
        Msg.Send(MsgID.OpenMahjongGameOverWnd);
        return GameParam.GameStatus switch
        {
            GAME_STATUS.SPECIAL => scene.Mgr._SpecialGameOver!,
            GAME_STATUS.CHALLENGE => scene.Mgr._ChallengeGameOver!,
            _ => scene.Mgr._GameOver!,
        };
    }

    /// <summary>
    /// Winning level 9 offers level 10 with the button's look on page 1, level 10 offers 11 on page
    /// 0, and level 29 offers 30 on page 1.
    /// </summary>
    [Theory]
    [InlineData(9, 10, 1)]
    [InlineData(10, 11, 0)]
    [InlineData(29, 30, 1)]
    public void A_won_level_raises_the_players_level_pays_its_coins_and_offers_the_next(int finished, int next, int hardPage)
    {
        using var scene = ResultScene.Start(finished, finished);
        GameParam.Score = 1530;
        var window = EndLevel(scene);

        // Level and coins are checked before the clock moves: both are settled when the window
        // opens, not when the player leaves it.
        Assert.Equal(next, GameParam.LV);
        Assert.Equal([GameOverWindow.LevelCoins], scene.Coins);
        var button = (UIComponent)ResultScene.Child(window, "_NextBtn");
        // Scale 0 keeps the button out of sight until the chain has run; text and look are already
        // set by then.
        Assert.Equal(0, button.ScaleX);
        Assert.Equal("Level " + next, button.Text);
        Assert.Equal(hardPage, button.GetController("_Model")!.SelectedIndex);

        scene.Advance(ChainTime);
        // A bar that is missing or of another kind yields an empty text, which fails the
        // comparison instead of throwing.
        Assert.Equal("1,530", ResultScene.Child(window, "_ScoreBar") is UIComponent bar ? bar.GetChild("title")!.Text : "");
        Assert.Equal(1, button.ScaleX, 3);
        Assert.Empty(scene.Opens);

        scene.Tap(window, "_NextBtn");
        scene.Advance(600);
        Assert.False(window._Exist);
        // Leaving a win opens with -1, while a declined shuffle offer in StalemateTests opens with
        // 0. The coin list still has its single entry, so the tap pays nothing more.
        Assert.Equal([-1], scene.Opens);
        Assert.Equal([GameOverWindow.LevelCoins], scene.Coins);
    }

    [Fact]
    public void The_tenth_win_since_the_last_box_pays_one_or_two_props_and_the_chain_waits_for_the_box()
    {
        using var scene = ResultScene.Start(12, 12);
        // Nine earlier wins plus this one make ten, which opens the box and sets the counter back
        // to 0.
        GameParam.LvComplete = 9;
        var (hints, bombs, swaps) = (GameParam.HintNum, GameParam.BoomNum, GameParam.SwapNum);
        var window = EndLevel(scene);

        scene.Advance(ChainTime);
        var box = scene.Mgr._Reward;
        Assert.NotNull(box);
        Assert.True(box!._Exist);
        Assert.Equal(0, GameParam.LvComplete);
        Assert.InRange(box._Number, 1, 2);
        Assert.InRange(box._Type, 0, 2);
        // The next button waits behind the box.
        Assert.Equal(0, ResultScene.Child(window, "_NextBtn").ScaleX);

        // Claiming closes the box, and that lets the chain go on: the two seconds cover the
        // closing, the payment and the next button growing to full size.
        scene.Tap(box, "_ClaimBtn");
        scene.Advance(2000);
        Assert.False(box._Exist);
        var gained = (GameParam.HintNum - hints, GameParam.BoomNum - bombs, GameParam.SwapNum - swaps);
        // The expectation is built from the type and number the box settled on. Type 1 with number
        // 2, for example, must give (0, 2, 0): two bombs and no change in hints or swaps.
        Assert.Equal(box._Type switch { 0 => (box._Number, 0, 0), 1 => (0, box._Number, 0), _ => (0, 0, box._Number) }, gained);
        Assert.Equal(1, ResultScene.Child(window, "_NextBtn").ScaleX, 3);
    }

    [Fact]
    public void The_ninth_win_only_fills_the_bar()
    {
        using var scene = ResultScene.Start(12, 12);
        // Eight plus this win is nine, one short of a box, so the counter is kept and the chain
        // goes straight on to the next button.
        GameParam.LvComplete = 8;
        var window = EndLevel(scene);

        scene.Advance(ChainTime);
        Assert.Null(scene.Mgr._Reward);
        Assert.Equal(9, GameParam.LvComplete);
        Assert.Equal(9, ((UIProgressBar)ResultScene.Child(window, "_BoxBar")).Value, 3);
        Assert.Equal(1, ResultScene.Child(window, "_NextBtn").ScaleX, 3);
    }

    [Fact]
    public void The_prop_box_calls_on_however_it_closes_and_picks_a_prop_for_an_unknown_type()
    {
        using var scene = ResultScene.Start(12, 12);
        var hints = GameParam.HintNum;
        var calls = 0;
        // Type 7 lies outside 0 to 2, so the box has to choose a type within that range. The
        // callback is what lets a waiting chain continue.
        Msg.Send(MsgID.MahjongBoxReward, 7, 2, () => calls++);
        var box = scene.Mgr._Reward!;
        Assert.InRange(box._Type, 0, 2);

        // Closed without a claim, the box still calls back exactly once; otherwise whoever opened
        // it would wait for good. The hint count stays as it was.
        box.Close();
        scene.Advance(600);
        Assert.Equal(1, calls);
        Assert.False(box._Claimed);
        Assert.Equal(hints, GameParam.HintNum);
    }

    [Fact]
    public void A_timed_run_keeps_the_players_level_and_leaving_it_starts_that_level()
    {
        // The first number is the stage being played and the second the player's own level: the
        // label shows stage 3 while LV stays at 24.
        using var scene = ResultScene.Start(3, 24, GAME_STATUS.SPECIAL);
        GameParam.MatchNum = 36;
        var window = EndLevel(scene);

        Assert.Equal(24, GameParam.LV);
        Assert.Equal(1, window._Wnd!.GetController("_Ctr")!.SelectedIndex);
        Assert.Equal("Stage 3", ResultScene.Child(window, "_StageLab").Text);
        // The label has to hold 18, half of the 36 put into MatchNum.
        Assert.Contains("18", ResultScene.Child(window, "_RankLab").Text);

        scene.Advance(2000);
        scene.Tap(window, "_NextBtn");
        scene.Advance(600);
        Assert.Equal([-1], scene.Opens);
        Assert.Equal(24, GameParam.LV);
    }

    [Fact]
    public void Leaving_a_challenge_result_counts_the_day_twice_and_goes_back_to_the_calendar()
    {
        using var scene = ResultScene.Start(17, 30, GAME_STATUS.CHALLENGE);
        GameParam.ChallengeKey = 2026357;
        var window = EndLevel(scene);
        // The key forms the end of the preference's name. The count is 1 once the window has
        // opened and becomes 2 on leaving; an absent entry reads as 0.
        Assert.Equal(1, PlayerPrefsMgr.GetInt("ChallengeData2026357", 0));

        scene.Advance(2500);
        scene.Tap(window, "_ContinueBtn");
        scene.Advance(600);
        Assert.Equal(2, PlayerPrefsMgr.GetInt("ChallengeData2026357", 0));
        Assert.Equal(30, GameParam.LV);
        Assert.Empty(scene.Opens);
        // Closing the level, opening the menu and opening the calendar are sent once apiece. Their
        // order is not checked, and no level is opened.
        Assert.Equal((1, 1, 1), (scene.Probe.Count(MsgID.MahjongClose), scene.Probe.Count(MsgID.OpenMenuWnd), scene.Probe.Count(MsgID.Challenge)));
    }
}
