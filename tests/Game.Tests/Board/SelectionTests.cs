/*
 * Covers what happens when the player taps tiles: which faces match, how the selection moves, and
 * what a match or a refused tap sets off. The first two tests call the face rules in RandomGame
 * directly; the others start a BoardScene, give its tiles faces where these matter, tap by key and
 * advance the clock to let animations finish. A key is layer * 10000 + x * 100 + y, so 10506 is
 * layer 1, x 5, y 6. Results are read from the tiles, from static game state and from what the
 * board's probe and the recording effects collected.
 */
using Mahjong;
using VornCommon;
using Xunit;

namespace Game.Tests;

public class SelectionTests
{
    /// <summary>
    /// Faces 28 to 31 match one another, as do 32 to 35; the other faces tried here match only
    /// themselves. Both argument orders are checked because the player may tap the pair either way
    /// round.
    /// </summary>
    [Theory]
    [InlineData(28, 31, true)]
    [InlineData(28, 32, false)]
    [InlineData(32, 35, true)]
    [InlineData(5, 5, true)]
    [InlineData(5, 6, false)]
    [InlineData(100, 100, true)]
    [InlineData(100, 28, false)]
    public void The_face_rule(int a, int b, bool match)
    {
        Assert.Equal(match, RandomGame.MatchNum(a, b));
        Assert.Equal(match, RandomGame.MatchNum(b, a));
    }

    [Fact]
    public void Seasons_and_flowers_have_groups_and_other_faces_none()
    {
        Assert.True(RandomGame.RelationUrlId(30, out var a, out var b, out var c, out var d));
        Assert.Equal((28, 29, 30, 31), (a, b, c, d));
        Assert.True(RandomGame.RelationUrlId(33, out a, out b, out c, out d));
        Assert.Equal((32, 33, 34, 35), (a, b, c, d));
        // A face outside both groups returns false and sets the four out values to 0.
        Assert.False(RandomGame.RelationUrlId(36, out a, out b, out c, out d));
        Assert.Equal((0, 0, 0, 0), (a, b, c, d));
    }

    [Fact]
    public void Two_seasons_match_and_a_flower_after_a_season_takes_the_selection()
    {
        using var board = BoardScene.Start(Layouts.Scattered(4)).Faces((0, 28), (200, 31), (400, 32), (600, 5));

        board.Tap(0);
        board.Tap(400); // season then flower: no match
        Assert.Equal(1, board.Probe.Count(MsgID.MahjongComboBreak));
        // The failed match does not leave the board without a selection: the tile tapped last
        // takes it over and the earlier one goes back to NONE.
        Assert.Same(board[400], MahjongData.BlockSelect);
        Assert.Equal(MAHJONG_STATUS.NONE, board[0].status);

        // Tapping the selected tile again drops the selection, so the next two taps start a fresh
        // pair.
        board.Tap(400);
        board.Tap(0);
        board.Tap(200);
        // A match is recorded with the tile tapped last first: 0 was selected, then 200 completed
        // the pair.
        Assert.Equal([(200, 0)], board.Matches);
        Assert.Equal((MAHJONG_STATUS.HIDE, MAHJONG_STATUS.HIDE), (board[0].status, board[200].status));
        Assert.Null(MahjongData.BlockSelect);
        Assert.Equal(2, GameParam.MatchNum);
        Assert.True(MahjongData.CurrentData.IsRecycled(0));
        Assert.Contains("mahjong_选中", board.Sounds);
    }

    [Fact]
    public void A_blocked_tap_darkens_breaks_the_combo_shakes_and_says_why()
    {
        var effects = RecordingEffects.Install();
        // Tile a is closed on both sides and covered; tile s is only closed on both sides.
        using var board = BoardScene.Start(LayoutText.Of(2,
            (0, 5, 5, 10), (0, 4, 5, 10), (0, 6, 5, 10), (1, 5, 6, 10),
            (0, 5, 10, 10), (0, 4, 10, 10), (0, 6, 11, 10)));
        // Set again after the board has started, so that the tips land in this recorder whatever
        // the start put in its place.
        RecordingEffects.Current = effects;
        // Starts above zero so that the reset is visible.
        GameParam.Combo = 4;

        board.Tap(Layouts.Key(0, 5, 5));
        Assert.Equal(0, GameParam.Combo);
        Assert.Equal(1, board.Probe.Count(MsgID.MahjongComboBreak));
        // The blocking tiles are listed with the covering one first, then the neighbours at x - 1
        // and x + 1.
        Assert.Equal([10506, 405, 605], UIBlock.Relations.ToList());
        // The flag tells the reasons apart: false for a tile with another on top, true for one
        // that is only shut in at the sides.
        Assert.Equal((505, false), effects.Tips[0]);
        Assert.True(board[Layouts.Key(0, 5, 5)]._Shake!.Playing);
        Assert.True(board[Layouts.Key(1, 5, 6)]._Shake!.Playing);

        board.Tap(Layouts.Key(0, 5, 10));
        Assert.Equal((510, true), effects.Tips[1]);
        Assert.Equal(2, board.Probe.Count(MsgID.SetVibrator));
        Assert.Equal(2, board.Sounds.Count(s => s == "mahjong_麻将不可选"));
    }

