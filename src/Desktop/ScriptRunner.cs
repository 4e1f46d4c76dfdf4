using System.Globalization;
using Backend.Raylib;
using Engine;
using Toolkit;

namespace Desktop;

/// <summary>
/// Plays a script of player actions against the running game, one line at a time, on the game's
/// clock: "wait 500" (milliseconds), "tap 360 900" (design coordinates), "key escape", "shot out.png",
/// "quit". Blank lines and lines starting with "#" are skipped. A bad line is logged and skipped.
/// </summary>
public sealed class ScriptRunner : Behaviour
{
    readonly Queue<(int Line, string[] Words)> _steps = new();
    readonly RaylibBackend? _window;
    double _waitUntil;
    bool _liftFinger;
    (float X, float Y) _finger;
    bool _waitingForShot;

    public ScriptRunner(IEnumerable<string> lines, RaylibBackend? window)
    {
        _window = window;
        var n = 0;
        foreach (var raw in lines)
        {
            n++;
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#'))
                continue;
            _steps.Enqueue((n, line.Split(' ', StringSplitOptions.RemoveEmptyEntries)));
        }
    }

    protected override void Update()
    {
        if (_liftFinger)
        {
            // A tap holds the finger down across one frame, as a real click does.
            _liftFinger = false;
            Host.InputSink?.OnTouch(new TouchEvent(TouchPhase.Ended, _finger.X, _finger.Y));
            return;
        }
        if (_waitingForShot || Host.Time.GameTime < _waitUntil)
            return;
        while (_steps.TryDequeue(out var step))
        {
            if (Run(step.Line, step.Words))
                return;
        }
    }

    /// <summary>Runs one step; true when the script must wait before the next.</summary>
    bool Run(int line, string[] w)
    {
        var inv = CultureInfo.InvariantCulture;
        switch (w[0])
        {
            case "wait" when w.Length == 2 && double.TryParse(w[1], NumberStyles.Float, inv, out var ms):
                _waitUntil = Host.Time.GameTime + ms / 1000.0;
                return true;
            case "tap" when w.Length == 3 && float.TryParse(w[1], NumberStyles.Float, inv, out var x) && float.TryParse(w[2], NumberStyles.Float, inv, out var y):
                var s = ContentScaler.ScaleFactor;
                _finger = (x * s, y * s);
                Host.InputSink?.OnTouch(new TouchEvent(TouchPhase.Began, _finger.X, _finger.Y));
                _liftFinger = true;
                return true;
            case "key" when w.Length == 2 && w[1] is "escape" or "back":
                Host.InputSink?.OnKey(Key.Back);
                return true;
            case "shot" when w.Length == 2:
                if (_window is null)
                {
                    Log.Warning($"script line {line}: no window to take a screenshot of");
                    return false;
                }
                _waitingForShot = true;
                UIStage.Inst?.ForceRedraw();
                _window.RequestScreenshot(w[1], () => _waitingForShot = false);
                return true;
            case "quit":
                Host.Quit();
                return true;
            default:
                Log.Warning($"script line {line}: \"{string.Join(' ', w)}\" is not a step (wait MS, tap X Y, key escape, shot FILE, quit)");
                return false;
        }
    }
}
