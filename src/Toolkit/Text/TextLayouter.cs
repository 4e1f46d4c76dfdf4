using Engine;
using HB = HarfBuzzSharp;

namespace Toolkit;

/// <summary>
/// Turns plain text with its style spans into shaped lines: picks a face for every character down
/// the fallback chain, resolves the paragraph's directions, shapes each run of one face, size and
/// direction with HarfBuzz (kerning, ligatures, Arabic joining), breaks lines and puts each line's
/// runs into visual order. Works on grow-only scratch buffers, so a layout allocates little more
/// than its result. Main thread only.
/// </summary>
internal sealed class TextLayouter
{
    /// <summary>One shaped glyph of the paragraph being laid out, in the run's visual order.</summary>
    struct Glyph
    {
        public ushort Id;
        public int Cluster;
        public float Advance;
        public float OffsetX;
        public float OffsetY;
    }

    /// <summary>A run of one face, size and level, in logical order; its glyphs are in visual order.</summary>
    readonly record struct Run(int Start, int End, FontFace Face, float Size, bool FakeBold, byte Level, int GlyphStart, int GlyphCount);

    readonly record struct Piece(int Run, int GlyphStart, int GlyphCount, Rgba Color, byte Level);

    static readonly HB.Language Neutral = new("en");
    static readonly HB.Language Arabic = new("ar");

    readonly FontLibrary _fonts;
    readonly HB.Buffer _buffer = new();

    // Per UTF-16 unit of the text.
    float[] _size = [];
    int[] _colour = [];
    FontFace?[] _face = [];
    byte[] _level = [];
    BidiClass[] _types = [];
    float[] _advance = [];
    bool[] _clusterStart = [];

    Glyph[] _glyphs = new Glyph[256];
    int _glyphCount;
    readonly List<Run> _runs = [];
    readonly List<Piece> _pieces = [];
    readonly List<(int Start, int End)> _lines = [];
    readonly List<StyleSpan> _spans = [];
    readonly List<Rgba> _palette = [];

    // The result under construction.
    readonly List<ShapedLine> _outLines = [];
    readonly List<GlyphRun> _outRuns = [];
    ushort[] _outGlyphs = new ushort[256];
    float[] _outX = new float[256];
    float[] _outY = new float[256];
    int[] _outClusters = new int[256];
    int _outCount;

    public TextLayouter(FontLibrary fonts)
    {
        _fonts = fonts;
    }

    public TextLayout Layout(string text, TextFormat format, bool markup, float wrapWidth)
    {
        text ??= "";
        _spans.Clear();
        var plain = Sanitise(markup ? Markup.Parse(text, _spans) : text);
        var primary = _fonts.Primary(format.Font);
        if (plain.Length == 0 || primary is null)
            return new TextLayout { Format = format, Lines = ShapedText.Empty };

        Prepare(plain, format);
        _outLines.Clear();
        _outRuns.Clear();
        _outCount = 0;
        var top = 0f;
        var width = 0f;
        var maxSize = 0f;
        var paragraphStart = 0;
        while (paragraphStart <= plain.Length)
        {
            var nl = plain.IndexOf('\n', paragraphStart);
            var paragraphEnd = nl < 0 ? plain.Length : nl;
            LayOutParagraph(plain, paragraphStart, paragraphEnd, format, primary, wrapWidth, ref top, ref width, ref maxSize);
            if (nl < 0)
                break;
            paragraphStart = nl + 1;
        }

        var shaped = new ShapedText
        {
            PlainText = plain,
            Lines = _outLines.ToArray(),
            Runs = _outRuns.ToArray(),
            Glyphs = _outGlyphs.AsSpan(0, _outCount).ToArray(),
            X = _outX.AsSpan(0, _outCount).ToArray(),
            Y = _outY.AsSpan(0, _outCount).ToArray(),
            Clusters = _outClusters.AsSpan(0, _outCount).ToArray(),
            MaxSize = maxSize,
        };
        return new TextLayout
        {
            Width = width,
            Height = Math.Max(0, top - format.LineSpacing),
            LineCount = shaped.Lines.Length,
            Lines = shaped,
            Format = format,
        };
    }

