namespace Engine;

/// <summary>
/// The engine: owns the backend, the root object and the services the game uses, and runs frames.
/// One frame, in order:
/// <list type="number">
/// <item>read the clock (game time, real time, frame delta);</item>
/// <item>poll the window: input, focus, minimise and close;</item>
/// <item>run work posted to the main thread (web completions, the native side's answers);</item>
/// <item>deliver the touches and keys to the input sink (the UI toolkit's stage);</item>
/// <item>run the root object's behaviours in their update order;</item>
/// <item>run the after-behaviour hooks (the UI toolkit's tweens and delayed calls) and feed the audio streams;</item>
/// <item>draw, but only when something visible changed; otherwise idle out the frame.</item>
/// </list>
/// </summary>
public sealed class EngineHost : IDisposable
{
    readonly IBackend _backend;
    readonly InputFrame _input = new();
    readonly ViewEffectState _effects = new();
    readonly List<Action> _afterBehaviours = new();
    readonly Action<IRenderer> _drawFrame;
    volatile bool _quitRequested;
    bool _focused = true;
    bool _paused;
    bool _shutDown;
    bool _drawnOnce;
    int _targetFrameRate = 60;

    /// <summary>The running host. The game reaches its engine through it; tests build a fresh one each.</summary>
    public static EngineHost? Current { get; private set; }

    public EngineOptions Options { get; }

    public IBackend Backend => _backend;

    public FrameTime Time { get; } = new();

    /// <summary>The root object "main": the game's behaviours live on it and engine messages reach it.</summary>
    public GameObject Root { get; }

    public string DataFolder { get; }

    public IPreferenceStore Prefs { get; }

    public ResourceStore Resources { get; }

    public WebRequests Web { get; }

    public EngineRandom Random { get; }

    public MainThreadQueue MainThread { get; } = new();

    public ScreenSettings Screen { get; } = new();

    public DeviceServices Device { get; }

    public IInputSink? InputSink { get; set; }

    public IFrameDrawer? Drawer { get; set; }

    /// <summary>Frames actually drawn (a still screen draws none).</summary>
    public long FramesDrawn { get; private set; }

    /// <summary>Seconds the last drawn frame took, from its start to the end of its present (no idling in it).</summary>
    public double LastDrawnFrameSeconds { get; private set; }

    /// <summary>The backend clock's reading when the last drawn frame had been presented.</summary>
    public double LastPresentedAt { get; private set; }

    /// <summary>The backend clock's reading when the first frame had been presented; NaN before it.</summary>
    public double FirstPresentedAt { get; private set; } = double.NaN;

    public bool QuitRequested => _quitRequested;

    /// <summary>Frames per second the loop aims at; 0 or less means the default of 60, never uncapped.</summary>
    public int TargetFrameRate
    {
        get => _targetFrameRate;
        set
        {
            _targetFrameRate = value > 0 ? Math.Min(value, 240) : 60;
            _backend.SetTargetFrameRate(_targetFrameRate);
        }
    }

    public EngineHost(IBackend backend, EngineOptions options)
    {
        _backend = backend;
        Options = options;
        _drawFrame = DrawFrame;
        DataFolder = Engine.DataFolder.Resolve(options.GameFolderName, options.DataDirectory);
        if (options.LogToFile)
            Log.OpenFile(new RollingFileLog(Path.Combine(DataFolder, "logs")));
        var assets = options.AssetsDirectory ?? ResourceStore.FindAssets(AppContext.BaseDirectory);
        if (assets is null)
        {
            Log.Error("assets folder not found beside the program or above it; resources will be missing");
            assets = Path.Combine(AppContext.BaseDirectory, "assets");
        }
        Resources = new ResourceStore(assets);
        // The window opens before the store and the rest, so that it shows its launch frame as early as it can.
        backend.Open(options.Device, options.Title);
        Prefs = options.InMemoryStore ? SqlitePreferenceStore.OpenInMemory() : SqlitePreferenceStore.Open(Path.Combine(DataFolder, "prefs.db"));
        Web = new WebRequests(MainThread, options.WebTimeout);
        Random = new EngineRandom(options.Seed);
        Device = new DeviceServices(DataFolder, backend, _effects, () => Time.RealTime, options.Launcher ?? new DesktopLauncher());
        Root = new GameObject(this, "main");
        Current = this;
        Log.Info($"engine: data folder {DataFolder}, assets {Resources.Root}, store {Prefs.Location}, device {options.Device}, seed {Random.Seed}");
        backend.SetTargetFrameRate(_targetFrameRate);
    }

