namespace Backend.Raylib;

/// <summary>
/// Where the virtual device sits in the window: scaled to fit, centred, the rest left as bars.
/// Maps window pixels to device pixels and back.
/// </summary>
public readonly record struct Letterbox(float Scale, float OffsetX, float OffsetY, int DeviceWidth, int DeviceHeight)
{
    public static Letterbox Fit(int windowWidth, int windowHeight, int deviceWidth, int deviceHeight)
    {
        var scale = Math.Min(windowWidth / (float)deviceWidth, windowHeight / (float)deviceHeight);
        if (scale <= 0 || float.IsNaN(scale))
            scale = 1;
        var ox = MathF.Floor((windowWidth - deviceWidth * scale) / 2);
        var oy = MathF.Floor((windowHeight - deviceHeight * scale) / 2);
        return new Letterbox(scale, ox, oy, deviceWidth, deviceHeight);
    }

    public (float X, float Y) ToDevice(float windowX, float windowY) => ((windowX - OffsetX) / Scale, (windowY - OffsetY) / Scale);

    public bool Contains(float deviceX, float deviceY) => deviceX >= 0 && deviceY >= 0 && deviceX < DeviceWidth && deviceY < DeviceHeight;
}
