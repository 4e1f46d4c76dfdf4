using System.Numerics;
using Toolkit;
using VornCommon;

namespace Mahjong;

/// <summary>
/// A tile that flies to a counter (the gourd tiles to the gourd counter): it shrinks to 0.2 in 0.5 s
/// while it travels at 1000 units a second, then goes back to its pool and the caller's action runs.
/// </summary>
public sealed class UIFlyBlock : PooledEffect
{
    /// <summary>Units per second.</summary>
    public const float Speed = 1000;
    public const float ShrinkTo = 0.2f;
    public const float ShrinkTime = 0.5f;

    public UIComponent? _Com;

    /// <summary>Flies a tile showing face <paramref name="face"/> (the gourd by default) from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public static UIFlyBlock Get(Vector2 start, Vector2 end, float scale, Action? action, int face = RandomGame.Hulu) =>
        PoolsMgr.Get<UIFlyBlock>().Fly(start, end, scale, action, face);

    /// <summary>Seconds a flight of that length takes.</summary>
    public static float Duration(float distance) => distance / 700f * 0.7f;

    UIFlyBlock Fly(Vector2 start, Vector2 end, float scale, Action? action, int face)
    {
        if (_Com is null or { IsDisposed: true })
        {
            EnsurePackage();
            _Com = UIPackage.CreateObject("Game", "UIMahjong") as UIComponent;
            if (_Com is not null)
            {
                _Com.Touchable = false;
                _Com.Pivot = new Vector2(0.5f, 0.5f);
                _Com.PivotAsAnchor = true;
                var tools = _Com.GetController("_Tools") ?? (_Com.GetChild("_Font") as UIComponent)?.GetController("_Tools");
                tools?.SelectedIndex = 1;
            }
        }
        var time = Duration(Vector2.Distance(start, end));
        if (_Com is not { } com)
        {
            UITween.DelayedCall(time).OnComplete(() => Arrive(action));
            return this;
        }
        GameParam.SetBlock(com, face, -1);
        UIRootCom?.AddChild(com);
        com.XY = start;
        com.SetScale(scale, scale);
        com.Visible = true;
        com.TweenScale(ShrinkTo, ShrinkTime).SetEase(Ease.Linear);
        UITween.To(start, end, time).SetEase(Ease.Linear).SetTarget(this)
            .OnUpdate(t => com.XY = t.ValueXY)
            .OnComplete(() => Arrive(action));
        return this;
    }

    void Arrive(Action? action)
    {
        PoolsMgr.Reset(this);
        action?.Invoke();
    }

    public override void Reset()
    {
        UITween.KillTweens(this);
        if (_Com is { IsDisposed: false } com)
        {
            UITween.KillTweens(com);
            com.Visible = false;
        }
    }
}
