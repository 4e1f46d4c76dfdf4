namespace Engine;

/// <summary>
/// A named object that carries behaviours and receives engine messages by name. The game has one,
/// the root object "main"; the native side's answers and the screen report reach it as messages.
/// </summary>
public sealed class GameObject
{
    readonly List<Behaviour> _behaviours = new();
    readonly Dictionary<string, Action<object?>> _messageHandlers = new(StringComparer.Ordinal);
    Behaviour[] _updateOrder = Array.Empty<Behaviour>();
    bool _orderDirty;

    public string Name { get; }

    public EngineHost Host { get; }

    internal GameObject(EngineHost host, string name)
    {
        Host = host;
        Name = name;
    }

    public T AddComponent<T>() where T : Behaviour, new() => AddComponent(new T());

    public T AddComponent<T>(T behaviour) where T : Behaviour
    {
        behaviour.GameObject = this;
        _behaviours.Add(behaviour);
        _orderDirty = true;
        behaviour.Awake();
        return behaviour;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var b in _behaviours)
            if (b is T t)
                return t;
        return null;
    }

    /// <summary>Names a handler for the engine message <paramref name="name"/>; a later one for the same name replaces it.</summary>
    public void OnMessage(string name, Action<object?> handler) => _messageHandlers[name] = handler;

    /// <summary>Delivers an engine message; a name nobody handles is logged and dropped.</summary>
    public void SendMessage(string name, object? value = null)
    {
        if (_messageHandlers.TryGetValue(name, out var handler))
        {
            try
            {
                handler(value);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"engine message {name}");
            }
        }
        else
        {
            Log.Warning($"engine message {name} has no receiver on {Name}");
        }
    }

    internal void UpdateBehaviours()
    {
        if (_orderDirty)
        {
            // A stable sort: equal orders keep the order in which they were added.
            _updateOrder = _behaviours.Select((b, i) => (b, i)).OrderBy(p => p.b.UpdateOrder).ThenBy(p => p.i).Select(p => p.b).ToArray();
            _orderDirty = false;
        }
        // Behaviours added during this pass join on the next frame.
        foreach (var b in _updateOrder)
        {
            try
            {
                if (!b.Started)
                {
                    b.Started = true;
                    b.Start();
                }
                b.Update();
            }
            catch (Exception e)
            {
                Log.Exception(e, $"{b.GetType().Name}.Update");
            }
        }
    }

    internal void Broadcast(Action<Behaviour> call, string what)
    {
        foreach (var b in _behaviours.ToArray())
        {
            try
            {
                call(b);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"{b.GetType().Name}.{what}");
            }
        }
    }
}
