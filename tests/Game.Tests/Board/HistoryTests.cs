/*
 * Covers the saved game and the undo history. OnSave writes the board as JSON, pushes it on
 * HistoryStack and, in normal mode, also stores it under SaveKey. The lowest snapshot is the
 * starting board, so an undo needs at least two. Back returns the data to the snapshot before the
 * latest, after which Restore rebuilds the tiles and another OnSave records that state again. For
 * a stored game, OnLoad gives the level to resume or 0, and LoadJson fills the data and answers
 * through a callback.
 */
using Mahjong;
using VornCommon;
using Xunit;

namespace Game.Tests;

public class HistoryTests
{
    [Fact]
    public void A_snapshot_is_written_exactly_and_reads_back()
    {
        using var board = BoardScene.Start(LayoutText.Of(2, (1, 3, 4, 10)), level: 12).Faces((10304, 5));
        GameParam.Score = 120;
        MahjongData.OnSave();
        // The whole string is compared, so member order, spacing and the written zeros all count.
        // Key 10304 appears as X 3, Y 4 and Layer 1.
        const string text = "{\"target\":[{\"X\":3,\"Y\":4,\"Layer\":1,\"On\":true,\"Uid\":10,\"ImageId\":5,\"Lv\":12,\"Time\":0,\"Coin\":0,\"Tool\":0,\"Score\":120,\"BackFront\":0,\"Bamboo\":0}]}";
        Assert.Equal(text, MahjongData.HistoryStack.Peek());
        Assert.Equal(text, PlayerPrefsMgr.GetString(MahjongData.SaveKey));

        var records = new List<IData>();
        // Reading is looser than writing: members may come in another order, the unknown "Extra"
        // and "more" are skipped, and missing ones stay zero or false.
        Assert.True(IData.TryParse("{\"target\":[{\"Y\":4,\"X\":3,\"Uid\":1,\"Extra\":\"x\"}],\"more\":1}", records, out _));
        Assert.Equal((3, 4, 0, false, 1, 0), (records[0].X, records[0].Y, records[0].Layer, records[0].On, records[0].Uid, records[0].Score));
    }

    [Fact]
    public void Two_matches_and_one_undo_restore_the_board_after_the_first_match_with_its_score()
    {
        using var board = BoardScene.Start(Layouts.Scattered(6), level: 12).Faces((0, 5), (200, 5), (400, 6), (600, 6), (800, 7), (1000, 7));
        // Records the starting board. Without it the first match would have no earlier state to
        // return to.
        MahjongData.OnSave();
        Assert.False(MahjongData.CanBack());

        board.Match(0, 200);
        board.Match(400, 600);
        Assert.Equal(3, MahjongData.HistoryStack.Count);
        // The first match gives 10 and the second, at combo 2, gives 20.
        Assert.Equal(30, GameParam.Score);

        Assert.True(MahjongData.Back());
        Assert.Equal(10, GameParam.Score); // the first match's points survive the undo
        board.Restore();
        // Back has removed the undone states from the stack, and this save puts the restored one
        // on top again. The count is therefore 2, and a second undo can still reach the start.
        MahjongData.OnSave();
        Assert.Equal(2, MahjongData.HistoryStack.Count);
        Assert.Equal(MAHJONG_STATUS.HIDE, board[0].status);
        Assert.Equal(MAHJONG_STATUS.NONE, board[400].status);
        Assert.Equal((6, 6), (board[400].UrlId, board[600].UrlId));
        // Number covers the whole layout, including the two tiles already removed, so it stays at
        // 6 after either undo.
        Assert.Equal(6, GameData.Number);
        Assert.True(MahjongData.CurrentData.IsRecycled(200));
        Assert.False(MahjongData.CurrentData.IsRecycled(400));

        Assert.True(MahjongData.Back());
        board.Restore();
        Assert.Equal(0, GameParam.Score);
        Assert.Equal(6, GameData.Number);
        Assert.False(MahjongData.Back()); // one snapshot or none: nothing to undo
    }

    [Fact]
    public void A_shuffle_starts_a_new_history_so_an_undo_right_after_is_refused()
    {
        using var board = BoardScene.Start(Layouts.Scattered(4), playerLevel: 12).Faces((0, 5), (200, 5), (400, 6), (600, 6));
        MahjongData.OnSave();
        board.Match(0, 200);
        RandomGame.Swap();
        // The order matters: clearing first and saving second leaves the shuffled board as the
        // only snapshot. Saving first would leave the stack empty, and the next match would have
        // no base to undo to.
        MahjongData.ClearHistory();
        MahjongData.OnSave();
        Assert.False(MahjongData.CanBack());
        Assert.False(MahjongData.Back());
    }

