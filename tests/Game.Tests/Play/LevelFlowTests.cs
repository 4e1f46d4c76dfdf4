/*
 * Drives level changes through messages and checks the game state, board and save that result.
 * MahjongOpen without a number starts from GameParam.LV, with 5 it deals GameParam.CurLv anew and
 * with 3 it resumes the saved game, so a test sets the matching field before it sends. A dealt
 * board needs Settle before it is read, and delayed effects such as a pair's flight need Advance.
 */
using Mahjong;
using VornCommon;
using Xunit;

namespace Game.Tests;

/// <summary>Opening, replaying, closing and resuming levels, and the timed run offered before some normal levels.</summary>
public class LevelFlowTests
{
    [Fact]
    public void Level_24_is_preceded_once_by_a_timed_run_which_the_player_may_skip()
    {
        using var play = PlayScene.Boot();
        GameParam.LV = 24;
        Action<bool>? skip = null;
        // The scene's own probe counts this message but does not keep its callback, so a second
        // probe holds it for the test to answer.
        _ = new Probe("skip").Watch(MsgID.OpenSpecialSkipWnd, m => skip = ((MsgCallBackBool)m)._Cb);

        Msg.Send(MsgID.MahjongOpen);
        play.Settle();
        Assert.Equal((GAME_STATUS.SPECIAL, 1, 60), (GameParam.GameStatus, GameParam.CurLv, GameParam.Time));
        Assert.NotNull(skip);

        // Answering true gives up the run: level 24 opens and the stored flag SkipSpecial24
        // becomes 1.
        skip!(true);
        play.Settle();
        Assert.Equal((GAME_STATUS.NORMAL, 24), (GameParam.GameStatus, GameParam.CurLv));
        Assert.Equal(1, PlayerPrefsMgr.GetInt("SkipSpecial24", 0));
        Assert.Equal(1, play.Probe.Count(MsgID.OpenSpecialSkipWnd));
    }

    [Theory]
    [InlineData(4)]
    [InlineData(14)]
    [InlineData(30)]
    public void Other_levels_open_at_once(int level)
    {
        using var play = PlayScene.Boot();
        GameParam.LV = level;
        Msg.Send(MsgID.MahjongOpen);
        play.Settle();
        Assert.Equal((GAME_STATUS.NORMAL, level), (GameParam.GameStatus, GameParam.CurLv));
        Assert.Equal(0, play.Probe.Count(MsgID.OpenSpecialSkipWnd));
    }

    [Fact]
    public void A_replay_counts_once_as_a_game_played()
    {
        using var play = PlayScene.Boot();
        GameParam.LV = 7;
        Msg.Send(MsgID.MahjongOpen);
        play.Settle();
        // Taken after the first open, so whatever that reported is left out and the difference
        // belongs to the replay alone.
        var before = play.Count(TaskType.Daily_PlayGame);

        Msg.Send(MsgID.MahjongReplay);
        play.Settle();

        Assert.Equal(1, play.Count(TaskType.Daily_PlayGame) - before);
        Assert.Equal(7, GameParam.CurLv);
        Assert.Equal(GameCoreStatus.PLAYER, play.Mgr._Status);
    }

    [Fact]
    public void A_replay_of_a_challenge_goes_back_to_the_calendar()
    {
        using var play = PlayScene.Level(5, GAME_STATUS.CHALLENGE);
        var calendar = new Probe("calendar").Watch(MsgID.Challenge).Watch(MsgID.OpenMenuWnd);

        // A challenge is not dealt again: the send itself closes the window and asks for the
        // calendar, so the checks need no Settle.
        Msg.Send(MsgID.MahjongReplay);

        Assert.Equal(1, calendar.Count(MsgID.Challenge));
        Assert.Null(play.Mgr._Game);
        Assert.False(Msg.Send(MsgID.MahjongInGame)!._B);
    }

