using Mahjong;
using Toolkit;
using VornCommon;
using Xunit;

namespace Game.Tests;

public sealed class LocalisationTests : IDisposable
{
    readonly Func<string> _savedDevice = LgeMgr.DeviceLanguage;
    readonly Func<string, string?> _savedSource = MutilLge.TextSource;
    readonly GameScene _scene = GameScene.Boot();

    public void Dispose()
    {
        LgeMgr.DeviceLanguage = _savedDevice;
        MutilLge.TextSource = _savedSource;
        LgeMgr.Reset();
        MutilLge.Reset();
        _scene.Dispose();
    }

    /// <summary>Starts the language choice afresh, as a new run does, on a device set to <paramref name="device"/>.</summary>
    static void FreshRun(string device)
    {
        LgeMgr.DeviceLanguage = () => device;
        LgeMgr.Reset();
        MutilLge.Reset();
    }

    /// <summary>Serves translation files from memory: "cfg/locales/" + file code → text.</summary>
    static List<string> Files(params (string Code, string Text)[] files)
    {
        var asked = new List<string>();
        var byPath = files.ToDictionary(f => "cfg/locales/" + f.Code, f => f.Text);
        MutilLge.TextSource = path =>
        {
            asked.Add(path);
            return byPath.GetValueOrDefault(path);
        };
        return asked;
    }

    [Fact]
    public void Lines_split_at_line_ends_and_the_first_equals_sign_keys_are_trimmed_and_texts_kept_as_written()
    {
        var kv = new Dictionary<string, string>();

        MutilLge.Parse("# a comment without an equals sign\r\n金币 = Coins\n a=b=c \r\r\n金币=Second\nno separator\n=empty key\n空=\n", kv);

        Assert.Equal(" Coins", kv["金币"]); // the first line of a key wins, its text untrimmed
        Assert.Equal("b", kv["a"]); // whatever follows a second "=" is dropped
        Assert.Equal("empty key", kv[""]);
        Assert.Equal("", kv["空"]);
        Assert.Equal(4, kv.Count);
    }

    [Fact]
    public void A_fresh_install_speaks_the_device_language_without_storing_it_until_the_player_chooses()
    {
        FreshRun("Russian");
        Files(("ru", "继续=Продолжить"), ("en", "继续=Continue"));

        Assert.Equal("Russian", LgeMgr._Current);
        Assert.Equal("Продолжить", MutilLge.GetValue("继续"));
        Assert.Equal(("русский", 3), (LgeMgr._CurKey, LgeMgr._CurLgeIndex));
        Assert.Equal("", PlayerPrefsMgr.GetString(LgeMgr.StoreKey));

        LgeMgr.SetLanguage("Russian");

        Assert.Equal("Russian", PlayerPrefsMgr.GetString(LgeMgr.StoreKey));
    }

    [Theory]
    [InlineData("Italian", "", "English")] // a device language the game does not speak
    [InlineData("English", "Klingon", "English")] // a stored choice the game does not speak falls back…
    [InlineData("Italian", "Klingon", "English")]
    [InlineData("Korean", "Klingon", "Korean")] // …to what a fresh install would pick
    [InlineData("Italian", "German", "German")] // the player's choice wins over the device
    public void The_language_is_the_players_choice_else_the_devices_else_English(string device, string stored, string expected)
    {
        FreshRun(device);
        if (stored.Length > 0)
            PlayerPrefsMgr.SetString(LgeMgr.StoreKey, stored, false);
        Files(("en", "继续=Continue"), ("ko", "继续=계속"), ("de", "继续=Weiter"));

        Assert.Equal(expected, LgeMgr._Current);
        Assert.NotEqual("继续", MutilLge.GetValue("继续")); // a real translation, never a failed lookup
        Assert.Equal(LgeMgr.Fonts[expected], LgeMgr._CurLgeIndex);
    }

    [Fact]
    public void A_missing_key_or_file_is_logged_and_the_key_shown_and_a_language_change_loads_the_new_file()
    {
        FreshRun("English");
        var asked = Files(("en", "继续=Continue"), ("fr", "继续=Continuer"));

        Assert.Equal("Continue", MutilLge.GetValue("继续"));
        Assert.Equal("没有的", MutilLge.GetValue("没有的"));
        Assert.Contains("没查到：没有的", _scene.Log.Messages);
        Assert.Equal(["cfg/locales/en"], asked); // loaded once

        LgeMgr.SetLanguage("French");
        Assert.Equal("Continuer", MutilLge.GetValue("继续"));
        LgeMgr.SetLanguage("Japanese"); // no file: every key is shown as itself
        Assert.Equal("继续", MutilLge.GetValue("继续"));
        LgeMgr.SetLanguage("English");
        Assert.Equal("Continue", MutilLge.GetValue("继续"));

        Assert.Equal(["cfg/locales/en", "cfg/locales/fr", "cfg/locales/ja", "cfg/locales/en"], asked);
    }

    /// <summary>A text field's translating setters, in English from a small file.</summary>
    [Theory]
    [InlineData("消耗{0}金币解锁", "Unlock for {0} coins", "Unlock for 300 coins", false)]
    [InlineData("未译{0}", null, "未译300", true)] // no translation: the key is the format
    [InlineData("坏括号{0}", "Broken {0 brace", "Broken {0 brace", true)] // a stray brace: shown as it stands
    [InlineData("多一个{0}", "Two {0} and {1}", "Two {0} and {1}", true)] // more placeholders than arguments
    [InlineData("无占位", "No placeholder", "No placeholder", false)] // an argument without a place is dropped
    public void MTextFormat_puts_the_arguments_into_the_translated_text_or_logs_the_key_and_shows_the_text(
        string key, string? translation, string shown, bool logged)
    {
        FreshRun("English");
        Files(("en", translation is null ? "" : key + "=" + translation));
        var label = new UITextField();
        _scene.Log.Clear();

        label.MTextFormat(key, 300);

        Assert.Equal(shown, label.Text);
        Assert.Equal(logged, _scene.Log.Messages.Any(m => m.Contains(key, StringComparison.Ordinal)));
    }

    [Fact]
    public void MText_translates_and_an_empty_value_is_shown_empty_without_a_lookup()
    {
        FreshRun("English");
        Files(("en", "继续=Continue"));
        var label = new UITextField();

        label._MText = "继续";
        Assert.Equal("Continue", label.Text);
        _scene.Log.Clear();
        label._MText = "";

        Assert.Equal("", label.Text);
        Assert.DoesNotContain(_scene.Log.Messages, m => m.StartsWith("没查到", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("7", "#ffd13c", 48, "[size=48][color=#ffd13c]7[/color][/size]")]
    [InlineData("7", "#ffd13c", -1, "[color=#ffd13c]7[/color]")]
    [InlineData("85%", "#41ff22", 0, "[size=0][color=#41ff22]85%[/color][/size]")]
    public void SetColor_wraps_a_text_in_colour_and_size_markup(string text, string colour, int size, string expected) =>
        Assert.Equal(expected, StaticTool.SetColor(text, colour, size));
}
