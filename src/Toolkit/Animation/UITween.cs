/*
 * Keeps the running tweens and transitions in two static lists and advances both from Update,
 * tweens first. To and DelayedCall put a Tweener in the list and return it for chaining, while a
 * Transition registers itself through AddPlaying when it starts. Killing or finishing only sets a
 * flag; the entry leaves its list in the sweep at the end of an Update pass. The extension methods
 * below build on To, writing each step back to the object's property.
 */
using System.Numerics;
using Engine;

namespace Toolkit;

/// <summary>The toolkit's tweens and delayed calls, all advanced by the stage's clock.</summary>
public static class UITween
{
    static readonly List<Tweener> Active = new();
    static readonly List<Transition> Playing = new();

    /// <summary>
    /// Entries that ended since the last sweep still count.
    /// </summary>
    public static int ActiveCount => Active.Count + Playing.Count;

    public static Tweener To(float start, float end, float duration) => Add(new Tweener(new Vector4(start, 0, 0, 0), new Vector4(end, 0, 0, 0), duration));

    public static Tweener To(Vector2 start, Vector2 end, float duration) => Add(new Tweener(new Vector4(start, 0, 0), new Vector4(end, 0, 0), duration));

    public static Tweener To(Vector4 start, Vector4 end, float duration) => Add(new Tweener(start, end, duration));

    /// <summary>Calls back after <paramref name="seconds"/> of toolkit time.</summary>
    public static Tweener DelayedCall(float seconds) => Add(new Tweener(Vector4.Zero, Vector4.Zero, 0).SetDelay(seconds));

    /// <summary>Kills every tween whose target is <paramref name="target"/>.</summary>
    public static void KillTweens(object target, bool complete = false)
    {
        // Kill with complete runs callbacks that may change the list, so the index is checked
        // against the current count each time.
        for (int i = Active.Count - 1; i >= 0 && i < Active.Count; i--)
            if (ReferenceEquals(Active[i].Target, target))
                Active[i].Kill(complete);
    }

    public static bool IsTweening(object target)
    {
        // Killed and completed tweens stay listed until the sweep, hence the flag checks; a tween
        // still waiting out its delay counts as running.
        foreach (var t in Active)
            if (ReferenceEquals(t.Target, target) && !t.Killed && !t.Completed)
                return true;
        return false;
    }

    static Tweener Add(Tweener t)
    {
        // The tween is listed before the caller chains its target, delay or callbacks, which works
        // because its first Step comes only in a later pass.
        Active.Add(t);
        return t;
    }

    internal static void AddPlaying(Transition t)
    {
        // A transition restarted from its own callback is still listed, and a second entry would
        // advance it twice per pass.
        if (!Playing.Contains(t))
            Playing.Add(t);
    }

    /// <summary>Forgets every tween and transition (a new stage).</summary>
    internal static void Reset()
    {
        Active.Clear();
        Playing.Clear();
    }

    internal static void Update(float dt)
    {
        // What starts during this step (a completion that chains another tween) runs from the next.
        var count = Active.Count;
        for (int i = 0; i < count; i++)
            Active[i].Step(dt);
        Active.RemoveAll(static t => t.Completed || t.Killed);
        var playing = Playing.Count;
        for (int i = 0; i < playing && i < Playing.Count; i++)
            Playing[i].Update(dt);
        // Playing is true again for a transition restarted by its callback, so it survives the
        // sweep.
        Playing.RemoveAll(static t => !t.Playing);
    }
}

/// <summary>Tweens of an object's properties, targeted at the object so that disposing it kills them.</summary>
public static class UIObjectTweens
{
    /// <summary>
    /// The start is read at the call, not after a delay. Tweener holds a single update callback, so
    /// chaining another OnUpdate replaces the one that moves the object.
    /// </summary>
    public static Tweener TweenMove(this UIObject o, Vector2 end, float duration) =>
        UITween.To(o.XY, end, duration).SetTarget(o).OnUpdate(t => o.XY = t.ValueXY);

    public static Tweener TweenScale(this UIObject o, Vector2 end, float duration) =>
        UITween.To(o.Scale, end, duration).SetTarget(o).OnUpdate(t => o.Scale = t.ValueXY);

    public static Tweener TweenScale(this UIObject o, float end, float duration) => o.TweenScale(new Vector2(end, end), duration);

    public static Tweener TweenFade(this UIObject o, float end, float duration) =>
        UITween.To(o.Alpha, end, duration).SetTarget(o).OnUpdate(t => o.Alpha = t.ValueX);

    /// <summary>
    /// Angles are blended as plain numbers: 350 to 10 runs down through 180.
    /// </summary>
    public static Tweener TweenRotate(this UIObject o, float end, float duration) =>
        UITween.To(o.Rotation, end, duration).SetTarget(o).OnUpdate(t => o.Rotation = t.ValueX);

    public static Tweener TweenResize(this UIObject o, Vector2 end, float duration) =>
        UITween.To(o.Size, end, duration).SetTarget(o).OnUpdate(t => o.Size = t.ValueXY);

    public static Tweener TweenColor(this UIObject o, Rgba end, float duration) =>
        UITween.To(ColorVector(o.Color), ColorVector(end), duration).SetTarget(o).OnUpdate(t => o.Color = VectorColor(t.Value));

    internal static Vector4 ColorVector(Rgba c) => new(c.R, c.G, c.B, c.A);

    /// <summary>
    /// Overshooting curves can exceed a byte: 0 to 255 with BackOut reaches about 280 at 0.6, so
    /// each channel is clamped before the cast, which drops the fraction.
    /// </summary>
    internal static Rgba VectorColor(Vector4 v) =>
        new((byte)Math.Clamp(v.X, 0, 255), (byte)Math.Clamp(v.Y, 0, 255), (byte)Math.Clamp(v.Z, 0, 255), (byte)Math.Clamp(v.W, 0, 255));
}
