using System.Globalization;
using System.Text.RegularExpressions;

namespace Engine;

/// <summary>
/// The phone the desktop pretends to be: its screen in pixels as the platform reports it and the
/// top inset (a notch or status area). "1080x2340+90" is a 1080 × 2340 screen with a 90-pixel notch.
/// </summary>
public readonly partial record struct DeviceProfile(int Width, int Height, int TopInset)
{
    public static readonly DeviceProfile Default = new(720, 1280, 0);

    /// <summary>The screen as it stands in portrait: the shorter side across.</summary>
    public (int Width, int Height) Portrait => Width <= Height ? (Width, Height) : (Height, Width);

    public static bool TryParse(string? text, out DeviceProfile profile)
    {
        profile = Default;
        if (string.IsNullOrWhiteSpace(text))
            return false;
        var m = Pattern().Match(text.Trim());
        if (!m.Success)
            return false;
        if (!int.TryParse(m.Groups[1].Value, NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            || !int.TryParse(m.Groups[2].Value, NumberStyles.None, CultureInfo.InvariantCulture, out var h))
            return false;
        int inset = 0;
        if (m.Groups[3].Success && !int.TryParse(m.Groups[3].Value, NumberStyles.None, CultureInfo.InvariantCulture, out inset))
            return false;
        if (w < 64 || h < 64 || w > 16384 || h > 16384 || inset >= Math.Max(w, h) / 2)
            return false;
        profile = new DeviceProfile(w, h, inset);
        return true;
    }

    public override string ToString() => TopInset > 0 ? $"{Width}x{Height}+{TopInset}" : $"{Width}x{Height}";

    [GeneratedRegex(@"^(\d+)[xX](\d+)(?:\+(\d+))?$")]
    private static partial Regex Pattern();
}
