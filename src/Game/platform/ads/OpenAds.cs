/// <summary>
/// An app-open unit: shown at a cold start, after a break, and in place of a rewarded video or an
/// interstitial that is not ready. An advert that opened or closed answers success; one that
/// failed to show answers failure, since a player must not be rewarded for an advert never seen.
/// </summary>
public sealed class OpenAds(SimulatedAdNetwork network, List<string> ids, float firstLoadAfter = 0) : FullScreenAds(network, ids, firstLoadAfter)
{
    public override string _AdsName => "Open";

    protected override AdFormat Format => AdFormat.AppOpen;

    protected override void OnOpened() => _Status = ADS_STATUS.SHOW;

    protected override void OnClosed() => _Status = ADS_STATUS.SHOW;

    protected override void OnFailedToShow() => _Status = ADS_STATUS.CLOSE;
}
