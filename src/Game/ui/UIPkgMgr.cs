using Engine;
using Toolkit;

namespace VornCommon;

/// <summary>Loads the shared UI package before any later manager builds from it, and seeds the random numbers.</summary>
public sealed class UIPkgMgr : IMgr
{
    public const string SharedPackage = "UI/UtilsPkg";

    public void InitMgr()
    {
        UIPackage.AddPackage(SharedPackage);
        // A seed from the command line (replays, tests) stays; otherwise the clock seeds the game.
        var host = EngineHost.Current;
        if (host is not null && host.Options.Seed is null)
            host.Random.InitState(unchecked((int)DateTime.Now.Ticks));
    }
}
