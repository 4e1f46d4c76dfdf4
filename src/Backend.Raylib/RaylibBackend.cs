using System.Numerics;
using Engine;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Backend.Raylib;

/// <summary>
/// A resizable desktop window showing the virtual portrait device scaled to fit and letterboxed.
/// The left mouse button is the one finger, Escape is the back key, closing the window quits.
/// The device is drawn straight into the window through a scale transform and a scissor (no
/// intermediate texture: in a software renderer that costs half a frame again).
/// </summary>
public sealed class RaylibBackend : IBackend
{
    static readonly Color Bars = new(12, 14, 18, 255);

    /// <summary>The splash backdrop's average colour.</summary>
    static readonly Color LaunchColour = new(32, 103, 75, 255);

    readonly StopwatchClock _clock = new();
    readonly RaylibRenderer _renderer = new();
    readonly DialogView _dialogs = new();
    readonly RaylibAudio _audio = new();
    readonly Queue<(string Path, Action? Done)> _shots = new();
    readonly Queue<TouchEvent> _fed = new();
    Letterbox _box;
    bool _open;
    bool _fingerDown;
    float _lastX = float.NaN, _lastY = float.NaN;
    bool _resized = true;
    bool _unpaced;
    int _targetFrameRate = 60;

    public IClock Clock => _clock;

    public IGraphics Graphics => _renderer;

    public IAudio Audio => _audio;

    /// <summary>Textures alive and the bytes of their pixels.</summary>
    public (int Count, long Bytes) Textures => (_renderer.LiveTextures, _renderer.LiveTextureBytes);

    public bool CloseRequested => _open && RL.WindowShouldClose();

    public bool Focused => _open && RL.IsWindowFocused();

    public bool Minimised => _open && RL.IsWindowMinimized();

    public bool NeedsRedraw => _resized || _dialogs.Dirty;

    public (int Width, int Height) ScreenSize { get; private set; }

    public int RefreshRate => _open ? RL.GetMonitorRefreshRate(RL.GetCurrentMonitor()) : 0;

    /// <summary>Raylib reports errors only, not warnings (such as a missing sound device), on standard output.</summary>
    public bool ErrorsOnly { get; init; }

    /// <summary>The window size to open with; by default the device scaled to fit the monitor.</summary>
    public (int Width, int Height)? InitialWindowSize { get; init; }

    public void Open(DeviceProfile device, string title)
    {
        ScreenSize = device.Portrait;
        _renderer.DeviceWidth = ScreenSize.Width;
        _renderer.DeviceHeight = ScreenSize.Height;
        RL.SetTraceLogLevel(ErrorsOnly ? TraceLogLevel.Error : TraceLogLevel.Warning);
        RL.SetConfigFlags(ConfigFlags.ResizableWindow);
        RL.InitWindow(360, 640, title);
        RL.SetExitKey(KeyboardKey.Null);
        // The UI mirrors objects with negative scales: a mirrored quad is still a quad to draw.
        Rlgl.DisableBackfaceCulling();
        _open = true;
        _audio.Open();
        _renderer.Shine = new ShineShader();
        var (w, h) = InitialWindowSize ?? FitToMonitor(ScreenSize.Width, ScreenSize.Height);
        RL.SetWindowSize(w, h);
        RL.SetWindowMinSize(180, 320);
        var monitor = RL.GetCurrentMonitor();
        RL.SetWindowPosition(Math.Max(0, (RL.GetMonitorWidth(monitor) - w) / 2), Math.Max(0, (RL.GetMonitorHeight(monitor) - h) / 2));
        UpdateLetterbox();
        PresentLaunchFrame();
        Log.Info($"window {w}x{h} showing device {ScreenSize.Width}x{ScreenSize.Height} at scale {_box.Scale:0.###}");
    }

    /// <summary>The backend clock's reading once the launch frame was shown; NaN before the window opens.</summary>
    public double LaunchFrameShownAt { get; private set; } = double.NaN;

