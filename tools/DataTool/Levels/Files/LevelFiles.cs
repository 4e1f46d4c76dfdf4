using System.Text;
using DataTool.Levels.Design;
using VornCommon;

namespace DataTool.Levels.Files;

/// <summary>The level files under assets/cfg: where each goes and its scrambled bytes.</summary>
public static class LevelFiles
{
    static readonly UTF8Encoding Utf8NoBom = new(false);

    public static string FullPath(string assets, LevelSlot slot) => System.IO.Path.Combine(assets, "cfg", slot.Path);

    /// <summary>
    /// The file's bytes: the layout's text scrambled with the game's marker. Each file has its own
    /// fixed scramble seed, taken from its path, so the bytes never change while the layout does not.
    /// </summary>
    public static string Scrambled(LevelSlot slot, LevelLayout layout, string marker) =>
        DataScrambler.Scramble(layout.ToText(slot.Unmirrored), marker, SeedOf(slot.Path));

    /// <summary>A stable seed from a path (FNV-1a), unlike string hashing, which changes every run.</summary>
    public static int SeedOf(string path)
    {
        uint h = 2166136261;
        foreach (char c in path)
        {
            h ^= c;
            h *= 16777619;
        }
        return (int)(h & 0x7FFFFFFF);
    }

    public static bool SameBytes(string path, string text) =>
        File.Exists(path) && File.ReadAllBytes(path).AsSpan().SequenceEqual(Utf8NoBom.GetBytes(text));

    public static void Write(string path, string text)
    {
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text, Utf8NoBom);
    }

    /// <summary>The plain text of a shipped file as the game's unscrambler reads it, or null when it is missing.</summary>
    public static string? ReadPlain(string path, string marker, out bool scrambled)
    {
        scrambled = false;
        if (!File.Exists(path))
            return null;
        var text = File.ReadAllText(path, Encoding.UTF8);
        scrambled = text.Contains(marker, StringComparison.Ordinal);
        var saved = StaticTool.ScrambleMarker;
        try
        {
            StaticTool.ScrambleMarker = marker;
            StaticTool.UnEncrypt(ref text);
        }
        finally
        {
            StaticTool.ScrambleMarker = saved;
        }
        return text;
    }
}
