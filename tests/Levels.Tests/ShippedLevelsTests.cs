/*
 * Holds the level files in the assets folder to three standards: the validator accepts them, the
 * composer still produces the first ones byte for byte, and the game's own loader and dealer put
 * the fixed faces where the keyed levels promise them. The first two go through the tool's
 * classes, while the last fills the game's static board, so it clears that board before and after.
 */
using DataTool.Levels;
using DataTool.Levels.Check;
using DataTool.Levels.Design;
using DataTool.Levels.Files;
using Mahjong;
using Xunit.Abstractions;

namespace Levels.Tests;

[Collection(BoardRulesCollection.Name)]
public class ShippedLevelsTests(BoardRulesFixture fixture, ITestOutputHelper output)
{
    /// <summary>Deals per file here; the tool's own check runs more.</summary>
    const int Seeds = 16;

    [Fact]
    public void Every_shipped_layout_passes_the_validator()
    {
        var validator = new LevelValidator(fixture.Rules, fixture.Assets, fixture.Marker, Seeds);
        var results = validator.ValidateAll(LevelPlan.All());
        // Written before the checks, so the curve is in the output of a failing run too.
        output.WriteLine(LevelValidator.Curve(results));
        var failed = results.Where(r => !r.Ok).Select(r => $"{r.Slot.Path}: {string.Join("; ", r.Problems)}").ToList();
        // Guards against a shortened plan, which would otherwise pass with fewer files checked.
        Assert.Equal(2270, results.Count);
        Assert.True(failed.Count == 0, $"{failed.Count} layout files fail:\n{string.Join("\n", failed.Take(30))}");
    }

    [Fact]
    public void The_first_levels_regenerate_byte_for_byte()
    {
        // The composer works through the plan in order, so the start of a run is the start of every run.
        var composer = new Composer(new LayoutChecker(fixture.Rules, DataTool.Commands.LevelsCommand.DefaultSeeds), FigureLibrary.All());
        // The checker above uses the tool's default count instead of Seeds, so that the composer
        // works under the same setting as the tool.
        foreach (var level in composer.Compose(LevelPlan.All().Take(40)))
        {
            var path = LevelFiles.FullPath(fixture.Assets, level.Slot);
            Assert.True(LevelFiles.SameBytes(path, LevelFiles.Scrambled(level.Slot, level.Layout, fixture.Marker)),
                $"{level.Slot.Path} is not what the tool writes; regenerate with: {DataTool.Commands.LevelsCommand.RegenerateCommand}");
        }
    }

    [Theory]
    [InlineData(4, 28, 31)]
    [InlineData(6, 32, 35)]
    [InlineData(26, 100, 100)]
    public void The_game_deals_its_fixed_faces_onto_the_shipped_levels(int level, int lowFace, int highFace)
    {
        // Straight through the game's own loader and dealer: the faces land on the keys the tool promises.
        var keyed = KeyedLevel.For(level)!;
        var text = LevelFiles.ReadPlain(LevelFiles.FullPath(fixture.Assets, LevelPlan.Normal(level)), fixture.Marker, out _)!;
        // The board is static and may still hold tiles from an earlier test.
        MahjongData.Clear();
        Assert.True(MahjongData.CurrentData.SetValue(text, true));
        // The level has to be set before the deal, and the blocks must exist before faces can be
        // given out.
        GameParam.LV = level;
        GameParam.GameStatus = GAME_STATUS.NORMAL;
        GameParam.CurLv = level;
        MahjongData.Build();
        foreach (var block in MahjongData.Ordered)
            block.SetStatus(false);
        // Seeding with the level number makes the deal the same on each run.
        Engine.EngineHost.Current!.Random.InitState(level);
        RandomGame.RandomImages();
        try
        {
            // Both ends of the range count, so 100 to 100 for level 26 means exactly face 100.
            Assert.All(keyed.PrePlaced, key => Assert.InRange(MahjongData.Data[key].UrlId, lowFace, highFace));
            Assert.All(keyed.Bobbing, key => Assert.False(MahjongData.Data[key].IsOcclude(), $"{key} is blocked at the start"));
        }
        finally
        {
            MahjongData.Clear();
        }
    }
}
