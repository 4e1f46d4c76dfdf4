using Engine;
using Toolkit;

namespace VornCommon;

/// <summary>
/// The idle watcher on the root object. Five minutes without a touch dim the screen, open the idle
/// window and note it for analytics; the first touch brings the brightness back. While dimmed the
/// game runs at a low frame rate, so a screen left alone costs almost nothing; a touch gives it
/// the screen's rate again. The count runs on frame time, so it advances only while frames run.
/// </summary>
public sealed class AutoBrightness : Behaviour
{
    /// <summary>
    /// Frames per second while dimmed: little enough to cost almost nothing, enough that a click
    /// held for a frame (about 70 ms) is still seen and wakes the screen.
    /// </summary>
    public const int DimmedFrameRate = 15;

    const float DimmedBrightness = 0.01f;
    const float SystemBrightness = -1f;

    /// <summary>Seconds without a touch before the screen is dimmed.</summary>
    public float _MaxTime = 300;

    /// <summary>Seconds since the last touch, or since the screen was dimmed.</summary>
    public float _Current;

    /// <summary>The screen is dimmed.</summary>
    public bool isAuto;

    bool _slowed;
    long _touchesSeen;

    /// <summary>After the store's write-back, before everything else.</summary>
    public override int UpdateOrder => -100;

    protected override void Update()
    {
        _Current += Host.Time.DeltaTime;
        if (_Current > _MaxTime && !isAuto)
            Dim();
        if (TouchedThisFrame())
            Wake();
    }

    void Dim()
    {
        _Current = 0;
        isAuto = true;
        SDKUtils.inst?.SetApplicationBrightnessTo(DimmedBrightness);
        // Kept capped: an uncapped loop would spin a core on a screen nobody looks at.
        Host.TargetFrameRate = DimmedFrameRate;
        _slowed = true;
        Log.Info($"screen dimmed after {_MaxTime:0} s without a touch; {DimmedFrameRate} frames a second until the next touch");
        Msg.UmengLog("Brightness", "触发降低屏幕亮度");
        Msg.Send(MsgID.OpenStopWnd);
    }

    void Wake()
    {
        if (_slowed)
        {
            _slowed = false;
            Host.TargetFrameRate = Host.Backend.RefreshRate;
        }
        if (isAuto)
        {
            isAuto = false;
            SDKUtils.inst?.SetApplicationBrightnessTo(SystemBrightness);
            Log.Info("screen brightness restored by a touch");
        }
        _Current = 0;
    }

    /// <summary>A finger is on the screen, or touched it since the last frame (a quick tap is down and up within one frame).</summary>
    bool TouchedThisFrame()
    {
        if (UIStage.Inst is not { } stage)
            return false;
        var touches = stage.TouchCount;
        var touched = stage.FingerDown || touches != _touchesSeen;
        _touchesSeen = touches;
        return touched;
    }
}
