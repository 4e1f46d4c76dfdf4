/*
 * Checks how MahjongData.LoadCfg turns a level number and the game mode into a layout file, and
 * what it does when that file cannot be used. Each test boots a GameScene, calls LoadCfg and reads
 * the static state it leaves in MahjongData, such as LastPath and Data. Tests that need known
 * layouts first build an Assets folder and boot the scene on it; the others read the game's own
 * files. The mode comes from the static GameParam.GameStatus, so it has to be set before the call.
 */
using Mahjong;
using VornCommon;
using Xunit;

namespace Game.Tests;

public class LoadCfgTests
{
    /// <summary>An assets folder of the game's own files plus level layouts written by the test.</summary>
    sealed class Assets : IDisposable
    {
        readonly TempDir _dir = new();

        /// <summary>
        /// Hides System.IO.Path inside this class, which is why the calls below spell out the full
        /// name.
        /// </summary>
        public string Path => _dir.Path;

        public Assets(params (string Path, string Text)[] levels)
        {
            var real = Engine.ResourceStore.FindAssets(AppContext.BaseDirectory)!;
            File.Copy(System.IO.Path.Combine(real, "settings.json"), _dir.File("settings.json"));
            foreach (var folder in new[] { "UI", "fonts" })
                Directory.CreateSymbolicLink(_dir.File(folder), System.IO.Path.Combine(real, folder));
            Directory.CreateDirectory(_dir.File("cfg"));
            // Skips the entries of cfg whose names end in "Levels", so a level exists in this
            // folder only if the test wrote it.
            foreach (var entry in Directory.EnumerateFileSystemEntries(System.IO.Path.Combine(real, "cfg")))
                if (!System.IO.Path.GetFileName(entry).EndsWith("Levels", StringComparison.Ordinal))
                    Directory.CreateSymbolicLink(_dir.File("cfg/" + System.IO.Path.GetFileName(entry)), entry);
            foreach (var (path, text) in levels)
                _dir.Write(path, text);
        }

        public void Dispose() => _dir.Dispose();
    }

    static readonly string TwoTiles = LayoutText.Of(1, (0, 0, 1, 10), (0, 1, 1, 10));

    [Fact]
    public void Normal_levels_up_to_300_read_as_written_and_later_ones_mirrored()
    {
        // Declared before the scene and so disposed after it: the folder outlives the scene that
        // reads from it.
        using var assets = new Assets(("cfg/NormalLevels/300", TwoTiles), ("cfg/NormalLevels/301", TwoTiles));
        using var scene = GameScene.Boot(assetsDirectory: assets.Path).Settle();
        var entered = new List<int>();
        _ = new Probe().Watch(MsgID.UmengLvEnter, m => entered.Add(((MsgInt)m)._Value));

        Assert.True(MahjongData.LoadCfg(300));
        Assert.Equal(10, MahjongData.GetId(0, 1, 1));
        Assert.True(MahjongData.LoadCfg(301));
        // Mirroring turns y into 15 - y: the tile written at 1 is found at 14, and its old cell
        // reads 0.
        Assert.Equal(10, MahjongData.GetId(0, 1, 14));
        Assert.Equal(0, MahjongData.GetId(0, 1, 1));
        // The message carries the level plus 3, so 300 is announced as 303.
        Assert.Equal([303, 304], entered);
    }

    [Fact]
    public void Levels_past_1800_replay_a_layout_from_100_to_1799_drawn_anew_each_time()
    {
        using var scene = GameScene.Boot().Settle();
        var paths = new HashSet<string>();
        for (int i = 0; i < 30; i++)
        {
            MahjongData.LoadCfg(1801);
            paths.Add(MahjongData.LastPath);
            var n = int.Parse(MahjongData.LastPath["cfg/NormalLevels/".Length..], System.Globalization.CultureInfo.InvariantCulture);
            Assert.InRange(n, 100, 1799);
        }
        // 30 even draws from 1700 layouts bring about 0.26 repeats on average, so the bound of 20
        // leaves wide room for chance.
        Assert.True(paths.Count > 20);
    }

    [Theory]
    [InlineData(GAME_STATUS.CHALLENGE, 17, "cfg/DailyLevels/17")]
    [InlineData(GAME_STATUS.GUIDE, 2, "cfg/GuideLevels/2")]
    public void The_mode_chooses_the_folder(GAME_STATUS mode, int index, string path)
    {
        using var scene = GameScene.Boot().Settle();
        GameParam.GameStatus = mode;
        MahjongData.LoadCfg(index);
        Assert.Equal(path, MahjongData.LastPath);
    }

    [Theory]
    [InlineData(1, "5", 17)]
    [InlineData(2, "6", 20)]
    [InlineData(3, "7", 26)]
    [InlineData(4, "7", 30)]
    [InlineData(9, "7", 30)]
    public void Special_stages_draw_from_their_folder(int stage, string folder, int count)
    {
        using var scene = GameScene.Boot().Settle();
        GameParam.GameStatus = GAME_STATUS.SPECIAL;
        var seen = new HashSet<int>();
        // The smallest and largest numbers must both turn up. With 30 layouts and even draws, 300
        // tries miss a given one about once in 26,000 runs; fewer tries would make the test flaky.
        for (int i = 0; i < 300; i++)
        {
            MahjongData.LoadCfg(stage);
            var parts = MahjongData.LastPath.Split('/');
            Assert.Equal(folder, parts[2]);
            seen.Add(int.Parse(parts[3], System.Globalization.CultureInfo.InvariantCulture));
        }
        Assert.Equal(1, seen.Min());
        Assert.Equal(count, seen.Max());
    }

    [Fact]
    public void A_missing_an_empty_or_an_unmirrorable_layout_is_reported_once_and_does_not_start()
    {
        // The added comma spoils the cell count of level 400, which matters because levels past
        // 300 are mirrored. Level 402 is left unwritten on purpose.
        using var assets = new Assets(("cfg/NormalLevels/400", TwoTiles + ","), ("cfg/NormalLevels/401", LayoutText.Of(1)));
        using var scene = GameScene.Boot(assetsDirectory: assets.Path).Settle();
        MahjongData.OnSave();
        foreach (var (level, words) in new[] { (402, "is missing"), (400, "multiple of 16"), (401, "holds no tiles") })
        {
            // Cleared for each level, so that the single warning counted below belongs to this
            // load.
            scene.Log.Clear();
            Assert.False(MahjongData.LoadCfg(level));
            var lines = scene.Log.AtLeast(Engine.LogLevel.Warning);
            Assert.Single(lines);
            Assert.Contains(words, lines[0]);
            Assert.Empty(MahjongData.Data);
            Assert.Empty(MahjongData.HistoryStack);
        }
    }
}
