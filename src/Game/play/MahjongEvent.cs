using System.Numerics;
using Toolkit;

namespace Mahjong;

// layout: Game/MainWnd

/// <summary>
/// Turns a tap anywhere on the board into a tap on one tile: of the tiles whose hit box holds the
/// finger, the one on the highest layer, and on that layer the nearest. So a tile lying on top
/// always wins, and the player need not hit a tile's outline exactly.
/// </summary>
public sealed class MahjongEvent
{
    /// <summary>Half the hit box around a tile's centre, at scale 1.</summary>
    public const float HitHalfWidth = 60, HitHalfHeight = 78;

    public readonly MahjongWnd _Mgr;
    public readonly UIComponent _Wnd;

    /// <summary>"_Mask" of the board root: page 1 ignores taps on layers 0 to 2, page 2 on layers 0 to 4.</summary>
    public readonly Controller? _Ctr;

    public MahjongEvent(MahjongWnd mgr)
    {
        _Mgr = mgr;
        _Wnd = mgr.Root;
        _Ctr = (_Wnd.GetChild("_Root") as UIComponent)?.GetController("_Mask");
        _Wnd.GetChild("_Blank")?.OnClick.Add(OnClick);
    }

    public static float _Width => GameParam.Scale * HitHalfWidth;

    public static float _Height => GameParam.Scale * HitHalfHeight;

    public static bool CanNotTouch => GameParam.OnSwap || GameParam.OnRocket || !GameParam.CanTouch;

    public void OnClick(EventContext context)
    {
        // A tap on the board is the board's, whatever it hits: no click sound of the window stack.
        context.StopPropagation();
        GameParam.PengStime = GameParam.Now;
        if (CanNotTouch)
            return;
        if (Pick(context.Position) is not { } block)
            return;
        var page = _Ctr?.SelectedIndex ?? 0;
        if (page == 2 && block.Layer < 5 || page == 1 && block.Layer < 3)
            return;
        block.OnClick(context);
        _Mgr._GuideMgr.OnClick(block.Key);
    }

    /// <summary>The tile a tap at <paramref name="point"/> (stage coordinates) reaches, or null.</summary>
    public static UIBlock? Pick(Vector2 point)
    {
        float w = _Width, h = _Height;
        UIBlock? chosen = null;
        var best = 0f;
        foreach (var block in MahjongData.Ordered)
        {
            if (block.status == MAHJONG_STATUS.HIDE)
                continue;
            var centre = block.Pos;
            if (MathF.Abs(centre.X - point.X) >= w || MathF.Abs(centre.Y - point.Y) >= h)
                continue;
            var d = Vector2.DistanceSquared(centre, point);
            if (chosen is null || block.Layer > chosen.Layer || block.Layer == chosen.Layer && d < best)
            {
                chosen = block;
                best = d;
            }
        }
        return chosen;
    }
}
