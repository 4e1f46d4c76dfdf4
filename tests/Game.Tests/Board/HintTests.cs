/*
 * Exercises the searches that look for a pair and the play built on them: the hint, the bomb, the
 * rocket tile and the taking of the last tiles. Each test starts a board through BoardScene.Start,
 * gives chosen faces to tiles, then calls Hints or taps and compares tile status, counters and
 * sounds. Tiles are addressed by key, layer × 10000 + column × 100 + row, so 10505 is layer 1,
 * column 5, row 5. Bombs and rockets land on the board's clock, so a test must call Advance before
 * a landing shows.
 */
using Mahjong;
using VornCommon;
using Xunit;

namespace Game.Tests;

public class HintTests
{
    [Fact]
    public void Match_finds_the_first_tile_whose_face_was_met_before_and_puts_the_left_one_first()
    {
        // Faces 5, 7, 5 in search order (keys ascend layer, column, row): the two 5s.
        using var board = BoardScene.Start(LayoutText.Of(1, (0, 2, 0, 10), (0, 2, 4, 10), (0, 2, 8, 10), (0, 6, 0, 10)))
            .Faces((200, 5), (204, 7), (208, 5), (600, 9));
        // The search passes 200 (face 5) and 204 (face 7) and stops at 208, whose 5 was already
        // met.
        Assert.True(Hints.Match(out var a, out var b));
        // Equal columns: the tile met later comes first.
        Assert.Equal((208, 200), (a.Key, b.Key));

        board.Faces((208, 9), (600, 5)); // now the pair is 200 and 600, and the left one comes first
        Assert.True(Hints.Match(out a, out b));
        Assert.Equal((200, 600), (a.Key, b.Key));
    }

    [Fact]
    public void Seasons_pair_when_free_and_the_fallback_search_pairs_blocked_ones_too()
    {
        // Faces 28 and 30 differ but belong to one group that pairs. The tile 505 with face 30 is
        // covered by 10505, which leaves 101 without a free partner.
        using var board = BoardScene.Start(LayoutText.Of(2, (0, 1, 1, 10), (0, 5, 5, 10), (1, 5, 5, 10), (0, 9, 9, 10)))
            .Faces((101, 28), (505, 30), (10505, 3), (909, 4));
        Assert.False(Hints.CanMatch()); // 30 lies under another tile
        // MatchOnly does not ask whether a tile is free, so it reaches the covered 505 that
        // CanMatch refused.
        Assert.True(Hints.MatchOnly(out var a, out var b));
        Assert.Equal((101, 505), (a.Key, b.Key));

        // With a 30 on the uncovered 909 the normal search succeeds and passes over 505, although
        // that key comes earlier.
        board.Faces((909, 30));
        Assert.True(Hints.Match(out a, out b));
        Assert.Equal((101, 909), (a.Key, b.Key));
    }

    [Fact]
    public void The_available_match_count_counts_free_tiles_beyond_the_first_of_each_face_or_group()
    {
        // Three 5s give 2, the pair 31 and 33 gives 1, and the lone 9 gives 0. The 28 also gives
        // 0, because it is in another group than 31 and 33; together that makes 3.
        using var board = BoardScene.Start(Layouts.Scattered(7)).Faces((0, 5), (200, 5), (400, 5), (600, 28), (800, 31), (1000, 33), (1200, 9));
        Hints.MatchNumber(out var n);
        Assert.Equal(3, n);
    }

    [Fact]
    public void A_hint_shows_the_pair_or_nothing_with_the_refusal_sound()
    {
        using var board = BoardScene.Start(Layouts.Scattered(3)).Faces((0, 5), (200, 6), (400, 7));
        Assert.False(Hints.Hint());
        Assert.DoesNotContain(MahjongData.Ordered, t => t.status == MAHJONG_STATUS.HINT);
        Assert.Equal("mahjong_麻将不可选", board.Sounds[^1]);

        // Tile 400 now shares face 5 with tile 0, so the same call that was refused above marks
        // both.
        board.Faces((400, 5));
        Assert.True(Hints.Hint());
        Assert.Equal(MAHJONG_STATUS.HINT, board[0].status);
        Assert.Equal(MAHJONG_STATUS.HINT, board[400].status);
        Assert.Equal("mahjong_提示", board.Sounds[^1]);
        MahjongData.GameStep(); // the next board step ends the hint
        Assert.Equal(MAHJONG_STATUS.NONE, board[0].status);
    }

