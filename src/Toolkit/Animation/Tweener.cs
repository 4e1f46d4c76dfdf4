using System.Numerics;
using Engine;

namespace Toolkit;

/// <summary>
/// One running tween: a value of up to four numbers moving from a start to an end over a duration
/// of toolkit time, eased, optionally repeated. It reports each step and its end; it can be killed
/// at any time, and everything about it is set by chaining: <c>obj.TweenScale(1.8f, 0.1f).SetEase(Ease.Linear).OnComplete(...)</c>.
/// A delayed call is a tween with no value.
/// </summary>
public sealed class Tweener
{
    Vector4 _start, _end;
    float _duration, _delay, _elapsed;
    int _repeat;
    bool _yoyo;
    Ease _ease = Ease.QuadOut;
    Action<Tweener>? _onUpdate;
    Action? _onComplete;

    internal Tweener(Vector4 start, Vector4 end, float duration)
    {
        _start = start;
        _end = end;
        _duration = MathF.Max(0, duration);
        Value = start;
    }

    public object? Target { get; private set; }

    /// <summary>The current value (x, or xy, or xyzw as the tween moves it).</summary>
    public Vector4 Value { get; private set; }

    public float ValueX => Value.X;

    public Vector2 ValueXY => new(Value.X, Value.Y);

    /// <summary>Progress from 0 to 1 after easing.</summary>
    public float Progress { get; private set; }

    public bool Completed { get; private set; }

    public bool Killed { get; private set; }

    public Tweener SetTarget(object? target)
    {
        Target = target;
        return this;
    }

    public Tweener SetEase(Ease ease)
    {
        _ease = ease;
        return this;
    }

    public Tweener SetDelay(float seconds)
    {
        _delay = MathF.Max(0, seconds);
        return this;
    }

    /// <summary>Plays the tween <paramref name="times"/> more times after the first (−1: for ever), back and forth with yoyo.</summary>
    public Tweener SetRepeat(int times, bool yoyo = false)
    {
        _repeat = times;
        _yoyo = yoyo;
        return this;
    }

    public Tweener OnUpdate(Action<Tweener> onUpdate)
    {
        _onUpdate = onUpdate;
        return this;
    }

    public Tweener OnComplete(Action onComplete)
    {
        _onComplete = onComplete;
        return this;
    }

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to its end and reports completion.</summary>
    public void Kill(bool complete = false)
    {
        if (Killed || Completed)
            return;
        if (complete)
        {
            Apply(1);
            Finish();
            return;
        }
        Killed = true;
    }

    /// <summary>Advances the tween; false once it is over.</summary>
    internal bool Step(float dt)
    {
        if (Killed || Completed)
            return false;
        if (_delay > 0)
        {
            _delay -= dt;
            if (_delay > 0)
                return true;
            dt = -_delay;
            _delay = 0;
        }
        _elapsed += dt;
        if (_duration <= 0 || _elapsed >= _duration)
        {
            if (_repeat != 0)
            {
                if (_repeat > 0)
                    _repeat--;
                Apply(1);
                _elapsed = _duration > 0 ? _elapsed % _duration : 0;
                if (_yoyo)
                    (_start, _end) = (_end, _start);
                return !Killed;
            }
            Apply(1);
            Finish();
            return false;
        }
        Apply(_elapsed / _duration);
        return !Killed;
    }

    void Apply(float linear)
    {
        Progress = Easing.Evaluate(_ease, linear);
        Value = Vector4.Lerp(_start, _end, Progress);
        if (_onUpdate is null)
            return;
        try
        {
            _onUpdate(this);
        }
        catch (Exception e)
        {
            Log.Exception(e, "tween update");
            Killed = true;
        }
    }

    void Finish()
    {
        Completed = true;
        var done = _onComplete;
        _onComplete = null;
        if (done is null)
            return;
        try
        {
            done();
        }
        catch (Exception e)
        {
            Log.Exception(e, "tween completion");
        }
    }
}
