/*
 * Plays a timed run on a board of two free pairs and checks the clock, its sounds and what follows
 * the end of a stage. GameParam.Time holds the seconds left and runs down once OnStart is set,
 * which on stage 1 takes the player's first action. Tests write Time directly to reach the
 * warning, the time-out or a known remainder without waiting a minute. CurLv is the stage number,
 * and a cleared stage leads to the next unless the time ran out first.
 */
using Mahjong;
using Toolkit;
using VornCommon;
using Xunit;

namespace Game.Tests;

/// <summary>A timed run: its clock, its warning, its time-out, and how a cleared stage leads to the next.</summary>
public class SpecialRunTests
{
    static readonly string TwoPairs = LayoutText.Of(1, (0, 0, 0, 10), (0, 1, 0, 10), (0, 4, 4, 10), (0, 5, 4, 10));

    static PlayScene Stage() => PlayScene.Board(TwoPairs, GAME_STATUS.SPECIAL).Faces((0, 5), (100, 5), (404, 7), (504, 7));

    static string Clock(PlayScene play) => play.Child<UIComponent>("_BiaoTou._TimerBtn").GetChild("_Tex")!.Text;

    [Fact]
    public void The_clock_waits_for_the_first_tap_then_counts_down_and_warns_over_the_last_ten_seconds()
    {
        using var play = Stage();
        Assert.Equal(2, play.Controller("_BiaoTou", "_Biaotou").SelectedIndex);
        Assert.Equal("00:01:00", Clock(play));
        // No tap yet, so three seconds leave the full 60 in place.
        play.Advance(3000);
        Assert.Equal(60, GameParam.Time);

        play.TapTile(0);
        play.Advance(1050);
        Assert.Equal("00:59", Clock(play));

        // 11 falls to 10 after one second, which is still quiet, and to 9 after the next, when the
        // sound, _HongGuang and the clock's page 1 come in.
        GameParam.Time = 11;
        play.Advance(1000);
        Assert.DoesNotContain(MahjongScore.CountdownSound, play.Sounds);
        Assert.False(play.Child<UIObject>("_HongGuang").Visible);
        play.Advance(1000);
        Assert.Equal("00:09", Clock(play));
        Assert.Single(play.Sounds, MahjongScore.CountdownSound);
        Assert.True(play.Child<UIObject>("_HongGuang").Visible);
        Assert.Equal(1, play.Controller("_BiaoTou._TimerBtn", "_Ctr").SelectedIndex);
    }

    [Fact]
    public void At_zero_the_run_ends_once_and_a_stage_cleared_afterwards_changes_nothing()
    {
        using var play = Stage();
        play.TapTile(0);
        GameParam.Time = 1;
        play.Advance(1000);
        Assert.Contains(MahjongScore.TimeUpSound, play.Sounds);
        // Attached after the stage was opened, so it counts later openings, of which there must be
        // none.
        var opens = new Probe("opens").Watch(MsgID.MahjongOpen);

        // The player goes on: one pair by taps, the other by a bomb, inside the 2 s before the result.
        play.TapTile(100);
        Msg.Send(MsgID.MahjongUseProps, 3);
        play.Advance(6000);

        Assert.Equal(0, MahjongData.CountLeft());
        Assert.Equal(1, play.Probe.Count(MsgID.OpenMahjongGameOverWnd));
        Assert.Equal(0, opens.Count(MsgID.MahjongOpen));
        Assert.Equal(1, GameParam.CurLv);
    }

    [Fact]
    public void A_cleared_stage_stops_the_clock_and_opens_the_next_stage_with_the_time_left()
    {
        using var play = Stage();
        play.TapTile(0);
        play.TapTile(100);
        GameParam.Time = 3;
        play.TapTile(404);
        play.TapTile(504);
        // 2.5 s pass and Time is still 3, which shows that the clock stopped with the clearing of
        // the stage.
        play.Advance(2500);
        Assert.Equal(3, GameParam.Time);

        play.Advance(1500);

        Assert.Equal(0, play.Probe.Count(MsgID.OpenMahjongGameOverWnd));
        Assert.Equal(2, GameParam.CurLv);
        Assert.Equal(GAME_STATUS.SPECIAL, GameParam.GameStatus);
        // The remainder carries over to stage 2 and is not set back to 60.
        Assert.Equal(3, GameParam.Time);
        Assert.True(GameParam.OnStart); // later stages run the clock at once
        Assert.True(MahjongData.CountLeft() > 0);
    }

    [Fact]
    public void A_replay_starts_the_run_again_at_stage_1_with_60_s_and_no_combo()
    {
        using var play = Stage();
        // Values unlike a fresh start, so that the reset to 1, 60 and 0 can be seen.
        GameParam.CurLv = 3;
        GameParam.Time = 12;
        GameParam.Combo = 5;
        var played = play.Count(TaskType.Daily_PlayGame);

        Msg.Send(MsgID.MahjongReplay);
        play.Settle();

        Assert.Equal((1, 60, 0), (GameParam.CurLv, GameParam.Time, GameParam.Combo));
        // Back on stage 1, the clock waits for the first tap again.
        Assert.False(GameParam.OnStart);
        Assert.Equal(played + 1, play.Count(TaskType.Daily_PlayGame));
    }
}
