/// <summary>
/// A rewarded interstitial unit: the advert earns its reward when the network reports the reward.
/// </summary>
public sealed class InterstitialVideoAds(SimulatedAdNetwork network, List<string> ids, float firstLoadAfter = 1) : RewardedFullScreenAds(network, ids, firstLoadAfter)
{
    public override string _AdsName => "InterstitialRewarded";

    protected override AdFormat Format => AdFormat.RewardedInterstitial;

    protected override void OnRewarded() => Earned();
}