    [Fact]
    public void The_screens_under_the_game_close_half_a_second_after_it_opens_unless_the_player_has_left()
    {
        using var play = PlayScene.Level(3);
        // 600 ms lies past the half second, so the first opening has closed the menus once.
        play.Advance(600);
        Assert.Equal(1, play.Probe.Count(MsgID.CloseMenu));

        Msg.Send(MsgID.MahjongClose);
        // This opening is left before its half second is over; if its delayed close still ran, the
        // count would reach 2.
        Msg.Send(MsgID.MahjongOpen, 5);
        Msg.Send(MsgID.MahjongClose);
        play.Advance(600);

        Assert.Equal(1, play.Probe.Count(MsgID.CloseMenu));
        Assert.False(Msg.Send(MsgID.MahjongInGame)!._B);
    }

    [Fact]
    public void A_level_closed_midway_resumes_exactly_as_it_was_left()
    {
        using var play = PlayScene.Level(5);
        Assert.True(Hints.Match(out var a, out var b));
        var taken = a.Key;
        play.TapTile(a.Key);
        play.TapTile(b.Key);
        // Lets the pair meet, so that its points are in the score the resumed game is compared
        // with.
        play.Advance(700);
        var before = Snapshot();
        var score = GameParam.Score;

        Msg.Send(MsgID.MahjongClose);
        Assert.False(Msg.Send(MsgID.MahjongInGame)!._B);
        // OnLoad returns the number of the saved level, here 5, and the resume takes its level
        // from CurLv.
        GameParam.CurLv = MahjongData.OnLoad();
        Msg.Send(MsgID.MahjongOpen, 3);
        play.Settle();

        Assert.Equal(5, GameParam.CurLv);
        Assert.Equal(before, Snapshot());
        Assert.Equal(score, GameParam.Score);
        Assert.Equal(MAHJONG_STATUS.HIDE, play[taken].status);
    }

    [Fact]
    public void A_resume_without_a_saved_game_deals_the_level_anew()
    {
        using var play = PlayScene.Boot();
        GameParam.CurLv = 9;
        // With nothing saved, mode 3 falls back to a fresh deal of CurLv, which NewGame shows.
        Msg.Send(MsgID.MahjongOpen, 3);
        play.Settle();

        Assert.True(GameParam.NewGame);
        Assert.Equal(9, GameParam.CurLv);
        Assert.True(MahjongData.CountLeft() > 0);
    }

    [Fact]
    public void A_match_message_without_a_pair_recentres_and_advances_the_tutorial_but_plays_no_collision()
    {
        using var play = PlayScene.Level(2, GAME_STATUS.GUIDE);
        var status = play.Wnd._GuideMgr.Status;

        // Sent without a pair, so nothing can collide; the tutorial still moves on one step.
        Msg.Send(MsgID.MahjongMatch);

        Assert.Equal(status + 1, play.Wnd._GuideMgr.Status);
        Assert.False(play.Wnd._PengMgr._Update);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_board_cleared_by_taps_or_by_a_bomb_leaves_no_saved_game(bool bomb)
    {
        using var play = PlayScene.Board(LayoutText.Of(1, (0, 0, 0, 10), (0, 1, 0, 10), (0, 4, 4, 10), (0, 5, 4, 10)), level: 2)
            .Faces((0, 5), (100, 5), (404, 7), (504, 7));
        play.TapTile(0);
        play.TapTile(100);
        // The first pair goes by taps in both cases; the second goes either way, so both paths to
        // an empty board meet the same checks.
        if (bomb)
        {
            play.TapChild("_Taohua._BombBtn");
        }
        else
        {
            play.TapTile(404);
            play.TapTile(504);
        }
        // Long enough for the bomb's one-second flight and the pause before the result window.
        play.Advance(3500);

        Assert.Equal(0, MahjongData.CountLeft());
        Assert.Equal(1, play.Probe.Count(MsgID.OpenMahjongGameOverWnd));
        Assert.Equal("", PlayerPrefsMgr.GetString(MahjongData.SaveKey));
        Assert.Equal(0, MahjongData.OnLoad());
    }

    /// <summary>
    /// One entry per tile, in board order. The status is reduced to hidden or not, so a selection
    /// or hint mark makes no difference to the comparison.
    /// </summary>
    static string Snapshot() =>
        string.Join(";", MahjongData.Ordered.Select(t => $"{t.Key}:{t.UrlId}:{t.status == MAHJONG_STATUS.HIDE}:{t.MeTool}:{t.TurnBack}"));
}
