/*
 * Feeds the layout checker boards with a known fault and expects a problem whose text names it,
 * and feeds it sound boards and expects none. Boards come from drawn figures, from loose tiles, or
 * from the hand-made levels with tiles added or removed. The last test works one step earlier, on
 * the raw file text before it becomes a layout. The board rules come from the shared fixture,
 * since the model behind them is static.
 */
using DataTool.Levels;
using DataTool.Levels.Check;
using DataTool.Levels.Design;
using DataTool.Levels.Geometry;

namespace Levels.Tests;

/// <summary>The checker turns down each kind of broken layout, with a reason that names the fault.</summary>
[Collection(BoardRulesCollection.Name)]
public class CheckerTests(BoardRulesFixture fixture)
{
    static readonly LevelSlot Plain = LevelPlan.Normal(120);

    /// <summary>
    /// One drawing per layer, the bottom layer first.
    /// </summary>
    static LevelLayout Layout(params string[] layers) =>
        LevelLayout.FromFigure(new Figure("test", "test", layers.Select(TileArt.Parse).ToList()));

    /// <summary>
    /// The layer count follows from the highest tile, so this helper cannot express an empty top
    /// layer, and it throws when given no tiles.
    /// </summary>
    static LevelLayout Tiles(params Tile[] tiles) => new(tiles, tiles.Max(t => t.Layer) + 1);

