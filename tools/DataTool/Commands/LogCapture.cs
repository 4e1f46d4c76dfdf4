using Engine;

namespace DataTool.Commands;

/// <summary>
/// Collects the warnings and errors the game's code logs while the tool runs it, and keeps them off
/// the console so the tool can report them in its own words.
/// </summary>
public sealed class LogCapture : IDisposable
{
    readonly bool _consoleWas;
    readonly List<string> _problems = new();

    LogCapture()
    {
        _consoleWas = Log.ConsoleEnabled;
        Log.ConsoleEnabled = false;
        Log.MessageReceived += OnLine;
    }

    public static LogCapture Start() => new();

    /// <summary>Every warning, error and exception logged since the capture started.</summary>
    public IReadOnlyList<string> Problems => _problems;

    void OnLine(LogEntry entry)
    {
        if (entry.Level >= LogLevel.Warning)
            _problems.Add(entry.Message);
    }

    public void Dispose()
    {
        Log.MessageReceived -= OnLine;
        Log.ConsoleEnabled = _consoleWas;
    }
}
