/*
 * Checks the static GameParam state: its start values, the features a level opens, the messages
 * sent when props change or a level is entered, and the filling of a reward row. The values are
 * static and therefore shared, so each test boots and settles its own GameScene before reading or
 * setting them. Messages are counted by a Probe that must be watching before the call under test.
 */
using Mahjong;
using Toolkit;
using VornCommon;
using Xunit;

namespace Game.Tests;

public class GameParamTests
{
    [Fact]
    public void A_fresh_install_has_three_of_each_prop_level_one_and_no_darkening()
    {
        using var scene = GameScene.Boot().Settle();
        Assert.Equal((3, 3, 3, 3), (GameParam.BoomNum, GameParam.HintNum, GameParam.SwapNum, GameParam.BackNum));
        Assert.Equal((1, 0, 0, 0), (GameParam.LV, GameParam.AutoLight, GameParam.AutoFit, GameParam.Bamboo));
    }

    /// <summary>
    /// The rows bracket the levels at which features open: hulu is shut at 25 and open at 26, the
    /// streak opens somewhere from 16 to 25, and dress from 27 to 40.
    /// </summary>
    [Theory]
    [InlineData(25, false, true, false)]
    [InlineData(26, true, true, false)]
    [InlineData(15, false, false, false)]
    [InlineData(40, true, true, true)]
    public void Features_open_with_the_players_level(int lv, bool hulu, bool streak, bool dress)
    {
        using var scene = GameScene.Boot().Settle();
        GameParam.LV = lv;
        Assert.Equal((hulu, streak, dress), (GameParam.UnlockHulu, GameParam.UnlockLianShen, GameParam.UnlcokDress));
    }

    [Fact]
    public void Adding_props_refreshes_the_props_bar_and_entering_a_level_opens_it()
    {
        using var scene = GameScene.Boot().Settle();
        var probe = new Probe().Watch(MsgID.MahjongProps).Watch(MsgID.MahjongOpen);
        GameParam.AddBomb(2);
        // A negative amount takes props away and sends the same message, so 3 + 2 gives 5 bombs, 3
        // - 1 gives 2 backs, and the probe counts two messages.
        GameParam.AddBack(-1);
        Assert.Equal((5, 2), (GameParam.BoomNum, GameParam.BackNum));
        Assert.Equal(2, probe.Count(MsgID.MahjongProps));

        GameParam.LV = 14;
        GameParam.GameStatus = GAME_STATUS.CHALLENGE;
        // With -1 the player's own level is entered: the challenge mode set above falls back to
        // NORMAL and CurLv takes the 14 from LV.
        GameParam.EnterGame(-1);
        Assert.Equal((GAME_STATUS.NORMAL, 14), (GameParam.GameStatus, GameParam.CurLv));
        Assert.Equal(1, probe.Count(MsgID.MahjongOpen));
    }

    [Fact]
    public void A_reward_row_shows_one_or_two_items()
    {
        using var scene = GameScene.Boot().Settle();
        var row = new UIComponent();
        row.AddController(new Controller("_Model", ["one", "two"], 1));
        foreach (var name in new[] { "_Item0", "_Item1" })
        {
            var item = new UIComponent { Name = name };
            item.AddController(new Controller("_Ctr", ["hint", "bomb", "swap", "back"]));
            item.AddChild(new UITextField { Name = "title" });
            row.AddChild(item);
        }
        // The arguments are two pairs of item index and amount. A second index of -1 means a
        // single item, so the row goes to page 0, and index 2 with amount 3 shows "x3".
        GameParam.SetReward(row, 2, 3, -1, 0);
        Assert.Equal(0, row.GetController("_Model")!.SelectedIndex);
        var first = (UIComponent)row.GetChild("_Item0")!;
        Assert.Equal((2, "x3"), (first.GetController("_Ctr")!.SelectedIndex, first.Text));

        // Now the second pair (3, 2) is present, so the row switches to page 1 and the second item
        // reads "x2".
        GameParam.SetReward(row, 0, 1, 3, 2);
        Assert.Equal(1, row.GetController("_Model")!.SelectedIndex);
        Assert.Equal("x2", row.GetChild("_Item1")!.Text);
    }
}
