/// <summary>
/// An interstitial unit. Whatever becomes of a shown interstitial (opened, closed, or failed to
/// show) the requester's flow goes on, so every outcome answers success.
/// </summary>
public sealed class InterstitialAds(SimulatedAdNetwork network, List<string> ids, float firstLoadAfter = 1) : FullScreenAds(network, ids, firstLoadAfter)
{
    public override string _AdsName => "Interstitial";

    protected override AdFormat Format => AdFormat.Interstitial;

    protected override void OnOpened() => _Status = ADS_STATUS.SHOW;

    protected override void OnClosed() => _Status = ADS_STATUS.SHOW;

    protected override void OnFailedToShow() => _Status = ADS_STATUS.SHOW;
}
