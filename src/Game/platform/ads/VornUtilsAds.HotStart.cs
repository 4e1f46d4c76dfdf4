using Mahjong;
using VornCommon;

/// <summary>
/// The hot start: a player who comes back to the game after a break of more than 20 seconds, with
/// the game running for more than a minute, sees an interstitial (or, when none is loaded, an
/// app-open advert). A break taken without a single tap since the previous one does not count,
/// and coming back from an advert of our own never does.
/// </summary>
public sealed partial class VornUtilsAds
{
    public const string HotStartPlacement = "热启动";
    const double BreakSeconds = 20;
    const double RunningSeconds = 60;
    const double NoTapPenalty = 9999;

    /// <summary>The player tapped the UI since the game last lost focus.</summary>
    public static bool isTouch;

    /// <summary>Real time when the game lost focus, plus 9999 s when the player had not tapped since the previous loss.</summary>
    public float t;

    static void OnClicked() => isTouch = true;

    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused)
        {
            t = (float)(Host.Time.RealTime + (isTouch ? 0 : NoTapPenalty));
            SDKUtils.inst?.SetBadger(1);
            isTouch = false;
            return;
        }
        if (inst != this || _CallBack is not null || _Network.Covering)
            return;
        if (Host.Time.RealTime - t <= BreakSeconds || Host.Time.GameTime <= RunningSeconds)
            return;
        AdsCtrl._OnlineShowVideoNum = 0;
        if (!InterAdsIsLoaded && OpenAdsIsLoaded)
        {
            OnShowOpenAds(null, HotStartPlacement);
            Msg.UmengLog("OpenAd", "插页过期了，播放开屏");
        }
        else
        {
            OnShowInterstitial(null, HotStartPlacement);
        }
    }
}
