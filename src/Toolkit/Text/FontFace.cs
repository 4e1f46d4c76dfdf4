using SkiaSharp;
using HB = HarfBuzzSharp;

namespace Toolkit;

/// <summary>
/// One bundled font file: the Skia typeface that draws it and the HarfBuzz font that shapes it.
/// Loaded on first use, so a game that never shows Korean never maps the Korean font.
/// Shaping runs at the font's design-unit scale; positions are multiplied out to any size.
/// </summary>
internal sealed class FontFace : IDisposable
{
    readonly string _path;
    bool _loaded;
    bool _broken;
    SKTypeface? _typeface;
    HB.Blob? _blob;
    HB.Face? _hbFace;
    HB.Font? _hbFont;

    // Glyph presence for the Basic Multilingual Plane: one bit "asked", one bit "present".
    readonly ulong[] _asked = new ulong[1024];
    readonly ulong[] _present = new ulong[1024];

    public FontFace(string path, int index)
    {
        _path = path;
        Index = index;
        FileName = Path.GetFileName(path);
    }

    public string FileName { get; }

    /// <summary>Position in the library; a stable small id for caches.</summary>
    public int Index { get; }

    /// <summary>The bold file of the same design, when the game bundles one.</summary>
    public FontFace? BoldFace { get; set; }

    /// <summary>True for the face drawn with Skia's synthetic emboldening when bold is asked for.</summary>
    public bool HasBoldFile => BoldFace is not null;

    public int UnitsPerEm { get; private set; } = 1000;

    /// <summary>Ascent above the baseline, in ems (positive).</summary>
    public float Ascent { get; private set; }

    /// <summary>Descent below the baseline, in ems (positive).</summary>
    public float Descent { get; private set; }

    public float LineGap { get; private set; }

    public bool Usable => EnsureLoaded();

    public SKTypeface Typeface
    {
        get
        {
            EnsureLoaded();
            return _typeface ?? SKTypeface.Default;
        }
    }

    public HB.Font? ShapingFont
    {
        get
        {
            EnsureLoaded();
            return _hbFont;
        }
    }

    /// <summary>True when the font maps this code point to a glyph.</summary>
    public bool Has(int codePoint)
    {
        if (!EnsureLoaded())
            return false;
        if (codePoint < 0x10000)
        {
            var word = codePoint >> 6;
            var bit = 1UL << (codePoint & 63);
            if ((_asked[word] & bit) == 0)
            {
                _asked[word] |= bit;
                if (_hbFont!.TryGetNominalGlyph((uint)codePoint, out var g) && g != 0)
                    _present[word] |= bit;
            }
            return (_present[word] & bit) != 0;
        }
        return _hbFont!.TryGetNominalGlyph((uint)codePoint, out var glyph) && glyph != 0;
    }

    bool EnsureLoaded()
    {
        if (_loaded)
            return !_broken;
        _loaded = true;
        try
        {
            _typeface = SKTypeface.FromFile(_path);
            _blob = HB.Blob.FromFile(_path);
            _hbFace = new HB.Face(_blob, 0);
            _hbFont = new HB.Font(_hbFace);
            UnitsPerEm = Math.Max(16, _hbFace.UnitsPerEm);
            _hbFont.SetScale(UnitsPerEm, UnitsPerEm);
            if (_typeface is null || _hbFace.GlyphCount == 0)
                throw new IOException("not a font file");
            ReadMetrics();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
        {
            Engine.Log.Error($"Font {FileName} cannot be loaded: {e.Message}");
            _broken = true;
        }
        return !_broken;
    }

    void ReadMetrics()
    {
        using var font = new SKFont(_typeface, UnitsPerEm);
        font.GetFontMetrics(out var m);
        // Skia reports the ascent as a negative distance (y grows downwards).
        Ascent = -m.Ascent / UnitsPerEm;
        Descent = m.Descent / UnitsPerEm;
        LineGap = Math.Max(0, m.Leading / UnitsPerEm);
        if (Ascent <= 0 || Descent < 0)
        {
            Ascent = 0.9f;
            Descent = 0.25f;
        }
    }

    public void Dispose()
    {
        _hbFont?.Dispose();
        _hbFace?.Dispose();
        _blob?.Dispose();
        _typeface?.Dispose();
        _hbFont = null;
        _hbFace = null;
        _blob = null;
        _typeface = null;
    }

    public override string ToString() => FileName;
}
