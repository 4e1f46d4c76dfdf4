/*
 * Opens the main menu at various levels and checks what it shows, what its buttons send and how it
 * keeps itself up to date. ShellScene.AtMenu goes straight to the menu, while Launch leaves room
 * to change stored values before it appears. Questions the menu asks by message are answered by
 * small functions over local variables, so a test can change the answer while the menu is open.
 * The last test goes through a whole round: start a level, leave it midway and take it up again.
 */
using Mahjong;
using Toolkit;
using VornCommon;
using Xunit;

namespace Game.Tests;

/// <summary>The main menu: which entries show, the play button's level and look, and what the entries send.</summary>
public class MenuTests
{
    /// <summary>
    /// The rows sit on both sides of the borders. The challenge opens at 10 and the win streak
    /// shows at 20 but not at 12. The entries' page changes between 25 and 26 and also depends on
    /// the adverts: 1 and 2 with them, 0 and 3 without. The play button has its other look at 10,
    /// 20, 30 and 40.
    /// </summary>
    public static TheoryData<int, bool, int, int, int, bool, bool> Looks => new()
    {
        // level, ads removed: entries' page, play button's look, challenge page, win streak shown, dress-up shown
        { 9, false, 1, 0, 0, false, false },
        { 10, false, 1, 1, 1, false, false },
        { 20, false, 1, 1, 1, true, false },
        { 21, false, 1, 0, 1, true, false },
        { 25, false, 1, 0, 1, true, false },
        { 30, true, 3, 1, 1, true, false },
        { 26, false, 2, 0, 1, true, false },
        { 12, true, 0, 0, 1, false, false },
        { 40, false, 2, 1, 1, true, true },
    };

    [Theory]
    [MemberData(nameof(Looks))]
    public void The_menu_shows_the_entries_and_looks_of_the_players_level(int level, bool adsRemoved, int entries, int play, int challenge, bool streak, bool dress)
    {
        using var shell = ShellScene.Launch(1, level);
        // The purchase is stored after the launch but before the menu is shown, so the menu finds
        // it when it sets up its page and its advert strip.
        if (adsRemoved)
            PlayerPrefsMgr.SetInt(PlayKeys.RemoveAds, 1, false);
        shell.RunUntil(() => shell.Menu is { _Show: true });
        var menu = shell.Menu!;
        var wnd = menu._Wnd!;

        Assert.Equal(entries, (wnd.GetChild("_Com") as UIComponent)!.GetController("_Ctr")!.SelectedIndex);
        Assert.Equal(play, menu._PlayNowBtn!.GetController("_Model")!.SelectedIndex);
        Assert.Equal(challenge, wnd.GetController("_Ctr")!.SelectedIndex);
        Assert.Equal(streak, menu._LianShenBtn!.Visible);
        Assert.Equal(dress, menu._DressBtn!.Visible);
        // The strip's close button is what leads to removing adverts, so it disappears once they
        // are removed.
        Assert.Equal(!adsRemoved, ((wnd.GetChild("_Bg") as UIComponent)!.GetChild("_RemoveAd") as UIComponent)!.GetChild("_CloseBtn")!.Visible);
        // Once the dress-up event is open the background is the panda's chosen scene (the first one by default).
        Assert.Equal(dress ? 2 : 0, (wnd.GetChild("_Bg") as UIComponent)!.GetController("_Ctr")!.SelectedIndex);
        Assert.Contains(level.ToString(System.Globalization.CultureInfo.InvariantCulture), menu._PlayNowBtn.Text);
        // The expected text comes from the same message that reports the coins, which keeps the
        // check free of any amount or format.
        Assert.Equal(Msg.Send(MsgID.GetCoin)?._S, menu._CoinBtn!.Title);
    }

