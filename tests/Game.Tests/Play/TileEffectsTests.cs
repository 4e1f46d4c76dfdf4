/*
 * Plays the board's effects on a scripted play scene: a test lays a short row of tiles, starts
 * effects through their static getters or by tapping a tile, moves the clock with Advance, and
 * then checks callbacks, sounds and visibility. Times are chosen just before and just after the
 * expected moment, so a change of duration shows up on one side or the other. The pools are
 * reached through a shared instance and can outlive a test, so creation counts are compared as
 * differences.
 */
using System.Numerics;
using Mahjong;
using VornCommon;
using Xunit;

namespace Game.Tests;

/// <summary>The pooled effects of the board: their timings, their callbacks and their reuse.</summary>
public class TileEffectsTests
{
    [Fact]
    public void Two_bombs_land_together_after_a_second_each_at_its_own_tile_and_only_the_second_calls_back()
    {
        using var play = PlayScene.Board(Layouts.Row(2));
        var landed = 0;
        // Without a callback here, landed can only be raised by the second bomb.
        var a = SysBomb.Set(new Vector2(100, 1150), new Vector2(200, 400), null);
        var b = SysBomb.Set(new Vector2(100, 1150), new Vector2(500, 400), () => landed++);
        Assert.NotSame(a, b);

        play.Advance(950);
        Assert.Equal(0, landed);
        Assert.True(a._Com!.Visible);
        // 950 + 100 puts the clock at 1050 ms, just past the second that both flights take.
        play.Advance(100);
        Assert.Equal(1, landed);
        Assert.False(a._Com.Visible);
        Assert.Equal(2, play.Sounds.Count(s => s == SysBomb.Sound));
        Assert.Equal(new Vector2(500, 400), b._Com!.XY);
    }

    [Fact]
    public void A_rocket_whose_start_and_end_coincide_still_arrives()
    {
        using var play = PlayScene.Board(Layouts.Row(2));
        var arrived = false;
        UIRocket.Get(new Vector2(300, 300), new Vector2(300, 300), 0.015f, () => arrived = true);
        // The flight lasts Points steps of 0.015 s even over no distance; times 1000 gives
        // milliseconds, and 100 ms are added as slack.
        play.Advance(UIRocket.Points * 0.015f * 1000 + 100);
        Assert.True(arrived);
        Assert.Contains(UIRocket.LaunchSound, play.Sounds);
    }

    [Theory]
    [InlineData(700, 700)]
    [InlineData(70, 70)]
    public void A_flying_tile_travels_at_1000_a_second_and_shrinks_to_0_2_in_half_a_second(float distance, float ms)
    {
        using var play = PlayScene.Board(Layouts.Row(2));
        var arrived = false;
        var fly = UIFlyBlock.Get(new Vector2(10, 600), new Vector2(10 + distance, 600), 1, () => arrived = true);

        // Brackets the arrival by 40 ms on each side: 660 and 740 ms for the distance of 700, 30
        // and 110 ms for 70.
        play.Advance(ms - 40);
        Assert.False(arrived);
        play.Advance(80);
        Assert.True(arrived);
        Assert.False(fly._Com!.Visible);
        // A flight of 70 ms ends long before the half second of shrinking, so only the long one
        // reaches the final scale.
        if (distance >= 700)
            Assert.Equal(UIFlyBlock.ShrinkTo, fly._Com.ScaleX, 2);
    }

    [Fact]
    public void Effects_go_back_to_their_pools_and_are_used_again()
    {
        using var play = PlayScene.Board(Layouts.Row(2));
        var types = new[] { typeof(UITishi), typeof(UIPengSys), typeof(UIRocketBomb) };
        var made = types.Select(Made).ToArray();
        for (int round = 0; round < 3; round++)
        {
            UITishi.Get(300, 500, PlayEffects.SidesTip);
            UIPengSys.Get(new Vector2(300, 500), 1, 1);
            UIRocketBomb.Get(new Vector2(300, 500), 1);
            // Has to outlast all three effects, or the next round would find a pool empty and
            // create a second object.
            play.Advance(3200);
        }
        // At most one of each was made (none when an earlier test left one in the pool).
        Assert.All(types.Select((t, i) => Made(t) - made[i]), n => Assert.InRange(n, 0, 1));
    }

    /// <summary>
    /// A type that has no pool yet counts as zero made.
    /// </summary>
    static int Made(Type type) => PoolsMgr.Inst.Find(type)?.CreateCount ?? 0;

    [Fact]
    public void A_blocked_tap_floats_its_tip_and_a_tile_closed_on_both_sides_shows_the_lock()
    {
        using var play = PlayScene.Board(Layouts.Row(3));
        var layer = play.Wnd._GameMgr._LayerCom[0]._Root!;
        // Tile 100 is the middle one of the three, so it has a neighbour on both sides.
        play.TapTile(100);
        play.Advance(100);

        var tip = Assert.Single(UIRoot.inst._UIRoot.Children, c => c.Name == "_UITshi" && c.Visible);
        Assert.Equal(MutilLge.GetValue(PlayEffects.SidesTip), ((Toolkit.UIComponent)tip).GetChild("title")!.Text);
        Assert.Single(layer.Children, c => c.Name == "_UISuo" && c.Visible);
        play.Advance(1600);
        Assert.False(tip.Visible);
        Assert.DoesNotContain(layer.Children, c => c.Name == "_UISuo" && c.Visible);
    }

    [Fact]
    public void A_selected_tile_wears_its_glow_and_gives_it_back_when_it_is_matched()
    {
        // Both tiles get face 3, so that tapping one after the other makes a match.
        using var play = PlayScene.Board(Layouts.Row(2)).Faces((0, 3), (100, 3));
        play.TapTile(0);
        Assert.IsType<UISelect>(play[0]._SelectSys);
        // Kept in a local because the match clears _SelectSys, and the glow must still be
        // inspected afterwards.
        var glow = (UISelect)play[0]._SelectSys!;
        Assert.Same(play[0]._Root, glow._Sys!.Parent);

        play.TapTile(100);
        Assert.Null(play[0]._SelectSys);
        Assert.False(glow._Sys.Visible);
    }
}
