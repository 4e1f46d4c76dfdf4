using Toolkit;
using VornCommon;

namespace Mahjong;

/// <summary>How the pause window was closed: to resume, to replay the level, or to leave it for the menu.</summary>
public enum CLOSE_STATUS
{
    NONE = 0,
    RESTART = 1,
    HOME = 2,
}

/// <summary>
/// The pause window over a running level: the sound, music, vibration, auto-fit and blocked-tile
/// switches, the tutorial and the themes, and the ways out: resume, replay or home. Every close
/// offers an interstitial first and lets the level run again.
/// </summary>
public sealed class PauseWindow : UIBase, IBackKey
{
    public UIButton? _SoundBtn;
    public UIButton? _MusicBtn;
    public UIButton? _VibBtn;
    public UIButton? _FitBtn;
    public UIButton? _LightBtn;
    public UIButton? _HowtoplayBtn;
    public UIButton? _ReplayBtn;

    /// <summary>Set by the button that closes the window; NONE while it is open.</summary>
    public CLOSE_STATUS STATUS;

    public override string _PkgName => "Game";

    public override string _WndName => "PauseWnd";

    /// <summary>The dialog: everything but the dim behind it.</summary>
    UIComponent? Dialog => _BtmPanel ?? _Wnd;

    public override bool OnOpen()
    {
        STATUS = CLOSE_STATUS.NONE;
        var dialog = Dialog!;
        _SoundBtn = Toggle(dialog, "_SoundBtn", Msg.Send(MsgID.GetSoundStatus)?._B ?? false, on => Msg.Send(MsgID.SwitchSoundStatus, on ? 1 : 0));
        _MusicBtn = Toggle(dialog, "_MusicBtn", Msg.Send(MsgID.GetBgSoundStatus)?._B ?? false, on => Msg.Send(MsgID.SwitchBgSoundStatus, on ? 1 : 0));
        _FitBtn = Toggle(dialog, "_FitBtn", GameParam.AutoFit > 0, on => GameParam.AutoFit = on ? 1 : 0);
        _VibBtn = Toggle(dialog, "_VibBtn", Msg.Send(MsgID.VibratorStatus)?._B ?? false, on => Msg.Send(MsgID.OpenVibrator, on ? 1 : 0));
        _LightBtn = Toggle(dialog, "_AutoLight", GameParam.AutoLight > 0, on => GameParam.AutoLight = on ? 1 : 0);

        _HowtoplayBtn = dialog.GetChild("_HowtoplayBtn") as UIButton;
        _HowtoplayBtn?.OnClick.Set(_ =>
        {
            // The tutorial starts over the paused level; this window stays where it is.
            GameParam.OnGuide = 0;
            Msg.Send(MsgID.MahjongOpen, 2);
        });
        _ReplayBtn = dialog.GetChild("_RestartBtn") as UIButton;
        _ReplayBtn?.OnClick.Set(_ => CloseAs(CLOSE_STATUS.RESTART));
        dialog.GetChild("_HomeBtn")?.OnClick.Set(_ => CloseAs(CLOSE_STATUS.HOME));
        dialog.GetChild("_ContinueBtn")?.OnClick.Set(_ => CloseAs(CLOSE_STATUS.NONE));
        dialog.GetChild("_ThemeBtn")?.OnClick.Set(_ => Msg.Send(MsgID.OpenTheme));
        return base.OnOpen();
    }

    /// <summary>A switch that shows <paramref name="on"/> and reports each new state.</summary>
    static UIButton? Toggle(UIComponent dialog, string name, bool on, Action<bool> changed)
    {
        if (dialog.GetChild(name) is not UIButton button)
            return null;
        button.Mode = ButtonMode.Check;
        button.Selected = on;
        button.OnClick.Set(_ => changed(button.Selected));
        return button;
    }

    void CloseAs(CLOSE_STATUS status)
    {
        if (_CLOSED)
            return;
        STATUS = status;
        Close();
    }

    public override void ChangeLge()
    {
        SetTitle("暂停[大]", true);
        _ReplayBtn?._MText = "重玩";
        _FitBtn?._MText = "自适应";
        _LightBtn?._MText = "标记不可用";
    }

    /// <summary>
    /// The way out the player chose follows an interstitial (at once while the player's level is 5
    /// or less); the level runs again whatever the way out.
    /// </summary>
    public override bool OnClose()
    {
        var status = STATUS;
        Msg.ShowInterstitial(ok =>
        {
            switch (status)
            {
                case CLOSE_STATUS.HOME:
                    OnHome(ok);
                    break;
                case CLOSE_STATUS.RESTART:
                    OnReplay(ok);
                    break;
            }
        }, 0);
        Msg.Send(MsgID.Play);
        STATUS = CLOSE_STATUS.NONE;
        return base.OnClose();
    }

    public void OnHome(bool ok)
    {
        Msg.Send(MsgID.OpenMenuWnd);
        Msg.Send(MsgID.MahjongClose);
    }

    public void OnReplay(bool ok) => Msg.Send(MsgID.MahjongReplay);

    public bool OnBackKey()
    {
        CloseAs(CLOSE_STATUS.NONE);
        return true;
    }
}
