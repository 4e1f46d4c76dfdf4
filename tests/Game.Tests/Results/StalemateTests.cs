/*
 * Covers a board that has run out of moves, and the two yes-or-no questions of the timed run.
 * Stuck builds a small board without a match, and Offer walks it through the notice to the shuffle
 * offer; the tests then accept, decline or leave before the offer comes. Videos and messages are
 * recorded by the scene, so a test can answer a video itself and count what was sent.
 */
using Mahjong;
using Toolkit;
using VornCommon;
using Xunit;

namespace Game.Tests;

/// <summary>The stalemate notice and shuffle offer, and the timed run's start and exit questions.</summary>
public class StalemateTests
{
    /// <summary>Two stacks of two whose faces cross: 3 on 4 and 4 on 3, so no free pair is left.</summary>
    static ResultScene Stuck(int level)
    {
        // A tile's key is layer times 10000 plus 100 times one coordinate plus the other: layer 1
        // at 5, 5 gives 10505, and layer 0 at 9, 9 gives 909. Faces relies on these keys, so
        // moving a stack means changing them too.
        var scene = ResultScene.Board(LayoutText.Of(2, (0, 5, 5, 10), (1, 5, 5, 10), (0, 9, 9, 10), (1, 9, 9, 10)), level);
        scene.Play.Faces((505, 3), (10505, 4), (909, 4), (10909, 3));
        Assert.False(Hints.CanMatch());
        return scene;
    }

    /// <summary>The board finds itself stuck; the notice comes and goes and the offer is on screen.</summary>
    static NoMatchWindow Offer(ResultScene scene)
    {
        // The notice is up after 1.6 seconds and gone 2.2 seconds later, when the offer has taken
        // its place. These steps must run in this order, as the offer is created by the passing of
        // time.
        GameParam.CheckGameOver();
        scene.Advance(1600);
        Assert.True(scene.Mgr._No!._Exist);
        Assert.Equal("No moves left!", ResultScene.Child(scene.Mgr._No, "_DescLab").Text);
        scene.Advance(2200);
        Assert.False(scene.Mgr._No._Exist);
        var offer = scene.Mgr._NoMatch!;
        Assert.True(offer._Exist);
        return offer;
    }

    /// <summary>
    /// Levels 5 and 9 shuffle for free (page 0), even with 3 swaps in hand. Level 10 with 2 swaps
    /// spends one (page 2), and level 25 with none asks for a video (page 1) and stays at 0.
    /// </summary>
    [Theory]
    [InlineData(5, 0, 0, 0)]
    [InlineData(9, 3, 0, 3)]
    [InlineData(10, 2, 2, 1)]
    [InlineData(25, 0, 1, 0)]
    public void Taking_the_offer_reshuffles_the_board_and_the_level_goes_on(int level, int swaps, int page, int swapsAfter)
    {
        using var scene = Stuck(level);
        GameParam.SwapNum = swaps;
        var offer = Offer(scene);
        Assert.Equal(page, ((UIComponent)ResultScene.Child(offer, "_SwapBtn")).GetController("_Model")!.SelectedIndex);

        scene.Tap(offer, "_SwapBtn");
        if (page == 1)
        {
            // The shuffle is paid with a video: one not watched to the end leaves the offer open.
            Assert.Single(scene.Play.Videos);
            // The same recorded callback is answered twice, first as broken off and then as
            // watched, so an unfinished video must leave it usable.
            scene.Play.Videos[0]!(false);
            scene.Advance(600);
            Assert.True(offer._Exist);
            scene.Play.Videos[0]!(true);
        }
        scene.Advance(1500);

        Assert.False(offer._Exist);
        // One shuffle was sent and the board has a match again. No failure is reported and no
        // level is opened, because the same level simply continues.
        Assert.Equal(1, scene.Probe.Count(MsgID.MahjongUseProps));
        Assert.True(Hints.CanMatch());
        Assert.Equal(swapsAfter, GameParam.SwapNum);
        Assert.Empty(scene.Opens);
        Assert.Equal(0, scene.Probe.Count(MsgID.UmengLvFail));
    }

    [Fact]
    public void Declining_the_offer_ends_the_level_and_starts_it_again()
    {
        using var scene = Stuck(12);
        var offer = Offer(scene);

        scene.Tap(offer, "_CloseBtn");
        scene.Advance(800);

        Assert.False(offer._Exist);
        Assert.Equal(0, scene.Probe.Count(MsgID.MahjongUseProps));
        Assert.Equal(1, scene.Probe.Count(MsgID.UmengLvFail));
        // The level is started again with 0, and mode and level number stay the same. The failure
        // is reported once, and no shuffle is sent.
        Assert.Equal([0], scene.Opens);
        Assert.Equal((GAME_STATUS.NORMAL, 12), (GameParam.GameStatus, GameParam.CurLv));
    }

    [Fact]
    public void No_offer_comes_once_the_player_has_left_the_level()
    {
        using var scene = Stuck(12);
        // The level is closed while the notice is still pending. The 4 seconds outlast the 1.6 +
        // 2.2 = 3.8 seconds that Offer needs, so a late offer would have appeared by then.
        GameParam.CheckGameOver();
        Msg.Send(MsgID.MahjongClose);
        scene.Advance(4000);
        Assert.Null(scene.Mgr._NoMatch);
    }

    /// <summary>
    /// In the skip question the skip button answers true and play answers false. In the exit
    /// question the button named _NoBtn is the one that answers true.
    /// </summary>
    [Theory]
    [InlineData(true, "_SkipBtn", true)]
    [InlineData(true, "_PlayBtn", false)]
    [InlineData(false, "_NoBtn", true)]
    [InlineData(false, "_YesBtn", false)]
    public void The_timed_run_questions_answer_once_with_the_choice(bool skipQuestion, string button, bool answer)
    {
        using var scene = ResultScene.Start(1, 24, GAME_STATUS.SPECIAL);
        var answers = new List<bool>();
        // The cast gives the method group a delegate type, which the message needs to carry it as
        // an argument. Each answer lands in the list, so a repeated one would show.
        Msg.Send(skipQuestion ? MsgID.OpenSpecialSkipWnd : MsgID.OpenSpecialExitWnd, (Action<bool>)answers.Add);
        UIBase dialog = skipQuestion ? scene.Mgr._SpSkip! : scene.Mgr._SpExit!;
        scene.Advance(600);

        scene.Tap(dialog, button);
        // The second tap comes with no run of the clock asked for in between, while the dialog may
        // still be closing; it must not add a second answer.
        scene.Tap(dialog, button);
        scene.Advance(600);

        Assert.False(dialog._Exist);
        Assert.Equal([answer], answers);
    }
}
