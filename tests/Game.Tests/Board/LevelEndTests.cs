/*
 * Follows what happens once a board is cleared, nearly cleared or stuck. CheckGameOver finishes a
 * nearly empty board by itself, reports a stalemate, or, when GameOver is set, starts the ending
 * of the current mode: the result window, the next tutorial level or the next special stage.
 * OpenOver marks an ending already under way and must be reset before another can start. Endings
 * show as messages and sounds, often after a delay, so the tests watch with probes and move the
 * clock with Advance.
 */
using Mahjong;
using VornCommon;
using Xunit;

namespace Game.Tests;

public class LevelEndTests
{
    /// <summary>A board of <paramref name="tiles"/> tiles with <paramref name="left"/> still on it (faces in pairs).</summary>
    static BoardScene Board(int tiles, int left, GAME_STATUS mode = GAME_STATUS.NORMAL)
    {
        var board = BoardScene.Start(Layouts.Scattered(tiles), mode);
        // Neighbours in order share a face: tiles 0 and 1 get 1, tiles 2 and 3 get 2. Because
        // removal also runs in order, an even number left keeps whole pairs.
        for (int i = 0; i < MahjongData.Ordered.Count; i++)
            MahjongData.Ordered[i].SetUrl(1 + i / 2, true);
        for (int i = 0; i < tiles - left; i++)
        {
            var t = MahjongData.Ordered[i];
            t.Hide();
            // The tile's status and the layout's removals are separate records, so both must be
            // set for the board to agree with itself.
            MahjongData.CurrentData.Recycle(t.Layer, t.X, t.Y);
        }
        // Lets the board take in the removals; with no tile left this is what sets GameOver.
        MahjongData.GameStep();
        return board;
    }

    /// <summary>
    /// The first row meets all conditions and each other row misses one: 12 tiles left instead of
    /// 10, a combo of 24 instead of 25, or a board of 58 tiles instead of 72.
    /// </summary>
    [Theory]
    [InlineData(72, 10, 25, true)]
    [InlineData(72, 12, 25, false)]
    [InlineData(72, 10, 24, false)]
    [InlineData(58, 10, 30, false)]
    public void A_long_combo_on_a_nearly_cleared_large_board_finishes_it_automatically(int tiles, int left, int combo, bool auto)
    {
        using var board = Board(tiles, left);
        GameParam.Combo = combo;
        GameParam.CheckGameOver();
        Assert.Equal(auto ? 1 : 0, board.Probe.Count(MsgID.MahjongAutoPeng));
        // Touch is locked while the board finishes itself, so that taps cannot interfere with it.
        Assert.Equal(!auto, GameParam.CanTouch);
    }

    [Fact]
    public void A_stalemate_offers_a_shuffle_after_a_moment_and_the_answers_shuffle_or_restart()
    {
        // Two stacks with 3 under 4 and 4 under 3. The free tiles on top differ and their partners
        // are covered, so no move is left.
        using var board = BoardScene.Start(LayoutText.Of(2, (0, 5, 5, 10), (1, 5, 5, 10), (0, 9, 9, 10), (1, 9, 9, 10)), level: 8)
            .Faces((505, 3), (10505, 4), (909, 4), (10909, 3));
        Action<bool>? offer = null;
        var windows = new Probe("no-move").Watch(MsgID.OpenNoMoveWnd, m => offer = ((MsgCallBackBool)m)._Cb);

        GameParam.CheckGameOver();
        Assert.Equal("通用-失败", board.Sounds[^1]);
        Assert.False(GameParam.CanTouch);
        // The offer is still absent at 1400 and present at 1600, and touch is locked until it
        // appears.
        board.Advance(1400);
        Assert.Null(offer);
        board.Advance(200);
        Assert.True(GameParam.CanTouch);
        Assert.NotNull(offer);

        // True uses the shuffle prop. False reports the level as failed and opens it again.
        offer!(true);
        Assert.Equal(1, board.Probe.Count(MsgID.MahjongUseProps));
        offer(false);
        Assert.Equal(1, board.Probe.Count(MsgID.UmengLvFail));
        Assert.Equal(1, board.Probe.Count(MsgID.MahjongOpen));
    }

    [Fact]
    public void Nothing_happens_while_the_game_window_is_closed_or_while_a_pair_is_free()
    {
        using var board = Board(6, 4);
        // With the window closed, neither call may start an ending, even though GameOver is set.
        board.InGame = false;
        GameParam.GameOver = true;
        GameParam.CheckGameOver();
        GameParam.OpenGameOver();
        Assert.False(GameParam.OpenOver);

        board.InGame = true;
        GameParam.GameOver = false;
        // Four tiles in two free pairs remain, so this is no stalemate and the failure sound must
        // not play.
        GameParam.CheckGameOver();
        Assert.DoesNotContain("通用-失败", board.Sounds);
    }

