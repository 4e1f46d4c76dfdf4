using Engine;

namespace Mahjong;

/// <summary>
/// Translations of text keys for the current language, from "cfg/locales/" + the language's file
/// code: one "key=text" per line, the key trimmed, the text exactly as written.
/// </summary>
public static class MutilLge
{
    public static string KEY = "";

    public static readonly Dictionary<string, string> _Kv = new(StringComparer.Ordinal);

    /// <summary>Language key → file code.</summary>
    public static readonly Dictionary<string, string> Key2Simple = new(StringComparer.Ordinal)
    {
        ["English"] = "en", ["ChineseSimplified"] = "zh-CHS", ["ChineseTraditional"] = "zh-TW", ["Russian"] = "ru",
        ["French"] = "fr", ["Spanish"] = "es", ["Japanese"] = "ja", ["Arabic"] = "ar", ["Korean"] = "ko",
        ["Portuguese"] = "pt", ["German"] = "de", ["Indonesian"] = "id", ["Vietnamese"] = "vi",
    };

    /// <summary>Where translation files come from: the engine's resources unless a test supplies them.</summary>
    public static Func<string, string?> TextSource { get; set; } = path => EngineHost.Current?.Resources.LoadText(path);

    /// <summary>Forgets the loaded translations (a fresh start, or a test that swaps files).</summary>
    public static void Reset()
    {
        KEY = "";
        _Kv.Clear();
    }

    public static string GetValue(string key)
    {
        var current = LgeMgr._Current;
        if (KEY != current)
        {
            KEY = current;
            _Kv.Clear();
            if (Key2Simple.TryGetValue(current, out var code) && TextSource("cfg/locales/" + code) is { } text)
                Parse(text, _Kv);
        }
        if (_Kv.TryGetValue(key, out var value))
            return value;
        Log.Warning("没查到：" + key);
        return key;
    }

    /// <summary>Reads "key=text" lines; the first line of a key wins, anything after a second "=" is dropped.</summary>
    public static void Parse(string text, Dictionary<string, string> into)
    {
        foreach (var line in text.Split('\r', '\n'))
        {
            var parts = line.Split('=');
            if (parts.Length < 2)
                continue;
            into.TryAdd(parts[0].Trim(), parts[1]);
        }
    }
}