    [Fact]
    public void Two_bombs_in_quick_succession_take_two_pairs_and_the_flag_clears_after_the_second()
    {
        var effects = RecordingEffects.Install();
        using var board = BoardScene.Start(Layouts.Scattered(6)).Faces((0, 5), (200, 5), (400, 6), (600, 6), (800, 7), (1000, 7));
        // Set again after Start, so that the bombs are counted on the instance this test reads.
        RecordingEffects.Current = effects;
        MahjongData.OnSave();

        Hints.Boom();
        board.Advance(300);
        // The second bomb is thrown at 300 while the first is still in flight. It must choose
        // another pair, which makes four bomb effects for two pairs.
        Hints.Boom();
        Assert.Equal(4, effects.Bombs);
        Assert.True(GameParam.OnBomb);
        // The clock is at 1100: the first pair has landed, but the second throw is still under way
        // and keeps OnBomb set. At 1500 both are down and the flag clears.
        board.Advance(800); // the first pair lands
        Assert.True(GameParam.OnBomb);
        Assert.True(MahjongData.CurrentData.IsRecycled(0));
        Assert.False(MahjongData.CurrentData.IsRecycled(400));
        board.Advance(400);
        Assert.False(GameParam.OnBomb);
        Assert.True(MahjongData.CurrentData.IsRecycled(400));
        Assert.Equal(MAHJONG_STATUS.NONE, board[800].status);
        // Each landing counts as a match and raises the combo, worth 10 times the combo: 10 + 20 =
        // 30.
        Assert.Equal((2, 30), (GameParam.Combo, GameParam.Score));
        Assert.Equal(2, board.Probe.Count(MsgID.HuluAddFly));
        // One snapshot comes from the OnSave above and one from each of the two landings.
        Assert.Equal(3, MahjongData.HistoryStack.Count); // a snapshot per landing
        board.Advance(600);
        Assert.Equal([(0, 0)], board.Matches); // the board re-centres once the sequence is over
    }

    [Fact]
    public void A_rocket_tile_fires_a_rocket_that_takes_more_pairs_without_a_snapshot()
    {
        var effects = RecordingEffects.Install();
        using var board = BoardScene.Start(Layouts.Scattered(8)).Faces((0, 5), (200, 5), (400, 6), (600, 6), (800, 7), (1000, 7), (1200, 8), (1400, 8));
        RecordingEffects.Current = effects;
        board[0].SetTool(Tool.ROCKET);

        board.Tap(0);
        board.Tap(200);
        Assert.True(GameParam.OnRocket);
        var taken = MahjongData.Ordered.Count(t => t.status == MAHJONG_STATUS.HIDE);
        // The tapped pair plus one or two further pairs. The number varies between runs, so the
        // checks below use the counted value.
        Assert.True(taken is 4 or 6, $"{taken} tiles taken");
        board.Advance(2100);
        Assert.False(GameParam.OnRocket);
        Assert.Equal(taken, MahjongData.CurrentData.Recycles.Count);
        Assert.Empty(MahjongData.HistoryStack);
        // The sum of 10, 20, up to 10 × combo: a combo of 2 gives 30 and a combo of 3 gives 60.
        Assert.Equal(GameParam.Combo * (GameParam.Combo + 1) * 5, GameParam.Score);
    }

    [Fact]
    public void The_last_two_tiles_lying_on_each_other_go_together_at_the_next_tap()
    {
        using var board = BoardScene.Start(LayoutText.Of(2, (0, 5, 5, 10), (1, 5, 5, 10))).Faces((505, 3), (10505, 3));
        // One tap on the upper tile is enough. Its partner 505 lies underneath and could not be
        // tapped first, so the pair would otherwise be stuck.
        board.Tap(10505);
        Assert.Equal([(505, 10505)], board.Matches);
        Assert.True(GameParam.GameOver);

        // Two free tiles side by side: nothing special, the player matches them.
        using var side = BoardScene.Start(LayoutText.Of(1, (0, 5, 5, 10), (0, 6, 5, 10))).Faces((505, 3), (605, 3));
        // GameError answers false and leaves both tiles in place, so two taps are needed, and the
        // tile tapped second is recorded first.
        Assert.False(MahjongData.GameError());
        side.Tap(505);
        side.Tap(605);
        Assert.Equal([(605, 505)], side.Matches);
    }

    [Fact]
    public void A_lone_last_tile_is_taken_when_tapped_and_the_board_ends()
    {
        using var board = BoardScene.Start(Layouts.Scattered(1)).Faces((0, 3));
        Assert.True(MahjongData.GameError()); // the stalemate check leaves it alone
        Assert.Equal(MAHJONG_STATUS.NONE, board[0].status);
        // The tap takes the tile without a partner, so a board with one tile left can still end.
        board.Tap(0);
        Assert.Equal(MAHJONG_STATUS.HIDE, board[0].status);
        Assert.True(GameParam.GameOver);
        Assert.Equal(1, board.Probe.Count(MsgID.MahjongComboBreak)); // the level-end flow started
    }

    [Fact]
    public void A_bomb_that_lands_after_its_board_was_taken_away_changes_nothing_on_the_next_board()
    {
        using var board = BoardScene.Start(Layouts.Scattered(4)).Faces((0, 5), (200, 5), (400, 6), (600, 6));
        Hints.Boom();
        // The new board has the same keys and faces, so a late landing that only looked up its
        // tiles would find matching ones and remove them.
        board.Load(Layouts.Scattered(4)); // the same tiles come back from the pool for a new board
        board.Faces((0, 5), (200, 5), (400, 6), (600, 6));
        // Long enough for the landing: in the test of two bombs the first pair is down by 1100.
        board.Advance(1200);
        Assert.False(GameParam.OnBomb);
        Assert.Empty(MahjongData.CurrentData.Recycles);
        Assert.DoesNotContain(MahjongData.Ordered, t => t.status == MAHJONG_STATUS.HIDE);
        Assert.Equal(0, GameParam.Score);
    }
}
