using System.Numerics;
using Toolkit;

namespace VornCommon;

/// <summary>The screen fit every window places itself by, and the render layer above the UI.</summary>
public static class AppParam
{
    /// <summary>Screen width in pixels (the shorter side).</summary>
    public static int _ScreenWidth;

    /// <summary>Screen height in pixels less the top inset.</summary>
    public static int _ScreenHeight;

    /// <summary>The top inset (notch or status area) in pixels; 0 when none.</summary>
    public static int FitHeight;

    /// <summary>Where every window's root component sits: the centre of the usable screen, in design units.</summary>
    public static Vector2 offxy;

    /// <summary>Render layer for what draws above the UI (coin flights, rocket effects).</summary>
    public static int _CoinTopLayer = 8;

    /// <summary>The privacy-policy page.</summary>
    public static string _PrivacyURL = "";

    /// <summary>Screen width in design units.</summary>
    public static int GUIBaseWidth => (int)(_ScreenWidth / ContentScaler.ScaleFactor);

    /// <summary>Usable screen height in design units.</summary>
    public static int GUIBaseHeight => (int)(_ScreenHeight / ContentScaler.ScaleFactor);

    public static void SetScreen(int width, int height, int inset)
    {
        _ScreenWidth = width;
        _ScreenHeight = height - inset;
        FitHeight = inset;
        offxy = new Vector2(GUIBaseWidth * 0.5f, GUIBaseHeight * 0.5f + inset / ContentScaler.ScaleFactor);
    }
}
