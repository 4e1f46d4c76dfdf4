/*
 * Checks how TextTextureCache lends, keeps and drops textures, using the live texture count of a
 * RecordingRenderer. Acquire gives each holder a lease and Release returns it; a texture nobody
 * holds stays as idle bytes until it is acquired again or the byte budget pushes it out. Key
 * varies only text and scale, so equal arguments mean the same cache entry.
 */
using Engine;

namespace Toolkit.Tests;

public sealed class TextTextureCacheTests
{
    readonly RecordingRenderer _graphics = new();
    static readonly TextFormat Format = new() { Size = 24 };

    public TextTextureCacheTests() => Fonts.Load();

    static TextKey Key(string text, float scale = 1) => new(text, Format, true, 0, 200, 40, scale);

    [Fact]
    public void Holders_of_one_text_share_one_texture_until_the_last_lets_go()
    {
        var cache = new TextTextureCache(_graphics);
        var a = cache.Acquire(Key("Play"));
        var b = cache.Acquire(Key("Play"));
        Assert.NotNull(a.Texture);
        Assert.Same(a.Texture, b.Texture);
        Assert.Equal(1, cache.Made);
        Assert.Equal(1, _graphics.LiveTextures);
        Assert.Equal(a.Texture!.Width / 1f, a.Width);
        Assert.True(a.TextWidth > 0);

        cache.Release(a);
        // Were this counted, it would use up b's hold and the texture would turn idle while b
        // still needs it.
        cache.Release(a); // twice does nothing
        Assert.Equal(0, cache.IdleBytes);
        cache.Release(b);
        Assert.Equal(cache.Bytes, cache.IdleBytes);
        Assert.Equal(1, _graphics.LiveTextures); // kept while idle, within the budget

        var again = cache.Acquire(Key("Play"));
        Assert.Same(a.Texture, again.Texture);
        Assert.Equal(1, cache.Made);

        // The scale is part of the key, so the same text at another sharpness gets its own texture
        // beside the first.
        var sharper = cache.Acquire(Key("Play", scale: 2));
        Assert.NotSame(a.Texture, sharper.Texture);
        Assert.Equal(2, _graphics.LiveTextures);
    }

    [Fact]
    public void Idle_textures_over_the_budget_are_released_oldest_first()
    {
        // One text in three colours: three textures of one size.
        TextKey Tinted(byte red) => new("Tiles", Format with { Color = new Rgba(red, 0, 0) }, false, 0, 200, 40, 1);
        // Measures the bytes of one such texture, on a renderer of its own so that the counts of
        // _graphics stay untouched.
        var probe = new TextTextureCache(new RecordingRenderer());
        probe.Acquire(Tinted(1));
        // One and a half textures: a single idle one fits, two do not. Three held ones exceed it
        // without being dropped, as only idle bytes count.
        var cache = new TextTextureCache(_graphics, byteBudget: probe.Bytes * 3 / 2);

        var first = cache.Acquire(Tinted(1));
        var second = cache.Acquire(Tinted(2));
        var third = cache.Acquire(Tinted(3));
        var firstTexture = (RecordingRenderer.Texture)first.Texture!;
        Assert.Equal(3, _graphics.LiveTextures);

        cache.Release(first);
        cache.Release(second);
        Assert.Equal(2, _graphics.LiveTextures);
        Assert.True(firstTexture.Released); // the older idle one went
        Assert.Null(first.Texture);

        cache.Acquire(Tinted(1)); // made again
        Assert.Equal(4, cache.Made);
        cache.Release(third); // second and third idle, over the budget: second goes
        Assert.Equal(2, _graphics.LiveTextures);
        Assert.Equal(2, cache.Count);
        // Acquiring the third without a new texture being made proves that it was the second that
        // went.
        cache.Acquire(Tinted(3));
        Assert.Equal(4, cache.Made); // the third was still idle in the cache
    }

    [Fact]
    public void Held_textures_stay_whatever_the_budget_and_clear_releases_everything()
    {
        // With no budget at all, a texture goes as soon as its last holder releases it.
        var cache = new TextTextureCache(_graphics, byteBudget: 0);
        var held = cache.Acquire(Key("Held"));
        var passing = cache.Acquire(Key("Passing"));
        cache.Release(passing);
        Assert.Equal(1, _graphics.LiveTextures);
        Assert.NotNull(held.Texture);

        cache.Clear();
        Assert.Equal(0, _graphics.LiveTextures);
        Assert.Equal(0, cache.Count);
        // The entry is already gone, so a release that still counted would upset the byte total.
        cache.Release(held); // a lease from before the clear does nothing
        Assert.Equal(0, cache.Bytes);
    }

    [Fact]
    public void An_empty_text_makes_no_texture()
    {
        var cache = new TextTextureCache(_graphics);
        // The lease itself exists and may be released, but its Texture is null, which a caller has
        // to expect.
        var lease = cache.Acquire(Key(""));
        Assert.Null(lease.Texture);
        Assert.Equal(0, _graphics.LiveTextures);
        cache.Release(lease);
    }
}
