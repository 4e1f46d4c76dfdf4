namespace Engine;

/// <summary>
/// A backend with no window: a manual clock, touches and keys injected by the test, and a renderer
/// that only counts what it is asked to draw. The game runs on it exactly as in the window.
/// </summary>
public sealed class HeadlessBackend : IBackend
{
    readonly List<TouchEvent> _pendingTouches = new();
    readonly List<Key> _pendingKeys = new();

    public ManualClock ManualClock { get; } = new();

    public IClock Clock => ManualClock;

    public bool CloseRequested { get; private set; }

    public bool Focused { get; set; } = true;

    public bool Minimised { get; set; }

    public bool NeedsRedraw { get; set; }

    public (int Width, int Height) ScreenSize { get; private set; }

    public DeviceProfile Device { get; private set; }

    public int RefreshRate { get; set; } = 60;

    public int TargetFrameRate { get; private set; }

    public string Clipboard { get; private set; } = "";

    public int FramesPresented { get; private set; }

    public ViewEffects LastEffects { get; private set; }

    /// <summary>What is drawn on each present, and where textures are made.</summary>
    public RecordingRenderer Renderer { get; } = new();

    public IGraphics Graphics => Renderer;

    public RecordingAudio RecordedAudio { get; } = new();

    public IAudio Audio => RecordedAudio;

    public void Open(DeviceProfile device, string title)
    {
        Device = device;
        ScreenSize = device.Portrait;
    }

    public void Poll(InputFrame input)
    {
        input.Touches.AddRange(_pendingTouches);
        input.Keys.AddRange(_pendingKeys);
        _pendingTouches.Clear();
        _pendingKeys.Clear();
    }

    public void Present(Action<IRenderer> draw, in ViewEffects effects)
    {
        FramesPresented++;
        LastEffects = effects;
        NeedsRedraw = false;
        draw(Renderer);
    }

    public void Idle(TimeSpan wait)
    {
    }

    public void SetTargetFrameRate(int framesPerSecond) => TargetFrameRate = framesPerSecond;

    public void SetClipboard(string text) => Clipboard = text;

    readonly Queue<SystemDialogRequest> _dialogs = new();

    /// <summary>The dialog waiting for an answer, if any.</summary>
    public SystemDialogRequest? PendingDialog => _dialogs.Count > 0 ? _dialogs.Peek() : null;

    /// <summary>When set, every dialog is answered at once with this button.</summary>
    public int? AutoAnswerDialogs { get; set; }

    public void ShowDialog(SystemDialogRequest dialog)
    {
        if (AutoAnswerDialogs is { } answer)
        {
            dialog.Answer(answer);
            return;
        }
        _dialogs.Enqueue(dialog);
    }

    /// <summary>Presses a button of the pending dialog.</summary>
    public void AnswerDialog(int button)
    {
        if (_dialogs.Count == 0)
            throw new InvalidOperationException("no dialog is open");
        _dialogs.Dequeue().Answer(button);
    }

    /// <summary>Queues a touch in device pixels for the next frame.</summary>
    public void Touch(TouchPhase phase, float x, float y) => _pendingTouches.Add(new TouchEvent(phase, x, y));

    public void PressKey(Key key) => _pendingKeys.Add(key);

    public void RequestClose() => CloseRequested = true;

    public void Dispose()
    {
    }
}
