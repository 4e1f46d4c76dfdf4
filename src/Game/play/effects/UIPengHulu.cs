/*
 * Plays a pooled gold burst through the inherited SetValue, which also schedules its return to the
 * pool.
 */
using System.Numerics;
using VornCommon;

namespace Mahjong;

/// <summary>The burst of a gourd pair: gold.</summary>
public class UIPengHulu : UIPengSys
{
    protected override string Template => "xc_jinse";

    public static UIPengHulu HuluMatch(Vector2 position, float scale)
    {
        var effect = PoolsMgr.Get<UIPengHulu>();
        effect.SetValue(position, scale);
        // SetValue makes no sound, so it is started here.
        Msg.PlaySound(MatchSound);
        return effect;
    }
}
