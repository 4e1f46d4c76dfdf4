/// <summary>
/// How the desktop's advert network behaves (the "ads" section of settings.json). A desktop has no
/// advertising account, so its network fills every slot with a house advert for one of the game's
/// own features; these values decide how often a slot fills, how long loading and watching take,
/// and whether banners appear at all.
/// </summary>
public sealed class AdsSettings
{
    /// <summary>Adverts load after a while and show on screen, to be watched and closed.</summary>
    public const string Simulated = "simulated";

    /// <summary>Every advert is loaded at once and answers as watched to the end, with nothing on screen (tests, screenshots).</summary>
    public const string Instant = "instant";

    public string Mode { get; set; } = Simulated;

    /// <summary>The chance, 0 to 1, that a load finds an advert.</summary>
    public double FillRate { get; set; } = 1;

    /// <summary>The chance, 0 to 1, that a loaded full-screen advert fails to show.</summary>
    public double FailRate { get; set; }

    /// <summary>Seconds a load takes.</summary>
    public double LoadSeconds { get; set; } = 2;

    /// <summary>Seconds a rewarded advert runs; the reward is earned only when it has run to the end.</summary>
    public double RewardedSeconds { get; set; } = 15;

    /// <summary>Seconds before a rewarded advert may be closed; closing it before its end forfeits the reward.</summary>
    public double RewardedSkipSeconds { get; set; } = 5;

    /// <summary>Seconds an interstitial counts down before its close button appears.</summary>
    public double InterstitialSeconds { get; set; } = 5;

    /// <summary>Seconds an app-open advert counts down before its close button appears.</summary>
    public double AppOpenSeconds { get; set; } = 3;

    /// <summary>Whether banners are shown at all.</summary>
    public bool Banners { get; set; } = true;

    public AdUnitSettings Units { get; set; } = new();

    public bool IsInstant => string.Equals(Mode, Instant, StringComparison.OrdinalIgnoreCase);

    internal static double Chance(double value) => double.IsFinite(value) ? Math.Clamp(value, 0, 1) : 0;

    internal static double Seconds(double value) => double.IsFinite(value) ? Math.Max(0, value) : 0;
}

/// <summary>
/// The advert units of the operator's account, each a list of unit identifiers tried in order.
/// A missing list (null) means the game has no such unit; an empty one, a unit that never loads.
/// </summary>
public sealed class AdUnitSettings
{
    public List<string>? TopBanner { get; set; } = ["house-banner-top"];

    public List<string>? BottomBanner { get; set; } = ["house-banner-bottom"];

    /// <summary>The medium rectangle, shown at the top or at the bottom.</summary>
    public List<string>? BigBanner { get; set; } = ["house-medium-rectangle"];

    public List<string>? Rewarded1 { get; set; } = ["house-rewarded"];

    public List<string>? Rewarded2 { get; set; }

    public List<string>? Interstitial { get; set; } = ["house-interstitial"];

    public List<string>? RewardedInterstitial { get; set; } = ["house-rewarded-interstitial"];

    public List<string>? AppOpen { get; set; } = ["house-app-open"];
}
