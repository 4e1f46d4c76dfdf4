using System.Globalization;
using System.Text;

namespace Toolkit;

/// <summary>Direction classes of characters, reduced to what the game's thirteen languages need.</summary>
internal enum BidiClass : byte
{
    /// <summary>Left-to-right letters (Latin, Cyrillic, CJK, Hangul…).</summary>
    L,

    /// <summary>Right-to-left letters (Arabic, Hebrew).</summary>
    R,

    /// <summary>European digits.</summary>
    EN,

    /// <summary>Arabic-Indic digits.</summary>
    AN,

    /// <summary>Number separators: comma, full stop, colon, slash.</summary>
    CS,

    /// <summary>Plus and minus between digits.</summary>
    ES,

    /// <summary>Number terminators: percent, currency, degree, hash.</summary>
    ET,

    /// <summary>Combining marks: they take the class of the character they sit on.</summary>
    NSM,

    /// <summary>Spaces.</summary>
    WS,

    /// <summary>Other neutrals: punctuation and symbols.</summary>
    ON,
}

/// <summary>Character facts the shaper and the line breaker ask about.</summary>
internal static class CharClass
{
    public static bool IsHangul(int cp) =>
        cp is >= 0xAC00 and <= 0xD7AF or >= 0x1100 and <= 0x11FF or >= 0x3130 and <= 0x318F
            or >= 0xA960 and <= 0xA97F or >= 0xD7B0 and <= 0xD7FF;

    public static bool IsRtlLetter(int cp) =>
        cp is >= 0x0590 and <= 0x08FF or >= 0xFB1D and <= 0xFDFF or >= 0xFE70 and <= 0xFEFF
            or >= 0x10800 and <= 0x10FFF or >= 0x1E800 and <= 0x1EFFF;

    public static bool IsArabicScript(int cp) =>
        cp is >= 0x0600 and <= 0x06FF or >= 0x0750 and <= 0x077F or >= 0x08A0 and <= 0x08FF
            or >= 0xFB50 and <= 0xFDFF or >= 0xFE70 and <= 0xFEFF;

    /// <summary>Characters a line may break on either side of: ideographs, kana, full-width forms and CJK punctuation.</summary>
    public static bool IsCjk(int cp) =>
        cp is >= 0x2E80 and <= 0x2FDF          // radicals
            or >= 0x3000 and <= 0x303F          // CJK symbols and punctuation
            or >= 0x3040 and <= 0x30FF          // hiragana, katakana
            or >= 0x3100 and <= 0x312F          // bopomofo
            or >= 0x31F0 and <= 0x31FF          // katakana extensions
            or >= 0x3400 and <= 0x4DBF          // extension A
            or >= 0x4E00 and <= 0x9FFF          // unified ideographs
            or >= 0xF900 and <= 0xFAFF          // compatibility ideographs
            or >= 0xFE30 and <= 0xFE4F          // compatibility forms
            or >= 0xFF00 and <= 0xFFEF          // full-width and half-width forms
            or >= 0x20000 and <= 0x3FFFF;       // supplementary ideographs

    /// <summary>Closing punctuation and small kana that must not start a line.</summary>
    public static bool IsNoLineStart(int cp) => cp switch
    {
        '，' or '。' or '！' or '？' or '、' or '：' or '；' or '」' or '』' or '）' or '》' or '〉' or '】' or '〕' or '〗' or '〙' or '〛'
            or '｝' or '］' or '｣' or '．' or '％' or '〜' or '～' or '・' or '･' or 'ー' or 'ｰ' or '々' or 'ゝ' or 'ゞ' or 'ヽ' or 'ヾ'
            or 'ぁ' or 'ぃ' or 'ぅ' or 'ぇ' or 'ぉ' or 'っ' or 'ゃ' or 'ゅ' or 'ょ' or 'ゎ' or 'ゕ' or 'ゖ'
            or 'ァ' or 'ィ' or 'ゥ' or 'ェ' or 'ォ' or 'ッ' or 'ャ' or 'ュ' or 'ョ' or 'ヮ' or 'ヵ' or 'ヶ'
            or ',' or '.' or '!' or '?' or ':' or ';' or ')' or ']' or '}' or '%' or '…' or '‥' or '’' or '”' or '»' or '›'
            or '،' or '؛' or '؟' or '‰' => true,
        _ => false,
    };

