namespace Engine;

/// <summary>
/// A piece of per-frame behaviour attached to a <see cref="GameObject"/>.
/// Behaviours run every frame in ascending <see cref="UpdateOrder"/>, ties in the order they were added.
/// The game's order is: clock (-300), store write-back (-200), brightness watcher (-100),
/// then everything at 0 (routine runner, ads wrapper), then billing set-up (100).
/// </summary>
public abstract class Behaviour
{
    internal bool Started;

    public GameObject GameObject { get; internal set; } = null!;

    /// <summary>The host this behaviour runs in.</summary>
    public EngineHost Host => GameObject.Host;

    public virtual int UpdateOrder => 0;

    /// <summary>Called once, as soon as the behaviour is added.</summary>
    protected internal virtual void Awake()
    {
    }

    /// <summary>Called once, just before the behaviour's first <see cref="Update"/>.</summary>
    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void OnApplicationFocus(bool focused)
    {
    }

    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    /// <summary>Called once when the game quits, before the preference store is closed.</summary>
    protected internal virtual void OnApplicationQuit()
    {
    }
}
