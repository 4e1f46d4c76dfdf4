/*
 * Stands in for the board's current effects and notes each request so that a test can check it.
 * Install must run before the action under test, because only effects requested after it are
 * recorded.
 */
using System.Numerics;
using Mahjong;

namespace Game.Tests;

/// <summary>Board effects that note what the board asked for, keeping the base's timing.</summary>
public sealed class RecordingEffects : BoardEffects
{
    public List<(int Key, bool Sides)> Tips { get; } = new();

    public int Bombs { get; private set; }

    public int Rockets { get; private set; }

    public List<Vector2> BambooFlights { get; } = new();

    public int Cheers { get; private set; }

    public static RecordingEffects Install()
    {
        var e = new RecordingEffects();
        Current = e;
        return e;
    }

    /// <summary>
    /// Only records: unlike Bomb, Rocket and Cheer, it does not go on to the base.
    /// </summary>
    public override void BlockedTip(UIBlock block, bool sides) => Tips.Add((block.Key, sides));

    /// <summary>
    /// Passes landed on to the base instead of calling it here, so the base decides when it runs.
    /// </summary>
    public override void Bomb(Vector2 start, Vector2 target, Action? landed)
    {
        Bombs++;
        base.Bomb(start, target, landed);
    }

    public override void Rocket(Vector2 start, Vector2 end, float speed, Action landed)
    {
        Rockets++;
        base.Rocket(start, end, speed, landed);
    }

    public override void Bamboo(Vector2 from) => BambooFlights.Add(from);

    public override void Cheer()
    {
        Cheers++;
        base.Cheer();
    }
}
