using System.Numerics;
using Engine;

namespace Toolkit;

public enum TransitionType
{
    XY,
    Size,
    Scale,
    Rotation,
    Alpha,
    Color,
    Visible,
    Sound,
    Transition,
    Controller,
}

/// <summary>
/// One key of a transition: at <see cref="Time"/> seconds, set a property of a child (or of the
/// owner when the target is empty), or tween it from a start to an end value over a duration.
/// </summary>
public sealed class TransitionItem
{
    public float Time;
    public string Target = "";
    public TransitionType Type;
    public float Duration;
    public Ease Ease = Ease.QuadOut;

    /// <summary>Values of up to four numbers: x, y (position, size, scale), or r, g, b, a (colour).</summary>
    public Vector4 Start, End;

    /// <summary>For positions: the values are offsets from where the target stands when the transition starts.</summary>
    public bool Relative;

    /// <summary>Visible: the flag. Sound: the sound's name. Transition: the nested transition's name. Controller: "controller=page".</summary>
    public string Value = "";

    public bool IsTween => Duration > 0 && Type is not (TransitionType.Visible or TransitionType.Sound or TransitionType.Transition or TransitionType.Controller);

    internal UIObject? Resolved;
    internal bool Fired;
    internal Vector2 Origin;
}

/// <summary>
/// A named keyframe timeline over a component's children, driven by the toolkit's clock. It can be
/// played forwards or backwards, looped, delayed and stopped; a completion callback runs once it ends.
/// </summary>
public sealed class Transition
{
    readonly List<TransitionItem> _items;
    Action? _onComplete;
    int _timesLeft;
    float _delay;
    float _elapsed;
    bool _reversed;
    bool _resolved;

    public string Name { get; }

    public UIComponent Owner { get; }

    public IReadOnlyList<TransitionItem> Items => _items;

    /// <summary>Seconds from the first key to the end of the last.</summary>
    public float TotalDuration { get; }

    public bool Playing { get; private set; }

    /// <summary>Played once the owner is built (a looping idle animation, say).</summary>
    public bool AutoPlay { get; init; }

    /// <summary>How many times AutoPlay plays it (−1: for ever).</summary>
    public int AutoPlayTimes { get; init; } = 1;

    /// <summary>Where the toolkit plays sounds; the game sets it.</summary>
    public static Action<string>? PlaySound { get; set; }

    public Transition(string name, UIComponent owner, IEnumerable<TransitionItem> items)
    {
        Name = name;
        Owner = owner;
        _items = items.OrderBy(i => i.Time).ToList();
        TotalDuration = _items.Count == 0 ? 0 : _items.Max(i => i.Time + (i.IsTween ? i.Duration : 0));
    }

    /// <summary>Plays from the start. A transition already playing ends first (its callback runs) and starts again.</summary>
    public void Play(Action? onComplete = null, int times = 1, float delay = 0) => Start(onComplete, times, delay, reversed: false);

    public void PlayReverse(Action? onComplete = null, int times = 1, float delay = 0) => Start(onComplete, times, delay, reversed: true);

    /// <summary>Stops; with <paramref name="setToComplete"/> every key takes its final value; with <paramref name="processCallback"/> the callback runs.</summary>
    public void Stop(bool setToComplete = true, bool processCallback = false)
    {
        if (!Playing)
            return;
        Playing = false;
        if (setToComplete)
            Evaluate(_reversed ? 0 : TotalDuration, final: true);
        var done = _onComplete;
        _onComplete = null;
        if (processCallback)
            Call(done);
    }

    void Start(Action? onComplete, int times, float delay, bool reversed)
    {
        if (Playing)
            Stop(setToComplete: true, processCallback: true);
        Resolve();
        _onComplete = onComplete;
        _timesLeft = times == 0 ? 1 : times;
        _delay = MathF.Max(0, delay);
        _reversed = reversed;
        _elapsed = 0;
        Playing = true;
        BeginLoop();
        UITween.AddPlaying(this);
        if (_delay <= 0)
            Update(0);
    }

    void BeginLoop()
    {
        foreach (var item in _items)
        {
            item.Fired = false;
            if (item.Resolved is { } o && item.Relative)
                item.Origin = o.XY;
        }
    }

