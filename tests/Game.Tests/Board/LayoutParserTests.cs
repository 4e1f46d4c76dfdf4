/*
 * Pins down how GameData.SetValue turns level text into tiles. Commas separate rows, two
 * characters make a cell, and sixteen rows make a layer; the flag says whether rows are read as
 * written or mirrored within their layer. GetUid, TileCount, Layer and IsEmptyLayer then read the
 * result, with Recycle marking removals on top of it. Number is static and belongs to the latest
 * parse, so it has to be read before another one.
 */
using Mahjong;
using VornCommon;
using Xunit;

namespace Game.Tests;

public class LayoutParserTests
{
    /// <summary>
    /// Rows of 36 zeros, that is 18 empty cells each, joined without a trailing comma. One written
    /// row plus Blank(15) fills exactly one layer.
    /// </summary>
    static string Blank(int rows) => string.Join(",", Enumerable.Repeat(new string('0', 36), rows));

    /// <summary>
    /// A leading '1' gives 10 whatever follows. Otherwise a '1' in second place gives 1, even after
    /// a space or a letter, and the remaining pairs give 0.
    /// </summary>
    [Theory]
    [InlineData("11", 10)]
    [InlineData("01", 1)]
    [InlineData("00", 0)]
    [InlineData("02", 0)]
    [InlineData("10", 10)]
    [InlineData("x1", 1)]
    [InlineData(" 1", 1)]
    public void A_pair_of_characters_gives_a_cell_value(string pair, int value)
    {
        var data = new GameData();
        data.SetValue(pair + "," + Blank(15), true);
        Assert.Equal(value, data.GetUid(0, 0, 0));
        Assert.Equal(value > 0 ? 1 : 0, GameData.Number);
    }

    [Fact]
    public void Rows_are_read_in_pairs_with_CR_LF_removed_and_a_lone_line_feed_shifting_the_rest()
    {
        var data = new GameData();
        // Row 0: an odd tail is ignored. Row 1: CR LF inside is removed. Row 2: a lone LF shifts the pairs.
        data.SetValue("10101,10\r\n10,\n101000," + Blank(13), true);
        Assert.Equal([10, 10], data.Data[0]); // "10", "10", and a last "1" alone
        Assert.Equal([10, 10], data.Data[1]);
        Assert.Equal([1, 1, 0], data.Data[2]);
        Assert.Equal(6, data.TileCount);
        Assert.Equal(1, data.Layer);
        Assert.Empty(data.Recycles);
    }

    [Fact]
    public void The_worked_example_reads_unmirrored_and_mirrored()
    {
        var rows = Enumerable.Repeat(new string('0', 36), 16).ToArray();
        rows[1] = "1010" + new string('0', 32);
        var text = string.Join(",", rows);
        var data = new GameData();

        data.SetValue(text, true);
        Assert.Equal(10, data.GetUid(0, 0, 1));
        Assert.Equal(10, data.GetUid(0, 1, 1));
        Assert.Equal((2, 1), (GameData.Number, data.Layer));

        // Mirrored, row y of a layer lands on 15 - y, so the tiles written in row 1 appear in row
        // 14; columns do not change.
        data.SetValue(text, false);
        Assert.Equal(0, data.GetUid(0, 0, 1));
        Assert.Equal(10, data.GetUid(0, 0, 14));
        Assert.Equal(10, data.GetUid(0, 1, 14));
        Assert.Equal(2, GameData.Number);
    }

    [Fact]
    public void A_new_parse_forgets_the_previous_layout_and_its_removals()
    {
        var data = LayoutText.Parse(3, (2, 5, 5, 10), (0, 1, 1, 1));
        data.Recycle(0, 1, 1);
        // The same instance is parsed again with fewer layers, so a tile or removal left from the
        // first text would show up in layer 2 or in Recycles.
        data.SetValue(LayoutText.Of(1, (0, 3, 3, 10)), true);
        Assert.Equal(0, data.GetUid(2, 5, 5));
        Assert.Empty(data.Recycles);
        Assert.Equal(1, data.TileCount);
        Assert.Equal(1, data.Layer);
        Assert.True(data.IsEmptyLayer(2));
    }

    [Fact]
    public void Lookups_outside_the_grid_removed_tiles_and_missing_rows_read_zero()
    {
        // "10" and 32 zeros fill columns 0 to 16, so the closing "1010" falls on columns 17 and
        // 18. Only the first of those is inside the grid, and the tile count is 2.
        var wide = "10" + new string('0', 32) + "1010," + Blank(15); // columns 17 and 18 hold tiles
        var data = new GameData();
        data.SetValue(wide, true);
        Assert.Equal(10, data.GetUid(0, 17, 0));
        Assert.Equal(0, data.GetUid(0, 18, 0)); // past the grid: never a tile
        Assert.Equal(2, data.TileCount);
        Assert.Equal(0, data.GetUid(-1, 0, 0));
        Assert.Equal(0, data.GetUid(0, -1, 0));
        Assert.Equal(0, data.GetUid(0, 0, -1));
        Assert.Equal(0, data.GetUid(4, 0, 0)); // no such rows
        // A removal is kept beside the grid: GetUid then reads 0, while CellValue still gives the
        // 10 from the layout.
        data.Recycle(0, 0, 0);
        Assert.Equal(0, data.GetUid(0, 0, 0));
        Assert.Equal(10, data.CellValue(0, 0, 0));
    }

    [Fact]
    public void A_layer_is_empty_when_all_its_tiles_are_removed_or_it_has_none()
    {
        var data = LayoutText.Parse(2, (1, 2, 2, 10), (1, 4, 2, 1));
        Assert.False(data.IsEmptyLayer(1));
        Assert.True(data.IsEmptyLayer(0));
        // Layer 7 does not exist in this layout; it reads as empty instead of failing.
        Assert.True(data.IsEmptyLayer(7));
        data.Recycle(1, 2, 2);
        data.Recycle(1, 4, 2);
        Assert.True(data.IsEmptyLayer(1));
    }

    [Fact]
    public void A_mirrored_text_whose_row_count_is_not_a_multiple_of_16_is_reported_and_not_loaded()
    {
        using var log = new LogCapture();
        var data = new GameData();
        // The last comma adds a seventeenth, empty row, so the rows can no longer be mirrored in
        // blocks of 16.
        var withTrailingComma = LayoutText.Of(1, (0, 1, 1, 10)) + ",";

        Assert.False(data.SetValue(withTrailingComma, false, "cfg/NormalLevels/400"));
        Assert.Equal(0, data.TileCount);
        // The name passed to SetValue appears in the report, which tells the reader which level
        // failed.
        Assert.Single(log.Lines("cfg/NormalLevels/400"));

        // Read as written, the same file loads: the extra row belongs to no complete layer.
        Assert.True(data.SetValue(withTrailingComma, true));
        Assert.Equal((1, 1), (data.TileCount, data.Layer));
    }

    [Fact]
    public void A_scrambled_layout_reads_as_its_plain_text()
    {
        var plain = LayoutText.Of(2, (0, 3, 4, 10), (1, 3, 4, 1));
        var scrambled = DataScrambler.Scramble(plain, StaticTool.ScrambleMarker, 7);
        var data = new GameData();
        // Nothing in the call says that the text is scrambled; SetValue has to recognise that by
        // itself.
        data.SetValue(scrambled, true);
        Assert.Equal(10, data.GetUid(0, 3, 4));
        Assert.Equal(1, data.GetUid(1, 3, 4));
    }
}
