using System.Globalization;
using System.Numerics;
using Toolkit;
using VornCommon;

namespace Mahjong;

/// <summary>
/// The "claimed" badge: a prop's picture and its count that floats up over a prize and fades. It is
/// pooled, lives on the top UI layer, and goes back to its pool when its animation ends.
/// </summary>
public sealed class PropsClaim : IPool
{
    public const string Component = "UI领取";

    public bool _Reseted { get; set; }

    public UIComponent? _UI;

    public Type _PoolType => typeof(PropsClaim);

    /// <summary>A badge at <paramref name="position"/> (stage units) for <paramref name="num"/> props of <paramref name="type"/> (0 hint, 1 bomb, 2 shuffle, 3 undo).</summary>
    public static PropsClaim Get(Vector2 position, int type, int num, Action? cb)
    {
        var badge = PoolsMgr.Get<PropsClaim>();
        badge.SetValue(position, type, num, cb);
        return badge;
    }

    public void SetValue(Vector2 position, int type, int num, Action? cb)
    {
        if (_UI is null or { IsDisposed: true })
        {
            if (UIPackage.GetByName(UIBlock.Package) is null)
                UIPackage.AddPackage(UIBlock.PackagePath);
            _UI = UIPackage.CreateObject("Game", "UI领取") as UIComponent;
        }
        if (_UI is not { } ui || UIRoot.inst?._UIRoot is not { IsDisposed: false } root)
        {
            PoolsMgr.Reset(this);
            cb?.Invoke();
            return;
        }
        root.AddChild(ui);
        CommonUtils.SetLayer(ui, AppParam._CoinTopLayer);
        ui.Touchable = false;
        ui.XY = position;
        ui.Visible = true;
        ui.GetController("_Ctr")?.SelectedIndex = type;
        ui.Text = "x" + num.ToString(CultureInfo.InvariantCulture);
        void Done()
        {
            PoolsMgr.Reset(this);
            cb?.Invoke();
        }
        if (ui.GetTransition("t0") is { } t0)
            t0.Play(Done);
        else
            Done();
    }

    public void Reset()
    {
        if (_UI is { IsDisposed: false } ui)
            ui.Visible = false;
    }

    public void Dispose()
    {
    }
}
