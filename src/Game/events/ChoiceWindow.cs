using Toolkit;
using VornCommon;

namespace Mahjong;

/// <summary>
/// A small dialog of the play screen that asks one question with two buttons. Each button closes
/// the window; the caller hears the choice once, when it has closed (a callback that opens the
/// dialog again is not told twice).
/// </summary>
public abstract class ChoiceWindow : UIBase
{
    public Action<bool>? _Cb;

    public override string _PkgName => "Game";

    public override string? _ArtFolder => "results";

    /// <summary>The choice the caller hears: set by the button that means yes.</summary>
    protected abstract bool Chosen { get; set; }

    protected UIObject? GetChild(string name) => _BtmPanel?.GetChild(name) ?? _WndComponent?.GetChild(name);

    public void SetCb(Action<bool>? cb)
    {
        _Cb = cb;
        Chosen = false;
        Ask();
    }

    /// <summary>Writes the question and labels the buttons (<see cref="Answer"/>).</summary>
    protected abstract void Ask();

    /// <summary>Labels a button and makes it close the window with <paramref name="choice"/>.</summary>
    protected void Answer(string button, string textKey, bool choice)
    {
        if (GetChild(button) is not { } b)
            return;
        b._MText = textKey;
        b.OnClick.Set(_ =>
        {
            Chosen = choice;
            Close();
        });
    }

    public override bool OnClose()
    {
        var closed = base.OnClose();
        var cb = _Cb;
        _Cb = null;
        cb?.Invoke(Chosen);
        return closed;
    }
}
