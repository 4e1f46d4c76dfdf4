using System.Numerics;
using Engine;

namespace Toolkit;

/// <summary>
/// The root of the UI tree: the whole screen in design units. It takes the engine's finger and
/// keys, finds what was touched, sends touch and click events up the tree, runs the toolkit's
/// clock (tweens, transitions, delayed calls), and draws the tree, but only when something visible
/// changed since the last frame.
/// </summary>
public sealed class UIStage : UIComponent, IInputSink, IFrameDrawer
{
    readonly DrawContext _draw = new();
    TextTextureCache? _texts;
    IGraphics? _textsGraphics;
    // Render layers in use, ascending; a list, because walking a sorted set allocates every frame.
    readonly List<int> _layers = new() { 0 };
    readonly EventContext _event = new();
    readonly List<UIObject> _downChain = new();
    readonly List<IShining> _shining = new();
    EngineHost? _host;
    UIObject? _touchTarget;
    bool _fingerDown;
    bool _redraw = true;
    double _lastTime = double.NaN;

    /// <summary>The stage of the running game; null before it is made.</summary>
    public static UIStage? Inst { get; private set; }

    /// <summary>The toolkit's clock: seconds of game time as of the last advance.</summary>
    public double Time { get; private set; }

    public bool NeedsRedraw => _redraw;

    /// <summary>Where the finger is, in stage coordinates.</summary>
    public Vector2 TouchPosition { get; private set; }

    public bool FingerDown => _fingerDown;

    /// <summary>
    /// Touch events received so far (down, move and up). A watcher that compares it between frames
    /// sees a tap that began and ended within one frame, which <see cref="FingerDown"/> misses.
    /// </summary>
    public long TouchCount { get; private set; }

    /// <summary>Raised for the back key (Escape on a desktop).</summary>
    public EventListener OnBackKey { get; } = new();

    /// <summary>Frames drawn so far.</summary>
    public long FramesDrawn { get; private set; }

    /// <summary>Objects drawn in the last frame.</summary>
    public int LastFrameObjects { get; private set; }

    public IGraphics? Graphics { get; private set; }

    UIStage()
    {
        Name = "Stage";
    }

    /// <summary>
    /// Makes the stage for a host: it takes the host's input, draws the host's frames and runs its
    /// clock after the behaviours. The screen is measured in design units by the content scale factor.
    /// </summary>
    public static UIStage Create(EngineHost host)
    {
        var stage = new UIStage { _host = host, Graphics = host.Backend.Graphics };
        Inst = stage;
        UITween.Reset();
        ParticleRunner.Reset();
        stage.FitScreen();
        host.InputSink = stage;
        host.Drawer = stage;
        host.AddAfterBehaviours(stage.Advance);
        return stage;
    }

    /// <summary>A stage without an engine (tests of layouts and animations).</summary>
    public static UIStage CreateDetached(int screenWidth, int screenHeight, IGraphics? graphics = null)
    {
        var stage = new UIStage { Graphics = graphics };
        Inst = stage;
        UITween.Reset();
        ParticleRunner.Reset();
        stage.SetSize(screenWidth / ContentScaler.ScaleFactor, screenHeight / ContentScaler.ScaleFactor);
        return stage;
    }

    /// <summary>Sizes the stage to the screen in design units.</summary>
    public void FitScreen()
    {
        if (_host is null)
            return;
        var (w, h) = _host.Backend.ScreenSize;
        SetSize(w / ContentScaler.ScaleFactor, h / ContentScaler.ScaleFactor);
    }

    /// <summary>Runs the toolkit's clock up to the host's game time.</summary>
    void Advance()
    {
        var now = _host!.Time.GameTime;
        var dt = double.IsNaN(_lastTime) ? 0 : now - _lastTime;
        _lastTime = now;
        Step((float)dt);
    }

