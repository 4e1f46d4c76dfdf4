using Engine;

namespace VornCommon;

/// <summary>
/// Puts the game on the engine's root object, as the scene would: the operator's settings first,
/// then the root behaviour (which builds the clock, the store and the registry), the native bridge
/// and the billing set-up. From here the bridge's screen report drives the start-up.
/// </summary>
public static class GameBoot
{
    public static void Start(EngineHost host)
    {
        var assetsSettings = Path.Combine(host.Resources.Root, GameSettings.FileName);
        if (!File.Exists(assetsSettings))
            Log.Error($"settings file {assetsSettings} is missing; the defaults are used");
        var settings = GameSettings.Load(assetsSettings, Path.Combine(host.DataFolder, GameSettings.FileName));
        GameSettings.Current = settings;
        StaticTool.ScrambleMarker = settings.ScrambleMarker;
        AppParam._PrivacyURL = settings.PrivacyUrl;

        var root = host.Root;
        root.AddComponent<MainScript>();
        root.AddComponent<SDKUtilsBehaviour>();
        root.AddComponent<BillingData>();
    }
}
