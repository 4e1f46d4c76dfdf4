/// <summary>
/// A rewarded video unit. The advert earns its reward when its impression is recorded, which for a
/// house advert means it ran to its end.
/// </summary>
public sealed class VideoAds(SimulatedAdNetwork network, List<string> ids, float firstLoadAfter = 2) : RewardedFullScreenAds(network, ids, firstLoadAfter)
{
    public override string _AdsName => "Rewarded";

    protected override AdFormat Format => AdFormat.Rewarded;

    protected override void OnImpression() => Earned();
}
