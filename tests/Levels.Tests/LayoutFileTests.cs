using DataTool.Levels;
using DataTool.Levels.Design;
using DataTool.Levels.Files;
using DataTool.Levels.Geometry;

namespace Levels.Tests;

/// <summary>The files the tool writes read back, through the game's own loader, as the board that was designed.</summary>
[Collection(BoardRulesCollection.Name)]
public class LayoutFileTests(BoardRulesFixture fixture)
{
    // Tiles in the top and bottom rows a layout may use, half-shifted ones, and two layers.
    static readonly LevelLayout Sample = new(
    [
        new(0, 0, 0, 10), new(0, 3, 0, 1), new(0, 16, 14, 10), new(0, 8, 7, 1),
        new(1, 8, 7, 10), new(1, 2, 13, 10),
    ], 2);

    [Theory]
    [InlineData(1)]       // read as written
    [InlineData(301)]     // read mirrored top to bottom
    [InlineData(1800)]
    public void A_written_layout_reads_back_as_designed(int level)
    {
        var slot = LevelPlan.Normal(level);
        var text = Sample.ToText(slot.Unmirrored);
        var problems = new List<string>();
        var read = fixture.Rules.Parse(text, slot.Unmirrored, problems);
        Assert.Empty(problems);
        Assert.Equal(Sample.Tiles, read.Tiles);
        Assert.Equal(2, read.Layers);
        // 16 row strings a layer, a comma and CR LF between them, none at the end.
        Assert.Equal(32, text.Split(',').Length);
        Assert.False(text.EndsWith(','));
        Assert.All(text.Split(',').Skip(1), row => Assert.StartsWith("\r\n", row));
    }

    [Fact]
    public void A_scrambled_file_unscrambles_to_its_layout_and_never_breaks_the_marker()
    {
        var slot = LevelPlan.Normal(77);
        var scrambled = LevelFiles.Scrambled(slot, Sample, fixture.Marker);
        var lines = scrambled.Split('\n');
        int whole = CountOf(scrambled, fixture.Marker);
        Assert.True(whole > 1);
        Assert.Equal(whole, lines.Sum(l => CountOf(l, fixture.Marker)));
        var path = Path.Combine(Path.GetTempPath(), $"level-{Environment.ProcessId}");
        try
        {
            LevelFiles.Write(path, scrambled);
            Assert.Equal(Sample.ToText(slot.Unmirrored), LevelFiles.ReadPlain(path, fixture.Marker, out var wasScrambled));
            Assert.True(wasScrambled);
        }
        finally
        {
            File.Delete(path);
        }
        // The same layout and path always give the same bytes.
        Assert.Equal(scrambled, LevelFiles.Scrambled(slot, Sample, fixture.Marker));
    }

    static int CountOf(string text, string word)
    {
        int n = 0;
        for (int at = text.IndexOf(word, StringComparison.Ordinal); at >= 0; at = text.IndexOf(word, at + word.Length, StringComparison.Ordinal))
            n++;
        return n;
    }

    [Fact]
    public void Figures_are_centred_in_the_grid_without_changing_their_cell_values()
    {
        var art = TileArt.Parse(
            """
              [][]
            [][][][]
             [][][]
            """);
        var placed = new Figure("t", "t", [art]).Centered()!;
        Assert.True(placed.FitsGrid());
        Assert.Equal(art.Tiles.Count(a => a.CellValue == 1), placed.Layers[0].Tiles.Count(a => a.CellValue == 1));
        Assert.InRange(placed.Layers[0].Axis2, Grid.HalfColumns - 2, Grid.HalfColumns + 2);
    }
}
