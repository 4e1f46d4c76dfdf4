/*
 * Creates one tip component in InitMgr and reuses it for each TextTip message, so a new message
 * overwrites the text of the one before.
 */
using Toolkit;
using VornCommon;

namespace Mahjong;

/// <summary>Shows short toast messages in the middle of the screen, above every window.</summary>
public sealed class TextMgr : GameCoreBase, ITime
{
    public UIComponent? _Tex;
    public Transition? _Transition;

    public override void InitMgr()
    {
        Bind(MsgID.TextTip, ShowText);
        _Tex = UIPackage.CreateObject("UtilsPkg", "TipText") as UIComponent;
        if (_Tex is not null)
        {
            _Tex.Visible = false;
            // Lets clicks reach the windows under the tip.
            _Tex.Touchable = false;
            _Transition = _Tex.GetTransition("tran");
            UIStage.Inst?.AddChild(_Tex);
        }
        base.InitMgr();
    }

    public IMsgRst? ShowText(IMsg msg)
    {
        if (_Tex is null)
            return null;
        switch (msg)
        {
            case MsgString s:
                _Tex._MText = s._Value;
                break;
            case MsgString2 s2:
                _Tex.MTextFormat(s2._Value1, s2._Value2);
                break;
            // Other payloads return before the play and show steps, leaving the tip as it was.
            default:
                return null;
        }
        _Transition?.Play();
        _Tex.Visible = true;
        _Tex.Top();
        if (UIStage.Inst is { } stage)
        {
            // With its pivot as anchor, SetXY places the tip's centre: on a 720 by 1280 stage, at
            // 360, 640.
            _Tex.PivotAsAnchor = true;
            _Tex.Pivot = new System.Numerics.Vector2(0.5f, 0.5f);
            _Tex.SetXY(stage.Width / 2, stage.Height / 2);
        }
        return null;
    }
}
