using Backend.Raylib;
using Engine;
using Toolkit;

namespace Desktop;

/// <summary>Takes one screenshot after a given time, then quits (the command line's --shot and --after).</summary>
public sealed class ShotTimer(RaylibBackend window, string path, int afterMs) : Behaviour
{
    bool _requested;

    protected override void Update()
    {
        if (_requested || Host.Time.GameTime * 1000 < afterMs)
            return;
        _requested = true;
        UIStage.Inst?.ForceRedraw();
        window.RequestScreenshot(path, Host.Quit);
    }
}