    [Theory]
    [InlineData(GAME_STATUS.CHALLENGE)]
    [InlineData(GAME_STATUS.GUIDE)]
    [InlineData(GAME_STATUS.SPECIAL)]
    public void Other_modes_never_touch_the_saved_normal_level_but_undo_still_works(GAME_STATUS mode)
    {
        using var board = BoardScene.Start(Layouts.Scattered(4), mode).Faces((0, 5), (200, 5), (400, 6), (600, 6));
        // A marker that no save of this four-tile board could produce, so any write under SaveKey
        // would show at the end.
        const string saved = "{\"target\":[]}";
        PlayerPrefsMgr.SetString(MahjongData.SaveKey, saved, false);

        MahjongData.OnSave();
        board.Match(0, 200);
        Assert.True(MahjongData.Back());
        board.Restore();
        // The restored state is recorded again so that the next matches build on it. In these
        // modes it goes to the stack only.
        MahjongData.OnSave();
        board.Match(0, 200);
        board.Match(400, 600); // the board is cleared: its history ends
        MahjongData.ClearHistory();

        Assert.Empty(MahjongData.HistoryStack);
        Assert.Equal(saved, PlayerPrefsMgr.GetString(MahjongData.SaveKey));
    }

    /// <summary>
    /// Builds a saved game with the given number of tiles on the board, followed by removed ones,
    /// in separate columns of row 2. For (5, 3, 37) the records take columns 0 to 7 and the first
    /// five have On set.
    /// </summary>
    static string Saved(int on, int off, int lv)
    {
        var records = Enumerable.Range(0, on + off).Select(i => new IData { X = i, Y = 2, Uid = 10, On = i < on, Lv = lv, ImageId = 3 }).ToList();
        return IData.Write(records, new System.Text.StringBuilder());
    }

    /// <summary>
    /// An even count of 6 resumes at level 37 and an odd count of 5 gives 0. With no tile left the
    /// two calls differ: OnLoad gives 0, while LoadJson still answers true because zero is even.
    /// </summary>
    [Theory]
    [InlineData(6, 2, 37, 37)]
    [InlineData(5, 3, 37, 0)]
    [InlineData(0, 4, 37, 0)]
    public void A_saved_game_is_resumable_with_an_even_number_of_tiles_on_the_board(int on, int off, int lv, int expected)
    {
        using var board = BoardScene.Empty();
        PlayerPrefsMgr.SetString(MahjongData.SaveKey, Saved(on, off, lv), false);
        Assert.Equal(expected, MahjongData.OnLoad());
        // Starts as null so that a callback which is not called fails the check as well as a wrong
        // answer does.
        bool? answer = null;
        MahjongData.LoadJson(b => answer = b);
        Assert.Equal(on % 2 == 0, answer);
    }

    /// <summary>
    /// The rows in turn: text cut off, no JSON, column 30, layer 9, a Uid that is neither 1 nor 10,
    /// level 0, and an object in place of the array. The four rows with tiles list two of them on
    /// the board, so the refusal cannot come from an odd count.
    /// </summary>
    [Theory]
    [InlineData("{\"target\":[{\"X\":3,")]
    [InlineData("not json at all")]
    [InlineData("{\"target\":[{\"X\":30,\"Y\":1,\"Layer\":0,\"On\":true,\"Uid\":10,\"Lv\":5},{\"X\":1,\"Y\":1,\"On\":true,\"Uid\":10,\"Lv\":5}]}")]
    [InlineData("{\"target\":[{\"X\":1,\"Y\":1,\"Layer\":9,\"On\":true,\"Uid\":10,\"Lv\":5},{\"X\":2,\"Y\":1,\"On\":true,\"Uid\":10,\"Lv\":5}]}")]
    [InlineData("{\"target\":[{\"X\":1,\"Y\":1,\"On\":true,\"Uid\":7,\"Lv\":5},{\"X\":2,\"Y\":1,\"On\":true,\"Uid\":10,\"Lv\":5}]}")]
    [InlineData("{\"target\":[{\"X\":1,\"Y\":1,\"On\":true,\"Uid\":10,\"Lv\":0},{\"X\":2,\"Y\":1,\"On\":true,\"Uid\":10,\"Lv\":0}]}")]
    [InlineData("{\"target\":{}}")]
    public void A_damaged_saved_game_is_reported_once_and_the_level_starts_from_its_file(string text)
    {
        using var board = BoardScene.Empty();
        PlayerPrefsMgr.SetString(MahjongData.SaveKey, text, false);
        // Drops whatever starting the scene logged, so the single warning counted below belongs to
        // OnLoad.
        board.Scene.Log.Clear();
        Assert.Equal(0, MahjongData.OnLoad());
        Assert.Single(board.Scene.Log.AtLeast(Engine.LogLevel.Warning));
        bool? answer = null;
        MahjongData.LoadJson(b => answer = b);
        Assert.False(answer);
    }

