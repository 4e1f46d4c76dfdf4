/// <summary>
/// A unit of the adverts that pay a reward (the rewarded video and the rewarded interstitial): it
/// succeeds only once the advert has earned its reward, and fails when it is closed before that or
/// cannot be shown, so the player is never rewarded for an advert they did not see. Which of the
/// advert's events earns the reward is each format's own.
/// </summary>
public abstract class RewardedFullScreenAds(SimulatedAdNetwork network, List<string> ids, float firstLoadAfter) : FullScreenAds(network, ids, firstLoadAfter)
{
    public override float RefashTime => 20;

    /// <summary>When the loaded advert became available (whole seconds since start-up); 0 or less when there is none.</summary>
    public int _CanLookVideoTime => _CanLookTime;

    /// <summary>The advert has earned its reward.</summary>
    protected void Earned() => _Status = ADS_STATUS.SHOW;

    protected override void OnOpened() => _Status = ADS_STATUS.NONE;

    protected override void OnClosed()
    {
        if (_Status != ADS_STATUS.SHOW)
            _Status = ADS_STATUS.CLOSE;
    }

    protected override void OnFailedToShow() => _Status = ADS_STATUS.CLOSE;
}
