/*
 * Checks the windows that lie over a level or the menu: pause, the question whether to quit, and
 * the idle window. Paused brings a real level to its pause window and empties the message record,
 * so the tests that use it see just what follows. The others start at the menu and use Back, taps
 * and the clock. Results are read from the messages sent, from GameParam and from the host, which
 * records a request to quit instead of ending the test.
 */
using Mahjong;
using Toolkit;
using VornCommon;
using Xunit;

namespace Game.Tests;

/// <summary>The pause window over a level, the exit question on the menu, and the idle window of a screen left alone.</summary>
public class PauseExitIdleTests
{
    /// <summary>The menu, then a level started from its play button and paused after one pair.</summary>
    static ShellScene Paused(int level)
    {
        var shell = ShellScene.AtMenu(level);
        shell.Tap(shell.Menu!._PlayNowBtn);
        shell.Scene.Run(3000);
        // Removing a pair gives the level a score, by which a restart, with score 0, can be told
        // from a resumed level.
        Assert.True(Hints.Match(out var a, out var b));
        a.OnClick(null);
        b.OnClick(null);
        shell.Scene.Run(3000);
        Msg.Send(MsgID.Pause);
        shell.RunUntil(() => shell.Pause is { _Show: true });
        shell.Scene.Run(500);
        // The messages from the menu, the level start and the pause itself are dropped, so the
        // lists compared later begin at the open window.
        shell.Sent.Clear();
        return shell;
    }

    /// <summary>
    /// The lower panel holds these buttons, and the path leads through it. The pause window must
    /// already exist; a name that is not found comes back as null.
    /// </summary>
    static UIObject? Button(ShellScene shell, string name) => shell.Pause!._Wnd!.GetChildByPath("_BtmPanel." + name);

    /// <summary>
    /// Play comes last in each row, after the way out has done its own work. Home sends the menu's
    /// message before the one that closes the level. The back key is no button, so the test sends
    /// it through Back.
    /// </summary>
    [Theory]
    [InlineData("_CloseBtn", new MsgID[] { MsgID.Play })]
    [InlineData("_ContinueBtn", new MsgID[] { MsgID.Play })]
    [InlineData("_RestartBtn", new MsgID[] { MsgID.MahjongReplay, MsgID.Play })]
    [InlineData("_HomeBtn", new MsgID[] { MsgID.OpenMenuWnd, MsgID.MahjongClose, MsgID.Play })]
    [InlineData("back key", new MsgID[] { MsgID.Play })]
    public void Each_way_out_of_the_pause_window_lets_the_level_run_again_after_doing_its_own(string button, MsgID[] sent)
    {
        using var shell = Paused(3);
        var score = GameParam.Score;

        if (button == "back key")
            shell.Back();
        else
            shell.Tap(Button(shell, button));
        shell.Scene.Run(2000);

        // Just these four kinds are compared, in order; other messages sent meanwhile do not
        // matter.
        Assert.Equal(sent, shell.Ids.Where(id => id is MsgID.Play or MsgID.MahjongReplay or MsgID.OpenMenuWnd or MsgID.MahjongClose));
        Assert.False(shell.Pause!._Exist);
        // The closing reason must be cleared afterwards, so that the next opening does not start
        // with the choice made this time.
        Assert.Equal(CLOSE_STATUS.NONE, shell.Pause.STATUS);
        switch (button)
        {
            case "_HomeBtn":
                Assert.False(Msg.Send(MsgID.MahjongInGame)!._B);
                Assert.True(shell.Menu is { _Show: true });
                break;
            case "_RestartBtn":
                Assert.True(Msg.Send(MsgID.MahjongInGame)!._B);
                // A restart sets the score to 0 on the same level, while continuing keeps the
                // score, and going home leaves no level in play.
                Assert.Equal((0, 3), (GameParam.Score, GameParam.CurLv));
                break;
            default:
                Assert.True(Msg.Send(MsgID.MahjongInGame)!._B);
                Assert.Equal(score, GameParam.Score);
                break;
        }
    }

