using System.Text;

namespace DataTool.Commands;

/// <summary>Reading an input file and writing a result to a file or to standard output.</summary>
public static class TextFiles
{
    static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>The file's text (a byte-order mark dropped), or null after saying why it cannot be read.</summary>
    public static string? Read(string path)
    {
        try
        {
            return File.ReadAllText(path, Encoding.UTF8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"error: cannot read {path}: {e.Message}");
            return null;
        }
    }

    /// <summary>Writes UTF-8 without a byte-order mark; to standard output when no path is given.</summary>
    public static bool Write(string? path, string text, string what)
    {
        if (path is null)
        {
            using var stdout = Console.OpenStandardOutput();
            var bytes = Utf8NoBom.GetBytes(text);
            stdout.Write(bytes);
            return true;
        }
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (dir is not null)
                Directory.CreateDirectory(dir);
            File.WriteAllText(path, text, Utf8NoBom);
            Console.WriteLine($"wrote {what} to {path} ({Utf8NoBom.GetByteCount(text)} bytes)");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"error: cannot write {path}: {e.Message}");
            return false;
        }
    }
}
