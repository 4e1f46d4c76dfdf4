namespace EndToEnd.Tests;

/// <summary>The shell in the real window: a later launch's menu, leaving a level for it and coming back, and quitting.</summary>
public class ShellTests
{
    [SkippableFact]
    public void A_later_launch_shows_the_menu_whose_play_button_resumes_a_level_left_by_home_and_escape_then_quit_ends_the_game()
    {
        Display.Require();
        using var dir = new TempFolder();
        var data = Directory.CreateDirectory(dir.File("data")).FullName;
        var menu = dir.File("menu.png");
        var script = dir.File("session.txt");
        File.WriteAllLines(script,
        [
            // The splash and the loading window hand over to the menu.
            "wait 4500", "shot " + menu,
            "press _PlayNowBtn", "wait 3500",
            "match", "wait 2000",
            // The pause button of the header, then home.
            "tap 666 66", "wait 900",
            "press _HomeBtn", "wait 2500",
            "press _PlayNowBtn", "wait 3500",
            "tap 666 66", "wait 900",
            "press _HomeBtn", "wait 2500",
            // The back key on the menu asks; yes quits, so the script ends here.
            "key escape", "wait 900",
            "press OKBtn", "wait 3000",
        ]);

        Assert.Equal(0, GameRun.Run(data, "--ads", "instant", "--seed", "4", "--set", "AutoFirst=1", "--set", "mahjong_level=3", "--script", script));

        var log = GameLog.Read(data);
        GameLog.AssertInOrder(log,
            "greeting: launch 2",
            "level start: NORMAL level 3, ",
            "level start: NORMAL level 3 (resumed)",
            "the player quits the game",
            "engine: shut down");
        Assert.DoesNotContain(log, l => l.Contains(" EXCEP ", StringComparison.Ordinal) || l.Contains("script line", StringComparison.Ordinal));
        Assert.True(File.Exists(menu));
        var rows = StoreFile.Rows(Path.Combine(data, "prefs.db"));
        Assert.Equal(2L, rows["AutoFirst"].Value);
        Assert.True(rows.TryGetValue("GameHistory", out var saved) && saved.Value is string { Length: > 0 }, "the level left midway stays saved");
    }
}
