using System.Text;

namespace VornCommon;

/// <summary>
/// Writes the scrambled form of a data file: Base64 of its UTF-8 text in lines of 76 characters, with
/// the marker inserted between Base64 characters in a few places. A line break never falls inside a
/// marker, because the marker is removed before white space is ignored.
/// </summary>
public static class DataScrambler
{
    public static string Scramble(string plain, string marker, int seed)
    {
        if (string.IsNullOrEmpty(marker))
            throw new ArgumentException("the scramble marker is empty", nameof(marker));
        var b64 = Convert.ToBase64String(Encoding.UTF8.GetBytes(plain));
        var random = new Random(seed);
        var inserts = 1 + b64.Length / 200;
        var at = new SortedSet<int> { 0 };
        while (at.Count < inserts)
            at.Add(random.Next(0, b64.Length + 1));
        var sb = new StringBuilder(b64.Length + inserts * (marker.Length + 1) + b64.Length / 76 + 2);
        int column = 0;
        for (int i = 0; i <= b64.Length; i++)
        {
            if (at.Contains(i))
                sb.Append(marker);
            if (i == b64.Length)
                break;
            sb.Append(b64[i]);
            if (++column == 76 && i + 1 < b64.Length)
            {
                sb.Append('\n');
                column = 0;
            }
        }
        sb.Append('\n');
        var scrambled = sb.ToString();
        // Base64 could spell the marker by chance; such a text would not read back.
        var check = scrambled;
        var saved = StaticTool.ScrambleMarker;
        try
        {
            StaticTool.ScrambleMarker = marker;
            StaticTool.UnEncrypt(ref check);
        }
        finally
        {
            StaticTool.ScrambleMarker = saved;
        }
        if (check != plain)
            throw new InvalidOperationException("the scrambled text does not read back; choose another marker");
        return scrambled;
    }
}
