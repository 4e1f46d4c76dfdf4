/*
 * Opens the normal result window after a chosen level and checks which live-event steps it takes.
 * The event managers are replaced by probes that answer the window's questions on the bus, so a
 * test controls the streak, the claimable tier and the review state. ResultScene.Start sets the
 * finished level and the player's level, the probes are added next, and only then is the window
 * opened, because it starts asking from that moment. Advancing the clock lets its timed steps run.
 */
using Mahjong;
using Toolkit;
using VornCommon;
using Xunit;

namespace Game.Tests;

/// <summary>
/// What the normal result window asks of the live events: the win streak counts wins from level 16
/// on (twice during its double period) and opens itself once a day when a tier can be claimed; the
/// line under the score points at the next event to unlock; the rating and the advance notices come
/// after the levels before each unlock.
/// </summary>
public class LiveEventStepsTests
{
    /// <summary>
    /// Milliseconds allowed for the window's chain of steps; the tests add another 2000 as margin.
    /// </summary>
    const int ChainTime = 6500;

    /// <summary>The win streak as its manager would answer: today's wins, the next tier's need, and whether it can be claimed.</summary>
    sealed class Streak
    {
        /// <summary>
        /// The answers read this field when they are asked, so a win added during the chain counts
        /// in the questions that follow.
        /// </summary>
        public int Wins;
        public int Need = 5;
        public int Opened;
        public readonly Probe Probe;

        public Streak()
        {
            Probe = new Probe("streak")
                .Answer(MsgID.LianShenOver, _ => MsgRstBool.Get(false))
                .Answer(MsgID.LianShenValue, _ => MsgRstInt.Get(Wins))
                .Answer(MsgID.LianShenMax, _ => MsgRstInt.Get(Need))
                .Answer(MsgID.LianShenCanClaim, _ => MsgRstBool.Get(Wins >= Need))
                .Answer(MsgID.LianShenAdd, _ =>
                {
                    // Adds one per message, so a doubled win has to arrive as two messages.
                    Wins++;
                    return null;
                })
                .Answer(MsgID.OpenLianShenActWnd, m =>
                {
                    // The callback is answered at once, as if the player had closed the window, so
                    // the chain can go on.
                    Opened++;
                    ((MsgCallBackBool)m)._Cb?.Invoke(true);
                    return null;
                });
        }
    }

    /// <summary>
    /// Levels 15 and 16 lie on either side of the start of the streak, and the doubled case repeats
    /// 16 so that only the period differs.
    /// </summary>
    [Theory]
    [InlineData(15, false, 0)]
    [InlineData(16, false, 1)]
    [InlineData(16, true, 2)]
    [InlineData(40, false, 1)]
    public void A_win_counts_towards_the_streak_from_level_16_and_twice_during_the_double_period(int finished, bool doubled, int wins)
    {
        using var scene = ResultScene.Start(finished, finished);
        var streak = new Streak();
        // The double period is stored as the time at which it ends: 300 past the current timestamp
        // is still running, 0 is long over.
        PlayerPrefsMgr.SetInt(GameOverWindow.StreakDouble, doubled ? (int)TimeUtils.GetTimeStamp() + 300 : 0, false);
        Msg.Send(MsgID.OpenMahjongGameOverWnd);

        scene.Advance(ChainTime + 2000);
        Assert.Equal(wins, streak.Wins);
        // The next button at full size shows that the chain reached its end and didn't stop at a
        // streak step.
        Assert.Equal(1, ResultScene.Child(scene.Mgr._GameOver!, "_NextBtn").ScaleX, 3);
    }

    [Fact]
    public void A_claimable_tier_opens_the_streak_window_by_itself_once_a_day()
    {
        using var scene = ResultScene.Start(20, 20);
        // One win short of the need of 5, so the win being reported makes the tier claimable: 4 +
        // 1 = 5.
        var streak = new Streak { Wins = 4 };

        Msg.Send(MsgID.OpenMahjongGameOverWnd);
        scene.Advance(ChainTime + 2000);
        Assert.Equal(1, streak.Opened);
        var page = ((UIComponent)ResultScene.Child(scene.Mgr._GameOver!, "_LianShen")).GetController("_Ctr")!.SelectedIndex;
        Assert.Equal(1, page);

        scene.Mgr._GameOver!.Close();
        scene.Advance(600);
        GameParam.GameStatus = GAME_STATUS.NORMAL;
        GameParam.CurLv = 21;
        Msg.Send(MsgID.OpenMahjongGameOverWnd);
        scene.Advance(ChainTime + 2000);
        // The second win brings 6, which is still enough to claim, so it is the daily limit that
        // keeps the window from opening again.
        Assert.Equal(6, streak.Wins);
        Assert.Equal(1, streak.Opened);
    }

    [Theory]
    [InlineData(9, "You beat ")]
    [InlineData(10, "Levels until ")]
    [InlineData(15, "Next level unlocks ")]
    [InlineData(16, "You beat ")]
    [InlineData(25, "Next level unlocks ")]
    [InlineData(34, "Levels until ")]
    public void The_line_under_the_score_points_at_the_next_event_to_unlock(int finished, string start)
    {
        using var scene = ResultScene.Start(finished, finished);
        Msg.Send(MsgID.OpenMahjongGameOverWnd);
        var window = scene.Mgr._GameOver!;

        // Compares only the beginning, which is enough to tell the three kinds of line apart.
        Assert.StartsWith(start, ResultScene.Child(window, "_RankLab").Text);
        // The icon goes with the two lines about an event and is hidden beside the plain "You
        // beat" line.
        Assert.Equal(start != "You beat ", ResultScene.Child(window, "_RankIcon").Visible);
    }

    [Theory]
    [InlineData(8, false, MsgID.OpenGoodWnd)]
    [InlineData(8, true, null)]
    [InlineData(11, false, MsgID.OpenLianShenActTipWnd)]
    [InlineData(21, false, MsgID.OpenHuluTipWnd)]
    [InlineData(35, false, MsgID.OpenDressTip)]
    [InlineData(9, false, null)]
    public void Notices_follow_the_levels_before_each_unlock(int finished, bool sentToStore, MsgID? notice)
    {
        using var scene = ResultScene.Start(finished, finished);
        var seen = new List<MsgID>();
        // With the answer true, level 8 brings no rating window; that is the only case in which it
        // matters here.
        var probe = new Probe("notices").Answer(MsgID.CanReview, _ => MsgRstBool.Get(sentToStore));
        // All four notices go into one list, so an extra or wrong one fails the comparison as well
        // as a missing one.
        foreach (var id in (MsgID[])[MsgID.OpenGoodWnd, MsgID.OpenLianShenActTipWnd, MsgID.OpenHuluTipWnd, MsgID.OpenDressTip])
            probe.Watch(id, m => seen.Add(m._ID));

        Msg.Send(MsgID.OpenMahjongGameOverWnd);
        scene.Advance(1500);
        // A null notice means that the list must stay empty, as after level 9.
        Assert.Equal(notice is { } n ? [n] : [], seen);
    }
}