    [Fact]
    public void A_restored_board_brings_back_removed_face_down_and_tool_tiles_and_the_counters()
    {
        // Tile 10102 lies on layer 1 over 101 and shares face 7 with the free 105. Matching those
        // two uncovers 101 and gives the score of 10 checked at the end.
        using var board = BoardScene.Start(LayoutText.Of(2, (0, 1, 1, 10), (0, 5, 1, 10), (0, 9, 1, 10), (0, 13, 1, 10), (1, 1, 2, 10), (0, 1, 5, 10)), level: 44)
            .Faces((101, 5), (501, 5), (901, 100), (1301, 100), (10102, 7), (105, 7));
        board[501].SetTool(Tool.BAMBOO);
        board[10102].SetTurn(true);
        GameParam.Time = 93;
        MahjongData.OnSave();
        board.Tap(10102);
        board.Tap(105);
        MahjongData.OnSaveMatch();
        // The text is kept aside because the saves of the other level overwrite the same key.
        var saved = PlayerPrefsMgr.GetString(MahjongData.SaveKey);

        // Another level is played meanwhile, on a taller layout, with a history of its own.
        board.Load(Layouts.Pyramid());
        // Two snapshots make an undo possible for the other level, so the empty stack checked
        // below really shows that its history was dropped.
        MahjongData.OnSave();
        MahjongData.OnSave();
        PlayerPrefsMgr.SetString(MahjongData.SaveKey, saved, false);
        // A wrong level on purpose: the 44 checked later can then come only from the saved
        // records.
        GameParam.CurLv = 3;

        Assert.Equal(44, MahjongData.OnLoad());
        MahjongData.Clear();
        bool? answer = null;
        MahjongData.LoadJson(b => answer = b);
        Assert.True(answer);
        Assert.Empty(MahjongData.HistoryStack); // an undo cannot reach the other level
        board.Restore();

        Assert.Equal((44, 93, 10), (GameParam.CurLv, GameParam.Time, GameParam.Score));
        Assert.Equal(6, MahjongData.Data.Count); // nothing of the taller layout is left
        Assert.Equal(2, MahjongData.CurrentData.Layer);
        Assert.Equal(MAHJONG_STATUS.HIDE, board[10102].status);
        Assert.False(board[10102]._Com!.Visible);
        Assert.Equal(MAHJONG_STATUS.NONE, board[101].status); // the removed tile above no longer blocks
        Assert.Equal(Tool.BAMBOO, board[501].MeTool);
        // No tool was set on 901 by hand; HULU goes with its face 100.
        Assert.Equal(Tool.HULU, board[901].MeTool);
        Assert.Equal(2, board[501].ToolCtr!.SelectedIndex);
    }

    [Fact]
    public void An_undo_takes_back_the_bamboo_of_the_moves_it_undoes_but_never_below_zero()
    {
        using var board = BoardScene.Start(Layouts.Scattered(4), level: 41, playerLevel: 41).Faces((0, 5), (200, 5), (400, 6), (600, 6));
        board[0].SetTool(Tool.BAMBOO);
        board[200].SetTool(Tool.BAMBOO);
        GameParam.Bamboo = 10;
        MahjongData.OnSave();
        board.Match(0, 200);
        // Two bamboo tiles in the match add 2 to both counters, taking the player's total from 10
        // to 12.
        Assert.Equal((2, 12), (GameParam.GameBamboo, GameParam.Bamboo));

        Assert.True(MahjongData.Back());
        // The undo has taken the 2 back, and rebuilding the tiles returns their tools, so the same
        // match can earn the bamboo again.
        board.Restore();
        MahjongData.OnSave();
        Assert.Equal((0, 10), (GameParam.GameBamboo, GameParam.Bamboo));
        Assert.Equal(Tool.BAMBOO, board[0].MeTool);

        board.Match(0, 200);
        GameParam.Bamboo = 1; // spent in the dress-up event meanwhile
        // Taking 2 from the remaining 1 would give -1, so the total is held at 0.
        Assert.True(MahjongData.Back());
        Assert.Equal((0, 0), (GameParam.GameBamboo, GameParam.Bamboo));
    }
}
