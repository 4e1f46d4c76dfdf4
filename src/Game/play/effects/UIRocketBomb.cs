using System.Numerics;
using VornCommon;

namespace Mahjong;

/// <summary>The explosion where a bomb or a rocket hits a tile.</summary>
public class UIRocketBomb : UIPengSys
{
    protected override string Template => "xc_baozha";

    public static UIRocketBomb Get(Vector2 point, float scale)
    {
        var effect = PoolsMgr.Get<UIRocketBomb>();
        effect.SetValue(point, scale);
        return effect;
    }
}
