namespace Engine;

/// <summary>
/// The platform under the engine: a window with its input and drawing, or nothing at all (tests).
/// Only a backend touches a windowing or drawing library.
/// </summary>
public interface IBackend : IDisposable
{
    /// <summary>Makes and frees textures.</summary>
    IGraphics Graphics { get; }

    /// <summary>The sound device (silent when there is none).</summary>
    IAudio Audio { get; }

    /// <summary>The clock that frames are timed by.</summary>
    IClock Clock { get; }

    /// <summary>True once the player asked to close the window.</summary>
    bool CloseRequested { get; }

    bool Focused { get; }

    /// <summary>True while the window is minimised: the game counts as paused.</summary>
    bool Minimised { get; }

    /// <summary>True when the window needs a redraw of its own (it was resized or uncovered).</summary>
    bool NeedsRedraw { get; }

    /// <summary>The screen the game sees, in pixels, portrait (set by <see cref="Open"/>).</summary>
    (int Width, int Height) ScreenSize { get; }

    /// <summary>Opens the window (or the headless screen) for a device.</summary>
    void Open(DeviceProfile device, string title);

    /// <summary>Reads the window's events and input since the last call.</summary>
    void Poll(InputFrame input);

    /// <summary>Draws one frame: the device area, the game's drawing, then the view effects on top.</summary>
    void Present(Action<IRenderer> draw, in ViewEffects effects);

    /// <summary>Waits out the rest of a frame in which nothing was drawn, still answering the window.</summary>
    void Idle(TimeSpan wait);

    void SetTargetFrameRate(int framesPerSecond);

    /// <summary>The monitor's refresh rate, or 0 when it cannot be told.</summary>
    int RefreshRate { get; }

    void SetClipboard(string text);

    /// <summary>Shows a platform dialog above the game; a second one waits until the first is answered.</summary>
    void ShowDialog(SystemDialogRequest dialog);
}