    /// <summary>
    /// Control characters have no glyph in any font and would draw as boxes: a tab becomes a space,
    /// every other control but the line feed (a carriage return of "\r\n", say) an invisible zero-width space.
    /// </summary>
    static string Sanitise(string text)
    {
        var i = 0;
        while (i < text.Length && !IsControl(text[i]))
            i++;
        if (i == text.Length)
            return text;
        return string.Create(text.Length, text, static (chars, source) =>
        {
            for (var k = 0; k < source.Length; k++)
            {
                var c = source[k];
                chars[k] = !IsControl(c) ? c : c == '\t' ? ' ' : '\u200B';
            }
        });
    }

    static bool IsControl(char c) => c is < ' ' and not '\n' or >= '\u007F' and < '\u00A0';

    /// <summary>Fills the per-character size and colour from the format and the markup spans.</summary>
    void Prepare(string plain, TextFormat format)
    {
        var n = plain.Length;
        if (_size.Length < n)
        {
            var cap = Math.Max(n, _size.Length * 2);
            _size = new float[cap];
            _colour = new int[cap];
            _face = new FontFace?[cap];
            _level = new byte[cap];
            _types = new BidiClass[cap];
            _advance = new float[cap];
            _clusterStart = new bool[cap];
        }
        _palette.Clear();
        _palette.Add(format.Color);
        _size.AsSpan(0, n).Fill(format.Size);
        _colour.AsSpan(0, n).Clear();
        foreach (var span in _spans)
        {
            if (span.Size > 0)
                _size.AsSpan(span.Start, span.End - span.Start).Fill(span.Size);
            if (span.Color is { } c)
            {
                var index = _palette.IndexOf(c);
                if (index < 0)
                {
                    index = _palette.Count;
                    _palette.Add(c);
                }
                _colour.AsSpan(span.Start, span.End - span.Start).Fill(index);
            }
        }
    }

    void LayOutParagraph(string text, int start, int end, TextFormat format, FontFace primary, float wrapWidth,
        ref float top, ref float width, ref float maxSize)
    {
        // A line feed written as "\r\n" leaves a carriage return, which draws nothing.
        var n = end - start;
        if (n == 0)
        {
            var size = start < _size.Length && start < text.Length ? _size[start] : format.Size;
            AddLine(start, start, 0, 0, 0, primary.Ascent * size, primary.Descent * size, false, format, ref top, ref width);
            maxSize = Math.Max(maxSize, size);
            return;
        }

        var rtl = Bidi.Resolve(text.AsSpan(start, n), _level.AsSpan(start, n), _types.AsSpan(start, n));
        ChooseFaces(text, start, end, primary);
        Shape(text, start, end, format);

        _lines.Clear();
        LineBreaker.Break(text, start, end, _advance, _clusterStart, wrapWidth, _lines);
        foreach (var (lineStart, lineEnd) in _lines)
            AssembleLine(text, lineStart, lineEnd, rtl, primary, format, ref top, ref width, ref maxSize);
    }

    /// <summary>The face of each character: down the chain, with marks and joiners kept on their base's face and spaces on their neighbour's.</summary>
    void ChooseFaces(string text, int start, int end, FontFace primary)
    {
        FontFace? previous = null;
        for (var i = start; i < end; i++)
        {
            var cp = CharClass.CodePointAt(text, i, out var len);
            FontFace? face;
            if (previous is not null && (CharClass.IsInvisible(cp) || StaysOnBase(cp, previous)))
                face = previous;
            else
                face = _fonts.FaceFor(cp, primary) ?? previous ?? primary;
            _face[i] = face;
            if (len == 2)
                _face[++i] = face;
            previous = face;
        }
    }

