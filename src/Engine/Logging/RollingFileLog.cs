/*
 * Appends log lines to one open file and renames older files upward when a new one starts. The
 * constructor and Write both reach Roll, which alone opens the writer. A null writer means closed
 * or failed to open, and Write then drops lines silently. Nothing here locks, so callers must
 * serialise calls, as Log does with its gate.
 */
using System.Text;

namespace Engine;

/// <summary>
/// A log file that rolls over: each run starts a fresh "name.log" and keeps the previous ones as
/// "name.1.log", "name.2.log" …; a file that outgrows its limit during a run rolls over too.
/// </summary>
public sealed class RollingFileLog : IDisposable
{
    readonly string _folder;
    readonly string _name;
    readonly long _maxBytes;
    readonly int _keep;
    StreamWriter? _writer;

    public string CurrentPath => Path.Combine(_folder, _name + ".log");

    public RollingFileLog(string folder, string name = "game", long maxBytes = 2 * 1024 * 1024, int keep = 3)
    {
        _folder = folder;
        _name = name;
        _maxBytes = maxBytes;
        _keep = keep;
        Directory.CreateDirectory(folder);
        Roll();
    }

    public void Write(string line, string stackTrace)
    {
        if (_writer is null)
            return;
        _writer.WriteLine(line);
        if (stackTrace.Length > 0)
            _writer.WriteLine(stackTrace.TrimEnd());
        // Checked after the whole entry, so a line and its stack trace share a file; AutoFlush
        // keeps this length current.
        if (_writer.BaseStream.Length > _maxBytes)
            Roll();
    }

    void Roll()
    {
        _writer?.Dispose();
        _writer = null;
        try
        {
            // Oldest first, so no file is overwritten before it has moved: with _keep 3,
            // game.1.log replaces game.2.log, then game.log becomes game.1.log.
            for (int i = _keep - 1; i >= 1; i--)
            {
                var older = Path.Combine(_folder, $"{_name}.{i}.log");
                var newer = i == 1 ? CurrentPath : Path.Combine(_folder, $"{_name}.{i - 1}.log");
                if (File.Exists(newer))
                    File.Move(newer, older, overwrite: true);
            }
            _writer = new StreamWriter(new FileStream(CurrentPath, FileMode.Create, FileAccess.Write, FileShare.Read), new UTF8Encoding(false))
            {
                AutoFlush = true,
            };
        }
        catch (IOException e)
        {
            Console.Error.WriteLine($"log file {CurrentPath} cannot be written: {e.Message}");
        }
        catch (UnauthorizedAccessException e)
        {
            Console.Error.WriteLine($"log file {CurrentPath} cannot be written: {e.Message}");
        }
    }

    public void Dispose()
    {
        _writer?.Dispose();
        _writer = null;
    }
}
