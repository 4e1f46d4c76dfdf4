using System.Text;
using Engine;

namespace VornCommon;

public static partial class StaticTool
{
    /// <summary>The word that marks a scrambled data file (from the settings).</summary>
    public static string ScrambleMarker { get; set; } = "qingzhu";

    /// <summary>
    /// Unscrambles a data file in place. A text without the marker is plain and stays as it is;
    /// otherwise every marker is removed and the rest is Base64 of the UTF-8 text. A file that
    /// carries the marker but does not decode is logged and read as empty.
    /// </summary>
    public static void UnEncrypt(ref string text)
    {
        var marker = ScrambleMarker;
        if (string.IsNullOrEmpty(text) || string.IsNullOrEmpty(marker) || !text.Contains(marker, StringComparison.Ordinal))
            return;
        var body = text.Replace(marker, "", StringComparison.Ordinal);
        try
        {
            text = Encoding.UTF8.GetString(Convert.FromBase64String(body));
        }
        catch (FormatException e)
        {
            Log.Error($"a scrambled data file does not decode ({e.Message}); it is read as empty");
            text = "";
        }
    }
}
