using System.Numerics;
using Toolkit;
using VornCommon;

namespace Mahjong;

/// <summary>The lock that pops over a tile closed on both sides; it plays once inside the tile's layer.</summary>
public sealed class UISuo : PooledEffect
{
    public UIComponent? _Com;

    /// <summary>A lock over the point <paramref name="x"/>, <paramref name="y"/> of the layer root <paramref name="root"/>.</summary>
    public static UISuo Get(UIComponent? root, float x, float y) => PoolsMgr.Get<UISuo>().SetValue(root, new Vector2(x, y));

    UISuo SetValue(UIComponent? root, Vector2 at)
    {
        if (_Com is null or { IsDisposed: true })
        {
            EnsurePackage();
            _Com = UIPackage.CreateObject("Game", "_UISuo") as UIComponent;
            if (_Com is null)
            {
                ReturnAfter(0);
                return this;
            }
            _Com.Touchable = false;
        }
        (root ?? UIRootCom)?.AddChild(_Com);
        _Com.XY = at;
        _Com.Visible = true;
        if (_Com.GetTransition("tran") is { } tran)
            tran.Play(() => PoolsMgr.Reset(this));
        else
            ReturnAfter(0.8f);
        return this;
    }

    public override void Reset()
    {
        if (_Com is null)
            return;
        _Com.GetTransition("tran")?.Stop(setToComplete: false);
        _Com.Visible = false;
        // Out of the layer, so that a rebuilt board never finds it among its tiles.
        if (UIRootCom is { } root)
            root.AddChild(_Com);
    }
}