    [Fact]
    public void The_locked_challenge_says_when_it_opens_and_the_open_one_clears_its_badge_and_opens_the_calendar()
    {
        // The first scene is disposed at the end of its block, before the second one starts at
        // another level.
        using (var shell = ShellScene.AtMenu(9))
        {
            var locked = shell.Menu!._Wnd!.GetChild("_Taohua") as UIComponent;
            shell.Tap(locked);
            // Tapping the locked entry changes its own title to name level 10 and sends no message
            // to open the calendar.
            Assert.Contains("10", locked!.GetChild("title")!.Text);
            Assert.DoesNotContain(MsgID.Challenge, shell.Ids);
        }
        using (var shell = ShellScene.AtMenu(10))
        {
            var button = shell.Menu!._ChallengeBtn;
            // Page 1 shows the badge when the menu opens, and the tap sets it back to 0.
            Assert.Equal(1, shell.Menu._ChallengeCtr!.SelectedIndex);
            shell.Tap(button);
            Assert.Equal(0, shell.Menu._ChallengeCtr.SelectedIndex);
            Assert.Contains(MsgID.Challenge, shell.Ids);
        }
    }

    [Fact]
    public void The_win_streak_button_only_opens_its_window_and_shows_the_streak_when_that_closes()
    {
        // The answers below read this variable when they are asked, so setting it later changes
        // what the menu is told.
        var value = 0;
        using var shell = ShellScene.AtMenu(20, p => p
            .Answer(MsgID.LianShenMax, _ => MsgRstInt.Get(5))
            .Answer(MsgID.LianShenValue, _ => MsgRstInt.Get(value))
            .Answer(MsgID.LianShenCanClaim, _ => MsgRstBool.Get(value >= 3)));
        var button = shell.Menu!._LianShenBtn;

        for (int i = 0; i < 3; i++)
        {
            shell.Tap(button);
            // The streak changes while the window is open, and the menu learns of it when the
            // window closes. That is why the value is set between the tap and the close.
            value = 3;
            Assert.True(shell.CloseWaitingWindow());
        }

        // Three rounds open the window three times. Had a tap also added to the streak,
        // LianShenAdd would be among the messages.
        Assert.Equal(3, shell.Ids.Count(id => id == MsgID.OpenLianShenActWnd));
        Assert.DoesNotContain(MsgID.LianShenAdd, shell.Ids);
        var bar = (UIProgressBar)button!.GetChild("_Bar")!;
        // 3 of 5 come from the answers for value and maximum. The button's page is 1 because a
        // streak of 3 meets the condition value >= 3.
        Assert.Equal((3f, 5f), (bar.Value, bar.Max));
        Assert.Equal(1, button.GetController("_Model")!.SelectedIndex);
    }

    [Fact]
    public void The_daily_reward_opens_the_sign_in_until_the_ladder_is_done_then_the_wheel_and_its_badge_follows_the_free_spin()
    {
        // Both switches are read by the answers each time the menu asks, so the test changes the
        // situation without reopening the menu.
        var ladderDone = false;
        var freeSpin = true;
        using var shell = ShellScene.AtMenu(5, p => p
            .Answer(MsgID.SignOver, _ => MsgRstBool.Get(ladderDone))
            .Answer(MsgID.IsSignDay, _ => MsgRstBool.Get(false))
            .Answer(MsgID.FreeLuckySpin, _ => MsgRstBool.Get(freeSpin)));
        var sign = shell.Menu!._SignBtn;
        // The free spin is available, yet the badge is off: until the ladder is done the sign-in
        // day decides, and that is answered with false.
        Assert.Equal(0, shell.Menu._SignCtr!.SelectedIndex);
        shell.Tap(sign);
        Assert.Equal(MsgID.OpenSignWnd, shell.Ids[^1]);

        ladderDone = true;
        // Nothing tells the menu that the ladder is done. It has to notice by itself within 1.1
        // seconds, and from then on the badge follows the free spin.
        shell.Scene.Run(1100);
        Assert.Equal(1, shell.Menu._SignCtr.SelectedIndex);
        shell.Tap(sign);
        Assert.Equal(MsgID.OpenRotateWnd, shell.Ids[^1]);
        freeSpin = false;
        shell.Scene.Run(1100);
        Assert.Equal(0, shell.Menu._SignCtr.SelectedIndex);
    }