    [Fact]
    public void A_cleared_normal_board_cheers_then_opens_the_result_window_once()
    {
        var effects = RecordingEffects.Install();
        using var board = Board(4, 0);
        RecordingEffects.Current = effects;
        Assert.True(GameParam.GameOver);

        GameParam.CheckGameOver();
        // The second call finds the ending already started, so there is one cheer and one result
        // window instead of two.
        GameParam.CheckGameOver();
        Assert.Equal(1, effects.Cheers);
        Assert.Equal(1, board.Probe.Count(MsgID.MahjongComboBreak));
        board.Advance(700);
        Assert.Equal(0, board.Probe.Count(MsgID.OpenMahjongGameOverWnd));
        board.Advance(200);
        Assert.Equal(1, board.Probe.Count(MsgID.OpenMahjongGameOverWnd));
        Assert.Equal("mahjong_麻将全部消除", board.Sounds[^1]);
    }

    [Fact]
    public void A_climb_in_the_gourd_race_shows_the_rank_window_first_and_the_result_right_after()
    {
        using var board = Board(4, 0);
        // Level 30 is past the 26 at which the gourd feature opens, so the race takes part in the
        // ending.
        GameParam.LV = 30;
        Action? closed = null;
        var race = new Probe("race")
            .Answer(MsgID.GetMyRank, _ => MsgRstInt.Get(40))
            .Answer(MsgID.GetMyRankNow, _ => MsgRstInt.Get(12))
            .Watch(MsgID.OpenHuluLoopWnd, m => closed = ((MsgInt2Cb)m)._Cb);

        GameParam.CheckGameOver();
        Assert.NotNull(closed);
        Assert.Equal(0, board.Probe.Count(MsgID.OpenMahjongGameOverWnd));
        // The result waits for this callback and then opens at once, without any Advance.
        closed!();
        Assert.Equal(1, board.Probe.Count(MsgID.OpenMahjongGameOverWnd));
    }

    [Fact]
    public void Tutorial_levels_lead_to_the_next_and_the_last_one_to_the_players_level()
    {
        using var board = Board(2, 0, GAME_STATUS.GUIDE);
        // The level types the board asks for, and the mode and level set when it asks for the
        // player's level (no type). The game's greeting may open the tutorial meanwhile: it is not
        // the board's doing, so only the board's own requests are looked at.
        var opens = new List<(int Type, GAME_STATUS Mode, int Level)>();
        // Mode and level are copied when the message arrives, because what matters is that they
        // are set before the board is requested.
        _ = new Probe("opens").Watch(MsgID.MahjongOpen, m => opens.Add((m is MsgInt t ? t._Value : -1, GameParam.GameStatus, GameParam.CurLv)));
        GameParam.GuideLv = 2;
        GameParam.CheckGameOver();
        Assert.Equal(3, GameParam.GuideLv);
        Assert.Equal([2], opens.Select(o => o.Type));

        // Without this reset the second check would be taken for a repeat of the ending above.
        GameParam.OpenOver = false;
        GameParam.CheckGameOver();
        Assert.Equal(1, board.Scene.Host.Prefs.GetInt("mahjong_guide", 0));
        // The last tutorial level stores its completion and leaves GuideLv at 3, since there is no
        // further one to count up to.
        Assert.Equal(3, GameParam.GuideLv);
        // The request for the player's level is still missing at 1900 and has been sent by 2100.
        board.Advance(1900);
        Assert.DoesNotContain(opens, o => o.Type == -1);
        board.Advance(200);
        Assert.Equal([(-1, GAME_STATUS.NORMAL, GameParam.LV)], opens.Where(o => o.Type == -1));
    }

    [Fact]
    public void A_cleared_special_stage_opens_the_next_stage()
    {
        using var board = Board(2, 0, GAME_STATUS.SPECIAL);
        GameParam.CurLv = 2;
        GameParam.OpenGameOver();
        // The stage number goes from 2 to 3 early, with the victory sound; the request to open the
        // board follows later, by 1700.
        board.Advance(600);
        Assert.Equal(3, GameParam.CurLv);
        Assert.Equal("通用胜利1", board.Sounds[^1]);
        board.Advance(1100);
        Assert.Equal(1, board.Probe.Count(MsgID.MahjongOpen));
    }
}
