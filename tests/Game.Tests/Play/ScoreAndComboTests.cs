/*
 * Plays matches on a board of six free pairs and checks the score, the combo and its badge over
 * time. Two taps start a pair's flight and the points come when the copies meet, so the clock must
 * run past that moment before GameParam.Score is read. The nth match in a row brings 10 times n
 * points, and from the third on the badge shows x followed by n - 1. Left and Match turn a pair
 * number into tile keys and taps.
 */
using Mahjong;
using Toolkit;
using VornCommon;
using Xunit;

namespace Game.Tests;

/// <summary>Points are scored when the flying pair meets; the combo badge shows from the third match in a row.</summary>
public class ScoreAndComboTests
{
    // Six pairs, each of two tiles side by side, far from the others: every tile is free.
    static PlayScene SixPairs()
    {
        var cells = new List<(int, int, int, int)>();
        for (int i = 0; i < 6; i++)
        {
            // Pairs stand in two columns six cells apart and in rows four apart: pair 3 has its
            // tiles at columns 6 and 7 of row 4.
            cells.Add((0, i % 2 * 6, i / 2 * 4, 10));
            cells.Add((0, i % 2 * 6 + 1, i / 2 * 4, 10));
        }
        var play = PlayScene.Board(LayoutText.Of(1, cells.ToArray()), level: 2);
        // Faces 1 to 6, one per pair, so a tile matches its own neighbour and no other.
        for (int i = 0; i < 6; i++)
            play.Faces((Left(i), i + 1), (Left(i) + 100, i + 1));
        return play;
    }

    /// <summary>
    /// Key of a pair's left tile; the right one is a column further, which adds 100. Pair 3 gives
    /// 604 and 704.
    /// </summary>
    static int Left(int pair) => Layouts.Key(0, pair % 2 * 6, pair / 2 * 4);

    static void Match(PlayScene play, int pair)
    {
        play.TapTile(Left(pair));
        play.TapTile(Left(pair) + 100);
    }

    static UIComponent Badge(PlayScene play) => play.Child<UIComponent>("_UICombo");

    static string BadgeText(PlayScene play) => play.Child<UIComponent>("_UICombo._X3").Text;

    [Fact]
    public void A_pair_scores_10_plus_10_per_combo_when_the_copies_meet_and_the_badge_shows_from_the_third()
    {
        using var play = SixPairs();
        var scores = new List<int>();
        var badges = new List<string>();
        for (int pair = 0; pair < 5; pair++)
        {
            Match(play, pair);
            Assert.Equal(scores.Sum(), GameParam.Score); // not yet: the copies are still flying
            // Total is in seconds; the extra 40 ms leave room for the 16 ms frames.
            play.Advance(MahjongPeng.Total * 1000 + 40);
            // The gain of this match alone: after the third, 60 - (10 + 20) = 30.
            scores.Add(GameParam.Score - scores.Sum());
            badges.Add(Badge(play).Visible ? BadgeText(play) : "");
        }

        Assert.Equal([10, 20, 30, 40, 50], scores);
        Assert.Equal(["", "", "x2", "x3", "x4"], badges);
        Assert.Equal(5, play.Probe.Count(MsgID.SetVibrator));
        // The header's number is read after this wait, when it shows the whole 10 + 20 + 30 + 40 +
        // 50.
        play.Advance(1500);
        Assert.Equal("150", play.Child<UIComponent>("_BiaoTou._ScoreBtn").GetChild("_Tex")!.Text);
    }

    [Fact]
    public void A_mismatch_breaks_the_streak_and_hides_the_badge()
    {
        using var play = SixPairs();
        for (int pair = 0; pair < 4; pair++)
        {
            Match(play, pair);
            play.Advance(600);
        }
        Assert.True(Badge(play).Visible);

        // Faces 5 and 6 do not match: the combo falls to 0, while the second tile stays selected.
        play.TapTile(Left(4));
        play.TapTile(Left(5));
        play.Advance(400);

        Assert.Equal(0, GameParam.Combo);
        Assert.False(Badge(play).Visible);
        var before = GameParam.Score;
        Assert.Same(play[Left(5)], MahjongData.BlockSelect);
        // The partner of the selected tile completes a pair, and as the first match of a new
        // streak it brings 10, not 50.
        play.TapTile(Left(5) + 100);
        play.Advance(600);
        Assert.Equal(10, GameParam.Score - before);
    }

