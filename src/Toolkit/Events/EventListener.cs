/*
 * Keeps the handlers of one event in the order they were added and runs them on request. Edits
 * change _handlers and mark _changed; Call then refreshes _snapshot and walks that array, so an
 * edit made by a running handler counts from the next Call.
 */
namespace Toolkit;

/// <summary>The listeners of one kind of event on one object.</summary>
public sealed class EventListener
{
    readonly List<Action<EventContext>> _handlers = new();
    Action<EventContext>[] _snapshot = [];
    bool _changed;

    public bool IsEmpty => _handlers.Count == 0;

    public void Add(Action<EventContext> handler)
    {
        if (_handlers.Contains(handler))
            return;
        _handlers.Add(handler);
        _changed = true;
    }

    /// <summary>
    /// Each call makes a new Adapter, so the duplicate check never matches here: the same action
    /// added twice runs twice.
    /// </summary>
    public void Add(Action handler) => Add(new Adapter(handler).Invoke);

    public void Remove(Action<EventContext> handler) => _changed |= _handlers.Remove(handler);

    /// <summary>Replaces every listener with this one.</summary>
    public void Set(Action<EventContext> handler)
    {
        _handlers.Clear();
        _handlers.Add(handler);
        _changed = true;
    }

    public void Set(Action handler) => Set(new Adapter(handler).Invoke);

    public void Clear()
    {
        _handlers.Clear();
        _changed = true;
    }

    /// <summary>Calls every listener; a listener may add or remove listeners without disturbing this call.</summary>
    internal int Call(EventContext context)
    {
        if (_handlers.Count == 0)
            return 0;
        if (_changed)
        {
            _snapshot = _handlers.ToArray();
            _changed = false;
        }
        var called = 0;
        foreach (var h in _snapshot)
        {
            // Catching per handler lets the rest run after one throws; the failed one still counts
            // in the result.
            try
            {
                h(context);
            }
            catch (Exception e)
            {
                Engine.Log.Exception(e, "UI event listener");
            }
            called++;
        }
        return called;
    }

    sealed class Adapter(Action action)
    {
        public void Invoke(EventContext _) => action();
    }
}
