using Engine;

namespace Game.Tests;

/// <summary>Collects every log line while it is alive.</summary>
public sealed class LogCapture : IDisposable
{
    readonly List<LogEntry> _entries = new();

    public LogCapture() => Log.MessageReceived += OnLine;

    public IReadOnlyList<LogEntry> Entries => _entries;

    public IEnumerable<string> Messages => _entries.Select(e => e.Message);

    /// <summary>Lines that contain <paramref name="text"/>.</summary>
    public List<string> Lines(string text) => _entries.Where(e => e.Message.Contains(text, StringComparison.Ordinal)).Select(e => e.Message).ToList();

    public int Count(string text) => Lines(text).Count;

    /// <summary>Lines of at least <paramref name="level"/>.</summary>
    public List<string> AtLeast(LogLevel level) => _entries.Where(e => e.Level >= level).Select(e => e.Message).ToList();

    public void Clear() => _entries.Clear();

    void OnLine(LogEntry e) => _entries.Add(e);

    public void Dispose() => Log.MessageReceived -= OnLine;
}
