/*
 * Checks a single tile: its view and position, the controller pages that show its state, its face
 * images and badges, and its return to the pool. Most tests start a BoardScene on a small layout,
 * change a tile through its setters or by tapping, and compare the stored state with the selected
 * pages. Tiles are pooled objects, so what one board leaves on a tile must be wiped before the
 * next board uses it. The theme and the darkening setting are shared by the tiles, so changing
 * them reaches the whole board.
 */
using System.Numerics;
using Mahjong;
using Xunit;

namespace Game.Tests;

public class TileTests
{
    [Fact]
    public void A_tile_has_its_view_its_place_and_a_free_or_blocked_status()
    {
        // The first tile carries the value 1 where the others carry 10, which moves it half a
        // column to the right: 3 * 109 + 54.5 = 381.5. The second is an unmoved tile at 6 * 109 =
        // 654, covered by the third.
        using var board = BoardScene.Start(LayoutText.Of(2, (0, 3, 4, 1), (0, 6, 4, 10), (1, 6, 4, 10)));
        var shifted = board[Layouts.Key(0, 3, 4)];
        var covered = board[Layouts.Key(0, 6, 4)];

        Assert.NotNull(shifted._Com);
        Assert.Same(board.Layers[0], shifted._Com!.Parent);
        Assert.Equal(new Vector2(381.5f, 260), shifted._Com.XY);
        Assert.Equal(new Vector2(654, 260), covered._Com!.XY);
        Assert.Equal(MAHJONG_STATUS.NONE, shifted.status);
        Assert.Equal(MAHJONG_STATUS.GRAY, covered.status);
        // Ordered runs from the lower layer to the upper, and within the lower one from x 3 to x
        // 6.
        Assert.Equal([shifted, covered, board[Layouts.Key(1, 6, 4)]], MahjongData.Ordered);
        // Every name the board looks up exists in the package.
        Assert.All(new object?[] { shifted._Font, shifted._Ctr, shifted._TempCtr, shifted.ToolCtr, shifted._Shake, shifted._Tran,
            shifted._PiaoFu, shifted._ResetPos, shifted._Root, shifted._TurnCom.Back, shifted._TurnCom.Front }, Assert.NotNull);
        // A lookup that fails would also be logged, so the warnings are searched for the package
        // and component names.
        var warnings = board.Scene.Log.AtLeast(Engine.LogLevel.Warning);
        Assert.DoesNotContain(warnings, m => m.Contains("package Game", StringComparison.Ordinal) || m.Contains("UIMahjong", StringComparison.Ordinal));
    }

    [Fact]
    public void Deselecting_a_tile_that_was_hinted_returns_it_to_the_hint()
    {
        using var board = BoardScene.Start(Layouts.Scattered(4)).Faces((0, 5), (200, 7), (400, 5), (600, 7));
        var t = board[0];
        t.SetHint(true);
        // On this controller page 1 is the hint and page 2 the selection.
        Assert.Equal(1, t._TempCtr!.SelectedIndex);

        board.Tap(0);
        Assert.Equal(MAHJONG_STATUS.SELECT, t.status);
        Assert.Equal(2, t._TempCtr.SelectedIndex);
        board.Tap(0);
        Assert.Equal(MAHJONG_STATUS.HINT, t.status);
        Assert.Equal(1, t._TempCtr.SelectedIndex);
        Assert.Null(MahjongData.BlockSelect);

        // With the hint off, the same two taps must end in NONE, which shows that the earlier
        // return to HINT came from the hint itself.
        t.SetHint(false);
        board.Tap(0);
        board.Tap(0);
        Assert.Equal(MAHJONG_STATUS.NONE, t.status);
    }

    [Fact]
    public void The_darkened_look_follows_the_setting_and_the_taps()
    {
        using var board = BoardScene.Start(LayoutText.Of(2, (0, 6, 4, 10), (0, 9, 4, 10), (1, 6, 4, 10), (1, 9, 4, 10)));
        var a = board[Layouts.Key(0, 6, 4)];
        var b = board[Layouts.Key(0, 9, 4)];
        MahjongData.SetGray();
        Assert.Equal((0, 0), (a._Ctr!.SelectedIndex, b._Ctr!.SelectedIndex)); // "mahjong_light" 0: looks normal

        // Tapping a blocked tile darkens that tile alone, even with the setting off.
        board.Tap(a.Key);
        Assert.True(a.NowShow);
        Assert.Equal((1, 0), (a._Ctr.SelectedIndex, b._Ctr.SelectedIndex));

        // No time is advanced before the check: the assignment itself has to repaint the tiles.
        GameParam.AutoLight = 1; // every blocked tile darkens at once
        Assert.Equal((1, 1), (a._Ctr.SelectedIndex, b._Ctr.SelectedIndex));
    }

