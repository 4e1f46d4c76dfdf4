/*
 * Checks how GameSettings puts its values together: built-in defaults first, then the shipped
 * file, then the player's file on top. Load is tested directly with files in temporary folders,
 * including broken and absent ones, and two tests boot the whole game to see that the merged
 * values reach the classes that use them. A LogCapture or the scene's own log shows how loudly a
 * problem is reported.
 */
using Engine;
using VornCommon;
using Xunit;

namespace Game.Tests;

public class SettingsTests
{
    /// <summary>
    /// The text holds a comment and a trailing comma on purpose, so the reader has to accept both.
    /// </summary>
    const string Shipped = """
        {
          // the operator's values
          "productLabel": "Jade Garden",
          "scrambleMarker": "qingzhu",
          "servers": { "launchLog": "https://log.example/launch", "errorLog": "https://log.example/error" },
          "products": [ { "id": "a", "price": "1" }, { "id": "b", "price": "2" } ],
        }
        """;

    [Fact]
    public void The_players_file_overrides_single_values_and_nested_ones_and_keeps_the_rest()
    {
        using var dir = new TempDir();
        var shipped = dir.Write("assets.json", Shipped);
        // ProductLabel and ErrorLog are capitalised differently here than in the shipped text, so
        // names must match regardless of case. Under servers just one entry is given, and the
        // launch address beside it must survive the merge.
        var player = dir.Write("player.json", """{ "ProductLabel": "Garden Test", "servers": { "ErrorLog": "" }, "products": [ { "id": "z" } ] }""");

        var settings = GameSettings.Load(shipped, player);

        Assert.Equal("Garden Test", settings.ProductLabel);
        Assert.Equal("https://log.example/launch", settings.Servers.LaunchLog);
        Assert.Equal("", settings.Servers.ErrorLog); // an empty address switches that report off
        Assert.Equal(["z"], settings.Products.Select(p => p.Id)); // a list is replaced whole
        Assert.Equal("qingzhu", settings.ScrambleMarker);
        Assert.Equal(new GameSettings().PrivacyUrl, settings.PrivacyUrl); // set nowhere: the default
    }

    /// <summary>
    /// The first text is no JSON at all. The second is valid JSON, but its root is a list where an
    /// object is needed, and it must be turned down just the same.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    public void An_unreadable_players_file_is_logged_once_and_the_shipped_values_stay(string broken)
    {
        using var log = new LogCapture();
        using var dir = new TempDir();

        var settings = GameSettings.Load(dir.Write("assets.json", Shipped), dir.Write("player.json", broken));

        // One error naming the file is expected, not one per value. The shipped address and both
        // products prove that the bad file did not disturb the layer beneath it.
        Assert.Single(log.AtLeast(LogLevel.Error));
        Assert.Contains("player.json", log.AtLeast(LogLevel.Error)[0]);
        Assert.Equal("https://log.example/error", settings.Servers.ErrorLog);
        Assert.Equal(2, settings.Products.Count);
    }

    /// <summary>
    /// In the second case the text parses, but a number stands where the product list belongs.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("""{ "products": 5 }""")] // a value of the wrong kind
    public void Unreadable_settings_are_logged_once_and_the_defaults_are_used(string broken)
    {
        using var log = new LogCapture();
        using var dir = new TempDir();

        // The player's file is absent, which adds no error of its own, so the single entry belongs
        // to the shipped one.
        var settings = GameSettings.Load(dir.Write("assets.json", broken), dir.File("absent.json"));

        Assert.Single(log.AtLeast(LogLevel.Error));
        // Comparing with a fresh GameSettings keeps the test valid when a default changes.
        Assert.Equal(new GameSettings().ProductLabel, settings.ProductLabel);
        Assert.Empty(settings.Products);
    }

    [Fact]
    public void Missing_files_give_the_defaults_without_a_word()
    {
        using var log = new LogCapture();

        // Neither a null path nor a path to nothing counts as an error, and Load still returns a
        // usable object.
        var settings = GameSettings.Load(null, "/nonexistent/settings.json");

        Assert.Empty(log.Entries);
        Assert.Equal("ask", settings.SimulatedStore);
    }

    [Fact]
    public void At_boot_the_players_settings_in_the_data_folder_take_effect()
    {
        using var assets = new TempDir();
        assets.Write(GameSettings.FileName, Shipped);
        // The shipped layer comes from the assets folder and the text passed here acts as the
        // player's layer, so both are merged during start-up.
        using var scene = GameScene.Boot(assetsDirectory: assets.Path,
            settings: """{ "scrambleMarker": "bamboos", "privacyUrl": "https://example.org/p", "servers": { "rating": "https://r.example" } }""");

        Assert.Equal("bamboos", StaticTool.ScrambleMarker);
        Assert.Equal("https://example.org/p", AppParam._PrivacyURL);
        Assert.Equal("https://r.example", GameSettings.Current.Servers.Rating);
        // The player's text sets just the rating address; the launch address comes from the
        // shipped file. The product ids arrive in BillingData in the order of the list.
        Assert.Equal("https://log.example/launch", GameSettings.Current.Servers.LaunchLog);
        Assert.Equal(["a", "b"], BillingData.SKUS);
    }

    [Fact]
    public void Without_shipped_settings_the_game_says_so_and_starts_on_the_defaults()
    {
        using var assets = new TempDir();
        // The folder exists but holds no settings file. The missing file has to be mentioned in
        // exactly one log line, and start-up must still get as far as setting the screen width.
        using var scene = GameScene.Boot(assetsDirectory: assets.Path).Settle();

        Assert.Single(scene.Log.Lines("settings file"));
        Assert.Equal(new GameSettings().ScrambleMarker, StaticTool.ScrambleMarker);
        Assert.Equal(720, AppParam._ScreenWidth);
    }
}
