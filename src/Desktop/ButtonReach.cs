using System.Numerics;
using Toolkit;

namespace Desktop;

/// <summary>
/// Where a finger taps a named object on screen, for the developer's players (scripts, the bench):
/// the frontmost visible object of that name, and only once a tap on its middle would reach it (not
/// while it is still scaled to nothing or covered by something in front).
/// </summary>
public static class ButtonReach
{
    /// <summary>The middle of the frontmost <paramref name="name"/> in <paramref name="within"/> (the whole stage by default), if a tap there reaches it.</summary>
    public static bool TapPoint(UIStage stage, string name, out Vector2 at, UIComponent? within = null)
    {
        at = default;
        if (Frontmost(within ?? stage, name) is not { } target)
            return false;
        var middle = target.LocalToStage(new Vector2(target.Width / 2, target.Height / 2));
        if (!Reaches(stage.HitTestStage(middle), target))
            return false;
        at = middle;
        return true;
    }

    /// <summary>The visible, touchable object of that name drawn last, that is in front of the others.</summary>
    public static UIObject? Frontmost(UIComponent parent, string name)
    {
        for (var i = parent.NumChildren - 1; i >= 0; i--)
        {
            var child = parent.Children[i];
            if (!child.Visible || child.Alpha <= 0)
                continue;
            if (child is UIComponent c && Frontmost(c, name) is { } inside)
                return inside;
            if (child.Name == name && child.Touchable)
                return child;
        }
        return null;
    }

    static bool Reaches(UIObject? hit, UIObject target)
    {
        for (var o = hit; o is not null; o = o.Parent)
        {
            if (o == target)
                return true;
        }
        return false;
    }
}
