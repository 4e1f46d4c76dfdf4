using System.Numerics;
using Toolkit;
using VornCommon;

namespace Mahjong;

/// <summary>
/// What the board's events look like on screen: the glows of selected and hinted tiles, the tips of
/// a blocked tap, the bomb and rocket flights, the bamboo shoot and the cheers. The board model
/// calls these and never draws itself; the play screen puts its own effects in place by setting
/// <see cref="Current"/> to a subclass. This base draws nothing but keeps the timing of each
/// effect, so that a bomb still lands after its flight and the rules run the same without a screen.
/// </summary>
public class BoardEffects
{
    public static BoardEffects Current { get; set; } = new();

    /// <summary>Seconds a bomb flies before it lands.</summary>
    public const float BombFlight = 1f;

    /// <summary>The glow of a selected tile; the tile hands it back to its pool when it leaves SELECT.</summary>
    public virtual IPool? Select(UIBlock block) => null;

    /// <summary>The glow of a hinted tile; handed back when the tile leaves HINT.</summary>
    public virtual IPool? Hint(UIBlock block) => null;

    /// <summary>
    /// The feedback of a tap on a blocked tile: the floating tip "被左右卡住" with a lock badge when
    /// <paramref name="sides"/> (closed on both sides), else the tip "被上方卡住" (covered from above).
    /// </summary>
    public virtual void BlockedTip(UIBlock block, bool sides)
    {
    }

    /// <summary>A bomb from <paramref name="start"/> to a tile; <paramref name="landed"/> runs when it explodes there.</summary>
    public virtual void Bomb(Vector2 start, Vector2 target, Action? landed)
    {
        if (landed is not null)
            UITween.DelayedCall(BombFlight).OnComplete(landed);
    }

    /// <summary>A rocket along a curve to a tile; <paramref name="speed"/> is the part of the curve flown per 16 ms step.</summary>
    public virtual void Rocket(Vector2 start, Vector2 end, float speed, Action landed) =>
        UITween.DelayedCall(speed > 0 ? 0.016f / speed : 0).OnComplete(landed);

    /// <summary>The explosion where a rocket hits.</summary>
    public virtual void RocketBomb(Vector2 at, float scale)
    {
    }

    /// <summary>A bamboo shoot flies from a removed bamboo tile.</summary>
    public virtual void Bamboo(Vector2 from)
    {
    }

    /// <summary>The victory cheer of a cleared board.</summary>
    public virtual void Cheer() => Msg.PlaySound("胜利欢呼");

    /// <summary>The ribbons of a cleared special stage.</summary>
    public virtual void SpecialCheer()
    {
    }
}
