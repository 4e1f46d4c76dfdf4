namespace Toolkit;

/// <summary>
/// Breaks a paragraph into lines that fit a width: after spaces, on either side of a Chinese or
/// Japanese character, and after a hyphen inside a word. Closing punctuation (，。！？、」 and the
/// like) never starts a line and opening punctuation never ends one, so "你好，" moves down whole.
/// Korean breaks between words, as it is written with spaces. A word wider than the line is cut
/// between two characters. Spaces at the end of a line hang outside the width.
/// </summary>
internal static class LineBreaker
{
    /// <summary>
    /// Appends the lines of text[start..end] as (start, end) pairs. <paramref name="advance"/> holds
    /// each cluster's width at the cluster's first unit (0 elsewhere); <paramref name="clusterStart"/>
    /// marks the units a line may start at.
    /// </summary>
    public static void Break(string text, int start, int end, ReadOnlySpan<float> advance, ReadOnlySpan<bool> clusterStart,
        float wrapWidth, List<(int Start, int End)> lines)
    {
        if (wrapWidth <= 0 || end - start <= 1)
        {
            lines.Add((start, end));
            return;
        }
        var lineStart = start;
        var width = 0f;
        var lastBreak = -1;
        for (var i = start; i < end; i++)
        {
            if (!clusterStart[i])
            {
                width += advance[i];
                continue;
            }
            if (i > lineStart && CanBreakBefore(text, start, i))
                lastBreak = i;
            var cp = CharClass.CodePointAt(text, i, out _);
            var w = advance[i];
            if (!CharClass.IsSpace(cp) && i > lineStart && width + w > wrapWidth)
            {
                var at = lastBreak > lineStart ? lastBreak : i;
                lines.Add((lineStart, at));
                lineStart = at;
                lastBreak = -1;
                width = 0;
                for (var k = lineStart; k < i; k++)
                    width += advance[k];
                // The carried part may itself be wider than the line (a long word after a break).
                if (width + w > wrapWidth && i > lineStart)
                {
                    lines.Add((lineStart, i));
                    lineStart = i;
                    width = 0;
                }
            }
            width += w;
        }
        lines.Add((lineStart, end));
    }

    /// <summary>True when a line may start at text[i] (i inside the paragraph that starts at <paramref name="paragraphStart"/>).</summary>
    public static bool CanBreakBefore(string text, int paragraphStart, int i)
    {
        var cp = CharClass.CodePointAt(text, i, out _);
        var p = i - 1;
        if (char.IsLowSurrogate(text[p]) && p > paragraphStart)
            p--;
        var prev = CharClass.CodePointAt(text, p, out _);

        if (CharClass.IsSpace(cp))
            return false;
        if (CharClass.IsNoLineStart(cp))
            return false;
        if (CharClass.IsBreakingSpace(prev))
            return true;
        if (CharClass.IsNoLineEnd(prev))
            return false;
        if (CharClass.IsCjk(prev) || CharClass.IsCjk(cp))
            return !IsMark(cp);
        // A hyphen between letters: "well-|known".
        if (prev == '-' && p > paragraphStart && char.IsLetter(text[p - 1]) && char.IsLetter(text, i))
            return true;
        return false;
    }

    static bool IsMark(int cp) => CharClass.Bidi(cp) == BidiClass.NSM;
}
