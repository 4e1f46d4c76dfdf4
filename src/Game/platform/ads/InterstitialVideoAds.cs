/// <summary>
/// A rewarded interstitial unit: it succeeds when the reward is earned, and fails when it is closed
/// without the reward or cannot be shown.
/// </summary>
public sealed class InterstitialVideoAds(SimulatedAdNetwork network, List<string> ids, float firstLoadAfter = 1) : FullScreenAds(network, ids, firstLoadAfter)
{
    public override string _AdsName => "InterstitialRewarded";

    public override float RefashTime => 20;

    protected override AdFormat Format => AdFormat.RewardedInterstitial;

    public int _CanLookVideoTime => _CanLookTime;

    protected override void OnOpened() => _Status = ADS_STATUS.NONE;

    protected override void OnRewarded() => _Status = ADS_STATUS.SHOW;

    protected override void OnClosed()
    {
        if (_Status != ADS_STATUS.SHOW)
            _Status = ADS_STATUS.CLOSE;
    }

    protected override void OnFailedToShow() => _Status = ADS_STATUS.CLOSE;
}
