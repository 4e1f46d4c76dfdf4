/*
 * Checks that a bomb landing on a board that was changed under it takes nothing from the tiles or
 * the score. The tests throw the bomb on a board of three free pairs, then undo, replay or close
 * within the second of flight, and run the clock 1500 ms, past the landing. Saved reads back the
 * stored tiles, which all three tests compare too.
 */
using Mahjong;
using VornCommon;
using Xunit;

namespace Game.Tests;

/// <summary>A bomb lands a second after it was thrown; by then its two tiles may belong to no board.</summary>
public class BombLandingTests
{
    static readonly string ThreePairs = LayoutText.Of(1, (0, 0, 0, 10), (0, 1, 0, 10), (0, 4, 0, 10), (0, 5, 0, 10), (0, 8, 0, 10), (0, 9, 0, 10));

    static PlayScene Board() =>
        PlayScene.Board(ThreePairs, level: 2).Faces((0, 5), (100, 5), (400, 7), (500, 7), (800, 9), (900, 9));

    [Fact]
    public void An_undo_during_the_flight_keeps_the_board_it_went_back_to()
    {
        using var play = Board();
        play.TapTile(800);
        play.TapTile(900);
        // The pair must have met and scored its 10 points first; the undo then takes the match and
        // its points back, which leaves six tiles and 0.
        play.Advance(700);

        play.TapChild("_Taohua._BombBtn");
        play.TapChild("_Taohua._BackBtn");
        play.Advance(1500);

        Assert.Equal(6, MahjongData.CountLeft());
        Assert.Equal(0, GameParam.Score);
        Assert.False(GameParam.OnBomb);
        Assert.Equal(6, Saved().Count(r => r.On));
    }

    [Fact]
    public void A_replay_during_the_flight_keeps_the_new_board_whole()
    {
        using var play = Board();
        play.TapChild("_Taohua._BombBtn");
        GameParam.LV = 2;
        Msg.Send(MsgID.MahjongReplay);
        play.Settle();
        // Read once the new deal has settled, so the landing is compared with the new board's own
        // count.
        var tiles = MahjongData.CountLeft();

        play.Advance(1500);

        Assert.Equal(tiles, MahjongData.CountLeft());
        Assert.Equal(0, GameParam.Score);
        Assert.Equal(tiles, Saved().Count(r => r.On));
    }

    [Fact]
    public void Closing_the_level_during_the_flight_keeps_its_saved_game()
    {
        using var play = Board();
        play.TapChild("_Taohua._BombBtn");
        Msg.Send(MsgID.MahjongClose);

        play.Advance(1500);

        Assert.Equal(6, Saved().Count(r => r.On));
        Assert.Equal(2, MahjongData.OnLoad());
    }

    static List<IData> Saved()
    {
        var records = new List<IData>();
        // A parse failure fails the test with the parser's message.
        Assert.True(IData.TryParse(PlayerPrefsMgr.GetString(MahjongData.SaveKey), records, out var error), error);
        return records;
    }
}
