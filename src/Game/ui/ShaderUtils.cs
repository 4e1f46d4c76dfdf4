using Engine;
using Toolkit;

namespace VornCommon;

/// <summary>
/// The shine that sweeps over logos and buttons: a band of light, given to an image when the
/// platform is recent enough to draw it (version 24 or more; the desktop always is). On older
/// platforms the image keeps its normal look.
/// </summary>
public sealed class ShaderUtils : IMgr
{
    public const int MinVersion = 24;

    /// <summary>The band's light: white.</summary>
    public static readonly Rgba FlashColor = new(255, 255, 255, 255);

    /// <summary>The image's own colour, left as it is.</summary>
    public static readonly Rgba MainColor = new(255, 255, 255, 0);

    public void InitMgr()
    {
    }

    static bool Supported => SDKUtils.inst is { } bridge && bridge._VersionNum >= MinVersion;

    /// <summary>A white band across an image; the windows use angle 135, width 0.05, a 3.3 s sweep and 3 s between sweeps.</summary>
    public static void SetFlash(UIImage image, int _FlashAngle, float _FlashWidth, float _LoopTime, int _TimeInterval)
    {
        if (Supported)
            image.Flash = GetFlashMat(FlashColor, MainColor, _FlashAngle, _FlashWidth, _LoopTime, _TimeInterval);
    }

    /// <summary>A band of the given colours across a loader's picture (a raw image).</summary>
    public static void SetFlash(UILoader image, Rgba _Color, Rgba _MainColor, int _FlashAngle, float _FlashWidth, float _LoopTime, int _TimeInterval)
    {
        if (Supported)
            image.Flash = GetFlashMat(_Color, _MainColor, _FlashAngle, _FlashWidth, _LoopTime, _TimeInterval);
    }

    /// <summary>A new shine: band colour, image colour, slant in degrees, half-width as a part of the image, seconds a sweep takes, seconds between sweeps.</summary>
    public static ImageShine GetFlashMat(Rgba _Color, Rgba _MainColor, int _FlashAngle, float _FlashWidth, float _LoopTime, int _TimeInterval) =>
        new(_FlashAngle, _FlashWidth, _LoopTime, _TimeInterval, _Color, _MainColor);
}
