using System.Numerics;
using Engine;

namespace Toolkit;

public enum LoaderFill
{
    /// <summary>The content at its own size.</summary>
    None,

    /// <summary>Scaled to fit inside, keeping its proportions.</summary>
    Scale,

    /// <summary>Stretched to the loader's size.</summary>
    Stretch,

    /// <summary>Scaled to the loader's height, keeping its proportions.</summary>
    ScaleMatchHeight,

    /// <summary>Scaled to the loader's width, keeping its proportions.</summary>
    ScaleMatchWidth,
}

/// <summary>
/// Shows what an address names: an image ("ui://Package/image") or a component ("ui://Package/Comp"),
/// or pixels handed to it (a downloaded picture), fitted and aligned in its box. A picture it shows
/// may shine like an image.
/// </summary>
public class UILoader : UIComponent, IShining
{
    string _url = "";
    Sprite? _sprite;
    UIObject? _content;
    ITexture? _pixelsTexture;
    IGraphics? _pixelsOwner;
    PixelImage? _pendingPixels;
    LoaderFill _fill = LoaderFill.Scale;
    AlignType _align = AlignType.Center;
    VertAlignType _valign = VertAlignType.Middle;
    readonly ShineSlot _shine = new();

    public UILoader()
    {
        // A loader is touched as a whole, like an image.
        Opaque = true;
    }

    public string Url
    {
        get => _url;
        set
        {
            value ??= "";
            if (_url == value)
                return;
            _url = value;
            Load();
        }
    }

    public override string Icon
    {
        get => Url;
        set => Url = value;
    }

    public LoaderFill Fill
    {
        get => _fill;
        set
        {
            _fill = value;
            Layout();
        }
    }

    public AlignType Align
    {
        get => _align;
        set
        {
            _align = value;
            Layout();
        }
    }

    public VertAlignType VerticalAlign
    {
        get => _valign;
        set
        {
            _valign = value;
            Layout();
        }
    }

    /// <summary>
    /// A band of light that sweeps across the picture now and then (an image or pixels, not a
    /// component); null for none. Redrawn only while the band moves, and once when it has left.
    /// </summary>
    public ImageShine? Flash
    {
        get => _shine.Shine;
        set
        {
            if (_shine.Set(value, this))
                Invalidate();
        }
    }

    bool IShining.StepShine(double time)
    {
        if (IsDisposed || _shine.Shine is null)
            return false;
        if (_shine.NeedsRedraw(time, HasPicture))
            Invalidate();
        return true;
    }

    bool HasPicture => _sprite is not null || _pendingPixels is not null || _pixelsTexture is not null;

    /// <summary>The component shown, when the address names one.</summary>
    public UIObject? Content => _content;

    /// <summary>Shows pixels instead of an address (an avatar from the web).</summary>
    public void SetPixels(PixelImage image)
    {
        ClearContent();
        _url = "";
        _pendingPixels = image;
        Invalidate();
    }

    void Load()
    {
        ClearContent();
        if (_url.Length == 0)
            return;
        _sprite = UIPackage.GetSprite(_url);
        if (_sprite is null)
        {
            _content = UIPackage.CreateObjectFromURL(_url);
            if (_content is null)
            {
                Log.Warning($"loader {Name}: nothing at \"{_url}\"");
                return;
            }
            _content.Touchable = false;
            AddChild(_content);
        }
        Layout();
        Invalidate();
    }

    void ClearContent()
    {
        _sprite = null;
        _content?.Dispose();
        _content = null;
        _pendingPixels = null;
        ReleaseResources();
    }

    (float W, float H) ContentSize =>
        _sprite is not null ? (_sprite.Width, _sprite.Height)
        : _pendingPixels is not null ? (_pendingPixels.Width, _pendingPixels.Height)
        : _pixelsTexture is not null ? (_pixelsTexture.Width, _pixelsTexture.Height)
        : _content is not null ? (_content.Width, _content.Height)
        : (0, 0);

    /// <summary>Where the content sits in the box and how big it is drawn.</summary>
    (float X, float Y, float W, float H) ContentRect()
    {
        var (cw, ch) = ContentSize;
        if (cw <= 0 || ch <= 0)
            return (0, 0, 0, 0);
        float sx = 1, sy = 1;
        switch (_fill)
        {
            case LoaderFill.Scale:
                sx = sy = MathF.Min(Width / cw, Height / ch);
                break;
            case LoaderFill.Stretch:
                sx = Width / cw;
                sy = Height / ch;
                break;
            case LoaderFill.ScaleMatchHeight:
                sx = sy = Height / ch;
                break;
            case LoaderFill.ScaleMatchWidth:
                sx = sy = Width / cw;
                break;
        }
        var w = cw * sx;
        var h = ch * sy;
        var x = _align switch { AlignType.Center => (Width - w) / 2, AlignType.Right => Width - w, _ => 0 };
        var y = _valign switch { VertAlignType.Middle => (Height - h) / 2, VertAlignType.Bottom => Height - h, _ => 0 };
        return (x, y, w, h);
    }

    void Layout()
    {
        if (_content is null)
            return;
        var (x, y, w, h) = ContentRect();
        _content.SetXY(x, y);
        if (_content.Width > 0 && _content.Height > 0)
            _content.SetScale(w / _content.Width, h / _content.Height);
    }

    protected override void HandleSizeChanged(float dw, float dh)
    {
        base.HandleSizeChanged(dw, dh);
        Layout();
    }

    internal override void DrawContent(DrawContext ctx, in Matrix3x2 m, float alpha)
    {
        // A loader is walked on every layer's pass, for its content's sake; its own picture belongs to its layer.
        if (RenderLayer == ctx.Layer)
            DrawOwnPicture(ctx, m, alpha);
        base.DrawContent(ctx, m, alpha);
    }

    void DrawOwnPicture(DrawContext ctx, in Matrix3x2 m, float alpha)
    {
        var (x, y, w, h) = ContentRect();
        if (!HasPicture)
        {
            _shine.NothingDrawn();
            return;
        }
        ctx.ObjectsDrawn++;
        var tint = DrawContext.Tint(this, alpha, Rgba.White);
        tint = _shine.Apply(ctx.Time, tint, out var band);
        if (_sprite is not null)
        {
            UIImage.DrawSprite(ctx, _sprite, m, x, y, w, h, tint, band: band);
        }
        else if (_pendingPixels is not null || _pixelsTexture is not null)
        {
            if (_pendingPixels is not null)
            {
                _pixelsTexture = ctx.Graphics.CreateTexture(_pendingPixels.Width, _pendingPixels.Height, _pendingPixels.Pixels);
                _pixelsOwner = ctx.Graphics;
                _pendingPixels = null;
            }
            ctx.Quad(_pixelsTexture!, m, x, y, w, h, 0, 0, 1, 1, tint, band, (x, y, w, h));
        }
    }

    protected override void ReleaseResources()
    {
        if (_pixelsTexture is not null)
            _pixelsOwner?.ReleaseTexture(_pixelsTexture);
        _pixelsTexture = null;
    }
}
