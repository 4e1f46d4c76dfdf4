using System.Numerics;
using Toolkit;
using VornCommon;

namespace Mahjong;

/// <summary>
/// A rocket fired by a rocket tile: it bows far out to one side on a curve from where the tile was
/// to the tile it takes, turning to face its way, with a trail of sparks, and bursts on arrival.
/// </summary>
public sealed class UIRocket : PooledEffect
{
    public const string LaunchSound = "火箭";
    public const string ArrivalSound = "mahjong_炸弹";

    /// <summary>Points the curve is sampled at.</summary>
    public const int Points = 60;

    /// <summary>How far the curve bows out to the side.</summary>
    public const float Bow = 600;

    static readonly Vector2 OffScreen = new(5000, 5000);

    public UIComponent? _Com;
    public UIObject? _Image;
    public ParticleEffect? _Sys;
    public ParticleSystem? _Trail;
    public Vector3[] _Path = [];

    public static UIRocket Get(Vector2 start, Vector2 end, float speed, Action? action) =>
        PoolsMgr.Get<UIRocket>().Fly(start, end, speed, action);

    void Build()
    {
        EnsurePackage();
        _Com = UIPackage.CreateObject("Game", "_UIRocket") as UIComponent;
        if (_Com is null)
            return;
        _Com.Touchable = false;
        _Image = _Com.GetChild("_Image");
        _Sys = ParticleLibrary.Create("flareStar");
        _Sys.SetScale(5, 5);
        _Com.AddChildAt(_Sys, 0);
        _Trail = _Sys.GetSystem("trail");
        UIRootCom?.AddChild(_Com);
        CommonUtils.SetLayer(_Com, AppParam._CoinTopLayer);
    }

    UIRocket Fly(Vector2 start, Vector2 end, float speed, Action? action)
    {
        if (_Com is null or { IsDisposed: true })
            Build();
        _Path = Curve(start, end, GameParam.RandomInclusive(0, 98) % 2 == 1 ? 1 : -1);
        if (_Com is not { } com)
        {
            // Nothing to show: the rocket still takes its time and lands.
            UITween.DelayedCall(Points * speed).OnComplete(() => Arrive(action));
            return this;
        }
        UIRootCom?.AddChild(com);
        com.XY = start;
        com.Visible = true;
        _Sys?.Clear();
        _Sys?.Play();
        Msg.PlaySound(LaunchSound);
        _Image?.Rotation = 120;
        UIBeizer.FlySigleCbInt(com, _Path, 0, () => Arrive(action), Face, speed);
        return this;
    }

    /// <summary>The curve start → control → end, the control point 10 along the way past the middle and 600 to one side.</summary>
    public static Vector3[] Curve(Vector2 start, Vector2 end, int side)
    {
        var delta = end - start;
        var d = delta.Length() < 0.00001f ? Vector2.Zero : Vector2.Normalize(delta);
        var n = new Vector2(d.Y, -d.X);
        var control = (start + end) / 2 + 10 * d + Bow * side * n;
        return BezierUtils.GetBeizerList(new Vector3(start, 0), new Vector3(control, 0), new Vector3(end, 0), Points);
    }

    /// <summary>Turns the rocket towards the next point of its path.</summary>
    void Face(int index)
    {
        if (_Com is null || _Image is null || index >= _Path.Length - 1)
            return;
        var next = _Path[index + 1];
        var a = new Vector2(next.X, next.Y) - _Com.XY;
        if (a.X == 0)
            return;
        var theta = MathF.Round(MathF.Atan(MathF.Abs(a.Y / a.X)) * 180 / MathF.PI);
        _Image.Rotation = a.Y >= 0 && a.X > 0 ? theta + 45
            : a.X > 0 && a.Y < 0 ? -theta + 45
            : a.X < 0 && a.Y >= 0 ? 180 - theta + 45
            : theta + 180 + 45;
    }

    void Arrive(Action? action)
    {
        Msg.PlaySound(ArrivalSound);
        PoolsMgr.Reset(this);
        action?.Invoke();
    }

    public override void Reset()
    {
        _Sys?.Stop(clear: true);
        if (_Com is { IsDisposed: false } com)
        {
            UITween.KillTweens(com);
            com.XY = OffScreen;
            com.Visible = false;
        }
    }
}
