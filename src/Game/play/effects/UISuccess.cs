using System.Numerics;
using VornCommon;

namespace Mahjong;

/// <summary>The flowers that fill the screen when a board is won.</summary>
public class UISuccess : UIPengSys
{
    protected override string Template => "flower_quanping";

    public static UISuccess ClearScreen(Vector2 point, float scale)
    {
        var effect = PoolsMgr.Get<UISuccess>();
        effect.SetValue(point, scale);
        return effect;
    }
}
