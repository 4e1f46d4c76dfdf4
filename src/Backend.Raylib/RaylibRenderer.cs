using Engine;
using Raylib_cs;

namespace Backend.Raylib;

/// <summary>Draws in device pixels; the backend's camera has already placed the device in the window.</summary>
internal sealed class RaylibRenderer : IRenderer
{
    public int DeviceWidth { get; set; }

    public int DeviceHeight { get; set; }

    public void Clear(Rgba colour) => Raylib_cs.Raylib.DrawRectangle(0, 0, DeviceWidth, DeviceHeight, ToColor(colour));

    public void FillRect(float x, float y, float width, float height, Rgba colour) =>
        Raylib_cs.Raylib.DrawRectangleRec(new Rectangle(x, y, width, height), ToColor(colour));

    internal static Color ToColor(Rgba c) => new(c.R, c.G, c.B, c.A);
}
