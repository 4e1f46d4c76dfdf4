namespace Engine;

public enum TouchPhase
{
    Began,
    Moved,
    Ended,
}

/// <summary>The one finger (the mouse on a desktop), in screen pixels of the device, y pointing down.</summary>
public readonly record struct TouchEvent(TouchPhase Phase, float X, float Y);

public enum Key
{
    /// <summary>The phone's back key: Escape on a desktop.</summary>
    Back,
}

/// <summary>Receives the frame's input before the behaviours run. The UI toolkit's stage is the one sink.</summary>
public interface IInputSink
{
    void OnTouch(in TouchEvent touch);

    void OnKey(Key key);
}

/// <summary>What the backend saw since the last poll.</summary>
public sealed class InputFrame
{
    public readonly List<TouchEvent> Touches = new();
    public readonly List<Key> Keys = new();

    public void Clear()
    {
        Touches.Clear();
        Keys.Clear();
    }
}
