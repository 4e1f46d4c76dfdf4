/// <summary>
/// A banner unit: it loads its banner in the background and shows it while it is wanted. A banner,
/// once loaded, stays loaded; the wrapper only shows, moves and hides it.
/// </summary>
public sealed class BannerAds : IAds
{
    SimulatedAd? _Ad;

    public BannerAds(SimulatedAdNetwork network, List<string> ids, BannerSpot pos, bool needOpen, float firstLoadAfter = 1)
        : base(network, ids, firstLoadAfter)
    {
        _Pos = pos;
        _NeedOpen = needOpen;
    }

    public override string _AdsName => "Banner";

    /// <summary>Where the banner shows.</summary>
    public BannerSpot _Pos;

    /// <summary>The banner is wanted on screen: it shows as soon as it has loaded.</summary>
    public bool _NeedOpen;

    /// <summary>Loaded: shown or ready to show at once.</summary>
    public bool _ShowAds => _Status == ADS_STATUS.DONE;

    public override void BeginLoad(bool onlyLoad)
    {
        if (!onlyLoad)
            _NeedOpen = true;
        if (_IDs.Count == 0 || _Status == ADS_STATUS.LOAD)
            return;
        if (_Status == ADS_STATUS.NONE)
        {
            _Status = ADS_STATUS.LOAD;
            _IdIndex = 0;
            LoadCurrent();
        }
        else if (_Status == ADS_STATUS.DONE && !onlyLoad)
        {
            _Ad?.ShowBanner(_Pos);
        }
    }

    /// <summary>Moves the banner; a banner on screen moves at once.</summary>
    public void SetPos(BannerSpot pos)
    {
        _Pos = pos;
        if (_Status == ADS_STATUS.DONE && _NeedOpen)
            _Ad?.ShowBanner(pos);
    }

    public override void Hide()
    {
        _Ad?.HideBanner();
        _NeedOpen = false;
    }

    public override void Destroy()
    {
        _Ad?.Destroy();
        _Ad = null;
        _Status = ADS_STATUS.NONE;
    }

    void LoadCurrent() => _Network.Load(AdFormat.Banner, _IDs[_IdIndex], OnLoaded, OnLoadFailed);

    void OnLoaded(SimulatedAd ad)
    {
        _Ad?.Destroy();
        _Ad = ad;
        _Status = ADS_STATUS.DONE;
        if (_NeedOpen)
            ad.ShowBanner(_Pos);
        else
            ad.HideBanner();
    }

    void OnLoadFailed(string why)
    {
        _IdIndex++;
        if (_IdIndex < _IDs.Count)
            LoadCurrent();
        else
            Destroy();
    }
}