    [Fact]
    public void An_undo_hides_the_badge_but_keeps_the_streak()
    {
        using var play = SixPairs();
        for (int pair = 0; pair < 4; pair++)
        {
            Match(play, pair);
            play.Advance(600);
        }
        Assert.Equal(4, GameParam.Combo);

        play.TapChild("_Taohua._BackBtn");
        play.Advance(400);
        Assert.False(Badge(play).Visible);
        Assert.Equal(4, GameParam.Combo);
        // Four matches gave 100, and the undo takes back the 40 of the last one.
        Assert.Equal(60, GameParam.Score);

        // The streak goes on from 4, so this is its fifth match: 60 + 50 = 110, and the badge
        // shows x4.
        Match(play, 3);
        play.Advance(600);
        Assert.True(Badge(play).Visible);
        Assert.Equal("x4", BadgeText(play));
        Assert.Equal(110, GameParam.Score);
    }

    [Fact]
    public void An_undo_while_the_pair_flies_does_not_score_the_undone_match()
    {
        using var play = SixPairs();
        Match(play, 0);
        play.Advance(600);
        Match(play, 1);
        // Undone in mid-flight: its tiles return, leaving 12 - 2, and the 20 points it would have
        // brought do not arrive.
        play.TapChild("_Taohua._BackBtn");
        play.Advance(800);

        Assert.Equal(10, GameParam.Score);
        Assert.Equal(10, MahjongData.CountLeft());
    }

    /// <summary>
    /// Page 1 is the hard look: level 30 has it, level 31 does not.
    /// </summary>
    [Theory]
    [InlineData(30, 1)]
    [InlineData(31, 0)]
    public void Every_tenth_level_looks_hard(int level, int page)
    {
        using var play = PlayScene.Level(level);
        Assert.Equal(page, play.Controller("", "_Ctr").SelectedIndex);
        Assert.Equal(level.ToString(System.Globalization.CultureInfo.InvariantCulture), play.Child<UIComponent>("_BiaoTou._LvBtn").GetChild("_Tex")!.Text);
    }

    [Fact]
    public void A_tap_on_the_header_finishes_the_board_by_itself()
    {
        using var play = SixPairs();
        play.TapChild("_BiaoTou._ScoreBtn");
        play.Advance(1200);
        Assert.Equal(6, MahjongData.CountLeft()); // a pair every half second
        play.Advance(1500);

        Assert.Equal(0, MahjongData.CountLeft());
        play.Advance(2500);
        Assert.Equal(1, play.Probe.Count(MsgID.OpenMahjongGameOverWnd));
        // Six matches in one streak: 10 + 20 + 30 + 40 + 50 + 60.
        Assert.Equal(210, GameParam.Score);
    }

    [Fact]
    public void A_gourd_pair_reported_twice_flies_its_gourds_once()
    {
        using var play = SixPairs();
        GameParam.LV = 30;
        play.Faces((Left(0), RandomGame.Hulu), (Left(0) + 100, RandomGame.Hulu));
        // Run again because LV and the faces changed after the board was opened; the gourd counter
        // is visible from here on.
        play.Wnd._ScoreMgr.Start();
        var counter = play.Child<UIComponent>("_HuluBtn");
        Assert.True(counter.Visible);
        var reports = new Probe("gourds").Watch(MsgID.HuluReport);

        play.Wnd._ScoreMgr.HuluByKey(Left(0), Left(0) + 100);
        // Repeats the same keys, and the call after it names a pair with an ordinary face, so one
        // HuluReport is due from the three calls.
        play.Wnd._ScoreMgr.HuluByKey(Left(0), Left(0) + 100);
        play.Wnd._ScoreMgr.HuluByKey(Left(1), Left(1) + 100); // not gourds
        play.Advance(1500);

        Assert.Equal(1, reports.Count(MsgID.HuluReport));
        Assert.Contains(MahjongScore.GourdSound, play.Sounds);
    }
}
