using System.Numerics;
using Toolkit;
using VornCommon;

namespace Mahjong;

/// <summary>
/// A bamboo shoot that flies to a counter: after its turn in the queue (0.2 s per place) it shoots
/// to the end point in 0.5 s, drawing back a little first, and chimes on arrival.
/// </summary>
public sealed class UIBamboo : PooledEffect
{
    public const string Sound = "通用金币";
    public const float Step = 0.2f;
    public const float Flight = 0.5f;

    public UIComponent? _Com;

    /// <summary>A shoot from <paramref name="start"/> to <paramref name="end"/>, leaving after <paramref name="delay"/> × 0.2 s.</summary>
    public static UIBamboo Get(Vector2 start, Vector2 end, int delay, Action? action) =>
        PoolsMgr.Get<UIBamboo>().Fly(start, end, delay, action);

    UIBamboo Fly(Vector2 start, Vector2 end, int delay, Action? action)
    {
        if (_Com is null or { IsDisposed: true })
        {
            EnsurePackage();
            _Com = UIPackage.CreateObject("Game", "_UIBamboo") as UIComponent;
            _Com?.Touchable = false;
        }
        var com = _Com;
        if (com is not null)
        {
            UIRootCom?.AddChild(com);
            com.XY = start;
            com.Visible = true;
        }
        UITween.To(start, end, Flight).SetDelay(delay * Step).SetEase(Ease.BackIn).SetTarget(this)
            .OnUpdate(t =>
            {
                if (com is { IsDisposed: false })
                    com.XY = t.ValueXY;
            })
            .OnComplete(() =>
            {
                Msg.PlaySound(Sound);
                PoolsMgr.Reset(this);
                action?.Invoke();
            });
        return this;
    }

    public override void Reset()
    {
        UITween.KillTweens(this);
        if (_Com is { IsDisposed: false } com)
            com.Visible = false;
    }
}
