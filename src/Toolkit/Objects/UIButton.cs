using System.Numerics;

namespace Toolkit;

public enum ButtonMode
{
    /// <summary>A plain push button.</summary>
    Common,

    /// <summary>Each click toggles its selected state.</summary>
    Check,

    /// <summary>A click selects it; something else deselects it.</summary>
    Radio,
}

/// <summary>
/// A component that acts as a button: a title ("title" child), an icon ("icon" child), a pressed look
/// (the pages "down" / "selectedDown" of its "button" controller, or else a slight shrink), a
/// disabled look ("disabled" page, or greyed), and clicks.
/// </summary>
public class UIButton : UIComponent
{
    const string ButtonController = "button";
    bool _enabled = true;
    bool _selected;
    bool _down;
    Tweener? _pressTween;

    public ButtonMode Mode { get; set; } = ButtonMode.Common;

    /// <summary>Shrinks while pressed when the layout gives no pressed page (on by default).</summary>
    public bool ScaleWhenPressed { get; set; } = true;

    public string Title
    {
        get => Text;
        set => Text = value;
    }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            var ctrl = GetController(ButtonController);
            if (ctrl is not null && ctrl.HasPage("disabled"))
                UpdateLook();
            else
                Grayed = !value;
        }
    }

    public bool Selected
    {
        get => _selected;
        set
        {
            if (_selected == value)
                return;
            _selected = value;
            UpdateLook();
        }
    }

    /// <summary>The finger went down on (true) or came up from (false) the button.</summary>
    internal void Press(bool down)
    {
        if (!_enabled || _down == down)
            return;
        _down = down;
        var ctrl = GetController(ButtonController);
        if (ctrl is not null && (ctrl.HasPage("down") || ctrl.HasPage("selectedDown")))
        {
            UpdateLook();
            return;
        }
        if (!ScaleWhenPressed)
            return;
        // It shrinks about its centre; an anchored button moves its anchor there so that it stays in place.
        var centre = new Vector2(0.5f, 0.5f);
        if (Pivot != centre)
        {
            if (PivotAsAnchor)
                XY += (centre - Pivot) * Size;
            Pivot = centre;
        }
        _pressTween?.Kill();
        _pressTween = this.TweenScale(down ? 0.92f : 1f, 0.08f).SetEase(Ease.QuadOut);
    }

    /// <summary>A click reached the button: check and radio buttons change state.</summary>
    internal void Clicked()
    {
        if (!_enabled)
            return;
        if (Mode == ButtonMode.Check)
            Selected = !Selected;
        else if (Mode == ButtonMode.Radio)
            Selected = true;
    }

    void UpdateLook()
    {
        var ctrl = GetController(ButtonController);
        if (ctrl is null)
            return;
        string page;
        if (!_enabled && ctrl.HasPage("disabled"))
            page = _selected && ctrl.HasPage("selectedDisabled") ? "selectedDisabled" : "disabled";
        else if (_selected)
            page = _down && ctrl.HasPage("selectedDown") ? "selectedDown" : ctrl.HasPage("selectedUp") ? "selectedUp" : _down ? "down" : "up";
        else
            page = _down && ctrl.HasPage("down") ? "down" : "up";
        ctrl.SelectedPage = page;
    }
}
