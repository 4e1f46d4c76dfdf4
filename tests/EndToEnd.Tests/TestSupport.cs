using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine;
using Microsoft.Data.Sqlite;

namespace EndToEnd.Tests;

static class TestSetup
{
#pragma warning disable CA2255 // a test assembly is the one place a module initializer belongs
    [ModuleInitializer]
    internal static void Init() => Log.ConsoleEnabled = false;
#pragma warning restore CA2255
}

/// <summary>A folder of its own for one test, removed afterwards.</summary>
sealed class TempFolder : IDisposable
{
    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "e2e-tests", Guid.NewGuid().ToString("N"));

    public TempFolder() => Directory.CreateDirectory(Path);

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}

/// <summary>
/// The virtual display the window tests run under. Where it is missing the tests are skipped,
/// unless JADE_REQUIRE_DISPLAY=1 (continuous integration), where they fail.
/// </summary>
static class Display
{
    const string Missing = "install xvfb and xdotool (apt-get install xvfb xdotool)";

    public static string? XvfbRun { get; } = FindOnPath("xvfb-run");

    public static void Require()
    {
        if (XvfbRun is not null)
            return;
        if (Environment.GetEnvironmentVariable("JADE_REQUIRE_DISPLAY") == "1")
            Assert.Fail("xvfb-run is missing but a display is required: " + Missing);
        Skip.If(true, Missing);
    }

    static string? FindOnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "")
            .Split(System.IO.Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => System.IO.Path.Combine(dir, program))
            .FirstOrDefault(System.IO.File.Exists);
}

/// <summary>Programs built beside the tests, started through the same dotnet that runs the tests.</summary>
static class Programs
{
    public static string Dotnet { get; } = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : "dotnet";

    public static string Game => Beside("JadeGarden.dll");

    public static string StoreKillHelper => Beside("StoreKillHelper.dll");

    static string Beside(string name)
    {
        var path = Path.Combine(AppContext.BaseDirectory, name);
        Assert.True(File.Exists(path), $"{name} is not beside the tests in {AppContext.BaseDirectory}; build the solution first");
        return path;
    }
}

/// <summary>
/// One run of the real game in a window under its own virtual display. The shell between
/// xvfb-run and the game prints the game's process id, then becomes the game, so signals reach
/// the game itself.
/// </summary>
sealed class GameRun : IDisposable
{
    readonly Process _process;
    readonly ConcurrentQueue<string> _output = new();
    readonly TaskCompletionSource<int> _pid = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public string DataDir { get; }

    public string LogFile => Path.Combine(DataDir, "logs", "game.log");

    public string Output => string.Join("\n", _output);

    GameRun(string dataDir, IEnumerable<string> args)
    {
        DataDir = dataDir;
        var start = new ProcessStartInfo(Display.XvfbRun!)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = dataDir,
        };
        foreach (var a in new[] { "-a", "-s", "-screen 0 1280x1024x24", "sh", "-c", "echo game-pid $$; exec \"$0\" \"$@\"", Programs.Dotnet, Programs.Game, "--data-dir", dataDir })
            start.ArgumentList.Add(a);
        foreach (var a in args)
            start.ArgumentList.Add(a);
        _process = new Process { StartInfo = start };
        _process.OutputDataReceived += (_, e) => OnLine(e.Data);
        _process.ErrorDataReceived += (_, e) => OnLine(e.Data);
        _process.Start();
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    void OnLine(string? line)
    {
        if (line is null)
            return;
        _output.Enqueue(line);
        if (line.StartsWith("game-pid ", StringComparison.Ordinal) && int.TryParse(line.AsSpan(9), out var pid))
            _pid.TrySetResult(pid);
    }

    /// <summary>Starts the game and waits until it runs; a display number taken by a neighbour is tried again.</summary>
    public static GameRun Start(string dataDir, params string[] args)
    {
        for (int attempt = 1; ; attempt++)
        {
            var run = new GameRun(dataDir, args);
            var exited = run._process.WaitForExitAsync();
            if (System.Threading.Tasks.Task.WhenAny(run._pid.Task, exited).Wait(TimeSpan.FromSeconds(30)) && run._pid.Task.IsCompleted)
                return run;
            run.Dispose();
            if (attempt == 3 || !run.Output.Contains("Xvfb", StringComparison.Ordinal))
                throw new Xunit.Sdk.XunitException("the game did not start:\n" + run.Output);
        }
    }

    /// <summary>Runs the game to its end and gives its exit code.</summary>
    public static int Run(string dataDir, params string[] args)
    {
        using var run = Start(dataDir, args);
        return run.WaitForExit();
    }

    public int GamePid => _pid.Task.Result;

    [DllImport("libc", SetLastError = true)]
    static extern int kill(int pid, int signal);

    public void Terminate()
    {
        const int SIGTERM = 15;
        Assert.Equal(0, kill(GamePid, SIGTERM));
    }

    public int WaitForExit(int seconds = 30)
    {
        if (!_process.WaitForExit(TimeSpan.FromSeconds(seconds)))
        {
            _process.Kill(entireProcessTree: true);
            throw new Xunit.Sdk.XunitException($"the game did not end within {seconds} s:\n{Output}");
        }
        _process.WaitForExit(); // the rest of its output
        return _process.ExitCode;
    }

    /// <summary>Waits until the game's log holds a line with <paramref name="text"/>.</summary>
    public void WaitForLog(string text, int seconds = 30)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < until)
        {
            if (File.Exists(LogFile) && GameLog.Read(DataDir).Any(l => l.Contains(text, StringComparison.Ordinal)))
                return;
            if (_process.HasExited)
                break;
            Thread.Sleep(20);
        }
        throw new Xunit.Sdk.XunitException($"the log never said \"{text}\":\n{Output}");
    }

    public void Dispose()
    {
        if (!_process.HasExited)
            _process.Kill(entireProcessTree: true);
        _process.Dispose();
    }
}

static class GameLog
{
    public static string[] Read(string dataDir)
    {
        // The game holds the file open while it runs: share it.
        using var stream = new FileStream(Path.Combine(dataDir, "logs", "game.log"), FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }

    /// <summary>Checks that each fragment appears on a line after the line of the one before.</summary>
    public static void AssertInOrder(string[] lines, params string[] fragments)
    {
        int at = -1;
        foreach (var fragment in fragments)
        {
            var next = Array.FindIndex(lines, at + 1, l => l.Contains(fragment, StringComparison.Ordinal));
            Assert.True(next >= 0, $"after line {at + 1} the log never says \"{fragment}\":\n{string.Join("\n", lines)}");
            at = next;
        }
    }
}

/// <summary>Reads the store file as it lies on the disk, past the engine.</summary>
static class StoreFile
{
    public static SqliteConnection Open(string path)
    {
        var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadWrite, Pooling = false }.ToString());
        c.Open();
        return c;
    }

    /// <summary>Every row: key → (kind, value).</summary>
    public static Dictionary<string, (long Kind, object? Value)> Rows(string path)
    {
        using var c = Open(path);
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT key, kind, value FROM prefs";
        using var r = cmd.ExecuteReader();
        var rows = new Dictionary<string, (long, object?)>(StringComparer.Ordinal);
        while (r.Read())
            rows[r.GetString(0)] = (r.GetInt64(1), r.IsDBNull(2) ? null : r.GetValue(2));
        return rows;
    }
}