    /// <summary>
    /// The number in a name is the style plus 1, so style 2 gives "3icon_05" and "icon_ground3",
    /// while style 0 has no prefix and uses "majiang1". Faces are padded to two digits. Style 7 is
    /// passed on as 0, and the third value of each row is not used.
    /// </summary>
    [Theory]
    [InlineData(5, 7, 0, "icon_05", "majiang1")]
    [InlineData(12, 0, 0, "icon_12", "majiang1")]
    [InlineData(5, 2, 0, "3icon_05", "icon_ground3")]
    [InlineData(36, 1, 0, "2icon_36", "icon_ground2")]
    public void Face_images_are_named_by_face_and_style(int face, int style, int _, string image, string ground)
    {
        Assert.Equal(image, GameParam.FaceImage(face, style == 7 ? 0 : style));
        Assert.Equal(ground, GameParam.GroundImage(style == 7 ? 0 : style));
    }

    [Fact]
    public void Faces_tools_and_coins()
    {
        using var board = BoardScene.Start(Layouts.Row(1));
        var t = board[0];

        // 100 is the gourd: it sets a tool as well as a face, and the badge controller goes to
        // page 1.
        t.SetUrl(100, true);
        Assert.Equal((Tool.HULU, 1), (t.MeTool, t.ToolCtr!.SelectedIndex));
        t.SetUrl(50, true); // above 42 and not a gourd: no face, no tool
        Assert.Equal((Tool.NONE, 0), (t.MeTool, t.ToolCtr.SelectedIndex));
        Assert.Equal("", ((Toolkit.UIComponent)t._Font!).GetChild("icon")!.Icon);

        t.SetCoin(5); // coin tiles are never switched on
        Assert.Equal((0, Tool.NONE, 0), (t.Coin, t.MeTool, t.ToolCtr.SelectedIndex));
        // A positive amount is dropped and leaves 0, whereas a negative one is stored as given.
        t.SetCoin(-2);
        Assert.Equal(-2, t.Coin);
    }

    [Fact]
    public void A_new_tile_style_redraws_the_faces_but_keeps_the_badges()
    {
        using var board = BoardScene.Start(Layouts.Row(2)).Faces((0, 5), (100, 5));
        // Brings the board to the current style first, so that the repeated call below finds
        // nothing changed.
        UIBlock.Theme();
        board[0].SetTool(Tool.BAMBOO);
        board[100].SetTool(Tool.ROCKET);

        UIBlock.Theme(); // unchanged style: nothing to do
        // Written to the engine's prefs and through PlayerPrefsMgr, so both hold the new style
        // before Theme runs.
        Engine.EngineHost.Current!.Prefs.SetInt("ThemeId", 2);
        VornCommon.PlayerPrefsMgr.SetInt("ThemeId", 2, false);
        UIBlock.Theme();

        Assert.Equal(2, UIBlock._ThemeId);
        // The redraw sets the faces again, and a face can carry a tool of its own, so the badges
        // must be shown to survive it.
        Assert.Equal((Tool.BAMBOO, 2), (board[0].MeTool, board[0].ToolCtr!.SelectedIndex));
        Assert.Equal((Tool.ROCKET, 3), (board[100].MeTool, board[100].ToolCtr!.SelectedIndex));
        Assert.Equal((5, 5), (board[0].UrlId, board[100].UrlId));
        // The thickness, blocked look and back come from the style's own copies, on its faces' page.
        foreach (var part in new[] { "side", "gray", "back" })
            Assert.Equal("3tile_" + part, ((Toolkit.UIImage)board[0]._Com!.GetChild(part)!).Sprite?.Name);
    }

    [Fact]
    public void A_tile_back_in_its_pool_is_neutral_and_comes_out_again_for_the_next_board()
    {
        using var board = BoardScene.Start(Layouts.Row(2));
        var first = board[0];
        first.SetTool(Tool.BAMBOO);
        // Leaves the tile badged and selected, so that each reset checked below has something to
        // undo.
        first.Status = MAHJONG_STATUS.SELECT;
        Assert.Equal(2, UIBlock.Queue.Count);

        MahjongData.Clear();
        Assert.True(first._Reseted);
        // -1 marks a tile without a place, as 0 is a real column and layer.
        Assert.Equal((-1, -1, -1, Tool.NONE, MAHJONG_STATUS.NONE), (first.X, first.Y, first.Layer, first.MeTool, first.status));
        Assert.False(first._Com!.Visible);
        Assert.Empty(UIBlock.Queue);

        board.Load(Layouts.Row(2));
        Assert.Equal(2, MahjongData.Data.Count);
        // Asks only that the tile is somewhere on the board, since the order in which pooled tiles
        // come out is not part of the rule.
        Assert.Contains(first, MahjongData.Ordered);
        Assert.True(first._Com.Visible);
    }
}
