using Engine;
using VornCommon;

/// <summary>
/// The advertising wrapper on the root object: it owns the advert units, drives them every frame,
/// and turns each shown full-screen advert into one true-or-false answer for the one pending
/// request. Remove-ads suppresses interstitials, app-open adverts and banners, never rewarded
/// adverts. On a desktop the units are served by the simulated house-advert network.
/// While a full-screen advert covers the screen the game holds still, as a phone pauses the game
/// behind an advert: its clock gives no ticks, the units are not updated, and the answer comes once
/// the advert is closed.
/// </summary>
public sealed partial class VornUtilsAds : Behaviour
{
    /// <summary>The one wrapper; null until the advert manager attaches it.</summary>
    public static VornUtilsAds? inst { get; private set; }

    /// <summary>Remove-ads has been bought (the shop loads it at start-up and sets it on purchase).</summary>
    public static bool _RemoveAds;

    /// <summary>The banners asked for, kept so that a banner unit made later starts with them.</summary>
    public static bool _BannerShowTop, _BannerShowBtm, _BannerShowBig;

    /// <summary>The pending answer of a full-screen advert.</summary>
    public Action<bool>? _CallBack;

    public VideoAds? _VideoAds1, _VideoAds2;
    public InterstitialVideoAds? _InterVideoAds;
    public InterstitialAds? _InterAds;
    public OpenAds? _OpenAdsMgr;
    public BannerAds? _TopAds, _BtmAds, _BigAds;

    /// <summary>The units have been made.</summary>
    public bool isLinkAdsed;

    public SimulatedAdNetwork _Network = null!;

    static AdsSettings Settings => GameSettings.Current.Ads;

    public override int UpdateOrder => 0;

    protected override void Awake()
    {
        inst = this;
        _RemoveAds = false;
        _BannerShowTop = _BannerShowBtm = _BannerShowBig = false;
        isTouch = false;
        UIRoot.Clicked += OnClicked;
        TimeMgr.HoldWhile = () => _Network.Covering;
        _Network = new SimulatedAdNetwork(() => Settings, new EngineRandom(Host.Random.Seed ^ 0x0AD5));
        InitAds();
    }

    /// <summary>Makes one unit per configured identifier list; a missing list makes no unit.</summary>
    public void InitAds()
    {
        if (isLinkAdsed)
            return;
        isLinkAdsed = true;
        var units = Settings.Units;
        // In instant mode every unit loads on its first update.
        float? now = Settings.IsInstant ? -1 : null;
        _VideoAds1 = units.Rewarded1 is { } v1 ? new VideoAds(_Network, v1, now ?? 2) : null;
        _VideoAds2 = units.Rewarded2 is { } v2 ? new VideoAds(_Network, v2, now ?? 2) : null;
        _InterVideoAds = units.RewardedInterstitial is { } iv ? new InterstitialVideoAds(_Network, iv, now ?? 1) : null;
        _InterAds = units.Interstitial is { } i ? new InterstitialAds(_Network, i, now ?? 1) : null;
        _OpenAdsMgr = units.AppOpen is { } o ? new OpenAds(_Network, o, now ?? 0) : null;
        _TopAds = units.TopBanner is { } t ? new BannerAds(_Network, t, BannerSpot.Top, _BannerShowTop, now ?? 1) : null;
        _BtmAds = units.BottomBanner is { } b ? new BannerAds(_Network, b, BannerSpot.Bottom, _BannerShowBtm, now ?? 1) : null;
        _BigAds = units.BigBanner is { } m ? new BannerAds(_Network, m, BannerSpot.BigTop, _BannerShowBig, now ?? 1) : null;
    }

    protected override void Update()
    {
        _Network.Update(Host.Time.GameTime);
        if (_Network.Covering)
            return;
        var dt = Host.Time.DeltaTime;
        Report(_VideoAds1, dt);
        Report(_VideoAds2, dt);
        Report(_InterAds, dt);
        Report(_OpenAdsMgr, dt);
        Report(_InterVideoAds, dt);
        _TopAds?.Update(dt);
        _BtmAds?.Update(dt);
        _BigAds?.Update(dt);
    }

    void Report(IAds? unit, float dt)
    {
        if (unit?.Update(dt) is { } result and not -1)
            CallBack(result == 1);
    }

    /// <summary>Answers the pending request and forgets it; nothing when none is pending.</summary>
    public void CallBack(bool status)
    {
        var cb = _CallBack;
        _CallBack = null;
        if (cb is null)
            return;
        try
        {
            cb(status);
        }
        catch (Exception e)
        {
            Log.Exception(e, "advert answer");
        }
    }

    // --- what the advert manager asks ---

