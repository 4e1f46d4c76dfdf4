using Engine;
using VornCommon;

namespace Mahjong;

/// <summary>
/// The advert pacing policy. Every advert request of the game comes here by message: rewarded
/// videos for props and rewards, interstitials as certain windows close, the banners the top window
/// wants, and the app-open advert of a cold start. It decides whether a request may lead to an
/// advert at all (a minute between interstitials, what is loaded, what stands in) and hands the
/// allowed ones to the advertising wrapper, which answers through its one pending callback.
/// </summary>
public sealed class AdsCtrl : MessagerBase, IMgr, ITime
{
    public const string NotReadyTip = "广告没有准备好,请保证网络通畅";
    public const string ColdStartPlacement = "[闪屏界面]开屏广告";
    public const string LoginNumKey = "_LoginNum";

    /// <summary>Banner mask bits: the top banner, the medium rectangle at the top, the bottom banner, the medium rectangle at the bottom.</summary>
    public const int TopBanner = 1, BigTopBanner = 2, BottomBanner = 4, BigBottomBanner = 8;

    const int CountdownStart = 900000;
    const int CountdownHold = 10000;
    const int NoVideoContinue = 99999;

    /// <summary>Rewarded adverts watched to a good end since start-up or since the last hot start (the free-coins amount reads it).</summary>
    public static int _OnlineShowVideoNum;

    /// <summary>Launches of the game, this one included.</summary>
    public static int _LoginNum;

    /// <summary>The banner mask last applied.</summary>
    public int _Current;

    /// <summary>Real time (seconds since start-up) of the last interstitial attempt that passed the gap.</summary>
    public float _InterTime;

    /// <summary>The least time between two interstitial attempts, in seconds.</summary>
    public float _MaxInterTime = 60;

    public int _LastShowVideo = CountdownStart;
    public int _LastShowInterstitial = CountdownStart;

    /// <summary>The cold-start app-open advert may still show.</summary>
    public bool _CanShowOpenAds = true;

    static double RealTime => EngineHost.Current?.Time.RealTime ?? 0;

    public void InitMgr()
    {
        _OnlineShowVideoNum = 0;
        if (EngineHost.Current is { } host)
        {
            _LoginNum = host.Prefs.GetInt(LoginNumKey, 0) + 1;
            host.Prefs.SetInt(LoginNumKey, _LoginNum);
            if (host.Root.GetComponent<VornUtilsAds>() is null)
                host.Root.AddComponent<VornUtilsAds>();
        }
        // The shop loads the flag too; reading it here keeps a purchase in force whichever comes first.
        if (PlayerPrefsMgr.GetInt(PlayKeys.RemoveAds, 0) == 1)
            VornUtilsAds._RemoveAds = true;

        Bind(MsgID.AdsPos, OnAdsPos);
        Bind(MsgID.ShowVideo, OnShowVideo);
        Bind(MsgID.HasVideo, _ => MsgRstInt.Get(VornUtilsAds.CanLookVideo || VornUtilsAds.OpenAdsIsLoaded ? 1 : 0));
        Bind(MsgID.HasInterstitialVideo, _ => MsgRstInt.Get(VornUtilsAds._CanLookInterVideo ? 1 : 0));
        Bind(MsgID.ShowIntersVideo, OnShowIntersVideo);
        Bind(MsgID.ShowInterstitial, OnShowInterstitial);
        Bind(MsgID.ShowTimeContinue, _ => MsgRstInt.Get(VornUtilsAds.CanLookVideo ? Math.Max(_LastShowVideo, _LastShowInterstitial) : NoVideoContinue));
        Bind(MsgID.SetOpenAds, msg =>
        {
            _CanShowOpenAds = msg is MsgInt { _Value: 1 } && _LoginNum > 3;
            return null;
        });
    }

