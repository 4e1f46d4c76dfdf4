/*
 * Runs levels in guide, normal and challenge mode and reads the outcome from the interface: the
 * page of the _Model controller tells whether the panel is up, and the page of _Mask whether the
 * lower layers are closed. Input goes through real taps on tiles and buttons, while matches come
 * from Hints or from known tile keys. Messages caught by probes show what is reported to the rest
 * of the game. Time moves only through Advance and Settle, so each check belongs to a definite
 * moment.
 */
using Mahjong;
using Toolkit;
using VornCommon;
using Xunit;

namespace Game.Tests;

/// <summary>The tutorial's panel, hand and skip, and the panels that introduce new tiles on levels 4, 6 and 26.</summary>
public class TutorialTests
{
    static string Panel(PlayScene play) => play.Child<UIComponent>("_GuidePanel").GetChild("title")!.Text;

    /// <summary>
    /// Builds the expected text from the same language key the guide uses, so the tests don't
    /// depend on the wording.
    /// </summary>
    static string Text(string key, params object[] args) => string.Format(System.Globalization.CultureInfo.InvariantCulture, MutilLge.GetValue(key), args);

    [Fact]
    public void Tutorial_level_2_shows_its_first_instruction_then_the_second_from_the_first_match_on()
    {
        using var play = PlayScene.Level(2, GAME_STATUS.GUIDE);
        var guide = play.Wnd._GuideMgr;
        Assert.Equal(1, play.Controller("", "_Model").SelectedIndex);
        Assert.Equal(0, play.Controller("_Taohua", "_Model").SelectedIndex);
        Assert.Equal(Text(guide.t2, MahjongGuide.Colour, MahjongGuide.ColourEnd), Panel(play));

        // The second pass shows that the text stays at t4 after another match instead of moving
        // on.
        for (int i = 0; i < 2; i++)
        {
            // Hints supplies any pair that is free at this moment, which keeps the test
            // independent of how the level was dealt.
            Assert.True(Hints.Match(out var a, out var b));
            play.TapTile(a.Key);
            play.TapTile(b.Key);
            play.Advance(600);
            Assert.Equal(Text(guide.t4, MahjongGuide.Colour, MahjongGuide.ColourEnd), Panel(play));
        }
    }

    [Fact]
    public void The_hand_taps_the_two_tiles_of_a_free_pair_in_turn_until_the_player_has_tapped_them()
    {
        using var play = PlayScene.Level(1, GAME_STATUS.GUIDE);
        var guide = play.Wnd._GuideMgr;
        var hand = guide._Hand!;
        Assert.Equal(2, guide.MeGroup.Count);
        var (first, second) = (guide.MeGroup[0], guide.MeGroup[1]);
        Assert.True(RandomGame.MatchNum(first.UrlId, second.UrlId));

        // Restarts the guide's count, so the waits below are measured from here and not from
        // whatever time opening the level took up.
        guide.Tick = 0;
        play.Advance(2100);
        Assert.True(hand.Visible);
        Assert.Equal(first.Pos, hand.XY);
        // At 2100 ms the hand is on the first tile; 2000 ms later, at 4100 ms, it has moved to the
        // second.
        play.Advance(2000);
        Assert.Equal(second.Pos, hand.XY);

        play.TapTile(first.Key);
        Assert.False(hand.Visible);
        play.TapTile(second.Key);
        // Longer than both turns of the hand together, so a hand that was still active would have
        // shown itself again.
        play.Advance(4500);
        Assert.Empty(guide.MeGroup);
        Assert.False(hand.Visible);
    }

