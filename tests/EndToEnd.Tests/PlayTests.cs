using System.Globalization;

namespace EndToEnd.Tests;

/// <summary>The play screen in the real window, driven by scripted taps.</summary>
public class PlayTests
{
    const string Level = "1";
    const string Seed = "3";

    /// <summary>Adverts answer at once and show nothing, so that no advert covers the board.</summary>
    const string NoAdverts = """{ "ads": { "mode": "instant" } }""";

    static string DataFolder(TempFolder dir, string name)
    {
        var folder = Directory.CreateDirectory(dir.File(name)).FullName;
        File.WriteAllText(Path.Combine(folder, "settings.json"), NoAdverts);
        return folder;
    }

    [SkippableFact]
    public void A_small_level_played_to_the_end_by_taps_is_cleared_and_its_saved_game_erased()
    {
        Display.Require();
        using var dir = new TempFolder();

        // A first run lays the level out and writes where each tile lies and in which order the deal paired them.
        var look = DataFolder(dir, "look");
        var map = dir.File("tiles.txt");
        Assert.Equal(0, GameRun.Run(look, "--level", Level, "--seed", Seed, "--tile-map", map, "--quit-after", "6000"));
        var (centres, deal) = ReadMap(map);
        Assert.NotEmpty(deal);
        Assert.Equal(centres.Count, deal.Count);

        // The same seed deals the same board: removing the pairs in dealing order clears it.
        var steps = new List<string> { "wait 5000" };
        for (int i = 0; i < deal.Count; i += 2)
        {
            steps.Add(Tap(centres[deal[i]]));
            steps.Add("wait 200");
            steps.Add(Tap(centres[deal[i + 1]]));
            steps.Add("wait 300");
        }
        var shot = dir.File("cleared.png");
        steps.AddRange(["wait 4000", "shot " + shot, "quit"]);
        var script = dir.File("play.txt");
        File.WriteAllLines(script, steps);

        var played = DataFolder(dir, "played");
        var replayMap = dir.File("tiles-again.txt");
        Assert.Equal(0, GameRun.Run(played, "--level", Level, "--seed", Seed, "--tile-map", replayMap, "--script", script));

        Assert.Equal(File.ReadAllLines(map)[1..], File.ReadAllLines(replayMap)[1..]);
        var log = GameLog.Read(played);
        GameLog.AssertInOrder(log, "level start: NORMAL level 1", "level end: NORMAL level 1", "engine: shut down");
        Assert.EndsWith(", 0 tiles left", log.Single(l => l.Contains("level end:", StringComparison.Ordinal)).TrimEnd());
        Assert.DoesNotContain(log, l => l.Contains(" EXCEP ", StringComparison.Ordinal));
        Assert.True(File.Exists(shot));

        var rows = StoreFile.Rows(Path.Combine(played, "prefs.db"));
        Assert.True(!rows.TryGetValue("GameHistory", out var saved) || saved.Value is null or "", $"the saved game is still there: {saved.Value}");
        // The first run, left midway, kept its saved game.
        Assert.False(string.IsNullOrEmpty(StoreFile.Rows(Path.Combine(look, "prefs.db"))["GameHistory"].Value as string));
    }

    static string Tap((float X, float Y) at) => string.Create(CultureInfo.InvariantCulture, $"tap {at.X} {at.Y}");

    static (Dictionary<int, (float, float)> Centres, List<int> Deal) ReadMap(string path)
    {
        var centres = new Dictionary<int, (float, float)>();
        var deal = new List<int>();
        foreach (var line in File.ReadAllLines(path))
        {
            var w = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (w.Length >= 5 && w[0] == "tile")
                centres[int.Parse(w[1], CultureInfo.InvariantCulture)] = (float.Parse(w[3], CultureInfo.InvariantCulture), float.Parse(w[4], CultureInfo.InvariantCulture));
            else if (w.Length > 0 && w[0] == "deal")
                deal.AddRange(w.Skip(1).Select(k => int.Parse(k, CultureInfo.InvariantCulture)));
        }
        return (centres, deal);
    }
}
