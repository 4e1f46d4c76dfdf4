using System.Numerics;
using Toolkit;

namespace Mahjong;

/// <summary>
/// One layer of the board: its component inside the board root, resting a little up and to the
/// left of the layer below so that the stack reads in relief, and its fly-in and fly-out.
/// </summary>
public sealed class LayerData
{
    /// <summary>How far each layer sits from the one below.</summary>
    public static readonly Vector2 Step = new(-10, -13);

    public const float FlyInTime = 0.3f;
    public const float FlyOutTime = 0.2f;

    /// <summary>How far off the screen a layer waits before it flies in.</summary>
    public const float OffScreen = 2000;

    public readonly int _Layer;
    public readonly Vector2 _Start;
    public readonly UIComponent? _Root;
    readonly UIComponent _Window;

    public LayerData(UIComponent window, UIComponent? root, int layer)
    {
        _Window = window;
        _Root = root;
        _Layer = layer;
        _Start = Step * layer;
    }

    /// <summary>Even layers come from the left, odd ones from the right.</summary>
    float Outside => _Layer % 2 == 0 ? -OffScreen : _Window.Width + OffScreen;

    /// <summary>At rest and hidden, with a tile view for every cell the layout fills.</summary>
    public void Refresh()
    {
        if (_Root is not null)
        {
            UITween.KillTweens(_Root);
            _Root.XY = _Start;
            _Root.Visible = false;
        }
        for (int x = 0; x < GameData.OffsetX; x++)
            for (int y = 0; y < GameData.OffsetY; y++)
                MahjongData.Get(_Root, _Layer, x, y);
    }

    /// <summary>Shown exactly while the layer still has tiles.</summary>
    public void SetVisible() => _Root?.Visible = !MahjongData.IsEmptyLayer(_Layer);

    /// <summary>Flies in from the side to rest, with a slight overshoot.</summary>
    public void StartTween(Action? cbv)
    {
        if (_Root is null)
        {
            cbv?.Invoke();
            return;
        }
        UITween.KillTweens(_Root);
        _Root.XY = new Vector2(Outside, _Start.Y);
        _Root.Visible = true;
        var root = _Root;
        UITween.To(Outside, _Start.X, FlyInTime).SetEase(Ease.BackOut).SetTarget(root)
            .OnUpdate(t => root.X = t.ValueX)
            .OnComplete(() => cbv?.Invoke());
    }

    /// <summary>Flies out to the side and hides.</summary>
    public void TweenOut(Action? cbv)
    {
        if (_Root is null)
        {
            cbv?.Invoke();
            return;
        }
        UITween.KillTweens(_Root);
        var root = _Root;
        UITween.To(root.X, Outside, FlyOutTime).SetEase(Ease.Linear).SetTarget(root)
            .OnUpdate(t => root.X = t.ValueX)
            .OnComplete(() =>
            {
                root.Visible = false;
                cbv?.Invoke();
            });
    }
}