    void Resolve()
    {
        if (_resolved)
            return;
        _resolved = true;
        foreach (var item in _items)
        {
            item.Resolved = item.Target.Length == 0 ? Owner : Owner.GetChild(item.Target);
            if (item.Resolved is null)
                Log.Warning($"transition \"{Name}\" of {Owner.Name}: no child \"{item.Target}\"; that key does nothing");
        }
    }

    internal void Update(float dt)
    {
        if (!Playing)
            return;
        if (_delay > 0)
        {
            _delay -= dt;
            if (_delay > 0)
                return;
            dt = -_delay;
            _delay = 0;
        }
        _elapsed += dt;
        var atEnd = _elapsed >= TotalDuration;
        Evaluate(_reversed ? TotalDuration - MathF.Min(_elapsed, TotalDuration) : MathF.Min(_elapsed, TotalDuration), final: false);
        if (!atEnd || !Playing)
            return;
        if (_timesLeft < 0 || --_timesLeft > 0)
        {
            _elapsed -= TotalDuration;
            if (TotalDuration <= 0)
                _elapsed = 0;
            BeginLoop();
            return;
        }
        Playing = false;
        var done = _onComplete;
        _onComplete = null;
        Call(done);
    }

    /// <summary>Puts every key into its state at timeline time <paramref name="t"/>.</summary>
    void Evaluate(float t, bool final)
    {
        // Keys are visited in the order the timeline passes them: backwards when reversed, so that of two
        // keys passed in one step the one reached last wins, however long the step.
        for (int k = 0; k < _items.Count; k++)
        {
            var item = _items[_reversed ? _items.Count - 1 - k : k];
            var target = item.Resolved;
            if (target is null || target.IsDisposed)
                continue;
            if (item.IsTween)
            {
                if (_reversed ? t > item.Time + item.Duration && !final : t < item.Time)
                    continue;
                var p = Math.Clamp((t - item.Time) / item.Duration, 0, 1);
                ApplyValue(item, target, Vector4.Lerp(item.Start, item.End, Easing.Evaluate(item.Ease, p)));
            }
            else if (!item.Fired && (_reversed ? t <= item.Time : t >= item.Time))
            {
                item.Fired = true;
                if (!final || item.Type is TransitionType.Visible or TransitionType.Controller or TransitionType.XY or TransitionType.Size
                        or TransitionType.Scale or TransitionType.Rotation or TransitionType.Alpha or TransitionType.Color)
                    ApplyInstant(item, target);
            }
        }
    }

    static void ApplyValue(TransitionItem item, UIObject target, Vector4 v)
    {
        switch (item.Type)
        {
            case TransitionType.XY:
                target.XY = item.Relative ? item.Origin + new Vector2(v.X, v.Y) : new Vector2(v.X, v.Y);
                break;
            case TransitionType.Size:
                target.Size = new Vector2(v.X, v.Y);
                break;
            case TransitionType.Scale:
                target.Scale = new Vector2(v.X, v.Y);
                break;
            case TransitionType.Rotation:
                target.Rotation = v.X;
                break;
            case TransitionType.Alpha:
                target.Alpha = v.X;
                break;
            case TransitionType.Color:
                target.Color = UIObjectTweens.VectorColor(v);
                break;
        }
    }

    void ApplyInstant(TransitionItem item, UIObject target)
    {
        switch (item.Type)
        {
            case TransitionType.Visible:
                target.Visible = item.Value is "true" or "1";
                break;
            case TransitionType.Sound:
                if (item.Value.Length > 0)
                    PlaySound?.Invoke(item.Value);
                break;
            case TransitionType.Transition:
                if (target is UIComponent c && c.GetTransition(item.Value) is { } nested && nested != this)
                    nested.Play();
                break;
            case TransitionType.Controller:
                var eq = item.Value.IndexOf('=');
                if (eq > 0 && target is UIComponent owner && owner.GetController(item.Value[..eq]) is { } ctrl)
                {
                    var page = item.Value[(eq + 1)..];
                    if (int.TryParse(page, out var index) && !ctrl.HasPage(page))
                        ctrl.SelectedIndex = index;
                    else
                        ctrl.SelectedPage = page;
                }
                break;
            default:
                ApplyValue(item, target, _reversed ? item.Start : item.End);
                break;
        }
    }

    static void Call(Action? done)
    {
        if (done is null)
            return;
        try
        {
            done();
        }
        catch (Exception e)
        {
            Log.Exception(e, "transition completion");
        }
    }
}