    /// <summary>Adds a hook that runs every frame after the behaviours (the UI toolkit's animation clock).</summary>
    public void AddAfterBehaviours(Action hook) => _afterBehaviours.Add(hook);

    /// <summary>Asks the loop to end after the current frame; safe from any thread.</summary>
    public void Quit() => _quitRequested = true;

    /// <summary>Runs frames until the game quits or the window is closed, then shuts down.</summary>
    public void Run()
    {
        while (!_quitRequested)
            RunFrame();
        Shutdown();
    }

    public void RunFrame()
    {
        var frameStart = _backend.Clock.Seconds;
        Time.BeginFrame(frameStart);

        _input.Clear();
        _backend.Poll(_input);
        TrackWindowState();
        if (_backend.CloseRequested)
            _quitRequested = true;

        MainThread.Drain();
        DeliverInput();
        Root.UpdateBehaviours();
        foreach (var hook in _afterBehaviours)
        {
            try
            {
                hook();
            }
            catch (Exception e)
            {
                Log.Exception(e, "frame hook");
            }
        }

        _backend.Audio.Update();

        var effects = _effects.At(Time.RealTime, out var effectsChanged);
        if (!_drawnOnce || effectsChanged || _backend.NeedsRedraw || Drawer?.NeedsRedraw == true)
        {
            _drawnOnce = true;
            FramesDrawn++;
            _backend.Present(_drawFrame, effects);
            LastPresentedAt = _backend.Clock.Seconds;
            LastDrawnFrameSeconds = LastPresentedAt - frameStart;
            if (double.IsNaN(FirstPresentedAt))
                FirstPresentedAt = LastPresentedAt;
        }
        else
        {
            var spent = _backend.Clock.Seconds - frameStart;
            var wait = 1.0 / _targetFrameRate - spent;
            if (wait > 0)
                _backend.Idle(TimeSpan.FromSeconds(wait));
        }
    }

    void DrawFrame(IRenderer renderer)
    {
        renderer.Clear(Rgba.Black);
        Drawer?.Draw(renderer);
    }

    void DeliverInput()
    {
        var sink = InputSink;
        if (sink is null)
            return;
        foreach (var touch in _input.Touches)
        {
            try
            {
                sink.OnTouch(touch);
            }
            catch (Exception e)
            {
                Log.Exception(e, "touch");
            }
        }
        foreach (var key in _input.Keys)
        {
            try
            {
                sink.OnKey(key);
            }
            catch (Exception e)
            {
                Log.Exception(e, "key");
            }
        }
    }

    void TrackWindowState()
    {
        if (_backend.Focused != _focused)
        {
            var focused = _focused = _backend.Focused;
            Root.Broadcast(b => b.OnApplicationFocus(focused), nameof(Behaviour.OnApplicationFocus));
        }
        if (_backend.Minimised != _paused)
            BroadcastPause(_paused = _backend.Minimised);
    }

    // Kept apart so that the closure for the broadcast is made only when the state changes.
    void BroadcastPause(bool paused) => Root.Broadcast(b => b.OnApplicationPause(paused), nameof(Behaviour.OnApplicationPause));

    /// <summary>Tells the behaviours the game quits, then closes the store, the window and the log. Runs once.</summary>
    public void Shutdown()
    {
        if (_shutDown)
            return;
        _shutDown = true;
        Root.Broadcast(b => b.OnApplicationQuit(), nameof(Behaviour.OnApplicationQuit));
        Prefs.Dispose();
        Web.Dispose();
        _backend.Dispose();
        Log.Info("engine: shut down");
        if (Options.LogToFile)
            Log.CloseFile();
        if (Current == this)
            Current = null;
    }

    public void Dispose() => Shutdown();
}
