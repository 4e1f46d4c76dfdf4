/*
 * Turns the attributes of a layout element into typed values. The typed readers take the raw
 * string from Str: an absent attribute gives the caller's fallback, or null, without a word, while
 * one that is present but does not parse is reported through Bad first. Numbers are read with the
 * invariant culture, so a layout means the same whatever the machine's language.
 */
using System.Globalization;
using System.Numerics;
using System.Xml.Linq;
using Engine;

namespace Toolkit;

/// <summary>Reads layout attributes; a value that does not read is logged with its line and the default kept.</summary>
internal static class Attr
{
    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>
    /// The cast of a missing attribute yields null, while name="" yields an empty string; the
    /// readers rely on this to tell absent from malformed.
    /// </summary>
    public static string? Str(XElement e, string name) => (string?)e.Attribute(name);

    public static float Float(XElement e, string name, float fallback)
    {
        var s = Str(e, name);
        if (s is null)
            return fallback;
        // NumberStyles.Float takes a sign, an exponent and outer spaces but no thousands
        // separator, so "1,5" is reported instead of being read as 15.
        if (float.TryParse(s, NumberStyles.Float, Inv, out var v))
            return v;
        Bad(e, name, s, "a number");
        return fallback;
    }

    public static int Int(XElement e, string name, int fallback)
    {
        var s = Str(e, name);
        if (s is null)
            return fallback;
        if (int.TryParse(s, NumberStyles.Integer, Inv, out var v))
            return v;
        Bad(e, name, s, "a whole number");
        return fallback;
    }

    public static bool Bool(XElement e, string name, bool fallback)
    {
        var s = Str(e, name);
        if (s is null)
            return fallback;
        // The match is case-sensitive: "True" is reported and gives the fallback.
        if (s is "true" or "1")
            return true;
        if (s is "false" or "0")
            return false;
        Bad(e, name, s, "true or false");
        return fallback;
    }

    public static float[]? Floats(XElement e, string name)
    {
        var s = Str(e, name);
        return s is null ? null : ParseFloats(e, name, s);
    }

    public static float[]? ParseFloats(XElement e, string name, string s)
    {
        var parts = s.Split(',', StringSplitOptions.TrimEntries);
        var values = new float[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            // One unreadable part rejects the whole list, so "10,,5" and an empty string both give
            // null.
            if (!float.TryParse(parts[i], NumberStyles.Float, Inv, out values[i]))
            {
                Bad(e, name, s, "numbers separated by commas");
                return null;
            }
        }
        return values;
    }

    /// <summary>"x,y", or a single number for both.</summary>
    public static Vector2? Vec(XElement e, string name) => Str(e, name) is { } s ? ParseVec(e, name, s) : null;

    public static Vector2? ParseVec(XElement e, string name, string s)
    {
        var f = ParseFloats(e, name, s);
        // "5" gives (5, 5) and "1,2,3" gives (1, 2); a failed parse arrives as null and stays
        // null.
        return f switch
        {
            { Length: 1 } => new Vector2(f[0], f[0]),
            { Length: >= 2 } => new Vector2(f[0], f[1]),
            _ => null,
        };
    }

    public static Rgba? Color(XElement e, string name)
    {
        var s = Str(e, name);
        if (s is null)
            return null;
        if (Rgba.TryParse(s, out var c))
            return c;
        Bad(e, name, s, "a colour #rrggbb or #aarrggbb");
        return null;
    }

    /// <summary>
    /// Inside this class the plain name Enum means this method, hence System.Enum in full.
    /// </summary>
    public static T Enum<T>(XElement e, string name, T fallback) where T : struct, System.Enum
    {
        var s = Str(e, name);
        if (s is null)
            return fallback;
        if (System.Enum.TryParse<T>(s, ignoreCase: true, out var v))
            return v;
        Bad(e, name, s, string.Join(", ", System.Enum.GetNames<T>()).ToLowerInvariant());
        return fallback;
    }

    static void Bad(XElement e, string name, string value, string want) =>
        Log.Warning($"layout line {UIPackage.Line(e)}: {name}=\"{value}\" should be {want}");
}
