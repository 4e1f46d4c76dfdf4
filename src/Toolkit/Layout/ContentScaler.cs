namespace Toolkit;

/// <summary>
/// Scales the UI from its design size to the screen. With "match width or height" the whole design
/// fits: the factor is the smaller of the two screen-to-design ratios, so on a taller screen the
/// design keeps its width and gains height.
/// </summary>
public static class ContentScaler
{
    public static int DesignWidth { get; private set; } = 720;

    public static int DesignHeight { get; private set; } = 1280;

    /// <summary>Screen pixels per design unit.</summary>
    public static float ScaleFactor { get; private set; } = 1f;

    public static void SetContentScaleFactor(int designWidth, int designHeight, int screenWidth, int screenHeight)
    {
        DesignWidth = designWidth;
        DesignHeight = designHeight;
        ScaleFactor = Compute(designWidth, designHeight, screenWidth, screenHeight);
    }

    public static float Compute(int designWidth, int designHeight, int screenWidth, int screenHeight)
    {
        if (designWidth <= 0 || designHeight <= 0 || screenWidth <= 0 || screenHeight <= 0)
            return 1f;
        return Math.Min(screenWidth / (float)designWidth, screenHeight / (float)designHeight);
    }
}