    /// <summary>Advances tweens, transitions, delayed calls and particle effects by <paramref name="seconds"/>.</summary>
    public void Step(float seconds)
    {
        Time += seconds;
        UITween.Update(seconds);
        ScrollPane.UpdateAll(seconds);
        ParticleRunner.Update(seconds);
        for (int i = _shining.Count - 1; i >= 0; i--)
        {
            if (!_shining[i].StepShine(Time))
                _shining.RemoveAt(i);
        }
    }

    /// <summary>Keeps a shining object's band moving on the stage's clock.</summary>
    internal void TrackShine(IShining o)
    {
        if (!_shining.Contains(o))
            _shining.Add(o);
    }

    internal void RequestRedraw(UIObject source, bool ignoreVisibility)
    {
        if (_redraw)
            return;
        // Only what the player can see asks for a redraw: the object must hang under the stage, shown.
        UIObject? o = source;
        if (!ignoreVisibility && !o.Visible)
            return;
        // The stage's own changes (a child added straight to it) are always on the stage.
        if (source == this)
        {
            _redraw = true;
            return;
        }
        for (o = source.Parent; o is not null; o = o.Parent)
        {
            if (o == this)
            {
                _redraw = true;
                return;
            }
            if (!o.Visible)
                return;
        }
    }

    /// <summary>Asks for a redraw whatever changed (a texture was reloaded, the screen was resized).</summary>
    public void ForceRedraw() => _redraw = true;

    internal void NoteLayer(int layer)
    {
        var i = _layers.BinarySearch(layer);
        if (i < 0)
            _layers.Insert(~i, layer);
    }

    public void Draw(IRenderer renderer)
    {
        _redraw = false;
        FramesDrawn++;
        _draw.Renderer = renderer;
        _draw.Graphics = Graphics!;
        if (_texts is null || _textsGraphics != Graphics)
        {
            _texts?.Clear();
            _texts = new TextTextureCache(Graphics!);
            _textsGraphics = Graphics;
        }
        _draw.Texts = _texts;
        _draw.StageScale = ContentScaler.ScaleFactor;
        _draw.Time = Time;
        _draw.ObjectsDrawn = 0;
        var m = Matrix3x2.CreateScale(ContentScaler.ScaleFactor);
        for (int i = 0; i < _layers.Count; i++)
        {
            _draw.Layer = _layers[i];
            DrawContent(_draw, m, 1f);
        }
        LastFrameObjects = _draw.ObjectsDrawn;
    }

    /// <summary>Draws one object and what it holds, if it is shown and belongs to the pass's layer.</summary>
    internal static void DrawObject(DrawContext ctx, UIObject o, in Matrix3x2 parent, float parentAlpha)
    {
        if (!o.Visible || o.IsDisposed)
            return;
        var alpha = parentAlpha * o.Alpha;
        if (alpha <= 0.001f)
            return;
        var m = o.LocalMatrix * parent;
        // Components are always walked: a child may belong to this pass's layer.
        if (o is UIComponent c)
        {
            c.DrawContent(ctx, m, alpha);
        }
        else if (o.RenderLayer == ctx.Layer)
        {
            ctx.ObjectsDrawn++;
            o.DrawContent(ctx, m, alpha);
        }
    }

    // --- input ---