    /// <summary>Applies the banner mask of the top window when it changed.</summary>
    IMsgRst OnAdsPos(IMsg msg)
    {
        var mask = msg is MsgInt m ? m._Value : 0;
        if (mask != _Current)
        {
            _Current = mask;
            if ((mask & TopBanner) != 0)
                VornUtilsAds.OnShowTopBanner();
            else
                VornUtilsAds.TopBannerDestory();
            if ((mask & BigTopBanner) != 0)
                VornUtilsAds.OnShowBigBanner(BannerSpot.BigTop);
            else
                VornUtilsAds.BigBannerDestory();
            if ((mask & BottomBanner) != 0)
                VornUtilsAds.OnShowBannerBtm();
            else
                VornUtilsAds.BtmBannerDestory();
            if ((mask & BigBottomBanner) != 0)
                VornUtilsAds.OnShowBigBanner(BannerSpot.BigBottom);
        }
        return MsgRstInt.Get(1);
    }

    /// <summary>
    /// A rewarded request: a ready video, else a loaded app-open advert in its place; with neither
    /// the player is told and the requester hears nothing. A good end counts for the tasks.
    /// </summary>
    IMsgRst OnShowVideo(IMsg msg)
    {
        var (cb, placement) = msg is MsgCallBackBoolStr m ? (m._Cb, m._Str) : (null, "");
        var video = VornUtilsAds.CanLookVideo;
        if (!video && !VornUtilsAds.OpenAdsIsLoaded)
        {
            Msg.Send(MsgID.TextTip, NotReadyTip);
            return MsgRstInt.Get(1);
        }
        var counted = Counted(cb);
        if (video)
            VornUtilsAds.OnShowVideo(counted, placement);
        else
            VornUtilsAds.OnShowOpenAds(counted, placement, forVideo: true);
        return MsgRstInt.Get(1);
    }

    IMsgRst? OnShowIntersVideo(IMsg msg)
    {
        var counted = Counted(msg is MsgCallBackBool m ? m._Cb : null);
        if (VornUtilsAds._CanLookInterVideo)
            VornUtilsAds.OnShowInterVideo(counted);
        else
            counted(false);
        return null;
    }

    /// <summary>
    /// An interstitial request: at most one attempt a minute (the first a minute after start-up);
    /// an attempt shows an interstitial, else an app-open advert, else answers no.
    /// </summary>
    IMsgRst OnShowInterstitial(IMsg msg)
    {
        var (cb, placement) = msg is MsgCallBackBoolStr m ? (m._Cb, m._Str) : (null, "");
        var now = RealTime;
        if (now - _InterTime > _MaxInterTime)
        {
            _InterTime = (float)now;
            if (VornUtilsAds.InterAdsIsLoaded)
                VornUtilsAds.OnShowInterstitial(cb, placement);
            else if (VornUtilsAds.OpenAdsIsLoaded)
                VornUtilsAds.OnShowOpenAds(cb, placement);
            else
                cb?.Invoke(false);
        }
        else
        {
            cb?.Invoke(false);
        }
        return MsgRstInt.Get(0);
    }

    /// <summary>The requester's callback followed by the count of a watched advert: the advert tasks and the session's tally.</summary>
    static Action<bool> Counted(Action<bool>? cb) => ok =>
    {
        cb?.Invoke(ok);
        if (!ok)
            return;
        Msg.Send(MsgID.CompleteTask, TaskType.Daily_Ads, 1, true);
        Msg.Send(MsgID.CompleteTask, TaskType.LJ_LookAds, 1, true);
        _OnlineShowVideoNum++;
    };

    public void OnUpdate(int tick)
    {
        if (_CanShowOpenAds && VornUtilsAds.OpenAdsIsLoaded)
        {
            VornUtilsAds.OnShowOpenAds(null, ColdStartPlacement);
            _CanShowOpenAds = false;
        }
        if (_LastShowVideo <= CountdownHold && _LastShowInterstitial <= CountdownHold && !VornUtilsAds.CanLookVideo)
            return;
        _LastShowVideo -= tick;
        _LastShowInterstitial -= tick;
        if (_LastShowVideo < 0 && _LastShowInterstitial < 0)
            _LastShowVideo = _LastShowInterstitial = CountdownStart;
    }
}
