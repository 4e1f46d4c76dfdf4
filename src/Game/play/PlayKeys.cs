using System.Globalization;
using VornCommon;

namespace Mahjong;

/// <summary>The stored values the play screen keeps, and those of other screens it reads.</summary>
public static class PlayKeys
{
    /// <summary>Followed by a normal level's number: 1 once the timed run has been offered before that level.</summary>
    public const string SkipSpecial = "SkipSpecial";

    /// <summary>1 once the player has pressed the pause button (it ends the pause button's badge on level 8).</summary>
    public const string GuideTheme = "GuideTheme";

    /// <summary>1 once ads have been removed by purchase (the shop's).</summary>
    public const string RemoveAds = "REMOVE_ADS";

    /// <summary>Preceded by the week key: 1 once this week's gift of the remove-ads purchase is claimed (the shop's).</summary>
    public const string WeekClaimed = "WeekClaimed";

    /// <summary>The highest level reached (the level list's).</summary>
    public const string MaxLevel = "MAX_LEVEL";

    /// <summary>The chosen play background (the theme screen's).</summary>
    public const string ThemeGround = "ThemeGround";

    /// <summary>1 once the tutorial has been finished.</summary>
    public const string GuideDone = "mahjong_guide";

    /// <summary>Seconds on the clock at the start of a timed run.</summary>
    public const int SpecialRunSeconds = 60;

    public static bool AdsRemoved => PlayerPrefsMgr.GetInt(RemoveAds, 0) == 1;

    public static bool WeekGiftClaimed
    {
        get
        {
            var week = TimeUtils._WeekKey;
            if (week != _week)
            {
                _week = week;
                _weekClaimedKey = week.ToString(CultureInfo.InvariantCulture) + WeekClaimed;
            }
            return PlayerPrefsMgr.GetInt(_weekClaimedKey, 0) != 0;
        }
    }

    // This week's key, made once a week rather than at every look.
    static int _week = -1;
    static string _weekClaimedKey = "";
}
