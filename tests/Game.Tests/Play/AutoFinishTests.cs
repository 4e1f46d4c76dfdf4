using Mahjong;
using VornCommon;
using Xunit;

namespace Game.Tests;

/// <summary>The automatic finisher: a long streak near the end of a large board clears the rest by itself.</summary>
public class AutoFinishTests
{
    [Fact]
    public void A_streak_of_25_with_ten_tiles_left_of_sixty_finishes_the_board_and_ends_the_level()
    {
        using var play = PlayScene.Board(Layouts.Scattered(60), level: 2);
        // Faces in pairs along the board; all but the last ten tiles are taken off first.
        for (int i = 0; i < 60; i++)
            play.Faces((MahjongData.Ordered[i].Key, i / 2 % 9 + 1));
        foreach (var tile in MahjongData.Ordered.Take(50).ToList())
        {
            tile.Hide();
            MahjongData.CurrentData.Recycle(tile.Layer, tile.X, tile.Y);
        }
        MahjongData.GameStep();
        GameParam.Combo = 25;

        var left = MahjongData.Ordered.Where(t => t.status != MAHJONG_STATUS.HIDE).ToList();
        play.TapTile(left[0].Key);
        play.TapTile(left[1].Key);
        play.Advance(MahjongPeng.EndCheck + 100);
        Assert.False(GameParam.CanTouch);

        play.Advance(2000); // four pairs, one every half second
        Assert.Equal(0, MahjongData.CountLeft());
        play.Advance(MahjongPeng.EndCheck + 1000);

        Assert.Equal(1, play.Probe.Count(MsgID.OpenMahjongGameOverWnd));
    }

    [Fact]
    public void With_no_free_pair_left_the_finisher_takes_a_blocked_one()
    {
        // Two tiles stacked: the lower one is covered, so no free pair exists.
        using var play = PlayScene.Board(LayoutText.Of(2, (0, 3, 3, 10), (1, 3, 3, 10)), level: 2).Faces((303, 9), (10303, 9));
        Assert.False(Hints.CanMatch());

        Msg.Send(MsgID.MahjongAutoPeng);

        Assert.Equal(0, MahjongData.CountLeft());
    }
}
