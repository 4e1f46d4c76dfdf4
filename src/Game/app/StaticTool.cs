using System.Globalization;

namespace VornCommon;

/// <summary>Small shared helpers: the countdown text here, the data-file unscrambler beside the tables.</summary>
public static partial class StaticTool
{
    /// <summary>
    /// A countdown "mm:ss", or "hh:mm:ss" from one hour on (hours at least two digits); below an hour
    /// <paramref name="b"/> asks for a leading "00:". Nothing left reads "00:00".
    /// </summary>
    public static string STime(int time, bool b)
    {
        if (time <= 0)
            return "00:00";
        int h = time / 3600, m = time % 3600 / 60, s = time % 60;
        string prefix;
        if (time >= 3600)
            prefix = (time < 36000 ? "0" : "") + h.ToString(CultureInfo.InvariantCulture) + ":";
        else
            prefix = b ? "00:" : "";
        return prefix + m.ToString("00", CultureInfo.InvariantCulture) + ":" + s.ToString("00", CultureInfo.InvariantCulture);
    }
}
