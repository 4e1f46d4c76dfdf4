using Engine;

namespace Toolkit;

/// <summary>One texture of a package's atlas, holding many of its images.</summary>
internal sealed class AtlasPage(int width, int height, byte[] pixels)
{
    public int Width { get; } = width;

    public int Height { get; } = height;

    byte[]? _pixels = pixels;
    ITexture? _texture;
    IGraphics? _owner;

    public ITexture? Texture(IGraphics graphics)
    {
        if (_texture is not null)
            return _texture;
        if (_pixels is null)
            return null;
        _texture = graphics.CreateTexture(Width, Height, _pixels);
        _owner = graphics;
        // The pixels live on in the texture; keep no second copy.
        _pixels = null;
        return _texture;
    }

    public void Release()
    {
        if (_texture is not null)
            _owner?.ReleaseTexture(_texture);
        _texture = null;
        _pixels = null;
    }
}