    /// <summary>
    /// The window's first frame, shown the moment it opens: the device's screen in the splash's jade
    /// green, as a phone shows its launch screen while the game boots behind it, so that the window
    /// never sits empty or black. The game's own first frame follows once it has booted.
    /// </summary>
    void PresentLaunchFrame()
    {
        RL.BeginDrawing();
        RL.ClearBackground(Bars);
        RL.DrawRectangle((int)_box.OffsetX, (int)_box.OffsetY, (int)MathF.Ceiling(ScreenSize.Width * _box.Scale),
            (int)MathF.Ceiling(ScreenSize.Height * _box.Scale), LaunchColour);
        RL.EndDrawing();
        LaunchFrameShownAt = _clock.Seconds;
    }

    /// <summary>The device at 1:1 when it fits, else scaled down to 90 % of the monitor's height.</summary>
    static (int, int) FitToMonitor(int deviceWidth, int deviceHeight)
    {
        var monitor = RL.GetCurrentMonitor();
        var mh = RL.GetMonitorHeight(monitor);
        var mw = RL.GetMonitorWidth(monitor);
        if (mh <= 0 || mw <= 0)
            return (deviceWidth, deviceHeight);
        var scale = Math.Min(1f, Math.Min(mh * 0.9f / deviceHeight, mw * 0.9f / deviceWidth));
        return ((int)MathF.Round(deviceWidth * scale), (int)MathF.Round(deviceHeight * scale));
    }

    void UpdateLetterbox()
    {
        _box = Letterbox.Fit(RL.GetScreenWidth(), RL.GetScreenHeight(), ScreenSize.Width, ScreenSize.Height);
        _renderer.Box = _box;
    }

    public void Poll(InputFrame input)
    {
        if (!_open)
            return;
        if (RL.IsWindowResized())
        {
            _resized = true;
            UpdateLetterbox();
        }
        var mouse = RL.GetMousePosition();
        var (x, y) = _box.ToDevice(mouse.X, mouse.Y);
        if (_dialogs.IsOpen)
        {
            // The platform's dialog is modal: the game's finger is lifted and sees nothing.
            if (_fingerDown)
            {
                _fingerDown = false;
                input.Touches.Add(new TouchEvent(TouchPhase.Ended, x, y));
            }
            _dialogs.Poll(x, y, ScreenSize.Width, ScreenSize.Height);
            return;
        }
        if (!_fingerDown && RL.IsMouseButtonPressed(MouseButton.Left) && _box.Contains(x, y))
        {
            _fingerDown = true;
            input.Touches.Add(new TouchEvent(TouchPhase.Began, x, y));
        }
        else if (_fingerDown && (x != _lastX || y != _lastY) && RL.IsMouseButtonDown(MouseButton.Left))
        {
            input.Touches.Add(new TouchEvent(TouchPhase.Moved, x, y));
        }
        if (_fingerDown && !RL.IsMouseButtonDown(MouseButton.Left))
        {
            _fingerDown = false;
            input.Touches.Add(new TouchEvent(TouchPhase.Ended, x, y));
        }
        _lastX = x;
        _lastY = y;
        while (_fed.TryDequeue(out var touch))
            input.Touches.Add(touch);
        if (RL.IsKeyPressed(KeyboardKey.Escape))
            input.Keys.Add(Key.Back);
    }

