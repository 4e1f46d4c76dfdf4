using Toolkit;
using VornCommon;

namespace Mahjong;

/// <summary>
/// The start-up progress screen: its bar fills in a second, and a moment later the window closes
/// itself and hands over to the first screen. No banner shows over it.
/// </summary>
public sealed class LoadingWindow : UIBase
{
    /// <summary>Seconds the bar takes to fill.</summary>
    public const float FillSeconds = 1f;

    /// <summary>Seconds the full bar stays before the window closes.</summary>
    public const float HoldSeconds = 0.2f;

    /// <summary>Told true when the window closes: the first screen starts.</summary>
    public Action<bool>? _Cbv;

    public override string _PkgName => "Game";

    public override string _WndName => "LoadingWnd";

    public override byte _CanShowAdsBanner => 0;

    public override bool OnOpen()
    {
        _Wnd?.GetChild("_Bg")?.MakeFullScreenBg();
        return base.OnOpen();
    }

    public void SetValue(Action<bool>? cb)
    {
        _Cbv = cb;
        if (_Wnd is not { } wnd)
        {
            // No layout to show: the first screen still comes as late as after a full bar, so that
            // what waits for the loading (the cold start's advert) has the same time.
            UITween.DelayedCall(FillSeconds + HoldSeconds).OnComplete(Close);
            return;
        }
        if (wnd.GetChild("_Bar") is UIProgressBar bar)
        {
            bar.Max = 100;
            bar.Value = 0;
            UITween.To(0, 100, FillSeconds).SetTarget(bar).SetEase(Ease.QuadInOut).OnUpdate(t => bar.Value = t.ValueX)
                .OnComplete(() => UITween.DelayedCall(HoldSeconds).OnComplete(Close));
        }
        else
        {
            UITween.DelayedCall(FillSeconds + HoldSeconds).OnComplete(Close);
        }
        // The top decoration reaches up under a notch or status bar.
        wnd.GetChild("_Left")?.Y = -AppParam.FitHeight / ContentScaler.ScaleFactor;
        if (wnd.GetChild("_Logo") is UIImage logo)
            ShaderUtils.SetFlash(logo, 135, 0.05f, 3.3f, 3);
    }

    /// <summary>The app-open advert may no longer show; the first screen starts; then the window closes.</summary>
    public override void Close()
    {
        if (_CLOSED)
            return;
        Msg.Send(MsgID.SetOpenAds, 0);
        var cb = _Cbv;
        _Cbv = null;
        cb?.Invoke(true);
        base.Close();
    }
}
