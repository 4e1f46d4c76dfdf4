using Engine;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Backend.Raylib;

/// <summary>
/// Draws in device pixels; the backend's camera has already placed the device in the window. Quads go
/// straight into raylib's batch (consecutive quads of one texture are one draw call), blended as
/// premultiplied alpha, which is what every texture here holds.
/// </summary>
internal sealed class RaylibRenderer : IRenderer, IGraphics
{
    internal sealed class GpuTexture(Texture2D texture) : ITexture
    {
        public Texture2D Texture = texture;

        public int Width => Texture.Width;

        public int Height => Texture.Height;
    }

    readonly Stack<Rectangle> _clips = new();
    int _live;
    long _liveBytes;

    public int DeviceWidth { get; set; }

    public int DeviceHeight { get; set; }

    /// <summary>Where the device sits in the window, to turn device clips into window scissors.</summary>
    public Letterbox Box { get; set; }

    public int LiveTextures => _live;

    /// <summary>Bytes of pixels in live textures (in a software renderer they sit in main memory).</summary>
    public long LiveTextureBytes => _liveBytes;

    /// <summary>Bytes of textures freed since the backend last handed free memory back to the system.</summary>
    internal long ReleasedSinceTrim;

    public void Clear(Rgba colour) => FillRect(0, 0, DeviceWidth, DeviceHeight, colour);

    public void FillRect(float x, float y, float width, float height, Rgba colour) =>
        DrawQuad(null, new Quad(new(x, y), new(x + width, y), new(x + width, y + height), new(x, y + height), 0, 0, 1, 1, colour));

    /// <summary>The shine's shader, compiled on the first shine; set by the backend once the window is open.</summary>
    public ShineShader? Shine { get; set; }

    public void DrawQuad(ITexture texture, in Quad quad, in Shine shine)
    {
        if (Shine is not { } shader || !shader.EnsureLoaded())
        {
            DrawQuad(texture, quad);
            return;
        }
        // A shader change ends raylib's batch: shining images are few.
        shader.Begin(quad, shine);
        DrawQuad(texture, quad);
        shader.End();
    }

    public void DrawQuad(ITexture? texture, in Quad q)
    {
        var id = texture is GpuTexture t ? t.Texture.Id : Rlgl.GetTextureIdDefault();
        var c = q.Tint;
        // Premultiply the tint to match the premultiplied textures; an additive quad keeps its light
        // but covers nothing (alpha 0 under premultiplied blending adds).
        var a = c.A / 255f;
        Rlgl.SetTexture(id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub((byte)(c.R * a), (byte)(c.G * a), (byte)(c.B * a), q.Blend == QuadBlend.Additive ? (byte)0 : c.A);
        Rlgl.TexCoord2f(q.U0, q.V0);
        Rlgl.Vertex2f(q.TopLeft.X, q.TopLeft.Y);
        Rlgl.TexCoord2f(q.U0, q.V1);
        Rlgl.Vertex2f(q.BottomLeft.X, q.BottomLeft.Y);
        Rlgl.TexCoord2f(q.U1, q.V1);
        Rlgl.Vertex2f(q.BottomRight.X, q.BottomRight.Y);
        Rlgl.TexCoord2f(q.U1, q.V0);
        Rlgl.Vertex2f(q.TopRight.X, q.TopRight.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void PushClip(float x, float y, float width, float height)
    {
        var r = new Rectangle(x, y, width, height);
        if (_clips.Count > 0)
            r = Intersect(_clips.Peek(), r);
        _clips.Push(r);
        ApplyScissor(r);
    }

    public void PopClip()
    {
        if (_clips.Count == 0)
            return;
        _clips.Pop();
        ApplyScissor(_clips.Count > 0 ? _clips.Peek() : new Rectangle(0, 0, DeviceWidth, DeviceHeight));
    }

    /// <summary>Forgets clips left over from a frame (a drawer that failed half way).</summary>
    internal void ResetClips() => _clips.Clear();

    void ApplyScissor(Rectangle device)
    {
        var b = Box;
        RL.BeginScissorMode(
            (int)MathF.Floor(b.OffsetX + device.X * b.Scale),
            (int)MathF.Floor(b.OffsetY + device.Y * b.Scale),
            (int)MathF.Ceiling(device.Width * b.Scale),
            (int)MathF.Ceiling(device.Height * b.Scale));
    }

    static Rectangle Intersect(Rectangle a, Rectangle b)
    {
        var x0 = MathF.Max(a.X, b.X);
        var y0 = MathF.Max(a.Y, b.Y);
        var x1 = MathF.Min(a.X + a.Width, b.X + b.Width);
        var y1 = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        return new Rectangle(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }

    public unsafe ITexture CreateTexture(int width, int height, ReadOnlySpan<byte> premultipliedRgba)
    {
        if (width <= 0 || height <= 0 || premultipliedRgba.Length < width * height * 4)
            throw new ArgumentException($"texture {width}x{height} needs {width * height * 4} bytes, got {premultipliedRgba.Length}");
        fixed (byte* p = premultipliedRgba)
            return Load(p, width, height);
    }

    public unsafe ITexture CreateBlankTexture(int width, int height)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentException($"texture {width}x{height} has no pixels");
        return Load(null, width, height);
    }

    public unsafe void UpdateTextureRows(ITexture texture, int y, ReadOnlySpan<byte> premultipliedRgba)
    {
        if (texture is not GpuTexture t || t.Texture.Id == 0 || y < 0 || y >= t.Height)
            return;
        var rows = Math.Min(premultipliedRgba.Length / (t.Width * 4), t.Height - y);
        if (rows <= 0)
            return;
        fixed (byte* p = premultipliedRgba)
            Rlgl.UpdateTexture(t.Texture.Id, 0, y, t.Width, rows, PixelFormat.UncompressedR8G8B8A8, p);
    }

    unsafe GpuTexture Load(byte* pixels, int width, int height)
    {
        var id = Rlgl.LoadTexture(pixels, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        var texture = new Texture2D { Id = id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        RL.SetTextureFilter(texture, TextureFilter.Bilinear);
        RL.SetTextureWrap(texture, TextureWrap.Clamp);
        _live++;
        _liveBytes += (long)width * height * 4;
        return new GpuTexture(texture);
    }

    public unsafe void UpdateTexture(ITexture texture, ReadOnlySpan<byte> premultipliedRgba)
    {
        if (texture is not GpuTexture t || premultipliedRgba.Length < t.Width * t.Height * 4)
            return;
        fixed (byte* p = premultipliedRgba)
            RL.UpdateTexture(t.Texture, p);
    }

    public void ReleaseTexture(ITexture texture)
    {
        if (texture is not GpuTexture t || t.Texture.Id == 0)
            return;
        RL.UnloadTexture(t.Texture);
        _live--;
        _liveBytes -= (long)t.Width * t.Height * 4;
        ReleasedSinceTrim += (long)t.Width * t.Height * 4;
        t.Texture.Id = 0;
    }
}
