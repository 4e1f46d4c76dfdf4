/// <summary>
/// A rewarded video unit. The advert succeeds when its impression is recorded, which for a house
/// advert means it ran to its end; closing it before that is a failure, and so is an advert that
/// cannot be shown, so the player is never rewarded for an advert they did not see.
/// </summary>
public sealed class VideoAds(SimulatedAdNetwork network, List<string> ids, float firstLoadAfter = 2) : FullScreenAds(network, ids, firstLoadAfter)
{
    public override string _AdsName => "Rewarded";

    public override float RefashTime => 20;

    protected override AdFormat Format => AdFormat.Rewarded;

    /// <summary>When the loaded video became available (whole seconds since start-up); 0 or less when there is none.</summary>
    public int _CanLookVideoTime => _CanLookTime;

    protected override void OnOpened() => _Status = ADS_STATUS.NONE;

    protected override void OnImpression() => _Status = ADS_STATUS.SHOW;

    protected override void OnClosed()
    {
        if (_Status != ADS_STATUS.SHOW)
            _Status = ADS_STATUS.CLOSE;
    }

    protected override void OnFailedToShow() => _Status = ADS_STATUS.CLOSE;
}
