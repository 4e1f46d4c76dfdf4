using System.Numerics;
using Toolkit;
using VornCommon;

namespace Mahjong;

/// <summary>
/// The burst where a matched pair meets: leaves while the streak is short. Its subclasses play other
/// templates the same way (flowers, gold, the explosions and the cheers): made on first use, put on
/// the UI root at the point, scaled by the board, played, and handed back 3 s later.
/// </summary>
public class UIPengSys : PooledEffect
{
    public const string MatchSound = "mahjong_麻将对对碰";

    /// <summary>How long an effect stays out of its pool.</summary>
    public const float Lifetime = 3f;

    public ParticleEffect? _Sys;

    protected virtual string Template => "xc_leaf_1";

    /// <summary>Leaves below a combo of 3, flowers from 3 on, at <paramref name="position"/> on the UI root.</summary>
    public static UIPengSys Get(Vector2 position, int combo, float scale)
    {
        UIPengSys effect = combo < 3 ? PoolsMgr.Get<UIPengSys>() : PoolsMgr.Get<UIPengSysFlower>();
        effect.SetValue(position, scale);
        Msg.PlaySound(MatchSound);
        return effect;
    }

    /// <summary>Shows the template at <paramref name="position"/> (UI root coordinates), 1.2 × <paramref name="scale"/> in size.</summary>
    public void SetValue(Vector2 position, float scale)
    {
        _Sys ??= ParticleLibrary.Create(Template);
        var root = UIRootCom;
        if (root is not null)
            root.AddChild(_Sys);
        _Sys.XY = position;
        _Sys.SetScale(1.2f * scale, 1.2f * scale);
        _Sys.Visible = true;
        _Sys.Play();
        ReturnAfter(Lifetime);
    }

    public override void Reset()
    {
        if (_Sys is null)
            return;
        _Sys.Stop(clear: true);
        _Sys.Visible = false;
    }
}
