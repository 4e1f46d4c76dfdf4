using System.Text;
using System.Text.RegularExpressions;
using System.Xml;
using System.Xml.Linq;
using Mahjong;

namespace DataTool.Commands;

/// <summary>A text key and where it is used ("src/Game/data/TextMgr.cs:33", "assets/UI/UtilsPkg/package.xml:41").</summary>
public sealed record KeyUse(string Key, string Where);

/// <summary>
/// Finds every text key the game shows and the languages that lack one. Keys are read from the
/// game's code, where they are string literals given to the translating setters and the toast:
/// <c>_MText = "…"</c>, <c>MTextFormat("…", …)</c>, <c>SetTitle("…", …)</c> and
/// <c>Msg.Send(MsgID.TextTip, "…")</c>; and from the layouts, where they are <c>key="…"</c>
/// attributes in assets/UI/*/package.xml. A key built at run time (a variable, a concatenation) is
/// not seen. The translation files are read with the game's own parser.
/// </summary>
public static class LocaleKeys
{
    const string Literal = "\"((?:[^\"\\\\]|\\\\.)*)\"";

    static readonly Regex[] CodePatterns =
    [
        new(@"\._MText\s*=\s*" + Literal),
        new(@"\bMTextFormat\s*\(\s*" + Literal),
        new(@"\bSetTitle\s*\(\s*" + Literal),
        new(@"\bMsgID\.TextTip\s*,\s*" + Literal),
    ];

    /// <summary>The thirteen languages' file codes, in the order the game lists them.</summary>
    public static IReadOnlyList<string> Codes { get; } =
        LgeMgr.Fonts.OrderBy(f => f.Value).Select(f => MutilLge.Key2Simple[f.Key]).ToList();

    /// <summary>Keys used in the C# files under <paramref name="sourceFolder"/>.</summary>
    public static List<KeyUse> InCode(string sourceFolder, string repoRoot)
    {
        var uses = new List<KeyUse>();
        foreach (var file in Directory.EnumerateFiles(sourceFolder, "*.cs", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)
                || file.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
                continue;
            var lines = File.ReadAllLines(file);
            for (int i = 0; i < lines.Length; i++)
            {
                var line = lines[i].TrimStart();
                if (line.StartsWith("//", StringComparison.Ordinal))
                    continue;
                foreach (var pattern in CodePatterns)
                    foreach (Match m in pattern.Matches(lines[i]))
                        uses.Add(new KeyUse(Unescape(m.Groups[1].Value), $"{Relative(repoRoot, file)}:{i + 1}"));
            }
        }
        return uses;
    }

    /// <summary>Keys given by <c>key="…"</c> in the layouts under <paramref name="uiFolder"/> (assets/UI).</summary>
    public static List<KeyUse> InLayouts(string uiFolder, string repoRoot, List<string> problems)
    {
        var uses = new List<KeyUse>();
        if (!Directory.Exists(uiFolder))
            return uses;
        foreach (var file in Directory.EnumerateFiles(uiFolder, "package.xml", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            XDocument doc;
            try
            {
                doc = XDocument.Load(file, LoadOptions.SetLineInfo);
            }
            catch (XmlException e)
            {
                problems.Add($"{Relative(repoRoot, file)} does not read: {e.Message}");
                continue;
            }
            foreach (var e in doc.Descendants())
                if (e.Attribute("key") is { } key)
                    uses.Add(new KeyUse(key.Value, $"{Relative(repoRoot, file)}:{((IXmlLineInfo)e).LineNumber}"));
        }
        return uses;
    }

    /// <summary>The keys of each language's file under <paramref name="localesFolder"/>; a missing file has none.</summary>
    public static Dictionary<string, HashSet<string>?> Translations(string localesFolder)
    {
        var result = new Dictionary<string, HashSet<string>?>(StringComparer.Ordinal);
        foreach (var code in Codes)
        {
            var path = Path.Combine(localesFolder, code + ".txt");
            if (!File.Exists(path))
            {
                result[code] = null;
                continue;
            }
            var kv = new Dictionary<string, string>(StringComparer.Ordinal);
            MutilLge.Parse(File.ReadAllText(path, Encoding.UTF8), kv);
            result[code] = kv.Keys.ToHashSet(StringComparer.Ordinal);
        }
        return result;
    }

    /// <summary>Everything the check needs, from the assets folder (the source is beside it, in src/Game).</summary>
    public static Report Check(string assets)
    {
        var repoRoot = Path.GetFullPath(Path.Combine(assets, ".."));
        var problems = new List<string>();
        var code = InCode(Path.Combine(repoRoot, "src", "Game"), repoRoot);
        var layouts = InLayouts(Path.Combine(assets, "UI"), repoRoot, problems);
        var translations = Translations(Path.Combine(assets, "cfg", "locales"));
        var used = code.Concat(layouts).GroupBy(u => u.Key, StringComparer.Ordinal)
            .ToDictionary(g => g.Key, g => g.Select(u => u.Where).ToList(), StringComparer.Ordinal);
        var missing = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        foreach (var (lang, keys) in translations)
        {
            var lacking = used.Keys.Where(k => keys is null || !keys.Contains(k)).Order(StringComparer.Ordinal).ToList();
            if (lacking.Count > 0)
                missing[lang] = lacking;
        }
        return new Report(code.Count, layouts.Count, used, translations.Where(t => t.Value is null).Select(t => t.Key).ToList(), missing, problems);
    }

    /// <summary>What the check found: uses, keys by where they are used, absent files, missing keys per language.</summary>
    public sealed record Report(
        int CodeUses,
        int LayoutUses,
        Dictionary<string, List<string>> Used,
        List<string> MissingFiles,
        Dictionary<string, List<string>> Missing,
        List<string> Problems)
    {
        public bool Ok => Missing.Count == 0 && Problems.Count == 0;

        /// <summary>The missing keys per language, each with where it is used.</summary>
        public string Describe()
        {
            var sb = new StringBuilder();
            foreach (var p in Problems)
                sb.AppendLine("error: " + p);
            foreach (var (lang, keys) in Missing)
            {
                sb.AppendLine(MissingFiles.Contains(lang)
                    ? $"{lang}: no file cfg/locales/{lang}.txt ({keys.Count} keys untranslated)"
                    : $"{lang}: {keys.Count} key(s) missing");
                foreach (var key in keys)
                    sb.AppendLine($"  {key}    (used at {string.Join(", ", Used[key])})");
            }
            return sb.ToString();
        }
    }

    static string Relative(string root, string path) => Path.GetRelativePath(root, path).Replace('\\', '/');

    /// <summary>The text of a C# regular string literal's contents.</summary>
    static string Unescape(string s)
    {
        if (!s.Contains('\\'))
            return s;
        var sb = new StringBuilder(s.Length);
        for (int i = 0; i < s.Length; i++)
        {
            if (s[i] != '\\' || i + 1 >= s.Length)
            {
                sb.Append(s[i]);
                continue;
            }
            var c = s[++i];
            switch (c)
            {
                case 'n': sb.Append('\n'); break;
                case 'r': sb.Append('\r'); break;
                case 't': sb.Append('\t'); break;
                case '0': sb.Append('\0'); break;
                case 'u' when i + 4 < s.Length:
                    sb.Append((char)Convert.ToInt32(s.Substring(i + 1, 4), 16));
                    i += 4;
                    break;
                default: sb.Append(c); break;
            }
        }
        return sb.ToString();
    }
}
