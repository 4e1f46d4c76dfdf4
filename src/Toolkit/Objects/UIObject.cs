using System.Numerics;
using Engine;

namespace Toolkit;

/// <summary>
/// The base of everything in the UI tree: a rectangle in its parent's coordinates (design units,
/// y pointing down) with a pivot for scale and rotation, a tint, an alpha, visibility and whether it
/// takes touches. Any visible change asks the stage for a redraw.
/// </summary>
public class UIObject
{
    float _x, _y, _width, _height;
    float _pivotX, _pivotY;
    bool _pivotAsAnchor;
    float _scaleX = 1, _scaleY = 1, _rotation, _alpha = 1;
    bool _visible = true, _touchable = true, _grayed;
    Rgba _color = Rgba.White;
    int _renderLayer;
    EventListener? _onClick, _onTouchBegin, _onTouchMove, _onTouchEnd, _onSizeChanged;
    List<Gear>? _gears;

    public string Name { get; set; } = "";

    public UIComponent? Parent { get; internal set; }

    /// <summary>Anything the game wants to keep with the object.</summary>
    public object? Data { get; set; }

    public bool IsDisposed { get; private set; }

    /// <summary>Where the object sits in its parent: its top-left corner, or its pivot when the pivot is the anchor.</summary>
    public float X
    {
        get => _x;
        set => Set(ref _x, value);
    }

    public float Y
    {
        get => _y;
        set => Set(ref _y, value);
    }

    public Vector2 XY
    {
        get => new(_x, _y);
        set => SetXY(value.X, value.Y);
    }

    public void SetXY(float x, float y)
    {
        if (_x == x && _y == y)
            return;
        _x = x;
        _y = y;
        Invalidate();
    }

    public float Width
    {
        get => _width;
        set => SetSize(value, _height);
    }

    public float Height
    {
        get => _height;
        set => SetSize(_width, value);
    }

    public Vector2 Size
    {
        get => new(_width, _height);
        set => SetSize(value.X, value.Y);
    }

    public void SetSize(float width, float height)
    {
        width = MathF.Max(0, width);
        height = MathF.Max(0, height);
        if (_width == width && _height == height)
            return;
        var dw = width - _width;
        var dh = height - _height;
        _width = width;
        _height = height;
        HandleSizeChanged(dw, dh);
        _onSizeChanged?.Call(Context(this));
        Invalidate();
    }

    /// <summary>The point scale and rotation turn about, as a fraction of the size (0.5, 0.5 is the centre).</summary>
    public Vector2 Pivot
    {
        get => new(_pivotX, _pivotY);
        set
        {
            if (_pivotX == value.X && _pivotY == value.Y)
                return;
            _pivotX = value.X;
            _pivotY = value.Y;
            Invalidate();
        }
    }

    /// <summary>When true, the position names where the pivot sits rather than the top-left corner.</summary>
    public bool PivotAsAnchor
    {
        get => _pivotAsAnchor;
        set => Set(ref _pivotAsAnchor, value);
    }

    public float ScaleX
    {
        get => _scaleX;
        set => Set(ref _scaleX, value);
    }

    public float ScaleY
    {
        get => _scaleY;
        set => Set(ref _scaleY, value);
    }

    public Vector2 Scale
    {
        get => new(_scaleX, _scaleY);
        set => SetScale(value.X, value.Y);
    }

    public void SetScale(float x, float y)
    {
        if (_scaleX == x && _scaleY == y)
            return;
        _scaleX = x;
        _scaleY = y;
        Invalidate();
    }

    /// <summary>Clockwise, in degrees.</summary>
    public float Rotation
    {
        get => _rotation;
        set => Set(ref _rotation, value);
    }

    public float Alpha
    {
        get => _alpha;
        set => Set(ref _alpha, Math.Clamp(value, 0f, 1f));
    }

    public bool Visible
    {
        get => _visible;
        set
        {
            if (_visible == value)
                return;
            _visible = value;
            // Hiding is a visible change even though the object itself is no longer shown.
            UIStage.Inst?.RequestRedraw(this, ignoreVisibility: true);
        }
    }

    /// <summary>When false, touches pass through the object (and a component's children).</summary>
    public bool Touchable
    {
        get => _touchable;
        set => _touchable = value;
    }

    /// <summary>The tint that multiplies the object's colours.</summary>
    public Rgba Color
    {
        get => _color;
        set
        {
            if (_color == value)
                return;
            _color = value;
            Invalidate();
        }
    }

    /// <summary>Drawn darkened, as a control that cannot be used.</summary>
    public bool Grayed
    {
        get => _grayed;
        set => Set(ref _grayed, value);
    }

    /// <summary>Objects of a higher layer are drawn after every object of a lower one (0 is the UI).</summary>
    public int RenderLayer
    {
        get => _renderLayer;
        set
        {
            if (_renderLayer == value)
                return;
            _renderLayer = value;
            UIStage.Inst?.NoteLayer(value);
            Invalidate();
        }
    }

    /// <summary>The object's text, where it has one (text fields, buttons' titles, labels).</summary>
    public virtual string Text
    {
        get => "";
        set { }
    }

    /// <summary>The object's icon address, where it has one (loaders, buttons' icons).</summary>
    public virtual string Icon
    {
        get => "";
        set { }
    }

