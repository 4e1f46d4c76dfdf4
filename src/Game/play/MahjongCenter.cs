using System.Numerics;
using Toolkit;
using VornCommon;

namespace Mahjong;

// layout: Game/MainWnd

/// <summary>
/// The board on screen: nine layer components in one board root, filled with tile views, scaled to
/// the free part of the screen and centred there; the layers fly in one after another at a level's
/// start and after a shuffle, and with auto-fit on the board zooms in as it empties.
/// </summary>
public sealed class MahjongCenter
{
    /// <summary>Screen width kept free of the board.</summary>
    public const int OffersetX = 40;

    /// <summary>Screen height kept free of the board (the header and the props bar).</summary>
    public const int OffersetY = 400;

    /// <summary>The board never grows beyond this.</summary>
    public const float MaxScale = 1.23f;

    /// <summary>Tutorial boards are shown larger, whatever their size.</summary>
    public const float GuideScale = 1.5f;

    /// <summary>The board's centre sits this far above the window's centre.</summary>
    public const float Lift = 50;

    public const float AutoFitTime = 0.8f;

    public const string FlySound = "mahjong_刷新";

    /// <summary>Raised when a board comes to rest: its fly-in has ended, or it was shown without one.</summary>
    public static event Action? Settled;

    public readonly MahjongWnd _Mgr;
    public readonly UIComponent _Wnd;
    public readonly UIComponent? _Root;
    public readonly LayerData[] _LayerCom = new LayerData[GameData.MaxLayer];

    public MahjongCenter(MahjongWnd mgr)
    {
        _Mgr = mgr;
        _Wnd = mgr.Root;
        _Root = _Wnd.GetChild("_Root") as UIComponent;
        for (int i = 0; i < _LayerCom.Length; i++)
            _LayerCom[i] = new LayerData(_Wnd, _Root?.GetChild("root" + i.ToString(System.Globalization.CultureInfo.InvariantCulture)) as UIComponent, i);
    }

    public void Start() => Refresh();

    /// <summary>Lays out a new or restored board.</summary>
    public void Refresh()
    {
        if (_Root is not null)
        {
            UITween.KillTweens(_Root);
            _Root.XY = Vector2.Zero;
            _Root.SetScale(1, 1);
        }
        GameParam.Scale = 1;
        // A fly-in of the board before (killed with its layers' tweens) no longer holds the board.
        GameParam.OnSwap = false;
        LayerAddBlock();
        MahjongData.SetLayer();
        if (GameParam.NewGame)
        {
            RandomGame.RandomImages();
            MahjongData.SetTool();
            MahjongData.SetBackFront();
            SetPosition(GameParam.GameStatus != GAME_STATUS.SPECIAL);
        }
        else
        {
            MahjongData.CurrentData.InitLoad();
            SetPosition(false);
            MahjongData.TurnBack();
        }
    }

    public void LayerAddBlock()
    {
        foreach (var layer in _LayerCom)
            layer.Refresh();
    }

    public void SetLayerVisible()
    {
        foreach (var layer in _LayerCom)
            layer.SetVisible();
        MahjongData.SetGray();
    }

    /// <summary>The scale at which a box of <paramref name="width"/> × <paramref name="height"/> (at scale 1) fills the free part of the window.</summary>
    public float SetSize(float width, float height)
    {
        if (GameParam.GameStatus == GAME_STATUS.GUIDE)
            return GuideScale;
        var sx = (_Wnd.Width - OffersetX) / width;
        var sy = (_Wnd.Height - OffersetY) / height;
        return MathF.Min(MathF.Min(sx, sy), MaxScale);
    }

    /// <summary>The scale the board should have, from the box of its tiles measured at <paramref name="scale"/>; <paramref name="centre"/> is the box's centre on the stage.</summary>
    public float GetScale(float scale, out Vector2 centre)
    {
        var min = MahjongData.GetCenter(scale, out var max);
        centre = (min + max) * 0.5f;
        var size = max - min;
        if (size.X <= 0 || size.Y <= 0 || scale <= 0)
            return scale;
        return SetSize(MathF.Abs(size.X) / scale, MathF.Abs(size.Y) / scale);
    }

    /// <summary>Where the board's centre goes, in the window: its middle, raised a little, below the device's top inset.</summary>
    public Vector2 RootV2 => new(_Wnd.Width * 0.5f, _Wnd.Height * 0.5f + AppParam.FitHeight / ContentScaler.ScaleFactor - Lift);

