namespace Toolkit;

/// <summary>
/// The fonts of the fonts folder, the family names that point at them, and the fallback chain a
/// character walks down until some font has it: the Latin face (Latin, Cyrillic, Greek, Vietnamese,
/// digits and Western punctuation), the Arabic face, the Chinese and Japanese face, the Korean face,
/// then any other font of the folder. Hangul goes to the Korean face first, so that a stray syllable
/// in the Chinese font never mixes two designs within one Korean word.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    /// <summary>The regular faces in the order of the chain, by file name.</summary>
    static readonly string[] ChainOrder =
    [
        "NotoSans-Regular.ttf",
        "NotoSansArabic-Regular.ttf",
        "DroidSansFallbackFull.ttf",
        "NanumGothic.ttf",
    ];

    readonly Dictionary<string, FontFace> _byFile = new(StringComparer.OrdinalIgnoreCase);
    readonly Dictionary<string, FontFace> _families = new(StringComparer.OrdinalIgnoreCase);
    readonly List<FontFace> _all = [];
    readonly FontFace[] _chain;
    FontFace? _hangulFace;
    bool _hangulFaceKnown;

    public FontLibrary(string folder)
    {
        Folder = folder;
        var files = Directory.Exists(folder)
            ? Directory.GetFiles(folder).Where(IsFontFile).OrderBy(f => f, StringComparer.Ordinal).ToArray()
            : [];
        foreach (var file in files)
        {
            var face = new FontFace(file, _all.Count);
            _all.Add(face);
            _byFile[face.FileName] = face;
            _byFile[Path.GetFileNameWithoutExtension(file)] = face;
        }

        var regulars = _all.Where(f => !IsBoldName(f.FileName)).ToList();
        foreach (var regular in regulars)
            regular.BoldFace = FindBold(regular);

        var chain = new List<FontFace>();
        foreach (var name in ChainOrder)
            if (_byFile.TryGetValue(name, out var face))
                chain.Add(face);
        foreach (var face in regulars)
            if (!chain.Contains(face))
                chain.Add(face);
        _chain = chain.ToArray();
        Default = _chain.Length > 0 ? _chain[0] : null;
        if (Default is null)
            Engine.Log.Error($"No fonts in {folder}: texts will be empty");
    }

    public string Folder { get; }

    /// <summary>The game's default face (family ""), the head of the chain.</summary>
    public FontFace? Default { get; }

    public IReadOnlyList<FontFace> Chain => _chain;

    public FontFace? ByFile(string fileName) =>
        _byFile.TryGetValue(fileName, out var f) ? f : null;

    public bool RegisterFamily(string family, string fontFileName)
    {
        var face = ByFile(fontFileName) ?? ByFile(Path.GetFileName(fontFileName));
        if (face is null)
            return false;
        // A bold file registered under a family name draws bold by itself.
        _families[family] = face;
        return true;
    }

    /// <summary>The face a family name stands for: a registered family, a font file name, or the default.</summary>
    public FontFace? Primary(string family)
    {
        if (string.IsNullOrEmpty(family))
            return Default;
        if (_families.TryGetValue(family, out var face) || _byFile.TryGetValue(family, out face))
            return face.Usable ? face : Default;
        return Default;
    }

    /// <summary>The first face, starting at <paramref name="primary"/>, that has a glyph for the code point; null when none has.</summary>
    public FontFace? FaceFor(int codePoint, FontFace? primary)
    {
        if (primary is not null && primary.Usable && primary.Has(codePoint))
            return primary;
        if (CharClass.IsHangul(codePoint))
        {
            var hangul = HangulFace;
            if (hangul is not null)
                return hangul.Has(codePoint) ? hangul : null;
        }
        foreach (var face in _chain)
            if (face != primary && face.Usable && face.Has(codePoint))
                return face;
        return null;
    }

    public bool HasGlyph(int codePoint) => FaceFor(codePoint, Default) is not null;

    FontFace? HangulFace
    {
        get
        {
            if (!_hangulFaceKnown)
            {
                _hangulFaceKnown = true;
                // The first face with the whole syllable block, judged by its first and last syllables and a common one.
                _hangulFace = _chain.FirstOrDefault(f => f.Usable && f.Has(0xAC00) && f.Has(0xD7A3) && f.Has(0xD55C));
            }
            return _hangulFace;
        }
    }

    FontFace? FindBold(FontFace regular)
    {
        var stem = Path.GetFileNameWithoutExtension(regular.FileName);
        var ext = Path.GetExtension(regular.FileName);
        string[] candidates = stem.EndsWith("-Regular", StringComparison.OrdinalIgnoreCase)
            ? [stem[..^"-Regular".Length] + "-Bold" + ext]
            : [stem + "Bold" + ext, stem + "-Bold" + ext];
        foreach (var c in candidates)
            if (_byFile.TryGetValue(c, out var bold))
                return bold;
        return null;
    }

    static bool IsFontFile(string path)
    {
        var ext = Path.GetExtension(path);
        return ext.Equals(".ttf", StringComparison.OrdinalIgnoreCase) || ext.Equals(".otf", StringComparison.OrdinalIgnoreCase);
    }

    static bool IsBoldName(string fileName) =>
        Path.GetFileNameWithoutExtension(fileName).EndsWith("Bold", StringComparison.OrdinalIgnoreCase);

    public void Dispose()
    {
        foreach (var f in _all)
            f.Dispose();
    }
}
