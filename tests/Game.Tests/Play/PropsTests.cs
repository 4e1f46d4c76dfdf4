/*
 * Taps the buttons under _Taohua on a board of two pairs and checks the counts, sounds, task
 * reports and tiles that follow. A prop in stock is spent, one at zero may ask for a rewarded
 * video whose callback is kept in play.Videos, and a blocked one plays the refusal sound. Where
 * exact sounds matter, a test notes play.Sounds.Count first and skips that many. A bomb or a
 * shuffle takes time, so the board is read after Advance or Settle.
 */
using Mahjong;
using Toolkit;
using VornCommon;
using Xunit;

namespace Game.Tests;

/// <summary>The props bar: counts, videos at zero, refusals, the undo's grey look, the glow and the free hint.</summary>
public class PropsTests
{
    const string Refuse = MahjongProps.RefuseSound;

    // Two pairs side by side on row 0 and a pair far apart on row 4; every tile is free or one side open.
    static PlayScene TwoPairs(int level = 2) =>
        PlayScene.Board(LayoutText.Of(1, (0, 0, 0, 10), (0, 1, 0, 10), (0, 4, 0, 10), (0, 5, 0, 10)), level: level)
            .Faces((0, 5), (100, 5), (400, 7), (500, 7));

    /// <summary>
    /// Page 1 is the grey look, page 0 the usable one.
    /// </summary>
    static Controller Gray(PlayScene play) => play.Controller("_Taohua._BackBtn", "_Gray");

    [Fact]
    public void Undo_is_greyed_until_a_match_and_again_once_it_has_gone_back_to_the_start()
    {
        using var play = TwoPairs();
        play.Advance(100);
        Assert.Equal(1, Gray(play).SelectedIndex);

        play.TapTile(0);
        play.TapTile(100);
        play.Advance(100);
        Assert.Equal(0, Gray(play).SelectedIndex);

        play.TapChild("_Taohua._BackBtn");
        play.Settle();
        play.Advance(100);
        // The starting position stays in the history, so one entry, not zero, means there is
        // nothing to undo.
        Assert.Single(MahjongData.HistoryStack);
        Assert.Equal(1, Gray(play).SelectedIndex);
        Assert.NotEqual(MAHJONG_STATUS.HIDE, play[0].status);
        Assert.Equal(4, MahjongData.CountLeft());

        var sounds = play.Sounds.Count;
        play.TapChild("_Taohua._BackBtn");
        Assert.Equal([Refuse], play.Sounds.Skip(sounds));
    }

    [Fact]
    public void A_shuffle_ends_the_undo_history()
    {
        using var play = TwoPairs();
        play.TapTile(0);
        play.TapTile(100);
        play.Advance(100);

        // The match before this gave the undo something to go back to, so the grey look afterwards
        // shows that the shuffle dropped the history.
        play.TapChild("_Taohua._SwapBtn");
        play.Settle();
        play.Advance(100);

        Assert.Equal(1, Gray(play).SelectedIndex);
        Assert.Equal(2, GameParam.SwapNum);
        Assert.Equal(2, MahjongData.CountLeft());
    }

    [Fact]
    public void A_hint_at_zero_with_no_free_pair_refuses_points_to_the_shuffle_and_asks_no_video()
    {
        // The faces become 5, 8, 7 and 9, so no two tiles match.
        using var play = TwoPairs().Faces((100, 8), (500, 9));
        // Adding the negative of the count brings it to exactly zero, whatever number the player
        // starts with.
        GameParam.AddHint(-GameParam.HintNum);

        play.TapChild("_Taohua._HintBtn");

        // The one tap gives two refusals; TakeLast leaves out sounds from before it.
        Assert.Equal([Refuse, Refuse], play.Sounds.TakeLast(2));
        Assert.True(play.Child<UIComponent>("_Taohua._SwapBtn").GetTransition("_NoMatch")!.Playing);
        Assert.Empty(play.Videos);
        Assert.Equal(0, GameParam.HintNum);
    }

    [Fact]
    public void A_shuffle_at_zero_asks_a_video_and_shuffles_when_it_was_watched_without_spending()
    {
        using var play = TwoPairs();
        GameParam.AddSwap(-GameParam.SwapNum);
        Assert.Equal(0, play.Controller("_Taohua._SwapBtn", "_Model").SelectedIndex);

        play.TapChild("_Taohua._SwapBtn");
        var video = Assert.Single(play.Videos);
        Assert.False(GameParam.OnSwap);

        // The shuffle waits for this answer. The count then stays at 0 and does not fall to -1,
        // since the video stands for the price.
        video!(true);
        Assert.True(GameParam.OnSwap);
        Assert.Equal(0, GameParam.SwapNum);
        Assert.Equal(1, play.Count(TaskType.UseRefash));
    }

    [Fact]
    public void With_no_video_answer_a_prop_at_zero_does_nothing()
    {
        using var play = TwoPairs();
        GameParam.AddBomb(-GameParam.BoomNum);

        play.TapChild("_Taohua._BombBtn");
        // The callback is left unanswered, and 1500 ms is longer than a bomb's flight, so a thrown
        // bomb would have shown in the tile count.
        play.Advance(1500);

        Assert.Equal(4, MahjongData.CountLeft());
        Assert.Equal(0, play.Count(TaskType.USE_BOM));
    }