    /// <summary>Opening punctuation that must not end a line.</summary>
    public static bool IsNoLineEnd(int cp) => cp switch
    {
        '「' or '『' or '（' or '《' or '〈' or '【' or '〔' or '〖' or '〘' or '〚' or '｛' or '［' or '｢'
            or '(' or '[' or '{' or '‘' or '“' or '«' or '‹' or '¿' or '¡' or '＄' or '￥' or '$' or '£' or '€' => true,
        _ => false,
    };

    public static bool IsSpace(int cp) => cp is ' ' or '\t' or '\u3000' or '\u00A0' or '\u2002' or '\u2003' or '\u2009' or '\u200A' or '\u202F';

    /// <summary>Spaces a line may break after (not the no-break spaces).</summary>
    public static bool IsBreakingSpace(int cp) => cp is ' ' or '\t' or '\u3000' or '\u2002' or '\u2003' or '\u2009' or '\u200A';

    /// <summary>Characters that draw nothing and need no glyph: controls, joiners, direction marks, selectors.</summary>
    public static bool IsInvisible(int cp)
    {
        if (cp < 0x20 || cp is >= 0x7F and < 0xA0)
            return true;
        if (cp is >= 0x200B and <= 0x200F or >= 0x202A and <= 0x202E or >= 0x2060 and <= 0x206F
            or >= 0xFE00 and <= 0xFE0F or 0xFEFF or >= 0xE0100 and <= 0xE01EF or 0x00AD)
            return true;
        return false;
    }

    public static BidiClass Bidi(int cp)
    {
        if (cp is >= '0' and <= '9' or >= 0xFF10 and <= 0xFF19 or >= 0x06F0 and <= 0x06F9)
            return BidiClass.EN;
        if (cp is >= 0x0660 and <= 0x0669 or 0x066B or 0x066C)
            return BidiClass.AN;
        if (IsSpace(cp))
            return BidiClass.WS;
        switch (cp)
        {
            case ',' or '.' or ':' or '/' or 0x060C:
                return BidiClass.CS;
            case '+' or '-' or 0x2212:
                return BidiClass.ES;
            case '#' or '%' or '°' or '‰' or '±' or 0x066A:
                return BidiClass.ET;
        }
        var cat = Rune.IsValid(cp) ? Rune.GetUnicodeCategory(new Rune(cp)) : UnicodeCategory.OtherNotAssigned;
        switch (cat)
        {
            case UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.Format:
                return BidiClass.NSM;
            case UnicodeCategory.CurrencySymbol:
                return BidiClass.ET;
            case UnicodeCategory.UppercaseLetter or UnicodeCategory.LowercaseLetter or UnicodeCategory.TitlecaseLetter
                or UnicodeCategory.ModifierLetter or UnicodeCategory.OtherLetter or UnicodeCategory.LetterNumber
                or UnicodeCategory.PrivateUse:
                return IsRtlLetter(cp) ? BidiClass.R : BidiClass.L;
        }
        // Arabic punctuation (comma, question mark) is neutral; other Arabic-block symbols lean right.
        return IsRtlLetter(cp) && cp is not (0x061F or 0x061B or 0x066D or 0x06D4) ? BidiClass.R : BidiClass.ON;
    }

    public static int CodePointAt(ReadOnlySpan<char> s, int i, out int length)
    {
        var c = s[i];
        if (char.IsHighSurrogate(c) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]))
        {
            length = 2;
            return char.ConvertToUtf32(c, s[i + 1]);
        }
        length = 1;
        return c;
    }
}
