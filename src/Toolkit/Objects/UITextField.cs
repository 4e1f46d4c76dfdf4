using System.Numerics;
using Engine;

namespace Toolkit;

public enum AutoSizeType
{
    /// <summary>The box keeps its size; text outside it is cut.</summary>
    None,

    /// <summary>The box takes the text's size (one line per line feed).</summary>
    Both,

    /// <summary>The box keeps its width, wraps the text and takes its height.</summary>
    Height,

    /// <summary>The box keeps its size and the text shrinks to fit it.</summary>
    Shrink,
}

/// <summary>
/// A text: shaped, wrapped and aligned in its box, with inline colour and size markup, outline and
/// shadow. It is rasterised at the pixel size it is shown at, once per change of text, format, size
/// or scale; a still text costs nothing per frame.
/// </summary>
public class UITextField : UIObject
{
    const float Gutter = 2;

    string _text = "";
    TextFormat _format = new();
    AutoSizeType _autoSize = AutoSizeType.Both;
    bool _singleLine;
    bool _markup = true;
    TextLayout? _layout;
    float _shrink = 1;
    bool _updatingSize;
    TextLease? _lease;
    TextTextureCache? _leaseOwner;
    TextFormat _drawFormat = new();
    float _wrap;

    /// <summary>The text key this field was built with, re-translated when the language changes; empty for literal text.</summary>
    public string TextKey { get; set; } = "";

    public override string Text
    {
        get => _text;
        set
        {
            value ??= "";
            if (_text == value)
                return;
            _text = value;
            Relayout();
        }
    }

    public TextFormat Format
    {
        get => _format;
        set
        {
            if (_format == value)
                return;
            _format = value;
            Relayout();
        }
    }

    public Rgba TextColor
    {
        get => _format.Color;
        set => Format = _format with { Color = value };
    }

    public float FontSize
    {
        get => _format.Size;
        set => Format = _format with { Size = value };
    }

    public AlignType Align
    {
        get => _format.Align;
        set => Format = _format with { Align = value };
    }

    public AutoSizeType AutoSize
    {
        get => _autoSize;
        set
        {
            if (_autoSize == value)
                return;
            _autoSize = value;
            Relayout();
        }
    }

    /// <summary>Never wraps, whatever the width.</summary>
    public bool SingleLine
    {
        get => _singleLine;
        set
        {
            if (_singleLine == value)
                return;
            _singleLine = value;
            Relayout();
        }
    }

    /// <summary>Reads [color=…] and [size=…] tags (on by default).</summary>
    public bool Markup
    {
        get => _markup;
        set
        {
            if (_markup == value)
                return;
            _markup = value;
            Relayout();
        }
    }

    /// <summary>The laid-out text's width, without the box (a shrunk text is laid out at its shrunk size).</summary>
    public float TextWidth => EnsureLayout()?.Width ?? 0;

    public float TextHeight => EnsureLayout()?.Height ?? 0;

    void Relayout()
    {
        _layout = null;
        EnsureLayout();
        Invalidate();
    }

    TextLayout? EnsureLayout()
    {
        if (_layout is not null)
            return _layout;
        if (_text.Length == 0)
        {
            _shrink = 1;
            if (_autoSize == AutoSizeType.Both)
                ResizeTo(0, Height);
            return null;
        }
        var wrap = _singleLine || _autoSize == AutoSizeType.Both ? 0 : MathF.Max(1, Width - Gutter * 2);
        _layout = TextEngine.Layout(_text, _format, _markup, wrap);
        _wrap = wrap;
        _drawFormat = _format;
        _shrink = 1;
        switch (_autoSize)
        {
            case AutoSizeType.Both:
                ResizeTo(_layout.Width + Gutter * 2, _layout.Height + Gutter * 2);
                break;
            case AutoSizeType.Height:
                ResizeTo(Width, _layout.Height + Gutter * 2);
                break;
            case AutoSizeType.Shrink:
                var fit = MathF.Min((Width - Gutter * 2) / MathF.Max(1, _layout.Width), (Height - Gutter * 2) / MathF.Max(1, _layout.Height));
                if (fit < 1)
                    ShrinkToFit(fit, wrap);
                break;
        }
        return _layout;
    }

    /// <summary>
    /// Lays the text out at the largest size that fits the box, no smaller than <paramref name="fit"/>.
    /// A wrapped text breaks into fewer lines as it shrinks, so it often fits at a larger size than the
    /// ratio of the first layout gives: the sizes between are searched.
    /// </summary>
    void ShrinkToFit(float fit, float wrap)
    {
        TextLayout LayoutAt(float scale) =>
            TextEngine.Layout(_text, _format with { Size = _format.Size * scale, LineSpacing = _format.LineSpacing * scale }, _markup, wrap);
        bool Fits(TextLayout l) => l.Width <= Width - Gutter * 2 + 0.5f && l.Height <= Height - Gutter * 2 + 0.5f;

        float lo = fit, hi = 1;
        var best = LayoutAt(fit);
        if (wrap > 0)
        {
            for (int i = 0; i < 6 && hi - lo > 0.01f; i++)
            {
                var mid = (lo + hi) / 2;
                var candidate = LayoutAt(mid);
                if (Fits(candidate))
                    (lo, best) = (mid, candidate);
                else
                    hi = mid;
            }
        }
        _shrink = lo;
        _layout = best;
        _drawFormat = _format with { Size = _format.Size * lo, LineSpacing = _format.LineSpacing * lo };
    }

    void ResizeTo(float w, float h)
    {
        _updatingSize = true;
        SetSize(w, h);
        _updatingSize = false;
    }

    protected override void HandleSizeChanged(float dw, float dh)
    {
        // A wrapped text lays out again for its new width.
        if (!_updatingSize && dw != 0 && _autoSize != AutoSizeType.Both && !_singleLine)
            _layout = null;
        else if (!_updatingSize && _autoSize == AutoSizeType.Shrink)
            _layout = null;
    }

    internal override void DrawContent(DrawContext ctx, in Matrix3x2 m, float alpha)
    {
        if (EnsureLayout() is null)
            return;
        // The texture comes from the stage's text cache, made once per change of what it shows.
        var scale = MathF.Ceiling(DrawContext.PixelScale(m) * 4) / 4;
        var key = new TextKey(_text, _drawFormat, _markup, _wrap, Width, Height, scale);
        if (_lease is null || _lease.Key != key || _leaseOwner != ctx.Texts)
        {
            ReleaseResources();
            _lease = ctx.Texts.Acquire(key);
            _leaseOwner = ctx.Texts;
        }
        if (_lease.Texture is null)
            return;
        ctx.Quad(_lease.Texture, m, _lease.OffsetX, _lease.OffsetY, _lease.Width, _lease.Height, 0, 0, 1, 1, DrawContext.Tint(this, alpha, Rgba.White));
    }

    protected override void ReleaseResources()
    {
        _leaseOwner?.Release(_lease);
        _lease = null;
        _leaseOwner = null;
    }
}
