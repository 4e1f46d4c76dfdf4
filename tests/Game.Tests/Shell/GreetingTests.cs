/*
 * Follows a launch from the loading bar to the first screen and the windows that come after it.
 * ShellScene.Launch starts the game with a stored launch count and, where given, a level and
 * prepared answers to questions sent as messages; RunUntil and Run then move the clock. The checks
 * rest on the recorded messages, Sent with their values and Ids without, so the order of the
 * windows matters as much as their presence.
 */
using Mahjong;
using Toolkit;
using VornCommon;
using Xunit;

namespace Game.Tests;

/// <summary>What a launch shows after the splash: the loading bar, then the tutorial or the menu and its pop-ups.</summary>
public class GreetingTests
{
    [Fact]
    public void The_first_launch_fills_the_loading_bar_then_goes_into_the_tutorial_without_the_menu()
    {
        // A daily window is reported as due, so its absence at the end shows that the tutorial
        // route leaves it out, not that there was none to open.
        using var shell = ShellScene.Launch(0, answers: p => p.Answer(MsgID.IsSignDay, _ => MsgRstBool.Get(true)));
        shell.RunUntil(() => shell.Loading is { _Show: true });
        var bar = shell.Loading!._Wnd!.GetChild("_Bar") as UIProgressBar;
        // Half a second in, the bar must be under way and not yet full, which rules out a bar that
        // jumps to its end.
        shell.Scene.Run(500);
        Assert.InRange(bar!.Value, 10, 90);

        shell.RunUntil(() => shell.Ids.Contains(MsgID.MahjongOpen), 1000);

        // The complete list is compared, so a menu opened in between would fail here. The tutorial
        // is opened with the value 2, and the stored launch count goes from 0 to 1.
        Assert.Equal([(MsgID.OpenLoading, null), (MsgID.MahjongOpen, 2)], shell.Sent);
        Assert.Equal(1, PlayerPrefsMgr.GetInt(AutoMgr.LaunchKey, 0));
        shell.Scene.Run(2000);
        Assert.Equal(GAME_STATUS.GUIDE, GameParam.GameStatus);
        Assert.True(Msg.Send(MsgID.MahjongInGame)!._B);
        Assert.False(shell.Loading!._Exist);
        Assert.DoesNotContain(MsgID.OpenSignWnd, shell.Ids);
    }

    /// <summary>
    /// At level 5 no event is open, so at most the daily window shows: the sign-in, or the wheel
    /// once the ladder is done. Level 20 adds the win streak invitation. At level 30 a rank of 5
    /// brings the prize first and then the gourd invitation, after the daily window if one is due.
    /// </summary>
    public static TheoryData<int, bool, bool, int, MsgID[]> Launches => new()
    {
        // level, ladder done, daily window due, yesterday's gourd rank: the windows after the menu
        { 5, false, true, 0, [MsgID.OpenSignWnd] },
        { 5, true, true, 0, [MsgID.OpenRotateWnd] },
        { 5, true, false, 0, [] },
        { 20, false, false, 0, [MsgID.OpenLianShenActTipWnd] },
        { 30, false, true, 5, [MsgID.OpenSignWnd, MsgID.OpenHuluClaimWnd, MsgID.OpenHuluTipWnd] },
        { 30, false, false, 5, [MsgID.OpenHuluClaimWnd, MsgID.OpenHuluTipWnd] },
    };

    [Theory]
    [MemberData(nameof(Launches))]
    public void A_later_launch_opens_the_menu_then_the_daily_window_the_gourd_prize_and_an_invitation_one_after_another(
        int level, bool ladderDone, bool due, int rank, MsgID[] popUps)
    {
        // Which message decides whether the daily window is due depends on the ladder: the free
        // spin once it is done, the sign-in day before that. The answer is therefore attached to
        // the matching one.
        using var shell = ShellScene.Launch(1, level, p => p
            .Answer(MsgID.SignOver, _ => MsgRstBool.Get(ladderDone))
            .Answer(ladderDone ? MsgID.FreeLuckySpin : MsgID.IsSignDay, _ => MsgRstBool.Get(due))
            .Answer(MsgID.GetMyYesterdayRank, _ => MsgRstInt.Get(rank)));
        shell.RunUntil(() => shell.Ids.Contains(MsgID.OpenMenuWnd));
        var opened = shell.Sent.Count;

        if (due)
        {
            // The daily window waits half a second after the menu.
            shell.Scene.Run(400);
            // Nothing new may be sent at 400 ms; the next 200 ms carry the clock past the half
            // second.
            Assert.Equal(opened, shell.Sent.Count);
            shell.Scene.Run(200);
        }
        // Each window that waits for its close is closed by the player.
        while (shell.CloseWaitingWindow())
        {
        }

        // With the waiting windows closed one by one, the full list of messages must match in
        // order, with nothing left over.
        Assert.Equal([MsgID.OpenLoading, MsgID.OpenMenuWnd, .. popUps], shell.Ids);
        Assert.All(shell.Sent.Where(s => s.Id is MsgID.OpenHuluTipWnd or MsgID.OpenLianShenActTipWnd), s => Assert.Equal(2, s.Value));
        // Without a prize FirstOrDefault gives an empty entry whose Value is null, so those rows
        // compare null with null. With rank 5 at level 30 the message must carry the 5.
        Assert.Equal(rank > 0 && level > 25 ? rank : null, shell.Sent.FirstOrDefault(s => s.Id == MsgID.OpenHuluClaimWnd).Value);
        Assert.Equal(2, PlayerPrefsMgr.GetInt(AutoMgr.LaunchKey, 0));
        Assert.True(shell.Menu is { _Show: true });
    }

    [Fact]
    public void With_the_gourd_race_open_and_no_prize_the_invitation_is_one_of_the_two_events()
    {
        using var shell = ShellScene.Launch(1, 30);
        shell.RunUntil(() => shell.Ids.Contains(MsgID.OpenMenuWnd));
        shell.Scene.Run(100);

        // Either event may be chosen, so the test accepts both kinds but insists on exactly one,
        // opened with 2.
        var invitation = Assert.Single(shell.Sent, s => s.Id is MsgID.OpenHuluTipWnd or MsgID.OpenLianShenActTipWnd);
        Assert.Equal(2, invitation.Value);
    }

    [Fact]
    public void The_launch_count_holds_back_the_promotion_of_other_games_until_the_fourth_launch_in_the_first_hours()
    {
        // LoginTimeOk is static and outlives the scene, so it is kept here and put back in the
        // finally block, even when a check fails.
        var firstHours = AutoMgr.LoginTimeOk;
        try
        {
            foreach (var launches in new[] { 2, 3 })
            {
                using var shell = ShellScene.Launch(launches);
                shell.RunUntil(() => shell.Ids.Contains(MsgID.OpenLoading));
                // With the time condition answering false, the launch count alone decides. The
                // count starts at 0, so a stored 3 is the fourth launch: 2 keeps the promotion
                // closed and 3 opens it.
                AutoMgr.LoginTimeOk = () => false;
                Assert.Equal(launches, AutoMgr._LogIn);
                Assert.Equal(launches >= 3, AutoMgr._OpenMoreGame);
            }
        }
        finally
        {
            AutoMgr.LoginTimeOk = firstHours;
        }
    }
}
