using System.Numerics;
using Engine;

namespace Toolkit;

/// <summary>
/// An object with children, looked up by name, and with controllers and transitions of its own.
/// Children are drawn in order (the last on top) and hit from the top down.
/// </summary>
public class UIComponent : UIObject
{
    readonly List<UIObject> _children = new();
    readonly List<Controller> _controllers = new();
    readonly List<Transition> _transitions = new();

    /// <summary>When true, a touch on the component's own rectangle is caught even where no child is.</summary>
    public bool Opaque { get; set; }

    /// <summary>Children are cut off at the component's edges.</summary>
    public bool ClipChildren { get; set; }

    /// <summary>Scrolls the children when they overflow (lists, long panels); null when the component does not scroll.</summary>
    public ScrollPane? ScrollPane { get; internal set; }

    public int NumChildren => _children.Count;

    /// <summary>A component shows its text in its child "title", where it has one.</summary>
    public override string Text
    {
        get => GetChild("title")?.Text ?? "";
        set
        {
            if (GetChild("title") is { } title)
                title.Text = value;
        }
    }

    /// <summary>A component shows its icon in its child "icon", where it has one.</summary>
    public override string Icon
    {
        get => GetChild("icon")?.Icon ?? "";
        set
        {
            if (GetChild("icon") is { } icon)
                icon.Icon = value;
        }
    }

    public IReadOnlyList<UIObject> Children => _children;

    public IReadOnlyList<Controller> Controllers => _controllers;

    public IReadOnlyList<Transition> Transitions => _transitions;

    public UIObject AddChild(UIObject child) => AddChildAt(child, _children.Count);

    public UIObject AddChildAt(UIObject child, int index)
    {
        if (child.IsDisposed)
            throw new ObjectDisposedException(child.ToString());
        if (child.Parent == this)
        {
            SetChildIndex(child, index);
            return child;
        }
        child.Parent?.RemoveChild(child);
        index = Math.Clamp(index, 0, _children.Count);
        _children.Insert(index, child);
        child.Parent = this;
        Invalidate();
        return child;
    }

    public UIObject? RemoveChild(UIObject child, bool dispose = false)
    {
        var index = _children.IndexOf(child);
        if (index < 0)
            return null;
        // Redraw before the child leaves: what it covered must be painted again.
        UIStage.Inst?.RequestRedraw(child, ignoreVisibility: false);
        _children.RemoveAt(index);
        child.Parent = null;
        if (dispose)
            child.Dispose();
        return child;
    }

    public void RemoveChildren(bool dispose = false)
    {
        while (_children.Count > 0)
            RemoveChild(_children[^1], dispose);
    }

    public UIObject GetChildAt(int index) => _children[index];

    public int GetChildIndex(UIObject child) => _children.IndexOf(child);

    public void SetChildIndex(UIObject child, int index)
    {
        var old = _children.IndexOf(child);
        if (old < 0)
            return;
        index = Math.Clamp(index, 0, _children.Count - 1);
        if (old == index)
            return;
        _children.RemoveAt(old);
        _children.Insert(index, child);
        Invalidate();
    }

    /// <summary>The first child of that name, or null: a missing child is an absent feature.</summary>
    public UIObject? GetChild(string name)
    {
        foreach (var c in _children)
            if (c.Name == name)
                return c;
        return null;
    }

    /// <summary>The first child of that name and type, or null.</summary>
    public T? GetChild<T>(string name) where T : UIObject => GetChild(name) as T;

    /// <summary>Finds a descendant by a dotted path of names ("_BtmPanel._CloseBtn").</summary>
    public UIObject? GetChildByPath(string path)
    {
        UIObject? current = this;
        foreach (var part in path.Split('.'))
        {
            if (current is not UIComponent c)
                return null;
            current = c.GetChild(part);
        }
        return current;
    }

    public void AddController(Controller controller)
    {
        controller.Owner = this;
        _controllers.Add(controller);
    }

    public Controller? GetController(string name)
    {
        foreach (var c in _controllers)
            if (c.Name == name)
                return c;
        return null;
    }

    public void AddTransition(Transition transition) => _transitions.Add(transition);

    public Transition? GetTransition(string name)
    {
        foreach (var t in _transitions)
            if (t.Name == name)
                return t;
        return null;
    }

    /// <summary>Applies every gear that follows the controller, in this component and below.</summary>
    internal void ApplyController(Controller controller)
    {
        ApplyGears(controller);
        ApplyToChildren(this, controller);
        Invalidate();
    }

    static void ApplyToChildren(UIComponent component, Controller controller)
    {
        foreach (var child in component._children)
        {
            child.ApplyGears(controller);
            if (child is UIComponent c && c._controllers.Count == 0)
                ApplyToChildren(c, controller);
        }
    }

    protected override void HandleSizeChanged(float dw, float dh)
    {
        foreach (var child in _children)
            if (!child.Relation.IsDefault)
                child.Relation.Apply(child, dw, dh);
        ScrollPane?.OnViewResized();
    }

    /// <summary>The offset scrolling adds to the children.</summary>
    internal Vector2 ContentOffset => ScrollPane is { } s ? -s.Position : Vector2.Zero;

    public override void Dispose()
    {
        if (IsDisposed)
            return;
        foreach (var t in _transitions)
            t.Stop(setToComplete: false, processCallback: false);
        for (int i = _children.Count - 1; i >= 0; i--)
            _children[i].Dispose();
        base.Dispose();
    }

    internal override void DrawContent(DrawContext ctx, in Matrix3x2 m, float alpha)
    {
        var clip = ClipChildren || ScrollPane is not null;
        if (clip)
        {
            var tl = Vector2.Transform(Vector2.Zero, m);
            var br = Vector2.Transform(new Vector2(Width, Height), m);
            ctx.Renderer.PushClip(MathF.Min(tl.X, br.X), MathF.Min(tl.Y, br.Y), MathF.Abs(br.X - tl.X), MathF.Abs(br.Y - tl.Y));
        }
        var childBase = ScrollPane is null ? m : Matrix3x2.CreateTranslation(ContentOffset) * m;
        foreach (var child in _children)
            UIStage.DrawObject(ctx, child, childBase, alpha);
        if (clip)
            ctx.Renderer.PopClip();
    }
}