    [Fact]
    public void The_pause_switches_store_their_settings_and_how_to_play_starts_the_tutorial_without_closing_the_window()
    {
        using var shell = Paused(3);
        var pause = shell.Pause!;
        Assert.False(pause._LightBtn!.Selected);

        shell.Tap(pause._LightBtn);
        shell.Tap(pause._FitBtn);
        // The light switch was seen to be off, so one tap must store 1. Nothing is assumed about
        // the fit switch: the stored value has to agree with what the button shows after the tap.
        Assert.Equal((1, pause._FitBtn!.Selected ? 1 : 0), (GameParam.AutoLight, GameParam.AutoFit));
        shell.Tap(pause._LightBtn);
        Assert.Equal(0, GameParam.AutoLight);

        shell.Tap(pause._HowtoplayBtn);
        shell.Scene.Run(2000);
        // The tutorial is opened with 2, the same value a first launch uses.
        Assert.Equal((MsgID.MahjongOpen, 2), shell.Sent.Last(s => s.Id == MsgID.MahjongOpen));
        // With -1 as the fallback, a stored 0 can be told from an entry that is absent.
        Assert.Equal(0, shell.Scene.Host.Prefs.GetInt("mahjong_guide", -1));
        Assert.Equal(GAME_STATUS.GUIDE, GameParam.GameStatus);
        // The window stays open and sends no Play, so the tutorial starts without the pause being
        // ended.
        Assert.True(pause._Exist);
        Assert.DoesNotContain(MsgID.Play, shell.Ids);
    }

    [Fact]
    public void Escape_on_the_menu_asks_whether_to_quit_no_stays_and_yes_quits()
    {
        using var shell = ShellScene.AtMenu(2);

        shell.Back();
        shell.Scene.Run(600);
        Assert.True(shell.Exit is { _Show: true });
        Assert.NotEmpty(shell.Exit!._BtmPanel!.GetChild("title")!.Text);
        // Answering no closes the window and leaves the host without a request to quit.
        shell.Tap(shell.Exit._BtmPanel.GetChild("NOBtn"));
        shell.Scene.Run(600);
        Assert.False(shell.Exit._Exist);
        Assert.False(shell.Scene.Host.QuitRequested);

        // The back key on the question itself closes it, as does a tap beside the dialog.
        shell.Back();
        shell.Scene.Run(600);
        shell.Back();
        shell.Scene.Run(600);
        Assert.False(shell.Exit._Exist);
        shell.Back();
        shell.Scene.Run(600);
        // The point lies beside the dialog, and a tap there closes the question in the same way as
        // the back key.
        shell.Scene.Tap(360, 200);
        shell.Scene.Run(600);
        Assert.False(shell.Exit._Exist);

        shell.Back();
        shell.Scene.Run(600);
        shell.Tap(shell.Exit._BtmPanel!.GetChild("OKBtn"));
        // The request is there right after the tap, without running the clock further.
        Assert.True(shell.Scene.Host.QuitRequested);
    }

    [Fact]
    public void The_back_key_belongs_to_a_full_screen_advert_while_it_shows()
    {
        // The adverts are set up through the player's settings, so a video can really cover the
        // screen in this scene.
        using var shell = ShellScene.AtMenu(8, settings: $$"""{ "ads": {{AdsScene.Quick}} }""");
        shell.Scene.Run(1000);
        Msg.ShowVideo(_ => { }, "test");
        shell.Scene.Run(100);
        Assert.True(VornUtilsAds.AdOnScreen);

        shell.Back();
        shell.Scene.Run(600);

        // The exit window was not even created: the key press went to the advert and sent no
        // message to the menu.
        Assert.Null(shell.Exit);
        Assert.DoesNotContain(MsgID.OpenExitWnd, shell.Ids);
    }

    [Fact]
    public void Five_minutes_without_a_touch_dim_the_screen_and_open_the_idle_window_which_notes_how_long_it_stayed()
    {
        using var shell = ShellScene.AtMenu(3);
        // A tap on the garden: the five minutes count from here.
        shell.Scene.Tap(360, 1230);

        // 299 seconds stop one second short of the five minutes, and nothing may have opened yet.
        // The next 1.1 seconds take the clock just past 300.
        shell.Scene.Run(299_000, 250);
        Assert.Null(shell.Idle);
        shell.RunUntil(() => shell.Idle is { _Show: true }, 1100);
        Assert.Contains(MsgID.OpenStopWnd, shell.Ids);
        Assert.Contains("Brightness 触发降低屏幕亮度", shell.Logs);

        // With the tap and the close button's fifth of a second, the window stays open 75.6 s.
        shell.Scene.Run(75_400, 100);
        shell.Tap(shell.Idle!._CloseBtn);
        shell.Scene.Run(600);

        Assert.False(shell.Idle._Exist);
        // The stay is logged in whole seconds with the fraction dropped: 75.4 s of waiting plus
        // 0.2 s for the button make 75.6, logged as 75.
        Assert.Contains("OpenStopTime 离线时间:75", shell.Logs);
        Assert.True(shell.Menu is { _Show: true });
    }
}
