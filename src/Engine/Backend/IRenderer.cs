namespace Engine;

/// <summary>An 8-bit-per-channel colour.</summary>
public readonly record struct Rgba(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Rgba Black = new(0, 0, 0);
    public static readonly Rgba White = new(255, 255, 255);
    public static readonly Rgba Transparent = new(0, 0, 0, 0);

    public Rgba WithAlpha(float alpha) => this with { A = (byte)Math.Clamp(MathF.Round(A * alpha), 0, 255) };
}

/// <summary>
/// Draws into the virtual device screen, in device pixels. The backend has already placed and
/// scaled the device inside the window; whatever is drawn here lands on the device.
/// </summary>
public interface IRenderer
{
    void Clear(Rgba colour);

    void FillRect(float x, float y, float width, float height, Rgba colour);
}

/// <summary>Draws the game's frame; the host asks it only when something visible changed.</summary>
public interface IFrameDrawer
{
    /// <summary>True when something visible changed since the last <see cref="Draw"/>.</summary>
    bool NeedsRedraw { get; }

    void Draw(IRenderer renderer);
}
