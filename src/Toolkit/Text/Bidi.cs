namespace Toolkit;

/// <summary>
/// Direction levels of one paragraph, after the Unicode bidirectional rules without explicit
/// embeddings (the game's texts carry none): a paragraph whose first strong letter is Arabic runs
/// right to left, digits and embedded Latin words inside it stay left to right, and spaces and
/// punctuation take the direction of what surrounds them.
/// </summary>
internal static class Bidi
{
    /// <summary>Fills <paramref name="levels"/> (one per UTF-16 unit) and tells whether the paragraph is right to left.</summary>
    public static bool Resolve(ReadOnlySpan<char> text, Span<byte> levels, Span<BidiClass> types)
    {
        var n = text.Length;
        var rtl = false;
        var foundStrong = false;
        for (var i = 0; i < n; i++)
        {
            var cp = CharClass.CodePointAt(text, i, out var len);
            var t = CharClass.Bidi(cp);
            types[i] = t;
            if (len == 2)
                types[++i] = t;
            if (!foundStrong && t is BidiClass.L or BidiClass.R)
            {
                foundStrong = true;
                rtl = t == BidiClass.R;
            }
        }

        var sos = rtl ? BidiClass.R : BidiClass.L;

        // W1: marks take the class of the character before them.
        for (var i = 0; i < n; i++)
            if (types[i] == BidiClass.NSM)
                types[i] = i == 0 ? sos : types[i - 1] is BidiClass.WS ? BidiClass.ON : types[i - 1];

        // W2: European digits after an Arabic letter read as Arabic numbers.
        var lastStrong = sos;
        for (var i = 0; i < n; i++)
        {
            if (types[i] is BidiClass.L or BidiClass.R)
                lastStrong = types[i];
            else if (types[i] == BidiClass.EN && lastStrong == BidiClass.R)
                types[i] = BidiClass.AN;
        }

        // W4: a single separator between two numbers of one kind joins them (1,000 and 3.5).
        for (var i = 1; i + 1 < n; i++)
        {
            var before = types[i - 1];
            var after = types[i + 1];
            if (types[i] == BidiClass.CS && before == after && before is BidiClass.EN or BidiClass.AN)
                types[i] = before;
            else if (types[i] == BidiClass.ES && before == BidiClass.EN && after == BidiClass.EN)
                types[i] = BidiClass.EN;
        }

        // W5: terminators next to European digits belong to the number (50%, $3).
        for (var i = 0; i < n; i++)
        {
            if (types[i] != BidiClass.ET)
                continue;
            var j = i;
            while (j < n && types[j] == BidiClass.ET)
                j++;
            var touches = (i > 0 && types[i - 1] == BidiClass.EN) || (j < n && types[j] == BidiClass.EN);
            for (var k = i; k < j; k++)
                types[k] = touches ? BidiClass.EN : BidiClass.ON;
            i = j - 1;
        }

        // W6 and W7: leftover separators are neutral; European digits after a Latin letter are Latin.
        lastStrong = sos;
        for (var i = 0; i < n; i++)
        {
            switch (types[i])
            {
                case BidiClass.ES or BidiClass.CS or BidiClass.ET:
                    types[i] = BidiClass.ON;
                    break;
                case BidiClass.L or BidiClass.R:
                    lastStrong = types[i];
                    break;
                case BidiClass.EN when lastStrong == BidiClass.L:
                    types[i] = BidiClass.L;
                    break;
            }
        }

        // N1 and N2: a run of neutrals between two sides of one direction takes it, else the paragraph's.
        for (var i = 0; i < n; i++)
        {
            if (types[i] is not (BidiClass.WS or BidiClass.ON))
                continue;
            var j = i;
            while (j < n && types[j] is BidiClass.WS or BidiClass.ON)
                j++;
            var left = i == 0 ? sos : Strong(types[i - 1]);
            var right = j == n ? sos : Strong(types[j]);
            var resolved = left == right ? left : sos;
            for (var k = i; k < j; k++)
                types[k] = resolved;
            i = j - 1;
        }

        // I1 and I2: levels.
        var baseLevel = rtl ? (byte)1 : (byte)0;
        for (var i = 0; i < n; i++)
        {
            levels[i] = (rtl, types[i]) switch
            {
                (false, BidiClass.R) => 1,
                (false, BidiClass.EN or BidiClass.AN) => 2,
                (true, BidiClass.L or BidiClass.EN or BidiClass.AN) => 2,
                _ => baseLevel,
            };
        }
        return rtl;
    }

    static BidiClass Strong(BidiClass t) => t is BidiClass.EN or BidiClass.AN ? BidiClass.R : t;

    /// <summary>Turns pieces of a line from logical into visual order, given each piece's level.</summary>
    public static void Reorder<T>(Span<T> pieces, Func<T, byte> level)
    {
        if (pieces.Length < 2)
            return;
        byte max = 0, minOdd = byte.MaxValue;
        foreach (var p in pieces)
        {
            var l = level(p);
            max = Math.Max(max, l);
            if ((l & 1) == 1)
                minOdd = Math.Min(minOdd, l);
        }
        if (minOdd == byte.MaxValue)
            minOdd = (byte)(max >= 1 ? 1 : 0);
        if (max == 0)
            return;
        for (var lv = max; lv >= minOdd && lv > 0; lv--)
        {
            var i = 0;
            while (i < pieces.Length)
            {
                if (level(pieces[i]) < lv)
                {
                    i++;
                    continue;
                }
                var j = i;
                while (j < pieces.Length && level(pieces[j]) >= lv)
                    j++;
                pieces[i..j].Reverse();
                i = j;
            }
        }
    }
}
