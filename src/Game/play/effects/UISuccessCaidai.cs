using System.Numerics;
using VornCommon;

namespace Mahjong;

/// <summary>The ribbons that fill the screen when a stage of a timed run is cleared.</summary>
public class UISuccessCaidai : UIPengSys
{
    protected override string Template => "caidai_sanxiao";

    public static UISuccessCaidai ClearScreen(Vector2 point, float scale)
    {
        var effect = PoolsMgr.Get<UISuccessCaidai>();
        effect.SetValue(point, scale);
        return effect;
    }
}