    public static TheoryData<string> Flags => new() { "OnSwap", "OnRocket", "GameOver", "CanTouch" };

    [Theory]
    [MemberData(nameof(Flags))]
    public void Every_prop_is_refused_while_layers_or_a_rocket_fly_the_level_is_decided_or_touch_is_blocked(string flag)
    {
        using var play = TwoPairs();
        // A match first, so that the undo has history and a free pair is left for the hint and the
        // bomb; the refusals can then come from the flag alone.
        play.TapTile(0);
        play.TapTile(100);
        play.Advance(100);
        var counts = (GameParam.BoomNum, GameParam.HintNum, GameParam.SwapNum);
        // One flag per case, so each must block the props by itself.
        switch (flag)
        {
            case "OnSwap": GameParam.OnSwap = true; break;
            case "OnRocket": GameParam.OnRocket = true; break;
            case "GameOver": GameParam.GameOver = true; break;
            default: GameParam.CanTouch = false; break;
        }
        var sounds = play.Sounds.Count;

        foreach (var prop in new[] { "_BombBtn", "_HintBtn", "_SwapBtn", "_BackBtn" })
            play.TapChild("_Taohua." + prop);

        // One refusal for each of the four buttons, and no other sound.
        Assert.Equal(Enumerable.Repeat(Refuse, 4), play.Sounds.Skip(sounds));
        Assert.Equal(counts, (GameParam.BoomNum, GameParam.HintNum, GameParam.SwapNum));
        Assert.Equal(2, MahjongData.CountLeft());
    }

    [Fact]
    public void A_bomb_spends_one_takes_a_free_pair_when_it_lands_and_starts_a_timed_run_clock()
    {
        using var play = PlayScene.Board(LayoutText.Of(1, (0, 0, 0, 10), (0, 1, 0, 10), (0, 4, 0, 10), (0, 5, 0, 10)), GAME_STATUS.SPECIAL)
            .Faces((0, 5), (100, 5), (400, 7), (500, 7));
        // On the first stage the clock waits for the player's first action, and the throw counts
        // as one.
        Assert.False(GameParam.OnStart);

        play.TapChild("_Taohua._BombBtn");
        Assert.True(GameParam.OnStart);
        Assert.Equal(2, GameParam.BoomNum);
        Assert.False(MahjongData.CurrentData.IsRecycled(0)); // the pair is taken at once, removed on landing
        // 900 ms stops short of the landing at 1000 ms and the next 200 ms pass it, so the score
        // goes from 0 to 10 between the two checks.
        play.Advance(900);
        Assert.Equal(0, GameParam.Score);

        play.Advance(200);
        Assert.Equal(2, MahjongData.CountLeft());
        Assert.Equal(10, GameParam.Score);
        // Other reports are filtered out; the order of these two matters.
        Assert.Equal([TaskType.USE_BOM, TaskType.Daily_Tools], play.Tasks.Select(t => t.Type).Where(t => t is TaskType.USE_BOM or TaskType.Daily_Tools));
    }

    [Theory]
    [InlineData(1, GAME_STATUS.NORMAL, true)]
    [InlineData(2, GAME_STATUS.NORMAL, false)]
    [InlineData(1, GAME_STATUS.GUIDE, false)]
    public void Waiting_8_s_on_level_1_shows_a_free_hint_once(int level, GAME_STATUS mode, bool hinted)
    {
        using var play = PlayScene.Board(LayoutText.Of(1, (0, 0, 0, 10), (0, 1, 0, 10), (0, 4, 0, 10), (0, 5, 0, 10)), mode, level)
            .Faces((0, 5), (100, 5), (400, 7), (500, 7));
        var hints = GameParam.HintNum;

        // 7 s is too early for a hint, while 9.2 s in all is past the 8 s wait.
        play.Advance(7000);
        Assert.Equal(MAHJONG_STATUS.NONE, play[0].status);
        play.Advance(2200);

        Assert.Equal(hinted, play[0].status == MAHJONG_STATUS.HINT);
        // Unchanged even in the case where the hint came, which is what makes it free.
        Assert.Equal(hints, GameParam.HintNum);
    }

    [Fact]
    public void After_30_s_without_a_tap_one_prop_glows_until_a_prop_is_used()
    {
        using var play = TwoPairs();
        // 29 s is short of the wait; 31.2 s in all is past it.
        play.Advance(29_000);
        Assert.Null(play.Wnd._PropsMgr._ShowCtr);

        play.Advance(2200);
        // Kept in a local because the field becomes null when the glow ends, and the controller's
        // page is checked after that.
        var glow = play.Wnd._PropsMgr._ShowCtr;
        Assert.NotNull(glow);
        Assert.Equal(1, glow.SelectedIndex);

        play.TapTile(400); // a board tap leaves the glow on
        Assert.Same(glow, play.Wnd._PropsMgr._ShowCtr);

        play.TapChild("_Taohua._HintBtn");
        Assert.Null(play.Wnd._PropsMgr._ShowCtr);
        Assert.Equal(0, glow.SelectedIndex);
    }
}
