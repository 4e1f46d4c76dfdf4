/*
 * Turns finger movement into a clamped scroll offset for a component, then lets the offset coast
 * to a stop. The drag state is static, so one drag exists at a time, shared by all panes.
 * BeginDrag picks the pane, Drag moves it, EndDrag puts it in Moving if it is still fast enough,
 * and UpdateAll advances the panes in that list. Every change of offset goes through Position,
 * which clamps it to the content.
 */
using System.Numerics;

namespace Toolkit;

public enum ScrollDirection
{
    Vertical,
    Horizontal,
    Both,
}

/// <summary>
/// Scrolls a component's children when they overflow it: dragged by the finger, carried on a
/// little after the finger lifts, kept within the content. A drag that scrolled is not a click.
/// </summary>
public sealed class ScrollPane
{
    const float DragThreshold = 12;
    /// <summary>
    /// Share of the velocity lost per unit of dt: at dt = 1/60 a step keeps 1 - 6/60 = 0.9 of it.
    /// </summary>
    const float Friction = 6f;

    static readonly List<ScrollPane> Moving = new();
    static ScrollPane? _dragging;
    static Vector2 _dragStart, _lastPoint;
    static bool _dragMoved;

    readonly UIComponent _owner;
    Vector2 _position;
    Vector2 _velocity;
    Vector2 _positionAtDragStart;

    public ScrollDirection Direction { get; }

    public UIComponent Owner => _owner;

    public ScrollPane(UIComponent owner, ScrollDirection direction)
    {
        _owner = owner;
        Direction = direction;
        owner.ScrollPane = this;
    }

    /// <summary>How far the content is scrolled, in the owner's units (0 at the start).</summary>
    public Vector2 Position
    {
        get => _position;
        set
        {
            var clamped = Clamp(value);
            if (clamped == _position)
                return;
            _position = clamped;
            UIStage.Inst?.ForceRedraw();
        }
    }

    /// <summary>The size of everything the owner holds.</summary>
    public Vector2 ContentSize
    {
        get
        {
            float w = 0, h = 0;
            foreach (var c in _owner.Children)
            {
                if (!c.Visible)
                    continue;
                w = MathF.Max(w, c.X + c.Width * c.ScaleX);
                h = MathF.Max(h, c.Y + c.Height * c.ScaleY);
            }
            return new Vector2(w, h);
        }
    }

    public Vector2 MaxPosition
    {
        get
        {
            var c = ContentSize;
            // Zero on an axis where the content fits; content 1500 high in an owner 1000 high
            // gives 500.
            return new Vector2(MathF.Max(0, c.X - _owner.Width), MathF.Max(0, c.Y - _owner.Height));
        }
    }

    public void ScrollToTop() => Position = Vector2.Zero;

    public void ScrollToBottom() => Position = MaxPosition;

    /// <summary>Scrolls just enough for a child to be wholly in view.</summary>
    public void ScrollToView(UIObject child)
    {
        var p = _position;
        if (Direction != ScrollDirection.Horizontal)
        {
            // With the view 300 high at offset 100, a child at Y 380 and 80 high ends at 460, past
            // 400, so the offset becomes 160.
            if (child.Y < p.Y)
                p.Y = child.Y;
            else if (child.Y + child.Height > p.Y + _owner.Height)
                p.Y = child.Y + child.Height - _owner.Height;
        }
        if (Direction != ScrollDirection.Vertical)
        {
            if (child.X < p.X)
                p.X = child.X;
            else if (child.X + child.Width > p.X + _owner.Width)
                p.X = child.X + child.Width - _owner.Width;
        }
        Position = p;
    }

    Vector2 Clamp(Vector2 v)
    {
        var max = MaxPosition;
        // An axis the pane does not scroll is held at 0, whatever the drag or velocity says.
        return new Vector2(
            Direction == ScrollDirection.Vertical ? 0 : Math.Clamp(v.X, 0, max.X),
            Direction == ScrollDirection.Horizontal ? 0 : Math.Clamp(v.Y, 0, max.Y));
    }

    /// <summary>
    /// Assigning the same offset looks idle but clamps it again, since a larger view lowers
    /// MaxPosition.
    /// </summary>
    internal void OnViewResized() => Position = _position;

    internal static void BeginDrag(UIObject? target, Vector2 stagePoint)
    {
        _dragging = null;
        _dragMoved = false;
        // The walk up from the touched object stops at the first pane, so an inner pane wins over
        // the one around it.
        for (var o = target; o is not null; o = o.Parent)
        {
            if (o is UIComponent { ScrollPane: { } pane })
            {
                _dragging = pane;
                pane._velocity = Vector2.Zero;
                pane._positionAtDragStart = pane._position;
                // A touch stops the coasting, and taking the pane out here keeps EndDrag from
                // listing it twice.
                Moving.Remove(pane);
                break;
            }
        }
        _dragStart = _lastPoint = stagePoint;
    }

    internal static void Drag(Vector2 stagePoint)
    {
        var pane = _dragging;
        if (pane is null)
            return;
        var delta = stagePoint - _dragStart;
        // Only movement along the scroll direction counts towards the threshold, so a sideways
        // slip on a vertical pane can still be a click.
        var along = pane.Direction switch
        {
            ScrollDirection.Vertical => MathF.Abs(delta.Y),
            ScrollDirection.Horizontal => MathF.Abs(delta.X),
            _ => delta.Length(),
        };
        // Once passed, the threshold is not tested again, so the finger may return to its start
        // and still scroll.
        if (!_dragMoved && along < DragThreshold)
            return;
        _dragMoved = true;
        // The finger moves in stage units; the content follows in the owner's.
        var scale = pane._owner.StageMatrix.M22;
        var step = (stagePoint - _lastPoint) / (scale == 0 ? 1 : scale);
        // Turns the movement of one call into a speed per second, counting each call as 1/60 of a
        // second.
        pane._velocity = step * 60;
        // Measured from the start of the drag, not summed step by step, so clamping at an edge
        // builds up no drift.
        pane.Position = pane._positionAtDragStart - (stagePoint - _dragStart) / (scale == 0 ? 1 : scale);
        _lastPoint = stagePoint;
    }

    /// <summary>The finger lifted; true when it had been scrolling (the touch is then no click).</summary>
    internal static bool EndDrag()
    {
        var pane = _dragging;
        _dragging = null;
        if (pane is null || !_dragMoved)
            return false;
        if (pane._velocity.LengthSquared() > 1)
            Moving.Add(pane);
        return true;
    }

    internal static void UpdateAll(float dt)
    {
        // Runs backwards because entries are removed during the loop.
        for (int i = Moving.Count - 1; i >= 0; i--)
        {
            var pane = Moving[i];
            if (pane._owner.IsDisposed)
            {
                Moving.RemoveAt(i);
                continue;
            }
            var before = pane._position;
            pane.Position -= pane._velocity * dt;
            // The floor of 0 keeps a long step, dt above 1/6, from reversing the velocity.
            pane._velocity *= MathF.Max(0, 1 - Friction * dt);
            // Coasting ends below 2 units per second, or when clamping at an edge left the offset
            // unchanged.
            if (pane._velocity.LengthSquared() < 4 || pane._position == before)
                Moving.RemoveAt(i);
        }
    }
}
