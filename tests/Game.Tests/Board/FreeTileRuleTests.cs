using Mahjong;
using Xunit;

namespace Game.Tests;

public class FreeTileRuleTests
{
    /// <summary>
    /// The rule stated again, from the geometry alone: a tile covers half-columns [2x, 2x + 2) when
    /// on its column and [2x + 1, 2x + 3) when half-shifted, and rows [y, y + 2). It is blocked when
    /// a tile of the layer above overlaps it, or when tiles of its own layer touch both its left and
    /// its right edge (edge to edge, overlapping in rows).
    /// </summary>
    static bool BlockedByGeometry(List<(int L, int X, int Y, int V)> tiles, (int L, int X, int Y, int V) t)
    {
        static int H(int x, int v) => 2 * x + (v == 1 ? 1 : 0);
        var h = H(t.X, t.V);
        bool RowsOverlap((int L, int X, int Y, int V) o) => o.Y < t.Y + 2 && t.Y < o.Y + 2;
        var covered = tiles.Any(o => o.L == t.L + 1 && RowsOverlap(o) && H(o.X, o.V) < h + 2 && h < H(o.X, o.V) + 2);
        var left = tiles.Any(o => o.L == t.L && RowsOverlap(o) && H(o.X, o.V) + 2 == h);
        var right = tiles.Any(o => o.L == t.L && RowsOverlap(o) && H(o.X, o.V) == h + 2);
        return covered || left && right;
    }

    [Fact]
    public void The_rule_agrees_with_the_geometry_on_random_boards_with_removed_tiles()
    {
        var random = new Random(4242);
        for (int board = 0; board < 400; board++)
        {
            var cells = new List<(int L, int X, int Y, int V)>();
            var density = 0.1 + random.NextDouble() * 0.5;
            for (int l = 0; l < 3; l++)
                for (int x = 0; x < GameData.OffsetX; x++)
                    for (int y = 0; y < GameData.OffsetY; y++)
                        if (random.NextDouble() < density)
                            cells.Add((l, x, y, random.Next(2) == 0 ? 10 : 1));
            var data = LayoutText.Parse(3, cells.ToArray());
            var removed = cells.Where(_ => random.NextDouble() < 0.2).ToList();
            foreach (var r in removed)
                data.Recycle(r.L, r.X, r.Y);
            var present = cells.Except(removed).ToList();
            foreach (var t in present)
                Assert.True(BlockedByGeometry(present, t) == data.IsOcclude(t.L, t.X, t.Y, t.V), $"board {board}, tile {t}");
        }
    }

    public static TheoryData<string, (int, int, int, int)[], bool> Configurations => new()
    {
        // T is the value-10 tile at layer 0, column 5, row 5 (or value 1 where the case says so).
        { "alone", [], false },
        { "left neighbour only, rows y-1..y+1", [(0, 4, 4, 10)], false },
        { "both sides, left in row y+1 and right in row y-1", [(0, 4, 6, 10), (0, 6, 4, 10)], true },
        { "both sides two rows away do not touch", [(0, 4, 7, 10), (0, 6, 5, 10)], false },
        { "a half-shifted tile in column x-1 leaves the left open", [(0, 4, 5, 1), (0, 6, 5, 10)], false },
        { "above, same column, row y+1", [(1, 5, 6, 10)], true },
        { "above, same column, row y+2 is not over it", [(1, 5, 7, 10)], false },
        { "above, column x+1 on its column does not reach it", [(1, 6, 5, 10)], false },
        { "above, half-shifted in column x-1, row y+1", [(1, 4, 6, 1)], true },
        { "above, half-shifted in its own column", [(1, 5, 4, 1)], true },
        { "two layers up does not count", [(2, 5, 5, 10)], false },
        { "a lower layer never matters", [(0, 5, 5, 10)], false },
    };

    [Theory]
    [MemberData(nameof(Configurations))]
    public void A_column_tile_is_free_or_blocked_by_its_neighbours(string what, (int, int, int, int)[] others, bool blocked)
    {
        var layer = what == "a lower layer never matters" ? 1 : 0;
        var data = LayoutText.Parse(3, [(layer, 5, 5, 10), .. others]);
        Assert.True(blocked == data.IsOcclude(layer, 5, 5, 10), what);
    }

