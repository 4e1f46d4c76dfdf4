/// <summary>
/// One advert the network filled a slot with, as an advertising SDK hands it over: the house advert
/// it carries, a way to show it, and the events it raises while it is shown. A full-screen advert
/// shows once; a banner can be shown, moved and hidden for as long as it lives.
/// </summary>
public sealed class SimulatedAd
{
    readonly SimulatedAdNetwork _network;

    internal SimulatedAd(SimulatedAdNetwork network, AdFormat format, string unitId, HouseAd creative)
    {
        _network = network;
        Format = format;
        UnitId = unitId;
        Creative = creative;
    }

    public AdFormat Format { get; }

    public string UnitId { get; }

    public HouseAd Creative { get; }

    /// <summary>A full-screen advert that has been asked to show (whether or not it could).</summary>
    public bool Used { get; internal set; }

    /// <summary>The advert covers the screen.</summary>
    public Action? Opened { get; set; }

    /// <summary>The advert counts as seen: at once for an interstitial or app-open advert, at the end for a rewarded one.</summary>
    public Action? Impression { get; set; }

    /// <summary>A rewarded advert ran to its end.</summary>
    public Action? Rewarded { get; set; }

    /// <summary>The player closed the advert.</summary>
    public Action? Closed { get; set; }

    /// <summary>The advert could not be shown; the reason is for the log.</summary>
    public Action<string>? FailedToShow { get; set; }

    public bool IsRewarded => Format is AdFormat.Rewarded or AdFormat.RewardedInterstitial;

    /// <summary>Shows a full-screen advert over everything; it answers through its events.</summary>
    public void Show(string placement) => _network.ShowFullScreen(this, placement);

    /// <summary>Shows a banner at <paramref name="spot"/>, or moves it there.</summary>
    public void ShowBanner(BannerSpot spot) => _network.Banners.Show(this, spot);

    public void HideBanner() => _network.Banners.Hide(this);

    /// <summary>Removes a banner's view for good.</summary>
    public void Destroy() => _network.Banners.Destroy(this);
}
