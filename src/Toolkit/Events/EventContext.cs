using System.Numerics;

namespace Toolkit;

/// <summary>
/// One event on its way from the object it happened on up to the stage. Every listener on the way
/// is called, unless one of them stops the bubbling.
/// </summary>
public sealed class EventContext
{
    /// <summary>The object whose listener is being called.</summary>
    public UIObject Sender { get; internal set; } = null!;

    /// <summary>The object the event happened on.</summary>
    public UIObject Initiator { get; internal set; } = null!;

    /// <summary>Where the finger is, in stage (design) coordinates.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Listeners already called on the way up (the window stack tells control clicks from background ones by it).</summary>
    public int ListenersCalled { get; internal set; }

    public object? Data { get; internal set; }

    internal bool Stopped;

    /// <summary>Stops the event here: objects further up do not hear it.</summary>
    public void StopPropagation() => Stopped = true;
}
