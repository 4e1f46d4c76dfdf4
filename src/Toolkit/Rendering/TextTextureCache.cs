using Engine;

namespace Toolkit;

/// <summary>Everything a text texture is made from: the same key always gives the same pixels.</summary>
public readonly record struct TextKey(string Text, TextFormat Format, bool Markup, float WrapWidth, float BoxWidth, float BoxHeight, float Scale);

/// <summary>
/// One holder's use of a cached text texture. The texture sits at (<see cref="OffsetX"/>,
/// <see cref="OffsetY"/>) from the text field's top-left and covers <see cref="Width"/> × <see cref="Height"/>,
/// all in design units. Give it back with <see cref="TextTextureCache.Release"/> when the text changes.
/// </summary>
public sealed class TextLease
{
    internal TextLease(TextTextureCache.Entry entry)
    {
        Entry = entry;
    }

    internal TextTextureCache.Entry Entry { get; }

    public TextKey Key => Entry.Key;

    /// <summary>The texture, or null when the text draws nothing (empty or only spaces).</summary>
    public ITexture? Texture => Entry.Texture;

    public float OffsetX => Entry.OffsetX;

    public float OffsetY => Entry.OffsetY;

    public float Width => Entry.Width;

    public float Height => Entry.Height;

    /// <summary>The laid-out text's own size (its widest line and all its lines), for fields that size to their text.</summary>
    public float TextWidth => Entry.TextWidth;

    public float TextHeight => Entry.TextHeight;

    public bool Released { get; internal set; }
}

/// <summary>
/// Text textures by what they show, shared and counted: a text field acquires a lease when its text,
/// format, size or scale changes and releases the old one, so steady frames never touch the cache.
/// Textures nobody holds stay in a least-recently-used list up to a byte budget (a label that comes
/// back, like a window reopened, costs nothing) and are released through the graphics when pushed out.
/// Main thread only.
/// </summary>
public sealed class TextTextureCache
{
    /// <summary>
    /// Bytes of idle textures kept: enough for the labels of the last few windows (a window's texts are
    /// a few hundred kilobytes); a label pushed out costs a fraction of a millisecond to draw again,
    /// while every byte kept sits in main memory under a software renderer.
    /// </summary>
    public const long DefaultBudget = 2L * 1024 * 1024;

    /// <summary>Idle entries kept at most, whatever their bytes (empty texts cost none but still take room).</summary>
    const int MaxIdleEntries = 4096;

    internal sealed class Entry(TextKey key)
    {
        public TextKey Key { get; } = key;

        public ITexture? Texture;
        public float OffsetX, OffsetY, Width, Height, TextWidth, TextHeight;
        public long Bytes;
        public int References;
        public bool Dead;
        public LinkedListNode<Entry>? Idle;
    }

    readonly IGraphics _graphics;
    readonly Dictionary<TextKey, Entry> _entries = new();
    readonly LinkedList<Entry> _idle = new();

    public TextTextureCache(IGraphics graphics, long byteBudget = DefaultBudget)
    {
        _graphics = graphics ?? throw new ArgumentNullException(nameof(graphics));
        ByteBudget = Math.Max(0, byteBudget);
    }

    /// <summary>Bytes of textures nobody holds that the cache may keep.</summary>
    public long ByteBudget { get; }

    /// <summary>Textures in the cache, held or idle.</summary>
    public int Count => _entries.Count;

    /// <summary>Bytes of all cached textures.</summary>
    public long Bytes { get; private set; }

    /// <summary>Bytes of the textures nobody holds.</summary>
    public long IdleBytes { get; private set; }

    /// <summary>Textures made since the cache was created (the bench and tests read it).</summary>
    public int Made { get; private set; }

    public TextLease Acquire(string text, TextFormat format, bool markup, float wrapWidth, float boxWidth, float boxHeight, float scale) =>
        Acquire(new TextKey(text ?? "", format, markup, wrapWidth, boxWidth, boxHeight, scale));

    public TextLease Acquire(in TextKey key)
    {
        ArgumentNullException.ThrowIfNull(key.Format);
        if (!_entries.TryGetValue(key, out var entry))
        {
            entry = Make(key);
            _entries.Add(key, entry);
            Bytes += entry.Bytes;
        }
        else if (entry.Idle is not null)
        {
            _idle.Remove(entry.Idle);
            entry.Idle = null;
            IdleBytes -= entry.Bytes;
        }
        entry.References++;
        return new TextLease(entry);
    }

    /// <summary>Gives a lease back; releasing twice, or a lease from before <see cref="Clear"/>, does nothing.</summary>
    public void Release(TextLease? lease)
    {
        if (lease is null || lease.Released)
            return;
        lease.Released = true;
        var entry = lease.Entry;
        if (entry.Dead || --entry.References > 0)
            return;
        entry.Idle = _idle.AddFirst(entry);
        IdleBytes += entry.Bytes;
        Trim();
    }

    /// <summary>Releases every texture, held or not; leases taken before stop showing anything.</summary>
    public void Clear()
    {
        foreach (var entry in _entries.Values)
            Kill(entry);
        _entries.Clear();
        _idle.Clear();
        Bytes = 0;
        IdleBytes = 0;
    }

    Entry Make(in TextKey key)
    {
        var layout = TextEngine.Layout(key.Text, key.Format, key.Markup, key.WrapWidth);
        var raster = TextEngine.Rasterize(layout, key.BoxWidth, key.BoxHeight, key.Scale);
        var entry = new Entry(key)
        {
            TextWidth = layout.Width,
            TextHeight = layout.Height,
        };
        if (raster.Width > 0 && raster.Height > 0)
        {
            entry.Texture = _graphics.CreateTexture(raster.Width, raster.Height, raster.Pixels);
            entry.Bytes = (long)raster.Width * raster.Height * 4;
            entry.OffsetX = raster.OffsetX;
            entry.OffsetY = raster.OffsetY;
            entry.Width = raster.Width / raster.Scale;
            entry.Height = raster.Height / raster.Scale;
            Made++;
        }
        return entry;
    }

    void Trim()
    {
        while ((IdleBytes > ByteBudget || _idle.Count > MaxIdleEntries) && _idle.Last is { } oldest)
        {
            var entry = oldest.Value;
            _idle.RemoveLast();
            entry.Idle = null;
            IdleBytes -= entry.Bytes;
            Bytes -= entry.Bytes;
            _entries.Remove(entry.Key);
            Kill(entry);
        }
    }

    void Kill(Entry entry)
    {
        entry.Dead = true;
        if (entry.Texture is { } texture)
            _graphics.ReleaseTexture(texture);
        entry.Texture = null;
    }
}
