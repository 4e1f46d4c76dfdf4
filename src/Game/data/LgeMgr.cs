using Engine;
using VornCommon;

namespace Mahjong;

/// <summary>
/// The game's thirteen languages and the current one: the player's choice, else the device's
/// language when it is one of the thirteen, else English.
/// </summary>
public sealed class LgeMgr
{
    public const string DefaultLanguage = "English";
    public const string StoreKey = "lge";

    static LgeMgr? _inst;

    public static LgeMgr inst => _inst ??= new LgeMgr();

    /// <summary>Display names by index, in the order the language list shows them.</summary>
    public static readonly string[] _Keys =
    [
        "English", "简体中文", "繁體中文", "русский", "Le français", "Espanol", "日本語",
        "عربي", "한국어", "Português", "Deutsche", "bahasa Indonesia", "Tiếng Việt",
    ];

    /// <summary>Language key → index.</summary>
    public static readonly Dictionary<string, int> Fonts = new(StringComparer.Ordinal)
    {
        ["English"] = 0, ["ChineseSimplified"] = 1, ["ChineseTraditional"] = 2, ["Russian"] = 3,
        ["French"] = 4, ["Spanish"] = 5, ["Japanese"] = 6, ["Arabic"] = 7, ["Korean"] = 8,
        ["Portuguese"] = 9, ["German"] = 10, ["Indonesian"] = 11, ["Vietnamese"] = 12,
    };

    public string language = "";

    /// <summary>The device's language name, as the engine names languages; tests set it.</summary>
    public static Func<string> DeviceLanguage { get; set; } = () => EngineHost.Current?.Device.SystemLanguageName ?? DefaultLanguage;

    public static string _Current => inst.GetLanguage();

    public static string _CurKey => _Keys[_CurLgeIndex];

    public static int _CurLgeIndex => Fonts.TryGetValue(_Current, out var i) ? i : 0;

    /// <summary>Forgets the language decided so far (a fresh start).</summary>
    public static void Reset() => _inst = null;

    public string GetLanguage()
    {
        if (language.Length > 0)
            return language;
        language = PlayerPrefsMgr.GetString(StoreKey);
        if (language.Length > 0 && !Fonts.ContainsKey(language))
        {
            // A stored choice the game does not speak (an older or edited store) falls back like a fresh one.
            Log.Warning($"stored language \"{language}\" is not one of the game's; the device language is used");
            language = "";
        }
        if (language.Length == 0)
        {
            var device = DeviceLanguage();
            language = Fonts.ContainsKey(device) ? device : DefaultLanguage;
        }
        return language;
    }

    public static void SetLanguage(string key)
    {
        inst.language = key;
        PlayerPrefsMgr.SetString(StoreKey, key, false);
        Msg.Send(MsgID.ChangeLge);
    }
}
