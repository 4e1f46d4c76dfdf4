/// <summary>The kinds of advert the network serves.</summary>
public enum AdFormat
{
    Rewarded,
    RewardedInterstitial,
    Interstitial,
    AppOpen,
    Banner,
}

/// <summary>Where a banner sits: a slim strip at the top or the bottom, or the medium rectangle at either.</summary>
public enum BannerSpot
{
    Top,
    Bottom,
    BigTop,
    BigBottom,
}
