namespace Engine;

public enum ScreenOrientation
{
    Portrait,
    Landscape,
    AutoRotation,
}

/// <summary>
/// The screen settings a phone game asks for. A desktop window has no orientation lock, sleep
/// timer or multi-touch switch: the requests are accepted and logged, and portrait is what the
/// window shows anyway.
/// </summary>
public sealed class ScreenSettings
{
    ScreenOrientation _orientation = ScreenOrientation.Portrait;
    bool _neverSleep;
    bool _multiTouch = true;

    public ScreenOrientation Orientation
    {
        get => _orientation;
        set
        {
            _orientation = value;
            Log.Info($"screen orientation {value} requested (the window is portrait)");
        }
    }

    public bool NeverSleep
    {
        get => _neverSleep;
        set
        {
            _neverSleep = value;
            Log.Info($"screen sleep {(value ? "off" : "on")} requested (a desktop keeps its own power settings)");
        }
    }

    public bool MultiTouch
    {
        get => _multiTouch;
        set
        {
            _multiTouch = value;
            Log.Info($"multi-touch {(value ? "on" : "off")} requested (the mouse is the one finger)");
        }
    }
}