    /// <summary>The board root's position that puts the board's centre on <see cref="RootV2"/> at the new <paramref name="scale"/>.</summary>
    public Vector2 SetCenter(out float scale)
    {
        if (_Root is null)
        {
            scale = GameParam.Scale;
            return Vector2.Zero;
        }
        // The board's actual scale: mid-zoom it is not yet the one stored.
        var old = _Root.ScaleX;
        scale = GetScale(old, out var centre);
        var local = _Root.Parent is { } parent ? parent.StageToLocal(centre) : centre;
        var rootPos = _Root.XY;
        var moved = (local - rootPos) / old * scale + rootPos;
        GameParam.Scale = scale;
        var target = rootPos - moved + RootV2;
        if (GameParam.GameStatus == GAME_STATUS.GUIDE)
            target.Y += GuideDrop(_Wnd.Height / _Wnd.Width);
        return target;
    }

    /// <summary>How much further down a tutorial board sits, by the screen's shape (height over width).</summary>
    public static float GuideDrop(float aspect) => aspect <= 1.778f ? 100 : aspect < 1.8f ? 80 : aspect < 1.9f ? 50 : 0;

    /// <summary>Scales and centres the board (twice: the second pass measures at the new scale), then flies it in or shows it.</summary>
    public void SetPosition(bool tween)
    {
        for (int pass = 0; pass < 2; pass++)
        {
            var target = SetCenter(out var scale);
            if (_Root is null)
                break;
            _Root.SetScale(scale, scale);
            _Root.XY = target;
        }
        var lv = GameParam.CurLv;
        var panelLevel = GameParam.GameStatus == GAME_STATUS.NORMAL && lv is 4 or 6 or 26;
        if (tween && GameParam.GameStatus != GAME_STATUS.GUIDE && !panelLevel)
        {
            StartTween(0);
            return;
        }
        SetLayerVisible();
        // A new board shown at once turns its face-down tiles over too, as the fly-in's end would.
        if (GameParam.NewGame)
            MahjongData.TurnBack();
        Settled?.Invoke();
    }

    /// <summary>With auto-fit on, the board zooms and re-centres on the tiles that are left.</summary>
    public void TweenCenter()
    {
        if (GameParam.AutoFit != 1 || GameParam.OnRocket || GameParam.OnBomb || _Root is null)
            return;
        var target = SetCenter(out var scale);
        UITween.KillTweens(_Root);
        _Root.TweenMove(target, AutoFitTime);
        _Root.TweenScale(scale, AutoFitTime);
    }

    /// <summary>Flies the layers in from <paramref name="index"/> up, one after another, skipping empty ones.</summary>
    public void StartTween(int index)
    {
        if (index == 0)
            GameParam.OnSwap = true;
        while (index < GameData.MaxLayer && MahjongData.IsEmptyLayer(index))
            index++;
        if (index >= GameData.MaxLayer)
        {
            TweenCallback();
            return;
        }
        Msg.PlaySound(FlySound);
        _LayerCom[index].StartTween(() => StartTween(index + 1));
    }

    /// <summary>The fly-in has ended: the board takes taps and shows its free and blocked tiles.</summary>
    public void TweenCallback()
    {
        GameParam.OnSwap = false;
        MahjongData.SetGray();
        MahjongData.TurnBack();
        _Mgr._ScoreMgr.MatchNum();
        Settled?.Invoke();
    }

    /// <summary>The shuffle: the layers fly out, the faces left are dealt again, and the layers fly back in.</summary>
    public void OnSwap(Action? cbv)
    {
        GameParam.OnSwap = true;
        Msg.PlaySound(FlySound);
        var levelId = _Mgr._LevelId;
        for (int i = 0; i < _LayerCom.Length; i++)
            _LayerCom[i].TweenOut(i == 0 ? () => AfterSwapOut(cbv, levelId) : null);
    }

    void AfterSwapOut(Action? cbv, int levelId)
    {
        cbv?.Invoke();
        RandomGame.Swap();
        MahjongData.ClearHistory();
        MahjongData.OnSave();
        UITween.DelayedCall(0.3f).OnComplete(() =>
        {
            if (_Mgr.IsCurrent(levelId))
                StartTween(0);
        });
    }
}
