using System.Numerics;
using Engine;

namespace Toolkit;

/// <summary>What a child looks like on each page of a controller: declared by the layout, applied on every page change.</summary>
public abstract class Gear(Controller controller)
{
    public Controller Controller { get; } = controller;

    protected string Page => Controller.SelectedPage;

    protected int PageIndex => Controller.SelectedIndex;

    internal abstract void Apply(UIObject target);

    /// <summary>A value per page, by page name or index, with a default for pages not named.</summary>
    protected static bool TryGet<T>(Dictionary<string, T> values, Controller c, out T value)
    {
        if (values.TryGetValue(c.SelectedPage, out value!))
            return true;
        return values.TryGetValue(c.SelectedIndex.ToString(System.Globalization.CultureInfo.InvariantCulture), out value!);
    }
}

/// <summary>Shown only on the listed pages.</summary>
public sealed class GearDisplay(Controller controller, IEnumerable<string> pages) : Gear(controller)
{
    readonly HashSet<string> _pages = new(pages);

    internal override void Apply(UIObject target) =>
        target.Visible = _pages.Contains(Page) || _pages.Contains(PageIndex.ToString(System.Globalization.CultureInfo.InvariantCulture));
}

/// <summary>A position per page.</summary>
public sealed class GearXY(Controller controller, Dictionary<string, Vector2> values, Vector2 fallback) : Gear(controller)
{
    internal override void Apply(UIObject target) => target.XY = TryGet(values, Controller, out var v) ? v : fallback;
}

/// <summary>A size per page.</summary>
public sealed class GearSize(Controller controller, Dictionary<string, Vector2> values, Vector2 fallback) : Gear(controller)
{
    internal override void Apply(UIObject target) => target.Size = TryGet(values, Controller, out var v) ? v : fallback;
}

/// <summary>Alpha, rotation, grey and touchability per page.</summary>
public sealed class GearLook(Controller controller, Dictionary<string, GearLook.Look> values, GearLook.Look fallback) : Gear(controller)
{
    public readonly record struct Look(float Alpha, float Rotation, bool Grayed, bool Touchable);

    internal override void Apply(UIObject target)
    {
        var look = TryGet(values, Controller, out var v) ? v : fallback;
        target.Alpha = look.Alpha;
        target.Rotation = look.Rotation;
        target.Grayed = look.Grayed;
        target.Touchable = look.Touchable;
    }
}

/// <summary>A tint per page.</summary>
public sealed class GearColor(Controller controller, Dictionary<string, Rgba> values, Rgba fallback) : Gear(controller)
{
    internal override void Apply(UIObject target) => target.Color = TryGet(values, Controller, out var v) ? v : fallback;
}

/// <summary>A text per page.</summary>
public sealed class GearText(Controller controller, Dictionary<string, string> values, string fallback) : Gear(controller)
{
    internal override void Apply(UIObject target) => target.Text = TryGet(values, Controller, out var v) ? v : fallback;
}

/// <summary>An icon (or an image, for a loader) per page.</summary>
public sealed class GearIcon(Controller controller, Dictionary<string, string> values, string fallback) : Gear(controller)
{
    internal override void Apply(UIObject target) => target.Icon = TryGet(values, Controller, out var v) ? v : fallback;
}