    /// <summary>A combining mark stays on its letter's face when that face has it (or no face does); a space joins the run it follows.</summary>
    bool StaysOnBase(int cp, FontFace previous)
    {
        if (CharClass.IsSpace(cp))
            return previous.Has(cp);
        if (CharClass.Bidi(cp) != BidiClass.NSM)
            return false;
        return previous.Has(cp) || !_fonts.HasGlyph(cp);
    }

    void Shape(string text, int start, int end, TextFormat format)
    {
        _runs.Clear();
        _glyphCount = 0;
        _advance.AsSpan(start, end - start).Clear();
        _clusterStart.AsSpan(start, end - start).Clear();
        var runStart = start;
        for (var i = start + 1; i <= end; i++)
        {
            if (i < end && _face[i] == _face[runStart] && _level[i] == _level[runStart] && _size[i] == _size[runStart])
                continue;
            if (i < end && char.IsLowSurrogate(text[i]))
                continue;
            ShapeRun(text, runStart, i, format);
            runStart = i;
        }
    }

    void ShapeRun(string text, int start, int end, TextFormat format)
    {
        var regular = _face[start]!;
        var face = format.Bold && regular.BoldFace is { Usable: true } bold ? bold : regular;
        var fakeBold = format.Bold && face == regular;
        var size = _size[start];
        var level = _level[start];
        var rtl = (level & 1) == 1;

        var font = face.ShapingFont;
        var glyphStart = _glyphCount;
        if (font is not null)
        {
            _buffer.ClearContents();
            // The whole text goes in as context, so Arabic letters join across a change of colour or face.
            _buffer.AddUtf16(text.AsSpan(), start, end - start);
            _buffer.Direction = rtl ? HB.Direction.RightToLeft : HB.Direction.LeftToRight;
            _buffer.GuessSegmentProperties();
            var cursive = _buffer.Script == HB.Script.Arabic;
            // A fixed language, not the machine's locale, so a text shapes the same everywhere.
            _buffer.Language = cursive ? Arabic : Neutral;
            font.Shape(_buffer);
            var infos = _buffer.GetGlyphInfoSpan();
            var positions = _buffer.GetGlyphPositionSpan();
            var scale = size / face.UnitsPerEm;
            // Letter spacing would tear the joins of a cursive script apart.
            var spacing = cursive ? 0 : format.LetterSpacing;
            EnsureGlyphs(_glyphCount + infos.Length);
            for (var g = 0; g < infos.Length; g++)
            {
                var cluster = (int)infos[g].Cluster;
                var advance = positions[g].XAdvance * scale;
                var lastOfCluster = g + 1 == infos.Length || infos[g + 1].Cluster != infos[g].Cluster;
                if (lastOfCluster)
                    advance += spacing;
                _glyphs[_glyphCount++] = new Glyph
                {
                    Id = (ushort)infos[g].Codepoint,
                    Cluster = cluster,
                    Advance = advance,
                    OffsetX = positions[g].XOffset * scale,
                    OffsetY = -positions[g].YOffset * scale,
                };
                if (cluster >= start && cluster < end)
                {
                    _advance[cluster] += advance;
                    _clusterStart[cluster] = true;
                }
            }
        }
        _runs.Add(new Run(start, end, face, size, fakeBold, level, glyphStart, _glyphCount - glyphStart));
    }