    /// <summary>Follows the parent's size changes: "left", "right", "center", "width" across; "top", "bottom", "middle", "height" down.</summary>
    public Relation Relation { get; set; }

    public EventListener OnClick => _onClick ??= new EventListener();

    public EventListener OnTouchBegin => _onTouchBegin ??= new EventListener();

    public EventListener OnTouchMove => _onTouchMove ??= new EventListener();

    public EventListener OnTouchEnd => _onTouchEnd ??= new EventListener();

    public EventListener OnSizeChanged => _onSizeChanged ??= new EventListener();

    internal EventListener? ClickListeners => _onClick;

    internal EventListener? TouchBeginListeners => _onTouchBegin;

    internal EventListener? TouchMoveListeners => _onTouchMove;

    internal EventListener? TouchEndListeners => _onTouchEnd;

    internal List<Gear>? Gears => _gears;

    internal void AddGear(Gear gear) => (_gears ??= new List<Gear>()).Add(gear);

    /// <summary>True while the object and all its ancestors are visible and it hangs under the stage.</summary>
    public bool OnStage
    {
        get
        {
            UIObject o = this;
            while (o.Parent is { } p)
                o = p;
            return o is UIStage;
        }
    }

    /// <summary>The transform from this object's own coordinates to its parent's.</summary>
    public Matrix3x2 LocalMatrix
    {
        get
        {
            var px = _pivotX * _width;
            var py = _pivotY * _height;
            var ox = _pivotAsAnchor ? _x - px : _x;
            var oy = _pivotAsAnchor ? _y - py : _y;
            if (_scaleX == 1 && _scaleY == 1 && _rotation == 0)
                return Matrix3x2.CreateTranslation(ox, oy);
            return Matrix3x2.CreateTranslation(-px, -py)
                   * Matrix3x2.CreateScale(_scaleX, _scaleY)
                   * Matrix3x2.CreateRotation(_rotation * MathF.PI / 180f)
                   * Matrix3x2.CreateTranslation(px + ox, py + oy);
        }
    }

    /// <summary>The transform from this object's coordinates to the stage's (design units).</summary>
    public Matrix3x2 StageMatrix
    {
        get
        {
            var m = LocalMatrix;
            for (var p = Parent; p is not null and not UIStage; p = p.Parent)
            {
                if (p.ScrollPane is not null)
                    m *= Matrix3x2.CreateTranslation(p.ContentOffset);
                m *= p.LocalMatrix;
            }
            return m;
        }
    }

    /// <summary>A point of this object in stage design coordinates.</summary>
    public Vector2 LocalToStage(Vector2 point) => Vector2.Transform(point, StageMatrix);

    public Vector2 StageToLocal(Vector2 point) =>
        Matrix3x2.Invert(StageMatrix, out var inverse) ? Vector2.Transform(point, inverse) : point;

    /// <summary>A point of this object in screen pixels.</summary>
    public Vector2 LocalToGlobal(Vector2 point) => LocalToStage(point) * ContentScaler.ScaleFactor;

    public Vector2 GlobalToLocal(Vector2 screenPoint) => StageToLocal(screenPoint / ContentScaler.ScaleFactor);

    /// <summary>True when a point of this object's coordinates lies in its rectangle.</summary>
    public virtual bool HitTest(Vector2 local) => local.X >= 0 && local.Y >= 0 && local.X < _width && local.Y < _height;

    /// <summary>Moves this object to the top of its parent's children.</summary>
    public void BringToFront() => Parent?.SetChildIndex(this, Parent.NumChildren - 1);

    public void RemoveFromParent() => Parent?.RemoveChild(this);

    /// <summary>Removes the object from the tree and frees what it holds; it must not be used again.</summary>
    public virtual void Dispose()
    {
        if (IsDisposed)
            return;
        IsDisposed = true;
        UITween.KillTweens(this);
        RemoveFromParent();
        ReleaseResources();
    }

    /// <summary>Frees textures and other resources of the object itself.</summary>
    protected virtual void ReleaseResources()
    {
    }

    /// <summary>Called when the size changes, with the change.</summary>
    protected virtual void HandleSizeChanged(float dw, float dh)
    {
    }

    /// <summary>Draws the object's own content; <paramref name="m"/> maps its coordinates to device pixels.</summary>
    internal virtual void DrawContent(DrawContext ctx, in Matrix3x2 m, float alpha)
    {
    }

    /// <summary>Asks for a redraw when the change can be seen.</summary>
    protected void Invalidate() => UIStage.Inst?.RequestRedraw(this, ignoreVisibility: false);

    void Set(ref float field, float value)
    {
        if (field == value)
            return;
        field = value;
        Invalidate();
    }

    void Set(ref bool field, bool value)
    {
        if (field == value)
            return;
        field = value;
        Invalidate();
    }

    /// <summary>Applies the gears of a controller that changed page.</summary>
    internal void ApplyGears(Controller controller)
    {
        if (_gears is null)
            return;
        foreach (var g in _gears)
            if (g.Controller == controller)
                g.Apply(this);
    }

    static readonly EventContext SizeContext = new();

    static EventContext Context(UIObject o)
    {
        SizeContext.Sender = SizeContext.Initiator = o;
        SizeContext.Stopped = false;
        SizeContext.ListenersCalled = 0;
        return SizeContext;
    }

    public override string ToString() => $"{GetType().Name} \"{Name}\"";
}
