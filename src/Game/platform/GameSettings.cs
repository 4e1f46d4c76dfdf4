using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using Engine;

/// <summary>A product of the store: its identifier and the price the simulated store shows.</summary>
public sealed class ProductSetting
{
    public string Id { get; set; } = "";

    public string Price { get; set; } = "";
}

/// <summary>The operator's report servers; an empty address switches that report off.</summary>
public sealed class ServerSettings
{
    public string LaunchLog { get; set; } = "";

    public string ErrorLog { get; set; } = "";

    public string StoreVersion { get; set; } = "";

    public string Rating { get; set; } = "";

    public string MoreGames { get; set; } = "";

    public string Install { get; set; } = "";
}

/// <summary>
/// The operator's settings that ship with the build: addresses, product list, package name, the
/// data-file marker. Read from the assets' settings.json, each value overridable by a settings.json
/// in the player's data folder. An unreadable file is logged and its values left at their defaults.
/// </summary>
public sealed class GameSettings
{
    public const string FileName = "settings.json";

    /// <summary>The settings of the running game.</summary>
    public static GameSettings Current { get; set; } = new();

    public string ProductLabel { get; set; } = "Jade Garden";

    public string PackageName { get; set; } = "garden.jade.tiles";

    /// <summary>The word that marks a scrambled data file; the data tool and the game share it.</summary>
    public string ScrambleMarker { get; set; } = "qingzhu";

    public string PrivacyUrl { get; set; } = "https://example.com/jade-garden/privacy";

    public string FeedbackMail { get; set; } = "feedback@example.com";

    public string LeaderboardId { get; set; } = "";

    /// <summary>The game's own store page; empty when it has none.</summary>
    public string StorePageUrl { get; set; } = "";

    /// <summary>The video page, with {0} for the video's id; empty when there is none.</summary>
    public string VideoPageUrl { get; set; } = "";

    /// <summary>The store's products, in the order the shop addresses them by index.</summary>
    public List<ProductSetting> Products { get; set; } = new();

    public ServerSettings Servers { get; set; } = new();

    /// <summary>The advert units and how the desktop's advert network behaves.</summary>
    public AdsSettings Ads { get; set; } = new();

    /// <summary>How the simulated store answers: "ask" shows the confirm dialog, "approve" and "cancel" answer at once.</summary>
    public string SimulatedStore { get; set; } = "ask";

    /// <summary>Reads the assets' settings, then the player's overrides on top.</summary>
    public static GameSettings Load(string? assetsFile, string? overrideFile)
    {
        var merged = new JsonObject();
        foreach (var file in new[] { assetsFile, overrideFile })
        {
            if (string.IsNullOrEmpty(file) || !File.Exists(file))
                continue;
            try
            {
                if (JsonNode.Parse(File.ReadAllText(file), documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }) is JsonObject obj)
                    Merge(merged, obj);
                else
                    Log.Error($"settings file {file} does not hold a JSON object; its values are ignored");
            }
            catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
            {
                Log.Error($"settings file {file} cannot be read ({e.Message}); its values are ignored");
            }
        }
        try
        {
            return merged.Deserialize(SettingsJson.Default.GameSettings) ?? new GameSettings();
        }
        catch (JsonException e)
        {
            Log.Error($"settings hold a value of the wrong kind ({e.Message}); the defaults are used");
            return new GameSettings();
        }
    }

    /// <summary>Copies <paramref name="from"/> over <paramref name="into"/>: objects merge key by key, everything else replaces.</summary>
    static void Merge(JsonObject into, JsonObject from)
    {
        foreach (var (key, value) in from)
        {
            var existing = into.FirstOrDefault(p => string.Equals(p.Key, key, StringComparison.OrdinalIgnoreCase));
            if (existing.Value is JsonObject target && value is JsonObject source)
            {
                Merge(target, source);
                continue;
            }
            if (existing.Key is not null)
                into.Remove(existing.Key);
            into[key] = value?.DeepClone();
        }
    }
}

/// <summary>
/// How settings files read: camel-case names in any case, comments and trailing commas allowed,
/// numbers also as strings. Generated at build time, so the native build needs no reflection.
/// </summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    PropertyNameCaseInsensitive = true,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    NumberHandling = JsonNumberHandling.AllowReadingFromString)]
[JsonSerializable(typeof(GameSettings))]
internal sealed partial class SettingsJson : JsonSerializerContext;
