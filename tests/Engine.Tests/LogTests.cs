/*
 * Exercises the static log through its public calls, along two routes: listeners attached to the
 * shared event, and rolling files on disk. The log is shared by the whole process, so the listener
 * tests tag their messages with a fresh GUID and ignore entries without it. Whatever a test
 * attaches or opens on the log is removed in a finally block, otherwise it would stay active for
 * later tests. The rolling file tests mostly write to the file class directly, and the last one
 * joins both halves by routing log calls into an open file.
 */
using Engine;

namespace Engine.Tests;

public class LogTests
{
    [Fact]
    public void ListenersReceiveEveryLevelAndAThrowingOneBreaksNothing()
    {
        var marker = Guid.NewGuid().ToString("N");
        var received = new List<LogEntry>();
        void Throwing(LogEntry e)
        {
            // Throws only for this test's own marker, so lines logged by other tests running at
            // the same time are unaffected.
            if (e.Message.Contains(marker))
                throw new InvalidOperationException("listener broke");
        }
        void Recording(LogEntry e)
        {
            if (e.Message.Contains(marker))
                received.Add(e);
        }
        // Attached before the recorder on purpose: if the exception escaped or ended delivery, the
        // recorder behind it would receive nothing.
        Log.MessageReceived += Throwing;
        Log.MessageReceived += Recording;
        try
        {
            Log.Info("info " + marker);
            Log.Warning("warning " + marker);
            Log.Error("error " + marker);
            Log.Exception(new FormatException("bad " + marker), "parsing");
        }
        finally
        {
            Log.MessageReceived -= Throwing;
            Log.MessageReceived -= Recording;
        }
        Assert.Equal([LogLevel.Info, LogLevel.Warning, LogLevel.Error, LogLevel.Exception], received.Select(e => e.Level));
        Assert.Equal("info " + marker, received[0].Message);
        // The trace of the plain Error call must name this test method, so an entry needs no
        // exception to carry its call site.
        Assert.Contains(nameof(ListenersReceiveEveryLevelAndAThrowingOneBreaksNothing), received[2].StackTrace);
        Assert.Equal($"parsing: FormatException: bad {marker}", received[3].Message);
    }

    [Fact]
    public void AListenerThatLogsDoesNotRecurse()
    {
        var marker = Guid.NewGuid().ToString("N");
        int calls = 0;
        void Reporter(LogEntry e)
        {
            if (!e.Message.Contains(marker))
                return;
            calls++;
            // Logs from inside the listener. The line carries the marker, so delivering it back
            // here would raise the count above one and start an endless chain.
            Log.Error("reporting " + marker);
        }
        Log.MessageReceived += Reporter;
        try
        {
            Log.Error("first " + marker);
        }
        finally
        {
            Log.MessageReceived -= Reporter;
        }
        Assert.Equal(1, calls);
    }

    [Fact]
    public async Task ALineLoggedWhileAnotherThreadIsDeliveringStillArrives()
    {
        var marker = Guid.NewGuid().ToString("N");
        using var inside = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        void Slow(LogEntry e)
        {
            if (e.Message == "slow " + marker)
            {
                // Signals that delivery is in progress, then holds the logging thread here so that
                // the next line is logged during that delivery.
                inside.Set();
                release.Wait(TimeSpan.FromSeconds(10));
            }
        }
        using var log = new LogCapture(marker);
        Log.MessageReceived += Slow;
        try
        {
            var slow = Task.Run(() => Log.Info("slow " + marker));
            Assert.True(inside.Wait(TimeSpan.FromSeconds(10)));
            Log.Info("meanwhile " + marker);
            release.Set();
            await slow;
        }
        finally
        {
            // Repeats the release in case an assertion failed earlier, so the worker is not left
            // waiting. Setting the event twice is harmless.
            release.Set();
            Log.MessageReceived -= Slow;
        }
        // Sorted because arrival order is not part of the promise; "meanwhile" sorts before
        // "slow".
        Assert.Equal(["meanwhile " + marker, "slow " + marker], log.Entries.Select(e => e.Message).Order());
    }

    static string[] Lines(string file) => File.ReadAllLines(file);

    [Fact]
    public void EachRunStartsAFreshFileAndKeepsTheLastOnes()
    {
        using var dir = new TempFolder();
        for (int run = 1; run <= 5; run++)
        {
            using var file = new RollingFileLog(dir.Path, "game", keep: 3);
            file.Write("run " + run, "");
        }
        // With keep at 3, the open file counts as one of the three: run 5 is in game.log, run 4 in
        // game.1.log, run 3 in game.2.log, and runs 1 and 2 are gone.
        Assert.Equal(["game.1.log", "game.2.log", "game.log"], Directory.GetFiles(dir.Path).Select(Path.GetFileName).Order());
        Assert.Equal(["run 5"], Lines(dir.File("game.log")));
        Assert.Equal(["run 4"], Lines(dir.File("game.1.log")));
        Assert.Equal(["run 3"], Lines(dir.File("game.2.log")));
    }

    [Fact]
    public void AFileThatOutgrowsItsLimitRollsOverDuringTheRun()
    {
        using var dir = new TempFolder();
        using (var file = new RollingFileLog(dir.Path, "game", maxBytes: 100, keep: 2))
        {
            for (int i = 0; i < 10; i++)
                file.Write($"line {i} " + new string('x', 30), i == 9 ? "  at Somewhere()\n" : "");
        }
        var current = Lines(dir.File("game.log"));
        var previous = Lines(dir.File("game.1.log"));
        Assert.False(File.Exists(dir.File("game.2.log")));
        Assert.StartsWith("line 9", current[0]);
        Assert.Equal("  at Somewhere()", current[1]);
        Assert.All(previous, l => Assert.StartsWith("line", l));
        // The limit may be passed by the line that crosses it, so the allowance of 40 bytes covers
        // one full line.
        Assert.True(new FileInfo(dir.File("game.1.log")).Length <= 100 + 40);
    }

    [Fact]
    public void LinesGoToTheOpenFileWithTheirStackTraces()
    {
        using var dir = new TempFolder();
        var file = new RollingFileLog(Path.Combine(dir.Path, "logs"));
        var marker = Guid.NewGuid().ToString("N");
        Log.OpenFile(file);
        try
        {
            Log.Warning("to the file " + marker);
            try
            {
                throw new InvalidOperationException("thrown " + marker);
            }
            catch (InvalidOperationException e)
            {
                Log.Exception(e);
            }
        }
        finally
        {
            // Closed before the file is read back, so the assertions see everything that was
            // written.
            Log.CloseFile();
        }
        var lines = Lines(file.CurrentPath);
        Assert.Contains(lines, l => l.Contains("WARN  to the file " + marker));
        var thrown = Array.FindIndex(lines, l => l.Contains("EXCEP InvalidOperationException: thrown " + marker));
        Assert.True(thrown >= 0);
        Assert.Contains(nameof(LinesGoToTheOpenFileWithTheirStackTraces), lines[thrown + 1]);
    }
}
