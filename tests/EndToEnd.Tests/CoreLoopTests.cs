namespace EndToEnd.Tests;

/// <summary>A new player's first sessions in the real window, by taps: the tutorial, two levels, then the menu.</summary>
public class CoreLoopTests
{
    [SkippableFact]
    public void A_fresh_start_plays_the_tutorial_and_two_levels_and_the_next_launch_opens_the_menu_with_the_progress_kept()
    {
        Display.Require();
        using var dir = new TempFolder();
        var data = Directory.CreateDirectory(dir.File("data")).FullName;
        var script = dir.File("session.txt");
        File.WriteAllLines(script,
        [
            // The splash and the loading window hand over to the first tutorial level; the last one
            // leads into level 1.
            "wait 6000",
            "clear", "wait 4000",
            "clear", "wait 4000",
            "clear", "wait 6000",
            "clear",
            // The result window's next button opens level 2.
            "press _NextBtn", "wait 4000",
            "clear", "wait 6000",
            "quit",
        ]);
        using (var run = GameRun.Start(data, "--ads", "instant", "--seed", "5", "--script", script))
            Assert.Equal(0, run.WaitForExit(seconds: 180));

        var log = GameLog.Read(data);
        GameLog.AssertInOrder(log,
            "greeting: first launch, the tutorial",
            "level start: GUIDE level 1", "level start: GUIDE level 2", "level start: GUIDE level 3",
            "level start: NORMAL level 1", "level end: NORMAL level 1",
            "level start: NORMAL level 2", "level end: NORMAL level 2",
            "engine: shut down");
        AssertClean(log);
        var rows = StoreFile.Rows(Path.Combine(data, "prefs.db"));
        Assert.Equal(3L, rows["mahjong_level"].Value);
        Assert.Equal(1L, rows["mahjong_guide"].Value);
        Assert.Equal(StartingCoins + 2 * LevelCoins, rows["VornCoin"].Value);
        Assert.True(!rows.TryGetValue("GameHistory", out var saved) || saved.Value is null or "", "no saved game after a cleared level");

        // The second launch opens the menu, whose play button opens level 3 with the coins kept.
        var again = dir.File("again.txt");
        File.WriteAllLines(again, ["wait 5000", "press _PlayNowBtn", "wait 4000", "quit"]);
        using (var run = GameRun.Start(data, "--ads", "instant", "--seed", "5", "--script", again))
            Assert.Equal(0, run.WaitForExit(seconds: 60));
        log = GameLog.Read(data);
        GameLog.AssertInOrder(log, "greeting: launch 2", "level start: NORMAL level 3", "engine: shut down");
        AssertClean(log);
        Assert.Equal(StartingCoins + 2 * LevelCoins, StoreFile.Rows(Path.Combine(data, "prefs.db"))["VornCoin"].Value);
    }

    const long StartingCoins = 100;
    const long LevelCoins = 10;

    static void AssertClean(string[] log) =>
        Assert.DoesNotContain(log, l => l.Contains(" EXCEP ", StringComparison.Ordinal) || l.Contains("script line", StringComparison.Ordinal));
}