    void AssembleLine(string text, int start, int end, bool rtl, FontFace primary, TextFormat format,
        ref float top, ref float width, ref float maxSize)
    {
        // Spaces at the end of a line hang: they take no room and draw nothing.
        while (end > start && CharClass.IsSpace(text[end - 1]))
            end--;

        _pieces.Clear();
        var ascent = 0f;
        var descent = 0f;
        var lineSize = 0f;
        for (var r = 0; r < _runs.Count; r++)
        {
            var run = _runs[r];
            if (run.End <= start || run.Start >= end)
                continue;
            // A line is as tall as the text's own face at the largest size on it. The fallback faces
            // have metrics of their own (the Arabic font's are twice as deep), but this way lines of
            // every language stand alike; a glyph reaching past its line still gets its pixels, as
            // the raster covers the ink.
            ascent = Math.Max(ascent, primary.Ascent * run.Size);
            descent = Math.Max(descent, primary.Descent * run.Size);
            lineSize = Math.Max(lineSize, run.Size);
            var pieceStart = -1;
            var colour = 0;
            for (var g = run.GlyphStart; g < run.GlyphStart + run.GlyphCount; g++)
            {
                var cluster = _glyphs[g].Cluster;
                var inside = cluster >= start && cluster < end;
                var c = inside ? _colour[cluster] : -1;
                if (pieceStart >= 0 && c != colour)
                {
                    _pieces.Add(new Piece(r, pieceStart, g - pieceStart, _palette[colour], run.Level));
                    pieceStart = -1;
                }
                if (inside && pieceStart < 0)
                {
                    pieceStart = g;
                    colour = c;
                }
            }
            if (pieceStart >= 0)
                _pieces.Add(new Piece(r, pieceStart, run.GlyphStart + run.GlyphCount - pieceStart, _palette[colour], run.Level));
        }
        if (lineSize == 0)
        {
            var size = start < text.Length ? _size[start] : format.Size;
            ascent = primary.Ascent * size;
            descent = primary.Descent * size;
            lineSize = size;
        }
        maxSize = Math.Max(maxSize, lineSize);

        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_pieces);
        Bidi.Reorder(span, static p => p.Level);

        var runStart = _outRuns.Count;
        var pen = 0f;
        foreach (var piece in span)
        {
            var run = _runs[piece.Run];
            EnsureOut(_outCount + piece.GlyphCount);
            var first = _outCount;
            for (var g = piece.GlyphStart; g < piece.GlyphStart + piece.GlyphCount; g++)
            {
                ref readonly var glyph = ref _glyphs[g];
                _outGlyphs[_outCount] = glyph.Id;
                _outX[_outCount] = pen + glyph.OffsetX;
                _outY[_outCount] = glyph.OffsetY;
                _outClusters[_outCount] = glyph.Cluster;
                _outCount++;
                pen += glyph.Advance;
            }
            _outRuns.Add(new GlyphRun(run.Face, run.Size, run.FakeBold, piece.Color, first, piece.GlyphCount, piece.Level));
        }
        // Letter spacing after the last character is not part of the line.
        if (span.Length > 0 && format.LetterSpacing != 0)
            pen = Math.Max(0, pen - format.LetterSpacing);
        AddLine(start, end, runStart, _outRuns.Count - runStart, pen, ascent, descent, rtl, format, ref top, ref width);
    }

    void AddLine(int textStart, int textEnd, int runStart, int runCount, float lineWidth, float ascent, float descent, bool rtl,
        TextFormat format, ref float top, ref float width)
    {
        _outLines.Add(new ShapedLine(textStart, textEnd, runStart, runCount, lineWidth, ascent, descent, top, rtl));
        top += ascent + descent + format.LineSpacing;
        width = Math.Max(width, lineWidth);
    }

    void EnsureGlyphs(int count)
    {
        if (_glyphs.Length < count)
            Array.Resize(ref _glyphs, Math.Max(count, _glyphs.Length * 2));
    }

    void EnsureOut(int count)
    {
        if (_outGlyphs.Length >= count)
            return;
        var cap = Math.Max(count, _outGlyphs.Length * 2);
        Array.Resize(ref _outGlyphs, cap);
        Array.Resize(ref _outX, cap);
        Array.Resize(ref _outY, cap);
        Array.Resize(ref _outClusters, cap);
    }
}