    public void OnTouch(in TouchEvent touch)
    {
        var p = new Vector2(touch.X, touch.Y) / ContentScaler.ScaleFactor;
        TouchPosition = p;
        TouchCount++;
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                _fingerDown = true;
                _touchTarget = HitTestStage(p) ?? this;
                _downChain.Clear();
                for (UIObject? o = _touchTarget; o is not null; o = o.Parent)
                    _downChain.Add(o);
                Bubble(_touchTarget, p, static o => o.TouchBeginListeners);
                if (_touchTarget is UIButton b)
                    b.Press(true);
                else
                    FindButton(_touchTarget)?.Press(true);
                ScrollPane.BeginDrag(_touchTarget, p);
                break;
            case TouchPhase.Moved:
                if (_touchTarget is not null)
                {
                    Bubble(_touchTarget, p, static o => o.TouchMoveListeners);
                    ScrollPane.Drag(p);
                }
                break;
            case TouchPhase.Ended:
                _fingerDown = false;
                var target = _touchTarget;
                _touchTarget = null;
                if (target is null)
                    break;
                var pressed = FindButton(target);
                pressed?.Press(false);
                Bubble(target, p, static o => o.TouchEndListeners);
                var dragged = ScrollPane.EndDrag();
                if (dragged)
                    break;
                var endHit = HitTestStage(p) ?? this;
                var clickTarget = CommonAncestor(endHit);
                if (clickTarget is not null && !clickTarget.IsDisposed)
                {
                    if (FindButton(clickTarget) is { } button && !button.Enabled)
                        break;
                    FindButton(clickTarget)?.Clicked();
                    Bubble(clickTarget, p, static o => o.ClickListeners);
                }
                break;
        }
    }

    public void OnKey(Key key)
    {
        if (key == Key.Back)
        {
            _event.Sender = _event.Initiator = this;
            _event.Stopped = false;
            OnBackKey.Call(_event);
        }
    }

    /// <summary>The first object of the touch-down chain that also holds the point where the finger lifted.</summary>
    UIObject? CommonAncestor(UIObject endHit)
    {
        foreach (var o in _downChain)
        {
            for (UIObject? e = endHit; e is not null; e = e.Parent)
                if (e == o)
                    return o;
        }
        return null;
    }

    static UIButton? FindButton(UIObject? o)
    {
        for (; o is not null; o = o.Parent)
            if (o is UIButton b)
                return b;
        return null;
    }

    void Bubble(UIObject from, Vector2 position, Func<UIObject, EventListener?> pick)
    {
        var ctx = _event;
        ctx.Initiator = from;
        ctx.Position = position;
        ctx.ListenersCalled = 0;
        ctx.Stopped = false;
        for (UIObject? o = from; o is not null && !ctx.Stopped; o = o.Parent)
        {
            var listeners = pick(o);
            if (listeners is null)
                continue;
            ctx.Sender = o;
            ctx.ListenersCalled += listeners.Call(ctx);
        }
    }

    /// <summary>The topmost touchable object under a stage point, or null.</summary>
    public UIObject? HitTestStage(Vector2 stagePoint) => HitChildren(this, stagePoint, Matrix3x2.Identity);

    static UIObject? HitChildren(UIComponent c, Vector2 point, in Matrix3x2 parentToStage)
    {
        var baseM = c.ScrollPane is null ? parentToStage : Matrix3x2.CreateTranslation(c.ContentOffset) * parentToStage;
        for (int i = c.NumChildren - 1; i >= 0; i--)
        {
            var child = c.GetChildAt(i);
            if (!child.Visible || !child.Touchable || child.IsDisposed)
                continue;
            var m = child.LocalMatrix * baseM;
            if (!Matrix3x2.Invert(m, out var inv))
                continue;
            var local = Vector2.Transform(point, inv);
            if (child is UIComponent cc)
            {
                if ((cc.ClipChildren || cc.ScrollPane is not null) && !cc.HitTest(local))
                    continue;
                var hit = HitChildren(cc, point, m);
                if (hit is not null)
                    return hit;
                if (cc.Opaque && cc.HitTest(local))
                    return cc;
            }
            else if (child.HitTest(local))
            {
                return child;
            }
        }
        return null;
    }

    /// <summary>Simulates a tap at a stage point: finger down, then up, as the window would deliver it.</summary>
    public void Tap(float x, float y)
    {
        var s = ContentScaler.ScaleFactor;
        OnTouch(new TouchEvent(TouchPhase.Began, x * s, y * s));
        OnTouch(new TouchEvent(TouchPhase.Ended, x * s, y * s));
    }
}
