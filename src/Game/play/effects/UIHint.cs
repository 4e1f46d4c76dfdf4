using Toolkit;
using VornCommon;

namespace Mahjong;

/// <summary>The glow around a hinted tile: as the selection's, in its own colour.</summary>
public class UIHint : UISelect
{
    protected override string Template => "xuanzhong 2_1";

    public static UIHint OnHint(UIComponent? root)
    {
        var effect = PoolsMgr.Get<UIHint>();
        effect.SetValue(root);
        return effect;
    }
}