    /// <summary>A full-screen advert covers the game (the back key, for one, is the advert's then).</summary>
    public static bool AdOnScreen => inst?._Network.Covering ?? false;

    /// <summary>A rewarded video is ready.</summary>
    public static bool CanLookVideo => inst is { } w && (w._VideoAds1?._CanLookVideoTime > 0 || w._VideoAds2?._CanLookVideoTime > 0);

    /// <summary>A rewarded interstitial is ready; true before the wrapper exists, false when the game has no such unit.</summary>
    public static bool _CanLookInterVideo => inst is not { } w || w._InterVideoAds?._CanLookVideoTime > 0;

    public static bool InterAdsIsLoaded => inst?._InterAds?.IsLoaded ?? false;

    public static bool OpenAdsIsLoaded => inst?._OpenAdsMgr?.IsLoaded ?? false;

    /// <summary>
    /// Shows a rewarded video. Of two ready units the one whose advert is older goes first (unit 1
    /// on a tie); with none ready the answer is no, at once. Remove-ads does not apply.
    /// </summary>
    public static void OnShowVideo(Action<bool>? callback, string placement)
    {
        if (inst is not { } w)
            return;
        w._CallBack = callback;
        var t1 = w._VideoAds1?._CanLookVideoTime ?? -1;
        var t2 = w._VideoAds2?._CanLookVideoTime ?? -1;
        VideoAds? unit = (t1 > 0, t2 > 0) switch
        {
            (true, true) => t2 < t1 ? w._VideoAds2 : w._VideoAds1,
            (true, false) => w._VideoAds1,
            (false, true) => w._VideoAds2,
            _ => null,
        };
        if (unit is null)
            w.CallBack(false);
        else
            unit.Show(placement);
    }

    /// <summary>Shows a rewarded interstitial when one is ready, else answers no at once.</summary>
    public static void OnShowInterVideo(Action<bool>? callback)
    {
        if (inst is not { } w)
        {
            callback?.Invoke(false);
            return;
        }
        w._CallBack = callback;
        if (w._InterVideoAds is { _CanLookVideoTime: > 0 } unit)
            unit.Show("");
        else
            w.CallBack(false);
    }

    /// <summary>Shows an interstitial; with remove-ads bought the answer is yes at once and nothing shows.</summary>
    public static void OnShowInterstitial(Action<bool>? callback, string placement) =>
        ShowFullScreen(inst?._InterAds, callback, placement, rewarded: false);

    /// <summary>
    /// Shows an app-open advert; with remove-ads bought the answer is yes at once and nothing shows,
    /// unless it stands in for a rewarded video, which remove-ads never suppresses.
    /// </summary>
    public static void OnShowOpenAds(Action<bool>? callback, string placement, bool forVideo = false) =>
        ShowFullScreen(inst?._OpenAdsMgr, callback, placement, rewarded: forVideo);

    static void ShowFullScreen(FullScreenAds? unit, Action<bool>? callback, string placement, bool rewarded)
    {
        if (_RemoveAds && !rewarded)
        {
            callback?.Invoke(true);
            return;
        }
        if (inst is not { } w)
        {
            callback?.Invoke(false);
            return;
        }
        w._CallBack = callback;
        if (unit is { IsLoaded: true })
            unit.Show(placement);
        else
            w.CallBack(false);
    }

    public static void OnShowTopBanner()
    {
        if (_RemoveAds)
            return;
        _BannerShowTop = true;
        inst?._TopAds?.BeginLoad(false);
    }

    public static void OnShowBannerBtm()
    {
        if (_RemoveAds)
            return;
        _BannerShowBtm = true;
        inst?._BtmAds?.BeginLoad(false);
    }

    /// <summary>Shows the medium rectangle below the top of the screen or above its bottom.</summary>
    public static void OnShowBigBanner(BannerSpot position)
    {
        if (_RemoveAds)
            return;
        _BannerShowBig = true;
        var spot = position is BannerSpot.Bottom or BannerSpot.BigBottom ? BannerSpot.BigBottom : BannerSpot.BigTop;
        inst?._BigAds?.SetPos(spot);
        inst?._BigAds?.BeginLoad(false);
    }

    public static void TopBannerDestory()
    {
        _BannerShowTop = false;
        inst?._TopAds?.Hide();
    }

    public static void BtmBannerDestory()
    {
        _BannerShowBtm = false;
        inst?._BtmAds?.Hide();
    }

    public static void BigBannerDestory()
    {
        _BannerShowBig = false;
        inst?._BigAds?.Hide();
    }

    protected override void OnApplicationQuit()
    {
        UIRoot.Clicked -= OnClicked;
        if (inst == this)
        {
            inst = null;
            TimeMgr.HoldWhile = null;
        }
    }
}
