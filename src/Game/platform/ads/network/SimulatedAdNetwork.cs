using Engine;

/// <summary>
/// The desktop's stand-in for a mobile advertising network. It fills slots with house adverts for
/// the game's own features: a load takes the configured time and finds an advert at the configured
/// fill rate; a full-screen advert covers the screen with a countdown and a close button and raises
/// the events an SDK's advert raises; banners are drawn where they are asked for. In instant mode
/// every load fills at once and every full-screen advert plays out at once, as watched, unseen.
/// Time is the game clock, handed in by <see cref="Update"/>.
/// </summary>
public sealed class SimulatedAdNetwork
{
    readonly record struct PendingLoad(double Due, AdFormat Format, string UnitId, Action<SimulatedAd> Loaded, Action<string> Failed);

    readonly Func<AdsSettings> _settings;
    readonly EngineRandom _random;
    readonly List<PendingLoad> _loads = new();
    double _now;
    int _nextCreative;

    /// <param name="settings">Read afresh on every load and show, so a changed setting applies at once.</param>
    /// <param name="random">The network's own numbers: drawing from the game's would move its seeded deals.</param>
    public SimulatedAdNetwork(Func<AdsSettings> settings, EngineRandom random)
    {
        _settings = settings;
        _random = random;
        Banners = new HouseBannerLayer();
    }

    public AdsSettings Settings => _settings();

    public HouseBannerLayer Banners { get; }

    /// <summary>The full-screen advert on screen, if any.</summary>
    public HouseAdOverlay? Overlay { get; private set; }

    /// <summary>A full-screen advert covers the game.</summary>
    public bool Covering => Overlay is not null;

    /// <summary>Loads still under way.</summary>
    public int PendingLoads => _loads.Count;

    /// <summary>Starts a load; exactly one of the two answers follows, on a later update (at once in instant mode).</summary>
    public void Load(AdFormat format, string unitId, Action<SimulatedAd> loaded, Action<string> failed)
    {
        var s = Settings;
        // Instant mode is for tests and screenshots: no banner covers what they look at.
        if (format == AdFormat.Banner && (!s.Banners || s.IsInstant))
        {
            _loads.Add(new PendingLoad(_now, format, unitId, _ => failed("banners are switched off"), failed));
            return;
        }
        if (s.IsInstant)
        {
            loaded(Fill(format, unitId));
            return;
        }
        _loads.Add(new PendingLoad(_now + AdsSettings.Seconds(s.LoadSeconds), format, unitId, loaded, failed));
    }

    /// <summary>Completes the loads that are due and runs the countdown of the advert on screen.</summary>
    public void Update(double now)
    {
        _now = now;
        for (int i = 0; i < _loads.Count; i++)
        {
            var load = _loads[i];
            if (load.Due > now)
                continue;
            _loads.RemoveAt(i--);
            if (Happens(Settings.FillRate))
                load.Loaded(Fill(load.Format, load.UnitId));
            else
                load.Failed("no fill");
        }
        Overlay?.Tick(now);
    }

    internal void ShowFullScreen(SimulatedAd ad, string placement)
    {
        if (ad.Used)
        {
            ad.FailedToShow?.Invoke("the advert has been shown already");
            return;
        }
        ad.Used = true;
        var s = Settings;
        if (s.IsInstant)
        {
            ad.Opened?.Invoke();
            ad.Impression?.Invoke();
            if (ad.IsRewarded)
                ad.Rewarded?.Invoke();
            ad.Closed?.Invoke();
            return;
        }
        if (Overlay is not null)
        {
            ad.FailedToShow?.Invoke("another advert is on screen");
            return;
        }
        if (Happens(s.FailRate))
        {
            ad.FailedToShow?.Invoke("the advert failed to show");
            return;
        }
        var overlay = HouseAdOverlay.Open(ad, s, _now, () => Watched(ad), () => Finished(ad));
        if (overlay is null)
        {
            ad.FailedToShow?.Invoke("the advert's layout cannot be built");
            return;
        }
        Log.Info($"ads: showing the {ad.Format} advert \"{ad.Creative}\" of {ad.UnitId}" + (placement.Length > 0 ? $" for {placement}" : ""));
        Overlay = overlay;
        ad.Opened?.Invoke();
        if (!ad.IsRewarded)
            ad.Impression?.Invoke();
    }

    void Watched(SimulatedAd ad)
    {
        ad.Impression?.Invoke();
        ad.Rewarded?.Invoke();
    }

    void Finished(SimulatedAd ad)
    {
        Overlay = null;
        ad.Closed?.Invoke();
    }

    SimulatedAd Fill(AdFormat format, string unitId)
    {
        var creative = HouseAds.All[_nextCreative++ % HouseAds.All.Count];
        return new SimulatedAd(this, format, unitId, creative);
    }

    /// <summary>Whether something of chance <paramref name="rate"/> happens; certain and impossible cases draw no number.</summary>
    bool Happens(double rate)
    {
        rate = AdsSettings.Chance(rate);
        return rate >= 1 || (rate > 0 && _random.Value < rate);
    }
}
