using System.Numerics;
using Toolkit;
using VornCommon;

namespace Mahjong;

/// <summary>
/// A bomb from the props bar to a tile: it flies 1 s on a low arc, spinning, then bursts there with
/// the explosion and the bomb's sound, and runs what the caller wants done on landing. It stays out
/// of its pool for 5 s, so that several bombs can fly at once.
/// </summary>
public sealed class SysBomb : PooledEffect
{
    public const string Sound = "mahjong_炸弹";
    public const float Flight = BoardEffects.BombFlight;
    public const float OutOfPool = 5f;

    /// <summary>How high the arc rises above the straight line, at its middle.</summary>
    const float Arc = 140;

    public readonly UIComponent? _Com;

    SysBomb()
    {
        EnsurePackage();
        _Com = UIPackage.CreateObject("Game", "BoomFly") as UIComponent;
        if (_Com is not null)
            _Com.Touchable = false;
    }

    public static SysBomb Set(Vector2 start, Vector2 target, Action? action) => PoolsMgr.Get<SysBomb>().Launch(start, target, action);

    SysBomb Launch(Vector2 start, Vector2 target, Action? action)
    {
        ReturnAfter(OutOfPool);
        var com = _Com is { IsDisposed: false } c ? c : null;
        if (com is not null)
        {
            UIRootCom?.AddChild(com);
            com.XY = start;
            com.Visible = true;
            com.GetTransition("play")?.Play();
        }
        UITween.To(0, 1, Flight).SetEase(Ease.Linear).SetTarget(this)
            .OnUpdate(t =>
            {
                if (com is null || com.IsDisposed)
                    return;
                var p = t.ValueX;
                com.XY = Vector2.Lerp(start, target, p) - new Vector2(0, Arc * 4 * p * (1 - p));
            })
            .OnComplete(() => Land(target, action));
        return this;
    }

    void Land(Vector2 target, Action? action)
    {
        if (_Com is { IsDisposed: false } com)
        {
            com.GetTransition("play")?.Stop(setToComplete: false);
            com.Visible = false;
        }
        UIRocketBomb.Get(target, GameParam.Scale);
        Msg.PlaySound(Sound);
        action?.Invoke();
    }

    public override void Reset()
    {
        UITween.KillTweens(this);
        if (_Com is { IsDisposed: false } com)
            com.Visible = false;
    }
}
