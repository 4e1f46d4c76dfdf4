using System.Numerics;
using Toolkit;
using VornCommon;

namespace Mahjong;

/// <summary>
/// The floating tip over a blocked tile ("blocked on both sides", "covered from above"): it rises
/// 100 units in 1 s, fades out in 0.5 s and goes back to its pool.
/// </summary>
public sealed class UITishi : PooledEffect
{
    public const float Rise = 100;
    public const float RiseTime = 1f;
    public const float FadeTime = 0.5f;

    public UIComponent? _Com;

    public static UITishi Get(float x, float y, string text) => PoolsMgr.Get<UITishi>().SetValue(x, y, text);

    UITishi SetValue(float x, float y, string text)
    {
        if (_Com is null or { IsDisposed: true })
        {
            EnsurePackage();
            _Com = UIPackage.CreateObject("Game", "_UITshi") as UIComponent;
            if (_Com is null)
            {
                ReturnAfter(RiseTime + FadeTime);
                return this;
            }
            _Com.Touchable = false;
        }
        UIRootCom?.AddChild(_Com);
        _Com.GetChild("title")?._MText = text;
        _Com.Alpha = 1;
        _Com.Visible = true;
        _Com.XY = new Vector2(x, y - Rise);
        var com = _Com;
        com.TweenMove(new Vector2(x, y - 2 * Rise), RiseTime).SetEase(Ease.QuadOut)
            .OnComplete(() => com.TweenFade(0, FadeTime).SetEase(Ease.Linear).OnComplete(() => PoolsMgr.Reset(this)));
        return this;
    }

    public override void Reset()
    {
        if (_Com is null)
            return;
        UITween.KillTweens(_Com);
        _Com.Visible = false;
    }
}
