using DataTool.Levels;
using DataTool.Levels.Check;
using DataTool.Levels.Geometry;
using Mahjong;

namespace Levels.Tests;

[Collection(BoardRulesCollection.Name)]
public class SolverTests(BoardRulesFixture fixture)
{
    static LevelLayout Layout(params string[] layers) =>
        LevelLayout.FromFigure(new Figure("test", "test", layers.Select(TileArt.Parse).ToList()));

    [Fact]
    public void A_solution_plays_out_under_the_games_rule()
    {
        // A brick pyramid with half-shifted layers: every layer closes sides and covers the one below.
        var layout = Layout(
            """
            [][][][][][]
            [][][][][][]
            [][][][][][]
            """,
            """
             [][][][][]
             [][][][][]
            """,
            """
              [][][][]
            """);
        var result = new Solver(fixture.Rules, layout).Solve();
        Assert.True(result.Solved);
        // Replayed here on the game's own grid, pair by pair.
        var data = new GameData();
        data.SetValue(layout.ToText(true), true);
        for (int i = 0; i < result.Order.Count; i += 2)
        {
            var a = layout.Tiles[result.Order[i]];
            var b = layout.Tiles[result.Order[i + 1]];
            Assert.False(data.IsOcclude(a.Layer, a.X, a.Y, a.Value), $"{a} is blocked at pair {i / 2}");
            Assert.False(data.IsOcclude(b.Layer, b.X, b.Y, b.Value), $"{b} is blocked at pair {i / 2}");
            data.Recycle(a.Layer, a.X, a.Y);
            data.Recycle(b.Layer, b.X, b.Y);
        }
        Assert.Equal(layout.Count, result.Order.Count);
        Assert.True(data.IsEmptyLayer(0) && data.IsEmptyLayer(1) && data.IsEmptyLayer(2));
    }

    [Fact]
    public void Two_towers_of_two_can_be_cleared_but_one_tower_of_four_cannot()
    {
        // Each tower frees one tile at a time: two towers of two give two free tiles at every step;
        // one tower of four never gives more than one.
        Assert.True(new Solver(fixture.Rules, Layout("[]  []", "[]  []")).Solve().Solved);
        Assert.False(new Solver(fixture.Rules, Layout("[]", "[]", "[]", "[]")).Solve().Solved);
    }
}
