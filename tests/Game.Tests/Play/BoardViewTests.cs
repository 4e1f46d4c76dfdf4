/*
 * Checks the geometry and the animation of the board: its scale and centre, the layers flying in
 * and out, the turning of tiles, and that drawing stops once nothing moves. PlayScene opens a
 * level on a chosen layout, and time is moved by hand, so a state in the middle of an animation
 * can be read at an exact moment. Positions come from the tiles' bounding box, visibility from the
 * layer and tile objects. Where a test needs a fly-in of its own, it sets NewGame and calls
 * Refresh on a board that is already open.
 */
using System.Numerics;
using Engine;
using Mahjong;
using Toolkit;
using VornCommon;
using Xunit;

namespace Game.Tests;

/// <summary>How the board is scaled, centred, flown in and shown.</summary>
public class BoardViewTests
{
    /// <summary>
    /// GetCenter returns the lower corner of the bounding box and gives the upper one through its
    /// out parameter; the middle is halfway between.
    /// </summary>
    static Vector2 Centre(PlayScene play)
    {
        var min = MahjongData.GetCenter(GameParam.Scale, out var max);
        return (min + max) / 2;
    }

    [Fact]
    public void A_small_board_grows_at_most_to_1_23_and_sits_50_above_the_middle()
    {
        using var play = PlayScene.Board(Layouts.Row(2));
        Assert.Equal(MahjongCenter.MaxScale, GameParam.Scale, 3);
        // On a 720 × 1280 screen the middle is (360, 640), and 50 higher is 590.
        Assert.Equal(new Vector2(360, 590), Centre(play), new Vector2Comparer(1));
    }

    [Fact]
    public void A_large_board_fits_the_free_part_of_the_screen()
    {
        using var play = PlayScene.Board(Layouts.Pyramid());
        var min = MahjongData.GetCenter(GameParam.Scale, out var max);
        Assert.True(GameParam.Scale < 1);
        // The box (tile centres widened by 60 × scale) fills the width less 40 or the height less 400.
        var w = max.X - min.X;
        var h = max.Y - min.Y;
        // One side has to touch its limit, or the board would be smaller than it could be; the
        // next check keeps both sides within theirs.
        Assert.True(Math.Abs(w - 680) < 1 || Math.Abs(h - 880) < 1, $"box {w} × {h}");
        Assert.True(w <= 681 && h <= 881);
    }

    /// <summary>
    /// The drop shrinks as the screen gets taller for its width. In a window 1280 high the centre
    /// lies at 640 - 50 + 100 = 690.
    /// </summary>
    [Theory]
    [InlineData(720, 1280, 100)]
    [InlineData(720, 1290, 80)]
    [InlineData(720, 1350, 50)]
    [InlineData(720, 1440, 0)]
    public void A_tutorial_board_is_shown_at_1_5_and_lower_on_wider_screens(int width, int height, float drop)
    {
        using var play = PlayScene.Board(Layouts.Row(2), GAME_STATUS.GUIDE, device: new DeviceProfile(width, height, 0));
        Assert.Equal(MahjongCenter.GuideScale, GameParam.Scale);
        var wnd = play.Wnd.Root;
        // The window's own offset on the stage is taken off, so the centre is measured from the
        // top of the window.
        Assert.Equal(wnd.Height * 0.5f - 50 + drop, Centre(play).Y - (wnd.LocalToStage(Vector2.Zero).Y), 1);
    }

    [Fact]
    public void With_auto_fit_the_board_zooms_in_on_the_tiles_left_and_without_it_stays()
    {
        // Two pairs lie far apart, which forces a small scale. A tile's key is its second number
        // times 100 plus its third, so (0, 12, 10, 10) is 1210.
        var cells = new[] { (0, 0, 0, 10), (0, 1, 0, 10), (0, 12, 10, 10), (0, 13, 10, 10) };
        foreach (var autoFit in new[] { 0, 1 })
        {
            using var play = PlayScene.Boot();
            // The level is opened by hand here, so that the setting is in place before the board
            // is first laid out.
            GameParam.AutoFit = autoFit;
            GameParam.GameStatus = GAME_STATUS.NORMAL;
            GameParam.CurLv = 2;
            Msg.Send(MsgID.MahjongOpen, 5);
            play.Settle();
            play.Relayout(LayoutText.Of(1, cells)).Faces((0, 5), (100, 5), (1210, 7), (1310, 7));
            var scale = GameParam.Scale;

            play.TapTile(1210);
            play.TapTile(1310);
            play.Advance(1000);

            if (autoFit == 0)
            {
                Assert.Equal(scale, GameParam.Scale);
                // The scale is checked both as the stored value and on the displayed root, as
                // either could change without the other.
                Assert.Equal(scale, play.Wnd._GameMgr._Root!.ScaleX);
            }
            else
            {
                Assert.Equal(MahjongCenter.MaxScale, GameParam.Scale, 3);
                Assert.Equal(MahjongCenter.MaxScale, play.Wnd._GameMgr._Root!.ScaleX, 3);
                Assert.Equal(new Vector2(360, 590), Centre(play), new Vector2Comparer(1));
            }
            // If the board had started at the largest scale, the zoom could not be told from
            // standing still.
            Assert.True(scale < MahjongCenter.MaxScale);
        }
    }

