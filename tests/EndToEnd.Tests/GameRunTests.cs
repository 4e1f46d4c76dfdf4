/*
 * Runs the real game as a child process and judges it from outside, by exit code, log, store file
 * and folder contents. The window tests call Display.Require first and then go through GameRun,
 * which supplies a virtual display; the command-line test starts the game directly, with no
 * display. Each test has its own data folder, so state passes between runs only where a test gives
 * the same folder twice.
 */
using System.Diagnostics;

namespace EndToEnd.Tests;

/// <summary>The real game in a window: start-up, screen fit, persistence across runs and quits.</summary>
public class GameRunTests
{
    [SkippableFact]
    public void TheGameStartsFitsTheScreenAndShutsDownCleanly()
    {
        Display.Require();
        using var dir = new TempFolder();
        Assert.Equal(0, GameRun.Run(dir.Path, "--quit-after", "2500"));

        var log = GameLog.Read(dir.Path);
        // Each search starts on the line after the last match, so the order counts but other lines
        // may stand in between.
        GameLog.AssertInOrder(log,
            "registry: first batch created",
            "registry: first batch initialised",
            "GameMain received",
            "screen fit 720,1280",
            "OpenSplash sent",
            "engine: shut down");
        Assert.DoesNotContain(log, l => l.Contains(" EXCEP ", StringComparison.Ordinal));
        Assert.True(File.Exists(dir.File("prefs.db")));
    }

    [SkippableFact]
    public void AnEmulatedPhoneWithANotchGetsItsOwnScreenFit()
    {
        Display.Require();
        using var dir = new TempFolder();
        Assert.Equal(0, GameRun.Run(dir.Path, "--device", "1920x1080+60", "--quit-after", "1500"));
        // The 60 comes off the long side: 1920 - 60 = 1860, given as width, then height.
        GameLog.AssertInOrder(GameLog.Read(dir.Path), "GameMain received", "screen fit 1080,1860", "engine: shut down");
    }

    [Theory]
    [InlineData("--device", "10x10")]
    [InlineData("--device", "wide")]
    [InlineData("--set", "novalue")]
    [InlineData("--quit-after", "-1")]
    public async System.Threading.Tasks.Task NonsenseOnTheCommandLineStopsBeforeAnyWindow(string option, string value)
    {
        using var dir = new TempFolder();
        var start = new ProcessStartInfo(Programs.Dotnet) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { Programs.Game, "--data-dir", dir.Path, option, value })
            start.ArgumentList.Add(a);
        // No display at all: the game must not get as far as opening a window.
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        using var game = Process.Start(start)!;
        // Reading of the errors starts before the output is awaited, so the game cannot block on a
        // full error pipe while the test waits for the other one.
        var errors = game.StandardError.ReadToEndAsync();
        await game.StandardOutput.ReadToEndAsync();
        await game.WaitForExitAsync().WaitAsync(TimeSpan.FromSeconds(20));
        Assert.NotEqual(0, game.ExitCode);
        Assert.NotEmpty((await errors).Trim());
        // No store file means the arguments were refused before the store was opened.
        Assert.False(File.Exists(dir.File("prefs.db")));
    }

    [SkippableFact]
    public void ValuesSetOnTheCommandLineAreStoredAndKeptByTheNextRun()
    {
        Display.Require();
        using var dir = new TempFolder();
        var store = dir.File("prefs.db");
        Assert.Equal(0, GameRun.Run(dir.Path, "--set", "mykey=42", "--set", "name=panda", "--quit-after", "1500"));
        var rows = StoreFile.Rows(store);
        // The kind goes with the value's type: 0 for the number, 2 for the text. The expected
        // number must be a long, since a boxed int 42 does not equal a boxed long 42.
        Assert.Equal((0L, (object?)42L), rows["mykey"]);
        Assert.Equal((2L, (object?)"panda"), rows["name"]);

        // This run has no --set, so the values can come only from the store.
        Assert.Equal(0, GameRun.Run(dir.Path, "--quit-after", "1500"));
        rows = StoreFile.Rows(store);
        Assert.Equal((0L, (object?)42L), rows["mykey"]);
        Assert.Equal((2L, (object?)"panda"), rows["name"]);
    }

    [SkippableFact]
    public void TerminatingTheGameSavesWhatWasWaitingToBeWritten()
    {
        Display.Require();
        using var dir = new TempFolder();
        using (var run = GameRun.Start(dir.Path, "--set", "kept=7", "--set", "motto=fortune favours pandas"))
        {
            // Terminated well within the first second, before the store's periodic write-back.
            run.WaitForLog("OpenSplash sent");
            run.Terminate();
            // Exit code 0 shows that the game handled the signal and ended by its own shutdown; a
            // process killed by the signal would not give 0.
            Assert.Equal(0, run.WaitForExit());
        }
        Assert.Contains(GameLog.Read(dir.Path), l => l.Contains("engine: shut down", StringComparison.Ordinal));
        var rows = StoreFile.Rows(dir.File("prefs.db"));
        Assert.Equal((0L, (object?)7L), rows["kept"]);
        Assert.Equal((2L, (object?)"fortune favours pandas"), rows["motto"]);
    }

    [SkippableFact]
    public void AGarbageStoreIsKeptAsideAndTheGamePlaysOnAFreshOne()
    {
        Display.Require();
        using var dir = new TempFolder();
        var garbage = new byte[6000];
        // The fixed seed keeps the garbage the same from run to run, so a failure can be repeated.
        new Random(99).NextBytes(garbage);
        File.WriteAllBytes(dir.File("prefs.db"), garbage);

        Assert.Equal(0, GameRun.Run(dir.Path, "--set", "fresh=1", "--quit-after", "1500"));

        var aside = Assert.Single(Directory.GetFiles(dir.Path, "prefs.db.damaged-*"));
        Assert.Equal(garbage, File.ReadAllBytes(aside));
        Assert.Contains(GameLog.Read(dir.Path), l => l.Contains("ERROR", StringComparison.Ordinal) && l.Contains("damaged", StringComparison.Ordinal) && l.Contains(Path.GetFileName(aside), StringComparison.Ordinal));
        Assert.Equal((0L, (object?)1L), StoreFile.Rows(dir.File("prefs.db"))["fresh"]);
    }
}