    /// <summary>
    /// A row holds a name for the failure message, the layout and a piece of the expected problem.
    /// Tiles are given as layer, column, row and cell value, where value 1 is the half-shifted
    /// form. The stack of two appears twice because it must raise two different problems.
    /// </summary>
    public static TheoryData<string, LevelLayout, string> Broken => new()
    {
        { "odd count", Layout("[][][]"), "odd number of tiles" },
        { "overlap", Tiles(new(0, 2, 4, 10), new(0, 2, 5, 10)), "overlap on layer 0" },
        { "half-shifted overlap", Tiles(new(0, 2, 4, 10), new(0, 2, 4, 1)), "overlap on layer 0" },
        { "row 15", Tiles(new(0, 2, 15, 10), new(0, 5, 3, 10)), "outside the grid" },
        { "past the last column", Tiles(new(0, 17, 3, 1), new(0, 5, 3, 10)), "sticks out" },
        // A tile on a tile: only the top one is ever free, so neither a clearance nor a clean deal exists.
        { "stack of two", Tiles(new(0, 5, 5, 10), new(1, 5, 5, 10)), "no way to clear" },
        { "stack of two, dealt", Tiles(new(0, 5, 5, 10), new(1, 5, 5, 10)), "fell back on taking blocked tiles" },
        { "empty top layer", new LevelLayout([new(0, 1, 1, 10), new(0, 2, 1, 10)], 2), "top layer of the file is empty" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_layout_is_turned_down(string what, LevelLayout layout, string reason)
    {
        var report = new LayoutChecker(fixture.Rules, 8).Check(Plain, layout);
        Assert.False(report.Ok, what);
        // Other problems may be reported as well; only the expected one has to be among them.
        Assert.Contains(report.Problems, p => p.Contains(reason, StringComparison.Ordinal));
    }

    [Fact]
    public void A_sound_layout_passes()
    {
        // 18 tiles below and 10 above make an even 28; the one-space indent shifts the upper layer
        // by half a tile.
        var report = new LayoutChecker(fixture.Rules, 8).Check(Plain, Layout(
            """
            [][][][][][]
            [][][][][][]
            [][][][][][]
            """,
            """
             [][][][][]
             [][][][][]
            """));
        Assert.True(report.Ok, string.Join("; ", report.Problems));
    }

    [Fact]
    public void The_keyed_levels_hold_their_promises()
    {
        var checker = new LayoutChecker(fixture.Rules, 8);
        foreach (var (slot, figure) in HandLayouts.Slots())
        {
            var report = checker.Check(slot, LevelLayout.FromFigure(figure));
            Assert.True(report.Ok, $"{slot.Path}: {string.Join("; ", report.Problems)}");
        }
    }

    [Fact]
    public void A_keyed_level_fails_when_a_promised_tile_is_lost_or_buried()
    {
        var checker = new LayoutChecker(fixture.Rules, 8);
        var level26 = LevelLayout.FromFigure(HandLayouts.Level26());

        // Keys are layer x 10000 + column x 100 + row, so 1111 is column 11, row 11 on layer 0.
        // Taking out two tiles keeps the count even, so an odd number cannot be the cause.
        var without = new LevelLayout(level26.Tiles.Where(t => t.Key != 1111 && t.Key != 611), level26.Layers);
        Assert.Contains(checker.Check(LevelPlan.Normal(26), without).Problems, p => p.Contains("key 1111"));

        // A fifth layer over a bobbing gourd covers it and takes the taps meant for it.
        var buried = new LevelLayout(level26.Tiles.Append(new Tile(4, 7, 6, 10)).Append(new Tile(4, 10, 6, 10)), 5);
        // The added tiles have keys 40706 and 41006; the first lies straight above 30706.
        var problems = checker.Check(LevelPlan.Normal(26), buried).Problems;
        Assert.Contains(problems, p => p.Contains("30706") && p.Contains("not free"));
        Assert.Contains(problems, p => p.Contains("a tap on tile 30706 lands on tile 40706"));
    }

    [Fact]
    public void A_tutorial_board_must_teach_its_lesson()
    {
        var checker = new LayoutChecker(fixture.Rules, 8);
        // Tutorial 2 teaches the top tiles: a base tile that starts free spoils it.
        var guide2 = LevelLayout.FromFigure(HandLayouts.Guide2());
        // Two base tiles are added, again to keep the count even.
        var spoiled = new LevelLayout(guide2.Tiles.Append(new Tile(0, 10, 4, 10)).Append(new Tile(0, 10, 8, 10)), 2);
        Assert.Contains(checker.Check(LevelPlan.All().First(s => s.Path == "GuideLevels/2"), spoiled).Problems, p => p.Contains("tutorial 2"));
        // Tutorial 1 is too wide for the tutorial's zoom at six columns.
        var wide = Layout("[][][][][][]");
        Assert.Contains(checker.Check(LevelPlan.All().First(s => s.Path == "GuideLevels/1"), wide).Problems, p => p.Contains("zoom"));
    }

    /// <summary>
    /// A good layer is 16 rows of 36 cells with commas only between them. A trailing comma makes 17
    /// pieces. The row 15 cases put a tile in the first row of a file read mirrored, and in the
    /// last row of one read as written; both end up in row 15.
    /// </summary>
    public static TheoryData<string, bool, string> BadTexts => new()
    {
        { string.Join(",", Enumerable.Repeat(new string('0', 36), 16)) + ",", false, "not a multiple of 16" },
        { string.Join(",", Enumerable.Repeat(new string('0', 36), 15)), false, "not a multiple of 16" },
        { "10" + new string('0', 34) + "," + string.Join(",", Enumerable.Repeat(new string('0', 36), 15)), false, "row 15 of layer 0" },
        { string.Join(",", Enumerable.Repeat(new string('0', 36), 15)) + ",10" + new string('0', 34), true, "row 15 of layer 0" },
        { "10\n" + new string('0', 34) + "," + string.Join(",", Enumerable.Repeat(new string('0', 36), 15)), true, "other than 0 and 1" },
    };

    [Theory]
    [MemberData(nameof(BadTexts))]
    public void A_file_text_with_a_hazard_is_turned_down(string text, bool unmirrored, string reason)
    {
        // Level 1 is read as written and level 301 mirrored top to bottom.
        var slot = unmirrored ? LevelPlan.Normal(1) : LevelPlan.Normal(301);
        var problems = new List<string>();
        LevelValidator.CheckText(slot, text, problems);
        Assert.Contains(problems, p => p.Contains(reason, StringComparison.Ordinal));
    }
}