    [Fact]
    public void Layers_fly_in_one_after_another_bottom_first_and_empty_layers_are_skipped()
    {
        // Layers 0, 2 and 3 hold tiles and layer 1 is empty.
        using var play = PlayScene.Board(LayoutText.Of(4, (0, 2, 2, 10), (0, 3, 2, 10), (2, 2, 2, 10), (2, 3, 2, 10), (3, 2, 2, 10), (3, 3, 2, 10)));
        var layers = play.Wnd._GameMgr._LayerCom;
        // Sounds played while the level opened are skipped by this count, leaving one fly sound
        // for each of the three filled layers.
        var sounds = play.Sounds.Count;
        GameParam.NewGame = true;
        play.Wnd._GameMgr.Refresh();

        play.Advance(100);
        Assert.True(layers[0]._Root!.Visible);
        Assert.False(layers[2]._Root!.Visible);
        // At 400 ms layer 2 is already on its way; had the empty layer taken a turn of its own, it
        // would come later.
        play.Advance(300);
        Assert.True(layers[2]._Root!.Visible);
        Assert.False(layers[1]._Root!.Visible);
        play.Advance(600);

        Assert.False(GameParam.OnSwap);
        Assert.Equal(3, play.Sounds.Skip(sounds).Count(s => s == MahjongCenter.FlySound));
        for (int l = 0; l < 4; l++)
            Assert.Equal(layers[l]._Start, layers[l]._Root!.XY);
    }

    [Theory]
    [InlineData(GAME_STATUS.SPECIAL, 7)]
    [InlineData(GAME_STATUS.NORMAL, 6)]
    public void A_timed_stage_and_the_new_tile_levels_show_at_once(GAME_STATUS mode, int level)
    {
        using var play = PlayScene.Board(Layouts.Row(2), mode, level);
        GameParam.NewGame = true;
        play.Wnd._GameMgr.Refresh();
        // No time passes between Refresh and these checks, so even a very short fly-in would be
        // noticed.
        Assert.False(GameParam.OnSwap);
        Assert.True(play.Wnd._GameMgr._LayerCom[0]._Root!.Visible);
    }

    [Fact]
    public void A_board_shown_without_its_fly_in_turns_its_face_down_tiles_over()
    {
        using var play = PlayScene.Board(Layouts.Row(4), GAME_STATUS.NORMAL, 26);
        var tile = play[200];
        // SetTurn marks the tile, and the layout call below plays the turn, which is over within
        // 700 ms and leaves the back showing.
        tile.SetTurn(true);
        play.Wnd._GameMgr.SetPosition(true);
        play.Advance(700);

        Assert.True(tile._TurnCom.Back!.Visible);
        Assert.False(tile._TurnCom.Front!.Visible);
    }

    [Fact]
    public void A_shuffle_flies_the_layers_out_deals_while_they_are_away_and_flies_them_back()
    {
        using var play = PlayScene.Board(Layouts.Scattered(8));
        var faces = MahjongData.Ordered.Select(t => t.UrlId).ToList();
        var root = play.Wnd._GameMgr._LayerCom[0]._Root!;

        play.TapChild("_Taohua._SwapBtn");
        Assert.True(GameParam.OnSwap);
        // The layer is gone by 250 ms and still hidden at 450 ms, so the two looks together cover
        // the gap between flying out and flying in.
        play.Advance(250);
        Assert.False(root.Visible);
        play.Advance(200);
        Assert.False(root.Visible); // the fly-in starts 0.3 s after the fly-out
        play.Settle();

        Assert.True(root.Visible);
        Assert.False(GameParam.OnSwap);
        // The whole shuffle counts as one step in the history and takes no tile off the board.
        Assert.Single(MahjongData.HistoryStack);
        Assert.Equal(faces.Count, MahjongData.CountLeft());
    }

    [Fact]
    public void A_board_at_rest_draws_nothing_once_its_effects_have_played()
    {
        using var play = PlayScene.Level(120);
        var stage = UIStage.Inst!;
        // Four quick matches build up a streak, and the hint and the tap after them add a glow and
        // a selection, so several effects are running at once.
        for (int pair = 0; pair < 4; pair++)
        {
            Assert.True(Hints.Match(out var a, out var b));
            play.TapTile(a.Key);
            play.TapTile(b.Key);
            play.Advance(300);
        }
        play.TapChild("_Taohua._HintBtn");
        play.TapTile(MahjongData.Ordered.First(t => t.status == MAHJONG_STATUS.HINT).Key);
        play.Advance(300);
        // This shows that the counter works; a counter stuck at 0 would pass the final comparison.
        Assert.True(stage.FramesDrawn > 0);

        // The selection glows for as long as it lasts, and the streak's leaves fall for a while after
        // its last match; then all is still.
        MahjongData.SetSelectNull();
        Hints.ClearHint();
        // The effects get 20 seconds to run out, then not a single frame may be drawn in the
        // following 5.
        play.Advance(20_000);
        var frames = stage.FramesDrawn;
        play.Advance(5000);

        Assert.Equal(frames, stage.FramesDrawn);
    }

    sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal and must share a hash code, which only a
        /// constant ensures.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
