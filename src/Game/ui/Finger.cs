using Toolkit;

namespace VornCommon;

/// <summary>
/// The hint hand that shows where to tap. The window stack stops it on the first touch after a
/// long idle stretch; the screen that shows the hand sets <see cref="_Yindao"/> and its two tap
/// transitions, and reads <see cref="isStop"/> and <see cref="_GuideIndex"/> to know it was stopped.
/// </summary>
public static class Finger
{
    public const string _PkgName = "UtilsPkg";

    /// <summary>The hand, while a screen shows it.</summary>
    public static UIComponent? _Yindao;

    public static Transition? _Dianji1;
    public static Transition? _Dianji3;

    /// <summary>How many times the hand was stopped.</summary>
    public static int _GuideIndex;

    public static bool isStop;

    /// <summary>Stops the hand and moves it far off the screen.</summary>
    public static void Stop()
    {
        isStop = true;
        _GuideIndex += 1;
        if (_Yindao is { IsDisposed: false } hand)
        {
            UITween.KillTweens(hand);
            hand.SetXY(-5000, -5000);
        }
        _Dianji1?.Stop();
        _Dianji3?.Stop();
    }
}
