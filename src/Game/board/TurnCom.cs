using Toolkit;

namespace Mahjong;

/// <summary>
/// The flip of a face-down tile: its back ("back") and its face ("_Font") turn about the vertical
/// axis in 0.5 s; past half way the side that arrives is shown and the other hidden.
/// </summary>
public sealed class TurnCom
{
    public const float Duration = 0.5f;

    public readonly UIObject? Back;
    public readonly UIObject? Front;
    public bool _IsTurn;
    public Tweener? _Tween;

    /// <summary>The back is showing (true until a face-down tile is first turned up).</summary>
    bool _backShown;

    public TurnCom(UIComponent? root)
    {
        Back = root?.GetChild("back");
        Front = root?.GetChild("_Font");
    }

    /// <summary>A flip can start: none is running and the back shows.</summary>
    public bool NeedTurn => !_IsTurn && _backShown;

    /// <summary>Turns the face up.</summary>
    public void Open(Action? action) => Turn(true, action);

    /// <summary>Turns the back up.</summary>
    public void Close(Action? action) => Turn(false, action);

    /// <summary>Face up at once.</summary>
    public void Reset()
    {
        _Tween?.Kill();
        _Tween = null;
        _IsTurn = false;
        _backShown = false;
        Show(Back, false, 0);
        Show(Front, true, 0);
    }

    void Turn(bool open, Action? action)
    {
        _Tween?.Kill();
        _IsTurn = true;
        _Tween = UITween.To(0, 180, Duration).SetEase(Ease.QuadOut).SetTarget(this)
            .OnUpdate(t => TurnInTween(t, open))
            .OnComplete(() =>
            {
                _Tween = null;
                _IsTurn = false;
                action?.Invoke();
            });
    }

    /// <summary>One step of a flip at angle v (0 to 180).</summary>
    public void TurnInTween(Tweener tweener, bool open)
    {
        var v = tweener.ValueX;
        var arrived = v > 90;
        _backShown = open ? !arrived : arrived;
        Show(Back, _backShown, open ? v : v - 180);
        Show(Front, !_backShown, open ? v - 180 : v);
    }

    static void Show(UIObject? side, bool visible, float angle)
    {
        if (side is null)
            return;
        side.Visible = visible;
        // A turn about the vertical axis, seen from the front: the width shrinks with the cosine.
        side.ScaleX = MathF.Abs(MathF.Cos(angle * MathF.PI / 180f));
    }
}
