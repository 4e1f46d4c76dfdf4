using Mahjong;
using Xunit;

namespace Game.Tests;

/// <summary>A tap on the board reaches one tile: the highest under the finger, then the nearest.</summary>
public class TapRoutingTests
{
    // Tile a lies on layer 2; tile b on layer 3 a row lower, so b covers a's lower half and its
    // centre is within a's hit box although a's centre is nearer to a tap on a.
    static readonly int A = Layouts.Key(2, 5, 4), B = Layouts.Key(3, 5, 5);
    static readonly string Stack = LayoutText.Of(4, (2, 5, 4, 10), (3, 5, 5, 10), (0, 12, 0, 10), (0, 14, 0, 10));

    [Fact]
    public void The_higher_tile_takes_the_tap_even_when_the_lower_one_is_nearer()
    {
        using var play = PlayScene.Board(Stack);

        play.TapTile(A);

        Assert.Same(play[B], MahjongData.BlockSelect);
        Assert.Equal(MAHJONG_STATUS.GRAY, play[A].status);
    }

    [Fact]
    public void On_one_layer_the_nearest_tile_wins_and_at_equal_distance_the_first_in_the_board()
    {
        using var play = PlayScene.Board(Layouts.Row(2));
        var left = play[Layouts.Key(0, 0, 0)];
        var right = play[Layouts.Key(0, 1, 0)];

        play.Tap((left.Pos + right.Pos) / 2 + new System.Numerics.Vector2(6, 0));
        Assert.Same(right, MahjongData.BlockSelect);

        play.TapTile(right.Key); // deselects; the tile slides back to its place
        play.Advance(200);
        play.Tap((left.Pos + right.Pos) / 2);
        Assert.Same(left, MahjongData.BlockSelect);
    }

    [Theory]
    [InlineData(0, 2, true)]
    [InlineData(1, 2, false)]
    [InlineData(1, 3, true)]
    [InlineData(2, 4, false)]
    [InlineData(2, 5, true)]
    public void The_mask_ignores_taps_on_the_lower_layers(int page, int layer, bool taken)
    {
        var key = Layouts.Key(layer, 3, 3);
        using var play = PlayScene.Board(LayoutText.Of(layer + 1, (layer, 3, 3, 10), (0, 12, 0, 10)));
        play.Controller("_Root", "_Mask").SelectedIndex = page;

        play.TapTile(key);

        Assert.Equal(taken, MahjongData.BlockSelect == play[key]);
    }

    [Fact]
    public void A_tap_beside_every_tile_does_nothing_and_makes_no_sound()
    {
        using var play = PlayScene.Board(Layouts.Row(2));
        var sounds = play.Sounds.Count;

        play.Tap(play[0].Pos + new System.Numerics.Vector2(0, 200 * GameParam.Scale));

        Assert.Null(MahjongData.BlockSelect);
        Assert.Equal(sounds, play.Sounds.Count);
    }

    [Fact]
    public void Taps_are_refused_while_the_layers_fly_in()
    {
        using var play = PlayScene.Board(Layouts.Row(2));
        GameParam.NewGame = true;
        play.Wnd._GameMgr.Refresh();
        Assert.True(GameParam.OnSwap);

        play.TapTile(0);
        Assert.Null(MahjongData.BlockSelect);

        play.Settle();
        play.TapTile(0);
        Assert.Same(play[0], MahjongData.BlockSelect);
    }
}
