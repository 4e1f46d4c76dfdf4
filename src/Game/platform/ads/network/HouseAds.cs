using Toolkit;
using VornCommon;

/// <summary>A house advert: which of the game's own features it promotes, drawn by its picture in the advert package.</summary>
public enum HouseAd
{
    DailyChallenge,
    TileStyles,
    PandaWardrobe,
    LuckyWheel,
}

/// <summary>The house adverts the desktop's network fills its slots with, and their words.</summary>
public static class HouseAds
{
    public static readonly IReadOnlyList<HouseAd> All = Enum.GetValues<HouseAd>();

    /// <summary>The advert's picture: an image of the advert package.</summary>
    public static string Art(HouseAd ad) => ad switch
    {
        HouseAd.DailyChallenge => "ui://AdsPkg/ad_daily",
        HouseAd.TileStyles => "ui://AdsPkg/ad_tiles",
        HouseAd.PandaWardrobe => "ui://AdsPkg/ad_panda",
        _ => "ui://AdsPkg/ad_wheel",
    };

    /// <summary>The slim banner's copy of the advert's picture, drawn at the banner's size.</summary>
    public static string BannerArt(HouseAd ad) => ad switch
    {
        HouseAd.DailyChallenge => "ui://AdsPkg/banner_daily",
        HouseAd.TileStyles => "ui://AdsPkg/banner_tiles",
        HouseAd.PandaWardrobe => "ui://AdsPkg/banner_panda",
        _ => "ui://AdsPkg/banner_wheel",
    };

    /// <summary>Writes the advert's headline and its line of copy, in the player's language.</summary>
    public static void Words(HouseAd ad, UIObject? title, UIObject? body)
    {
        switch (ad)
        {
            case HouseAd.DailyChallenge:
                title?._MText = "每日挑战";
                body?._MText = "每天一局新棋盘，集满日历赢取奖杯！";
                break;
            case HouseAd.TileStyles:
                title?._MText = "四套精美牌面";
                body?._MText = "象牙、翡翠、夜空、樱花，随心切换！";
                break;
            case HouseAd.PandaWardrobe:
                title?._MText = "熊猫的衣橱";
                body?._MText = "收集竹笋，为熊猫换上漂亮的新装！";
                break;
            default:
                title?._MText = "幸运转盘";
                body?._MText = "每天免费转一次，赢取金币和道具！";
                break;
        }
    }
}
