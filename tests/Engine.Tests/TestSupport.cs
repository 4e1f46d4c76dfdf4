using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using Engine;

namespace Engine.Tests;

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
    public string Path { get; }

    public TempFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "engine-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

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
/// Collects the log lines that mention a marker (a test's own folder or text), so that tests
/// running in parallel see only their own lines.
/// </summary>
sealed class LogCapture : IDisposable
{
    readonly string _marker;
    readonly ConcurrentQueue<LogEntry> _entries = new();

    public LogCapture(string marker)
    {
        _marker = marker;
        Log.MessageReceived += OnEntry;
    }

    void OnEntry(LogEntry entry)
    {
        if (entry.Message.Contains(_marker, StringComparison.Ordinal))
            _entries.Enqueue(entry);
    }

    public IReadOnlyList<LogEntry> Entries => _entries.ToArray();

    public void Dispose() => Log.MessageReceived -= OnEntry;
}

/// <summary>Tests that build an <see cref="EngineHost"/> share its static Current and run one at a time.</summary>
[CollectionDefinition("host", DisableParallelization = true)]
public sealed class HostCollection
{
}