    public void Present(Action<IRenderer> draw, in ViewEffects effects)
    {
        _resized = false;
        RL.BeginDrawing();
        RL.ClearBackground(Bars);
        var x = (int)_box.OffsetX;
        var y = (int)_box.OffsetY;
        var w = (int)MathF.Ceiling(ScreenSize.Width * _box.Scale);
        var h = (int)MathF.Ceiling(ScreenSize.Height * _box.Scale);
        RL.BeginScissorMode(x, y, w, h);
        var camera = new Camera2D
        {
            Offset = new Vector2(_box.OffsetX + effects.ShakeX * _box.Scale, _box.OffsetY + effects.ShakeY * _box.Scale),
            Target = Vector2.Zero,
            Rotation = 0,
            Zoom = _box.Scale,
        };
        RL.BeginMode2D(camera);
        RL.BeginBlendMode(BlendMode.AlphaPremultiply);
        draw(_renderer);
        _renderer.ResetClips();
        RL.BeginScissorMode(x, y, w, h);
        // The platform's dialogs are drawn with raylib's font, whose texture is not premultiplied.
        RL.EndBlendMode();
        _dialogs.Draw(ScreenSize.Width, ScreenSize.Height);
        RL.EndMode2D();
        if (effects.Dim > 0)
            RL.DrawRectangle(x, y, w, h, new Color(0, 0, 0, (int)(255 * Math.Clamp(effects.Dim, 0, 1))));
        RL.EndScissorMode();
        TakePendingScreenshots(x, y, w, h);
        RL.EndDrawing();
        HeapTrim.TrimAfterRelease(_renderer);
    }

    public void Idle(TimeSpan wait)
    {
        // Nothing to draw: answer the window, then sleep out the frame.
        RL.PollInputEvents();
        if (wait > TimeSpan.Zero)
            Thread.Sleep(wait);
    }

    public void SetTargetFrameRate(int framesPerSecond)
    {
        _targetFrameRate = framesPerSecond;
        RL.SetTargetFPS(_unpaced ? 0 : framesPerSecond);
    }

    /// <summary>
    /// Drawn frames follow each other at once, without raylib's wait for the target rate, so that a
    /// frame's time is what drawing it costs (the bench mode). Frames that draw nothing still idle
    /// out the target rate in the engine.
    /// </summary>
    public bool Unpaced
    {
        get => _unpaced;
        set
        {
            _unpaced = value;
            if (_open)
                SetTargetFrameRate(_targetFrameRate);
        }
    }

    /// <summary>
    /// A touch (in device pixels) that the next poll reports as if the mouse had made it, so that it
    /// takes the same way through the engine as a click in the window (the bench mode's taps).
    /// </summary>
    public void FeedTouch(TouchEvent touch) => _fed.Enqueue(touch);

    public void SetClipboard(string text)
    {
        if (_open)
            RL.SetClipboardText(text);
    }

    public void ShowDialog(SystemDialogRequest dialog) => _dialogs.Show(dialog);

    /// <summary>The font file the platform's dialogs are drawn in (raylib's own font when unset or unreadable).</summary>
    public string? DialogFontFile
    {
        get => _dialogs.FontFile;
        set => _dialogs.FontFile = value;
    }

    /// <summary>
    /// Saves the device area of the next frame drawn as a PNG file (the window's pixels, cropped to
    /// the device; open the window at 1:1 for a screenshot at the device's own resolution).
    /// </summary>
    public void RequestScreenshot(string path, Action? done = null)
    {
        _shots.Enqueue((path, done));
        _resized = true;
    }

    void TakePendingScreenshots(int x, int y, int w, int h)
    {
        while (_shots.TryDequeue(out var shot))
        {
            var image = RL.LoadImageFromScreen();
            try
            {
                RL.ImageCrop(ref image, new Rectangle(x, y, Math.Min(w, image.Width - x), Math.Min(h, image.Height - y)));
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(shot.Path))!);
                if (!RL.ExportImage(image, shot.Path))
                    Log.Error($"screenshot {shot.Path} could not be written");
                else
                    Log.Info($"screenshot {shot.Path} ({image.Width}x{image.Height})");
            }
            finally
            {
                RL.UnloadImage(image);
            }
            shot.Done?.Invoke();
        }
    }

    public void Dispose()
    {
        if (!_open)
            return;
        _open = false;
        _renderer.Shine?.Dispose();
        _audio.Dispose();
        RL.CloseWindow();
    }
}