    [Fact]
    public void A_free_tile_closed_on_one_side_slides_out_from_that_side()
    {
        using var board = BoardScene.Start(LayoutText.Of(1, (0, 4, 4, 10), (0, 5, 4, 10), (0, 9, 4, 10)));
        var nudged = board[Layouts.Key(0, 5, 4)];
        var open = board[Layouts.Key(0, 9, 4)];

        board.Tap(nudged.Key);
        board.Advance(300);
        // A column is 109 wide. The neighbour at x 4 closes the left side, so the tile moves 20 to
        // the right, from 545 to 565.
        Assert.Equal(5 * 109 + 20, nudged._Com!.X);

        board.Tap(nudged.Key); // deselected: back to its place
        board.Advance(200);
        Assert.Equal(5 * 109, nudged._Com.X);

        board.Tap(open.Key);
        board.Advance(300);
        // With both sides open there is no closed side to move away from, and the tile stays at
        // 981.
        Assert.Equal(9 * 109, open._Com!.X);
    }

    [Fact]
    public void A_face_down_tile_turns_up_when_tapped_and_back_two_seconds_after_unless_taken()
    {
        using var board = BoardScene.Start(Layouts.Scattered(4)).Faces((0, 5), (200, 5), (400, 6), (600, 6));
        board[0].SetTurn(true);
        board[400].SetTurn(true);
        // SetTurn only marks the two tiles here; the backs are checked after TurnBack and 600 ms
        // for the flip.
        MahjongData.TurnBack();
        board.Advance(600);
        Assert.True(board[0]._TurnCom.Back!.Visible);

        board.Tap(0);
        board.Advance(600);
        Assert.False(board[0]._TurnCom.Back!.Visible);
        // Covers the two-second wait plus the flip back.
        board.Advance(2600);
        Assert.True(board[0]._TurnCom.Back!.Visible);

        board.Tap(400);
        board.Tap(600); // matched while face up: it never turns back
        board.Advance(3200);
        Assert.False(board[400]._TurnCom.Back!.Visible);
    }

    [Fact]
    public void Removing_the_last_pair_ends_the_board_and_erases_the_saved_game()
    {
        using var board = BoardScene.Start(Layouts.Scattered(2)).Faces((0, 9), (200, 9));
        // Saved first, so that the check at the end sees a stored game being erased and not one
        // that never existed.
        MahjongData.OnSave();
        Assert.NotEqual("", PlayerPrefsMgr.GetString(MahjongData.SaveKey));

        board.Tap(0);
        Assert.True(GameParam.OnStart);
        board.Tap(200);
        Assert.True(GameParam.GameOver);
        Assert.False(GameParam.OnStart);
        Assert.Equal("", PlayerPrefsMgr.GetString(MahjongData.SaveKey));
        Assert.Empty(MahjongData.HistoryStack);
    }

    [Fact]
    public void A_pair_of_bamboo_tiles_pays_two_shoots_and_sends_two_flights()
    {
        var effects = RecordingEffects.Install();
        // The second pair keeps the board from ending when the bamboo pair is taken.
        using var board = BoardScene.Start(Layouts.Scattered(4)).Faces((0, 9), (200, 9), (400, 3), (600, 3));
        RecordingEffects.Current = effects;
        board[0].SetTool(Tool.BAMBOO);
        board[200].SetTool(Tool.BAMBOO);

        board.Tap(0);
        board.Tap(200);
        Assert.Equal((2, 2), (GameParam.GameBamboo, GameParam.Bamboo));
        board.Advance(150);
        Assert.Equal(2, effects.BambooFlights.Count);
    }

    [Fact]
    public void A_removal_that_was_not_the_players_ends_the_selection_and_the_selected_tile_can_be_matched_again()
    {
        using var board = BoardScene.Start(Layouts.Scattered(4)).Faces((0, 5), (200, 5), (400, 6), (600, 6));
        board.Tap(0);
        Assert.Same(board[0], MahjongData.BlockSelect);

        // A bomb takes the other pair while tile 0 is selected.
        board[400].Hide();
        board[600].Hide();
        MahjongData.OnRecycle(board[400], board[600]);
        Assert.Null(MahjongData.BlockSelect);
        Assert.Equal(MAHJONG_STATUS.NONE, board[0].status);

        // Had the selection survived, this tap would drop it and the next one would select 200
        // instead of matching it.
        board.Tap(0);
        board.Tap(200);
        // The removed pair is absent: the list holds only the match made by tapping.
        Assert.Equal([(200, 0)], board.Matches);
    }
}