    [Fact]
    public void The_entries_open_their_windows_and_the_countdowns_show_the_time_left_today()
    {
        using var shell = ShellScene.AtMenu(30);
        var menu = shell.Menu!;
        // The clock held at 16:59:30, so that no second turns between the refresh and the check.
        TimeUtils.Now = () => new DateTime(2026, 3, 14, 16, 59, 30, DateTimeKind.Local);
        // The run lets the menu refresh its countdowns against the held clock before they are
        // read.
        shell.Scene.Run(1100);

        shell.Tap(menu._HuluBtn);
        shell.Tap(menu._Wnd!.GetChild("_Settings"));
        shell.Tap(menu._RemoveAds);
        shell.Scene.Run(100);

        // Other messages are filtered out, and the three that remain must come in the order of the
        // taps.
        Assert.Equal([MsgID.OpenHuluWnd, MsgID.OpenSettingWnd, MsgID.OpenRemoveAds], shell.Ids.Where(id => id is MsgID.OpenHuluWnd or MsgID.OpenSettingWnd or MsgID.OpenRemoveAds));
        var left = StaticTool.STime((int)(TimeUtils.GetYesterday() - TimeUtils.GetTimeStamp()), true);
        // From 16:59:30 to midnight there are 7 hours and 30 seconds, 7 * 3600 + 30 = 25230.
        // GetYesterday thus returns the coming midnight, whatever its name suggests.
        Assert.Equal(7 * 3600 + 30, (int)(TimeUtils.GetYesterday() - TimeUtils.GetTimeStamp()));
        Assert.Equal(left, menu._HuluBtn!.Text);
        Assert.Equal(left, menu._LianShenBtn!.Text);
    }

    [Fact]
    public void The_play_button_starts_the_next_level_and_after_leaving_it_midway_resumes_the_same_board()
    {
        using var shell = ShellScene.AtMenu(7);
        shell.Tap(shell.Menu!._PlayNowBtn);
        shell.Scene.Run(3000);
        // A fresh start sends MahjongOpen once and without a value, whereas the later return to
        // the same level sends it with 3.
        Assert.Equal((MsgID.MahjongOpen, null), Assert.Single(shell.Sent, s => s.Id == MsgID.MahjongOpen));
        Assert.Null(shell.Menu);
        Assert.Equal((GAME_STATUS.NORMAL, 7), (GameParam.GameStatus, GameParam.CurLv));

        // One pair is removed so that the board and the score differ from those of a newly started
        // level. Without this, the checks at the end could not tell resuming from restarting.
        Assert.True(Hints.Match(out var a, out var b));
        a.OnClick(null);
        b.OnClick(null);
        shell.Scene.Run(3000);
        // The snapshot lists key and face of the tiles not hidden, in a fixed order, so a returned
        // tile or a changed face would alter the text.
        var board = Board();
        var score = GameParam.Score;
        Assert.True(score > 0);

        Msg.Send(MsgID.Pause);
        shell.RunUntil(() => shell.Pause is { _Show: true });
        shell.Scene.Run(500);
        // Leaving goes through the pause window's home button, after half a second for the window
        // to come in. The level then reports that it is no longer in play.
        shell.Tap(shell.Pause!._Wnd!.GetChildByPath("_BtmPanel._HomeBtn"));
        shell.RunUntil(() => shell.Menu is { _Show: true });
        Assert.False(Msg.Send(MsgID.MahjongInGame)!._B);
        shell.Scene.Run(1000);

        shell.Tap(shell.Menu!._PlayNowBtn);
        shell.Scene.Run(3000);

        // The last MahjongOpen is taken because the first start is still in the list. Level, score
        // and tiles must all be as they were on leaving.
        Assert.Equal(3, shell.Sent.Last(s => s.Id == MsgID.MahjongOpen).Value);
        Assert.Equal((GAME_STATUS.NORMAL, 7, score), (GameParam.GameStatus, GameParam.CurLv, GameParam.Score));
        Assert.Equal(board, Board());
    }

    /// <summary>Every tile still on the board: its key and face.</summary>
    static string Board() => string.Join(" ", MahjongData.Ordered.Where(t => t.status != MAHJONG_STATUS.HIDE).Select(t => $"{t.Key}:{t.UrlId}"));
}
