using System.Diagnostics;

namespace Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
    Exception,
}

/// <summary>One captured log line, as listeners (the error reporter among them) receive it.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, string StackTrace, DateTime Time);

/// <summary>
/// The engine's log. Every line goes to the console, to the rolling file in the player's data folder
/// (once the host has opened it) and to every listener. A listener that throws is dropped from that
/// one delivery and reported on the console; it can never break the caller that logged.
/// </summary>
public static class Log
{
    static readonly object Gate = new();
    static RollingFileLog? _file;

    // Per thread: a listener that logs must not recurse, but a line logged on another thread
    // meanwhile must still reach every listener.
    [ThreadStatic]
    static bool _delivering;

    /// <summary>Raised for every line, on the thread that logged it (the main thread in practice).</summary>
    public static event Action<LogEntry>? MessageReceived;

    /// <summary>Lines below this level are dropped before they reach the console (the file and the listeners get all).</summary>
    public static LogLevel ConsoleLevel { get; set; } = LogLevel.Info;

    /// <summary>Whether lines are echoed on the console at all; tests turn this off to keep their output readable.</summary>
    public static bool ConsoleEnabled { get; set; } = true;

    public static void Info(string message) => Write(LogLevel.Info, message, "");

    public static void Warning(string message) => Write(LogLevel.Warning, message, "");

    public static void Error(string message) => Write(LogLevel.Error, message, new StackTrace(1, false).ToString());

    public static void Exception(Exception e, string? context = null)
    {
        var message = context is null ? $"{e.GetType().Name}: {e.Message}" : $"{context}: {e.GetType().Name}: {e.Message}";
        Write(LogLevel.Exception, message, e.StackTrace ?? "");
    }

    /// <summary>Starts writing every line to a rolling file; the previous file is closed.</summary>
    public static void OpenFile(RollingFileLog file)
    {
        lock (Gate)
        {
            _file?.Dispose();
            _file = file;
        }
    }

    public static void CloseFile()
    {
        lock (Gate)
        {
            _file?.Dispose();
            _file = null;
        }
    }

    static void Write(LogLevel level, string message, string stackTrace)
    {
        var entry = new LogEntry(level, message, stackTrace, DateTime.Now);
        lock (Gate)
        {
            if (ConsoleEnabled && level >= ConsoleLevel)
                Console.Error.WriteLine(Format(entry));
            _file?.Write(Format(entry), level == LogLevel.Exception ? stackTrace : "");
        }
        Deliver(entry);
    }

    static void Deliver(LogEntry entry)
    {
        var listeners = MessageReceived;
        // A listener that logs (the error reporter does) must not recurse into itself.
        if (listeners is null || _delivering)
            return;
        _delivering = true;
        try
        {
            foreach (var listener in listeners.GetInvocationList())
            {
                try
                {
                    ((Action<LogEntry>)listener)(entry);
                }
                catch (Exception e)
                {
                    Console.Error.WriteLine($"log listener failed: {e.Message}");
                }
            }
        }
        finally
        {
            _delivering = false;
        }
    }

    internal static string Format(in LogEntry entry)
    {
        var tag = entry.Level switch
        {
            LogLevel.Info => "INFO ",
            LogLevel.Warning => "WARN ",
            LogLevel.Error => "ERROR",
            _ => "EXCEP",
        };
        return $"{entry.Time:HH:mm:ss.fff} {tag} {entry.Message}";
    }
}
