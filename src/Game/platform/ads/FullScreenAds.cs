using Engine;

/// <summary>
/// A unit of full-screen adverts (rewarded, rewarded interstitial, interstitial, app-open): it loads
/// one advert at a time, remembers when it became available, and shows it once. How the advert's
/// events turn into success or failure is each format's own.
/// </summary>
public abstract class FullScreenAds : IAds
{
    /// <summary>The loaded advert, until it is shown.</summary>
    protected SimulatedAd? _Ad;

    /// <summary>Whole seconds of real time since start-up at which the advert finished loading; −1 when there is none.</summary>
    public int _CanLookTime = -1;

    protected FullScreenAds(SimulatedAdNetwork network, List<string> ids, float firstLoadAfter)
        : base(network, ids, firstLoadAfter)
    {
    }

    protected abstract AdFormat Format { get; }

    /// <summary>Holds a loaded advert that has not been shown.</summary>
    public bool IsLoaded => _Status == ADS_STATUS.DONE && _Ad is not null;

    public override void BeginLoad(bool onlyLoad)
    {
        if (_Status != ADS_STATUS.NONE || _IDs.Count == 0)
            return;
        _Status = ADS_STATUS.LOAD;
        _IdIndex = 0;
        LoadCurrent();
    }

    void LoadCurrent() => _Network.Load(Format, _IDs[_IdIndex], OnLoaded, OnLoadFailed);

    void OnLoaded(SimulatedAd ad)
    {
        _Ad = ad;
        ad.Opened = OnOpened;
        ad.Impression = OnImpression;
        ad.Rewarded = OnRewarded;
        ad.Closed = OnClosed;
        ad.FailedToShow = why =>
        {
            Log.Info($"ads: {_AdsName} advert failed to show ({why})");
            OnFailedToShow();
        };
        _Status = ADS_STATUS.DONE;
        _CanLookTime = Stamp();
    }

    /// <summary>A failed load tries the next identifier; after the last the unit waits for its next attempt.</summary>
    void OnLoadFailed(string why)
    {
        _IdIndex++;
        if (_IdIndex < _IDs.Count)
        {
            LoadCurrent();
            return;
        }
        Log.Info($"ads: no {_AdsName} advert ({why})");
        _Status = ADS_STATUS.NONE;
    }

    public override void Show(string placement)
    {
        if (!IsLoaded)
            return;
        var ad = _Ad!;
        _Ad = null;
        _CanLookTime = -1;
        _Placement = placement;
        ad.Show(placement);
    }

    protected virtual void OnOpened()
    {
    }

    protected virtual void OnImpression()
    {
    }

    protected virtual void OnRewarded()
    {
    }

    protected virtual void OnClosed()
    {
    }

    protected virtual void OnFailedToShow()
    {
    }
}