    [Theory]
    [InlineData(1, 6, 5, 10, true)] // a column tile of x+1 above overlaps its right half
    [InlineData(1, 4, 5, 1, false)] // a half-shifted tile of x-1 above ends where it starts
    [InlineData(1, 5, 6, 10, true)]
    public void A_half_shifted_tile_is_covered_by_what_overlaps_its_halves(int l, int x, int y, int v, bool blocked)
    {
        var data = LayoutText.Parse(2, (0, 5, 5, 1), (l, x, y, v));
        Assert.Equal(blocked, data.IsOcclude(0, 5, 5, 1));
    }

    [Fact]
    public void Removing_the_only_coverer_frees_the_tile()
    {
        var data = LayoutText.Parse(2, (0, 5, 5, 10), (1, 5, 5, 10));
        Assert.True(data.IsOcclude(0, 5, 5, 10));
        data.Recycle(1, 5, 5);
        Assert.False(data.IsOcclude(0, 5, 5, 10));
        data.Restore(1, 5, 5);
        Assert.True(data.IsOcclude(0, 5, 5, 10));
    }

    [Fact]
    public void A_tile_in_the_last_row_is_not_blocked_by_row_0_of_the_layer_above()
    {
        // Row 16 of layer 0 would be row 0 of layer 1 by the row key; it reads as empty instead.
        var data = LayoutText.Parse(2, (0, 5, 15, 10), (0, 4, 15, 10), (0, 6, 15, 10), (1, 4, 0, 10), (1, 6, 0, 10));
        Assert.True(data.IsOcclude(0, 5, 15, 10)); // closed on both sides by its own row
        var lone = LayoutText.Parse(2, (0, 5, 15, 10), (0, 6, 15, 10), (1, 4, 0, 10));
        Assert.False(lone.IsOcclude(0, 5, 15, 10));
        Assert.Equal(0, lone.GetUid(0, 4, 16));
        Assert.Equal(0, lone.GetUid(1, 5, 16));
    }

    [Theory]
    [InlineData(new[] { 4, 5 }, new int[0], true, 1)] // closed on the left only
    [InlineData(new int[0], new[] { 6, 4 }, true, -1)] // closed on the right only
    [InlineData(new[] { 4, 5 }, new[] { 6, 6 }, false, 0)]
    [InlineData(new int[0], new int[0], false, 0)]
    public void OnNear_tells_which_single_side_is_closed(int[] left, int[] right, bool near, int status)
    {
        var cells = new List<(int, int, int, int)> { (0, 5, 5, 10) };
        if (left.Length > 0)
            cells.Add((0, left[0], left[1], 10));
        if (right.Length > 0)
            cells.Add((0, right[0], right[1], 10));
        var data = LayoutText.Parse(1, cells.ToArray());
        Assert.Equal(near, data.OnNear(0, 5, 5, 10, out var s));
        Assert.Equal(status, s);
    }

    [Fact]
    public void Relations_list_the_coverers_first_then_the_six_side_cells_that_hold_tiles()
    {
        var data = LayoutText.Parse(2,
            (0, 5, 5, 10), (0, 4, 5, 10), (0, 4, 6, 1), (0, 6, 4, 10),
            (1, 5, 6, 10), (1, 5, 4, 1), (1, 4, 5, 1));
        var relations = new List<int>();
        data.OnRelation(0, 5, 5, 10, relations);
        // Above: (5,5) none, (5,4), (5,6); over the left half from x-1: (4,5). Then the sides (any value).
        Assert.Equal([10504, 10506, 10405, 405, 406, 604], relations);

        // Open on one side: only the tiles above are listed.
        var open = LayoutText.Parse(2, (0, 5, 5, 10), (0, 4, 5, 10), (1, 5, 5, 1));
        open.OnRelation(0, 5, 5, 10, relations);
        Assert.Equal([10505], relations);
    }
}
