using System.Globalization;
using System.Numerics;
using Backend.Raylib;
using Engine;
using Mahjong;
using Toolkit;

namespace Desktop;

/// <summary>
/// Plays a script of player actions against the running game, one line at a time, on the game's
/// clock: "wait 500" (milliseconds), "tap 360 900" (design coordinates), "key escape", "shot out.png",
/// "quit", and three that read the screen: "match" taps one free pair as a player would (the next
/// pair of the deal that is still free, or else the first free pair, each tile tapped where it
/// shows), "clear" goes on matching until the board is cleared, and "press _PlayBtn" taps the
/// middle of the frontmost object of that name on screen, waiting for it to show up. Blank lines
/// and lines starting with "#" are skipped. A bad line is logged and skipped.
/// </summary>
public sealed class ScriptRunner : Behaviour
{
    /// <summary>How long "clear" waits for a free pair (a shuffle, a panel, a flight) before it gives up.</summary>
    const double ClearPatience = 8;

    /// <summary>How long "press" waits for its object to come on screen (a window opening, a level ending).</summary>
    const double PressPatience = 15;

    readonly LinkedList<(int Line, string[] Words)> _steps = new();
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
            _steps.AddLast((n, line.Split(' ', StringSplitOptions.RemoveEmptyEntries)));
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
        while (_steps.First is { } first)
        {
            _steps.RemoveFirst();
            if (Run(first.Value.Line, first.Value.Words))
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
            case "match" when w.Length == 1:
                if (!FreePair(out var a, out var b))
                {
                    Log.Warning($"script line {line}: no free pair to match");
                    return false;
                }
                Then(line, $"tap {Coordinate(b.X)} {Coordinate(b.Y)}", "wait 300");
                Then(line, "wait 200");
                return Run(line, ["tap", Coordinate(a.X), Coordinate(a.Y)]);
            case "clear" when w.Length <= 2:
                return Clear(line, w.Length == 2 && double.TryParse(w[1], NumberStyles.Float, inv, out var since) ? since : Host.Time.GameTime);
            case "press" when w.Length is 2 or 3:
                return Press(line, w[1], w.Length == 3 && double.TryParse(w[2], NumberStyles.Float, inv, out var pressSince) ? pressSince : Host.Time.GameTime);
            case "quit":
                Host.Quit();
                return true;
            default:
                Log.Warning($"script line {line}: \"{string.Join(' ', w)}\" is not a step (wait MS, tap X Y, key escape, shot FILE, match, clear, press NAME, quit)");
                return false;
        }
    }

    /// <summary>
    /// One round of "clear": a pair matched and "clear" again, a short wait while no pair is free yet,
    /// or the end once the board is cleared (or no pair came for <see cref="ClearPatience"/> seconds).
    /// </summary>
    bool Clear(int line, double waitingSince)
    {
        if (MahjongData.Ordered.Count == 0 || MahjongData.CountLeft() == 0 || GameParam.GameOver)
            return false;
        var now = Host.Time.GameTime;
        if (GameParam.CanTouch && FreePair(out _, out _))
        {
            Then(line, "clear");
            return Run(line, ["match"]);
        }
        if (now - waitingSince > ClearPatience)
        {
            Log.Warning($"script line {line}: no free pair for {ClearPatience} s, {MahjongData.CountLeft()} tiles left");
            return false;
        }
        Then(line, "clear " + waitingSince.ToString("R", CultureInfo.InvariantCulture));
        return Run(line, ["wait", "250"]);
    }

    /// <summary>Taps the frontmost object called <paramref name="name"/> on screen, or waits for one to show.</summary>
    bool Press(int line, string name, double waitingSince)
    {
        if (UIStage.Inst is { } stage && ButtonReach.TapPoint(stage, name, out var middle))
            return Run(line, ["tap", Coordinate(middle.X), Coordinate(middle.Y)]);
        if (Host.Time.GameTime - waitingSince > PressPatience)
        {
            Log.Warning($"script line {line}: nothing called {name} came on screen in {PressPatience} s");
            return false;
        }
        Then(line, $"press {name} {waitingSince.ToString("R", CultureInfo.InvariantCulture)}");
        return Run(line, ["wait", "250"]);
    }

    /// <summary>Puts steps at the front of the script, in the order given, ahead of what was there.</summary>
    void Then(int line, params string[] steps)
    {
        for (var i = steps.Length - 1; i >= 0; i--)
            _steps.AddFirst((line, steps[i].Split(' ', StringSplitOptions.RemoveEmptyEntries)));
    }

    static string Coordinate(float v) => v.ToString("0.#", CultureInfo.InvariantCulture);

    /// <summary>
    /// Where to tap for the pair a player would take: the earliest pair of the deal with both tiles
    /// free and within reach, which never leads into a dead end, or else the first pair within reach.
    /// </summary>
    static bool FreePair(out Vector2 first, out Vector2 second)
    {
        var deal = RandomGame.DealOrder;
        for (var i = 0; i + 1 < deal.Count; i += 2)
        {
            if (MahjongData.TryGetValue(deal[i], out var a) && MahjongData.TryGetValue(deal[i + 1], out var b)
                && TileReach.Takeable(a, out first) && TileReach.Takeable(b, out second))
                return true;
        }
        return TileReach.FirstPair(out _, out first, out _, out second);
    }
}