    [Fact]
    public void Skipping_on_tutorial_level_2_reports_both_levels_done_and_opens_the_players_level()
    {
        using var play = PlayScene.Level(2, GAME_STATUS.GUIDE);
        var success = new List<int>();
        var enter = new List<int>();
        _ = new Probe("reports")
            .Watch(MsgID.UmengLvSuccess, m => success.Add(((MsgInt)m)._Value))
            .Watch(MsgID.UmengLvEnter, m => enter.Add(((MsgInt)m)._Value));

        play.TapChild("_GuidePanel._SkipBtn");
        play.Settle();

        // The skip is made on level 2, yet 3 is reported as done too; entering 3 is the first
        // entry reported, and the game ends up on normal level 1.
        Assert.Equal([2, 3], success);
        Assert.Equal(3, enter.First());
        Assert.Equal((GAME_STATUS.NORMAL, 1), (GameParam.GameStatus, GameParam.CurLv));
        Assert.Equal(0, play.Controller("", "_Model").SelectedIndex);
    }

    [Fact]
    public void Level_4_shows_its_panel_without_skip_bobs_its_beasts_and_takes_only_the_upper_layers_until_the_first_match()
    {
        using var play = PlayScene.Level(4);
        var mask = play.Controller("_Root", "_Mask");
        Assert.Equal(1, play.Controller("", "_Model").SelectedIndex);
        Assert.False(play.Child<UIObject>("_GuidePanel._SkipBtn").Visible);
        Assert.Equal(1, mask.SelectedIndex);
        // These two keys are the pair that is matched further down, which is why their bobbing is
        // checked again there.
        Assert.True(play[30907]._PiaoFu!.Playing);
        Assert.True(play[30707]._PiaoFu!.Playing);

        // Looks for a tile below layer 3 that is still on the board and has nothing lying on it. A
        // covered tile would not do: the tap could land on the upper one and select that, which
        // would say nothing about the mask.
        var low = MahjongData.Ordered.First(t => t.Layer < 3 && t.status == MAHJONG_STATUS.NONE && !Covered(t));
        play.TapTile(low.Key);
        Assert.Null(MahjongData.BlockSelect);

        // Both tiles are open despite the mask, and matching them lifts the mask, hides the panel
        // and stops the bobbing.
        play.TapTile(30907);
        play.TapTile(30707);
        play.Advance(100);
        Assert.Equal(0, mask.SelectedIndex);
        Assert.Equal(0, play.Controller("", "_Model").SelectedIndex);
        Assert.False(play[30907]._PiaoFu!.Playing);
        Assert.False(play[30707]._PiaoFu!.Playing);
    }

    [Fact]
    public void Level_4_resumed_from_a_saved_game_shows_no_panel_and_no_mask()
    {
        using var play = PlayScene.Level(4);
        // Closing and reopening the same level makes the second opening resume the game that the
        // first one left.
        Msg.Send(MsgID.MahjongClose);
        GameParam.CurLv = 4;
        Msg.Send(MsgID.MahjongOpen, 3);
        play.Settle();

        // Proves that the level really was resumed; on a new game the two checks below would be
        // testing something else.
        Assert.False(GameParam.NewGame);
        Assert.Equal(0, play.Controller("", "_Model").SelectedIndex);
        Assert.Equal(0, play.Controller("_Root", "_Mask").SelectedIndex);
    }

    [Fact]
    public void Level_26_opens_its_panel_and_the_gourd_race_introduction()
    {
        using var play = PlayScene.Level(26);
        Assert.Equal(1, play.Controller("", "_Model").SelectedIndex);
        Assert.Equal(1, play.Probe.Count(MsgID.OpenHuluTipWnd));
    }

    [Fact]
    public void A_challenge_level_numbered_4_keeps_every_layer_open()
    {
        // Uses the number that brings up mask and panel in a normal game, so the mode alone makes
        // the difference.
        using var play = PlayScene.Level(4, GAME_STATUS.CHALLENGE);
        Assert.Equal(0, play.Controller("_Root", "_Mask").SelectedIndex);
        Assert.Equal(0, play.Controller("", "_Model").SelectedIndex);
    }

    // A tile that a tile of the layer above lies on (so a tap may reach the upper one instead).
    static bool Covered(UIBlock t) => MahjongData.Ordered.Any(o => o.Layer > t.Layer && Math.Abs(o.Pos.X - t.Pos.X) < 60 * GameParam.Scale && Math.Abs(o.Pos.Y - t.Pos.Y) < 78 * GameParam.Scale);
}
