using Engine;
using Toolkit;

namespace Game.Tests;

/// <summary>The player's finger in a scene, at design coordinates, delivered by the next frame.</summary>
public static class SceneInput
{
    public static void Tap(this GameScene scene, float x, float y)
    {
        scene.Press(x, y);
        scene.Release(x, y);
    }

    public static void Press(this GameScene scene, float x, float y)
    {
        var s = ContentScaler.ScaleFactor;
        scene.Backend.Touch(TouchPhase.Began, x * s, y * s);
        scene.Advance(16);
    }

    public static void Release(this GameScene scene, float x, float y)
    {
        var s = ContentScaler.ScaleFactor;
        scene.Backend.Touch(TouchPhase.Ended, x * s, y * s);
        scene.Advance(16);
    }

    /// <summary>Starts the game: the screen report, the splash (released at once when the assets have none) and the second batch.</summary>
    public static GameScene Started(this GameScene scene)
    {
        scene.Settle();
        scene.Run(200);
        return scene;
    }
}
