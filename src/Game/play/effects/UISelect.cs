using Toolkit;
using VornCommon;

namespace Mahjong;

/// <summary>
/// The glow around a selected tile: it sits in the tile's own anchor component, so it moves, hides
/// and draws with the tile, and it is handed back when the tile leaves the selected state.
/// </summary>
public class UISelect : PooledEffect
{
    public ParticleEffect? _Sys;

    protected virtual string Template => "xuanzhong_1";

    public static UISelect OnSelect(UIComponent? root) => PoolsMgr.Get<UISelect>().SetValue(root);

    public UISelect SetValue(UIComponent? root)
    {
        _Sys ??= ParticleLibrary.Create(Template);
        _Sys.SetScale(1, 0.95f);
        if (root is not null)
        {
            root.AddChild(_Sys);
            _Sys.SetXY(root.Width / 2 + 2, root.Height / 2);
        }
        _Sys.Visible = true;
        _Sys.Play();
        return this;
    }

    public override void Reset()
    {
        if (_Sys is null)
            return;
        _Sys.Stop(clear: true);
        _Sys.Visible = false;
        if (UIRootCom is { } root)
            root.AddChild(_Sys);
        else
            _Sys.RemoveFromParent();
    }
}
