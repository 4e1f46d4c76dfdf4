/*
 * Subscribes to the engine's log on construction and keeps the message of each entry at Warning or
 * above; disposing unsubscribes, without which the instance would go on collecting.
 */
using Engine;

namespace Toolkit.Tests;

/// <summary>Collects the warnings and errors logged while it lives.</summary>
sealed class LogLines : IDisposable
{
    readonly List<string> _lines = new();

    public LogLines() => Log.MessageReceived += OnLine;

    public IReadOnlyList<string> Lines => _lines;

    public bool Any(string text) => _lines.Any(l => l.Contains(text, StringComparison.Ordinal));

    void OnLine(LogEntry e)
    {
        if (e.Level >= LogLevel.Warning)
            _lines.Add(e.Message);
    }

    public void Dispose() => Log.MessageReceived -= OnLine;
}
