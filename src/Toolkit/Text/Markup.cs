using System.Globalization;
using System.Text;
using Engine;

namespace Toolkit;

/// <summary>A stretch of plain text that markup gave its own colour or size; a null or 0 leaves the format's.</summary>
internal readonly record struct StyleSpan(int Start, int End, Rgba? Color, float Size);

/// <summary>
/// The inline markup of text fields: [color=#rrggbb]…[/color] and [size=n]…[/size], nested in any
/// order. Colour and size nest separately, so "[color=#f00][size=30]a[/color]b[/size]" closes each
/// where it says. Anything that is not a well-formed tag (an unknown name, a bad value, a closing tag
/// with nothing open, a missing bracket) stays in the text as typed; a tag left open runs to the end.
/// A colour may be #rgb, #rrggbb or #aarrggbb; the game's tables also carry a colour with a stray
/// seventh digit ("#41ff220"), which reads as its first six.
/// </summary>
internal static class Markup
{
    const int MaxSize = 1000;

    /// <summary>The text without tags, and the styled spans in order of their start.</summary>
    public static string Parse(string text, List<StyleSpan>? spans)
    {
        if (text.IndexOf('[') < 0)
            return text;
        var plain = new StringBuilder(text.Length);
        var colors = new List<Rgba>();
        var sizes = new List<float>();
        var segmentStart = 0;

        // Ends the stretch styled by what is open now; the next one starts here.
        void Flush()
        {
            var at = plain.Length;
            if (at > segmentStart && (colors.Count > 0 || sizes.Count > 0))
                spans?.Add(new StyleSpan(segmentStart, at, colors.Count > 0 ? colors[^1] : null, sizes.Count > 0 ? sizes[^1] : 0));
            segmentStart = at;
        }

        var i = 0;
        while (i < text.Length)
        {
            var c = text[i];
            if (c == '[' && TryTag(text, i, out var tag, out var length))
            {
                switch (tag.Kind)
                {
                    case TagKind.OpenColor:
                        Flush();
                        colors.Add(tag.Color);
                        break;
                    case TagKind.OpenSize:
                        Flush();
                        sizes.Add(tag.Size);
                        break;
                    case TagKind.CloseColor when colors.Count > 0:
                        Flush();
                        colors.RemoveAt(colors.Count - 1);
                        break;
                    case TagKind.CloseSize when sizes.Count > 0:
                        Flush();
                        sizes.RemoveAt(sizes.Count - 1);
                        break;
                    default:
                        // A closing tag with nothing to close is plain text.
                        plain.Append(text, i, length);
                        break;
                }
                i += length;
                continue;
            }
            plain.Append(c);
            i++;
        }
        Flush();
        return plain.ToString();
    }

    enum TagKind
    {
        OpenColor,
        CloseColor,
        OpenSize,
        CloseSize,
    }

    readonly record struct Tag(TagKind Kind, Rgba Color, float Size);

    static bool TryTag(string text, int at, out Tag tag, out int length)
    {
        tag = default;
        length = 0;
        var end = text.IndexOf(']', at + 1);
        if (end < 0)
            return false;
        var body = text.AsSpan(at + 1, end - at - 1);
        if (body.IndexOf('[') >= 0)
            return false;
        length = end - at + 1;
        if (body.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            tag = new Tag(TagKind.CloseColor, default, 0);
            return true;
        }
        if (body.Equals("/size", StringComparison.OrdinalIgnoreCase))
        {
            tag = new Tag(TagKind.CloseSize, default, 0);
            return true;
        }
        var eq = body.IndexOf('=');
        if (eq <= 0)
            return false;
        var name = body[..eq].Trim();
        var value = body[(eq + 1)..].Trim();
        if (name.Equals("color", StringComparison.OrdinalIgnoreCase) && TryColor(value, out var colour))
        {
            tag = new Tag(TagKind.OpenColor, colour, 0);
            return true;
        }
        if (name.Equals("size", StringComparison.OrdinalIgnoreCase)
            && float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var size)
            && size is > 0 and <= MaxSize)
        {
            tag = new Tag(TagKind.OpenSize, default, size);
            return true;
        }
        return false;
    }

    static bool TryColor(ReadOnlySpan<char> value, out Rgba colour)
    {
        colour = default;
        if (value.Length < 2 || value[0] != '#')
            return false;
        var hex = value[1..];
        foreach (var h in hex)
            if (!char.IsAsciiHexDigit(h))
                return false;
        uint v;
        switch (hex.Length)
        {
            case 3:
                v = uint.Parse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture);
                colour = new Rgba((byte)(((v >> 8) & 0xF) * 17), (byte)(((v >> 4) & 0xF) * 17), (byte)((v & 0xF) * 17));
                return true;
            case 6 or 7:
                v = uint.Parse(hex[..6], NumberStyles.HexNumber, CultureInfo.InvariantCulture);
                colour = new Rgba((byte)(v >> 16), (byte)(v >> 8), (byte)v);
                return true;
            case 8:
                v = uint.Parse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture);
                colour = new Rgba((byte)(v >> 16), (byte)(v >> 8), (byte)v, (byte)(v >> 24));
                return true;
            default:
                return false;
        }
    }
}
