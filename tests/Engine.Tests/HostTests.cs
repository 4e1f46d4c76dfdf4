/*
 * Drives EngineHost over a headless backend and checks what one frame does and in which order.
 * TestHost moves a manual clock and then runs a single frame, so times and frame numbers are
 * exact. Probes, the input sink, hooks and routines all write to one journal, which the test
 * compares with an expected list. Many tests run a first frame and clear the journal, because that
 * frame also draws and calls Start.
 */
using System.Collections;
using Engine;

namespace Engine.Tests;

/// <summary>A headless host in a folder of its own; <see cref="Step"/> runs one frame of the given length.</summary>
sealed class TestHost : IDisposable
{
    public TempFolder Dir { get; }
    public HeadlessBackend Backend { get; } = new();
    public EngineHost Host { get; }

    readonly bool _ownsDir;

    /// <summary>A folder passed in outlives the host (tests that look at what a host left behind).</summary>
    public TestHost(bool fileStore = false, IExternalLauncher? launcher = null, TempFolder? dir = null)
    {
        // True only when the host made the folder itself; Dispose then deletes it, and otherwise
        // leaves it to the caller.
        _ownsDir = dir is null;
        Dir = dir ?? new TempFolder();
        // Preferences stay in memory unless a test asks for a file, and the default launcher only
        // records. A test that reads prefs.db afterwards must pass fileStore.
        Host = new EngineHost(Backend, new EngineOptions
        {
            DataDirectory = Dir.Path,
            AssetsDirectory = Dir.File("assets"),
            InMemoryStore = !fileStore,
            LogToFile = false,
            Launcher = launcher ?? new RecordingLauncher(),
            Seed = 7,
        });
    }

    public void Step(double ms = 16)
    {
        // The clock moves first, so the frame sees the given time as already passed.
        Backend.ManualClock.Advance(ms);
        Host.RunFrame();
    }

    public void Dispose()
    {
        // The host goes before its folder, because shutting down can still write to the store
        // there.
        Host.Dispose();
        if (_ownsDir)
            Dir.Dispose();
    }
}

/// <summary>Writes what happens to it into a shared journal.</summary>
class Probe(string name, List<string> journal, int order = 0) : Behaviour
{
    public override int UpdateOrder => order;

    public Action? OnUpdate { get; set; }

    public Action? OnQuit { get; set; }

    protected internal override void Awake() => journal.Add(name + ".Awake");

    protected internal override void Start() => journal.Add(name + ".Start");

    protected internal override void Update()
    {
        // The entry is written before the callback runs, so a callback that throws still leaves
        // its ".Update" in the journal.
        journal.Add(name + ".Update");
        OnUpdate?.Invoke();
    }

    protected internal override void OnApplicationFocus(bool focused) => journal.Add($"{name}.Focus {focused}");

    protected internal override void OnApplicationPause(bool paused) => journal.Add($"{name}.Pause {paused}");

    protected internal override void OnApplicationQuit()
    {
        journal.Add(name + ".Quit");
        OnQuit?.Invoke();
    }
}

/// <summary>
/// Draw clears the flag itself, so setting NeedsRedraw once asks for one frame; otherwise each
/// later frame would draw too.
/// </summary>
sealed class FakeDrawer : IFrameDrawer
{
    public bool NeedsRedraw { get; set; }

    public int Draws { get; private set; }

    public void Draw(IRenderer renderer)
    {
        Draws++;
        NeedsRedraw = false;
    }
}

sealed class RecordingSink(List<string> journal) : IInputSink
{
    public void OnTouch(in TouchEvent touch) => journal.Add($"touch {touch.Phase} {touch.X},{touch.Y}");

    public void OnKey(Key key) => journal.Add("key " + key);
}

/// <summary>
/// xUnit runs the tests of one collection one after another, which matters because a host is
/// reachable through the static EngineHost.Current.
/// </summary>
[Collection("host")]
public class HostTests
{
    [Fact]
    public void BehavioursRunInUpdateOrderThenInTheOrderTheyWereAdded()
    {
        using var t = new TestHost();
        var journal = new List<string>();
        var root = t.Host.Root;
        root.AddComponent(new Probe("billing", journal, 100));
        root.AddComponent(new Probe("clock", journal, -300));
        root.AddComponent(new Probe("routines", journal));
        root.AddComponent(new Probe("store", journal, -200));
        // Throws on each update. "ads", added after it with the same order, must still run, and
        // "faulty" must stay in the list on later frames.
        root.AddComponent(new Probe("faulty", journal) { OnUpdate = () => throw new InvalidOperationException("broken behaviour") });
        root.AddComponent(new Probe("ads", journal));
        root.AddComponent(new Probe("brightness", journal, -100));
        // Awake runs inside AddComponent, so this list follows the order of adding and not
        // UpdateOrder.
        Assert.Equal(["billing.Awake", "clock.Awake", "routines.Awake", "store.Awake", "faulty.Awake", "ads.Awake", "brightness.Awake"], journal);

        journal.Clear();
        t.Step();
        // Start comes right before a behaviour's own first Update, not in a separate pass over all
        // of them. The orders run -300, -200, -100, then the three zeros as added, then 100.
        Assert.Equal(
            ["clock.Start", "clock.Update", "store.Start", "store.Update", "brightness.Start", "brightness.Update",
             "routines.Start", "routines.Update", "faulty.Start", "faulty.Update", "ads.Start", "ads.Update", "billing.Start", "billing.Update"],
            journal);

        // One added during a frame joins on the next, in its place in the order; Start runs once.
        journal.Clear();
        var late = new Probe("late", journal, -1000);
        // The probe found is "billing", the first one added and the last to update, so late.Awake
        // closes the journal. GameObject is null until the probe is added, which keeps it from
        // being added twice.
        root.GetComponent<Probe>()!.OnUpdate = () => { if (late.GameObject is null) root.AddComponent(late); };
        t.Step();
        Assert.Equal(["clock.Update", "store.Update", "brightness.Update", "routines.Update", "faulty.Update", "ads.Update", "billing.Update", "late.Awake"], journal);
        journal.Clear();
        t.Step();
        Assert.Equal(["late.Start", "late.Update", "clock.Update", "store.Update", "brightness.Update", "routines.Update", "faulty.Update", "ads.Update", "billing.Update"], journal);
    }

    [Fact]
    public async Task AFrameRunsPostedWorkThenInputThenBehavioursThenHooksThenDraws()
    {
        using var t = new TestHost();
        var journal = new List<string>();
        var drawer = new FakeDrawer();
        t.Host.Drawer = drawer;
        t.Host.InputSink = new RecordingSink(journal);
        t.Host.Root.AddComponent(new Probe("b", journal));
        t.Host.AddAfterBehaviours(() => journal.Add("tweens"));
        // Stands between two working hooks to show that a failing one does not stop the next.
        t.Host.AddAfterBehaviours(() => throw new InvalidOperationException("broken hook"));
        t.Host.AddAfterBehaviours(() => journal.Add($"drawn so far {drawer.Draws}"));
        // This frame takes the first draw and the Start calls out of the way, so the counts below
        // begin at one draw.
        t.Step();
        journal.Clear();

        // Posted from other threads: nothing runs before the next frame, then all of it in order.
        await Task.Run(() => t.Host.MainThread.Post(() => journal.Add("work 1")));
        await Task.Run(() => t.Host.MainThread.Post(() => throw new InvalidOperationException("broken work")));
        await Task.Run(() => t.Host.MainThread.Post(() =>
        {
            journal.Add("work 2");
            // Work posted by work waits for the next frame. If it ran in the same one, work that
            // posts itself again could keep the frame from ending.
            t.Host.MainThread.Post(() => journal.Add("work posted by work"));
        }));
        t.Backend.Touch(TouchPhase.Began, 10, 20);
        t.Backend.Touch(TouchPhase.Ended, 11, 21);
        t.Backend.PressKey(Key.Back);
        Assert.Empty(journal);
        drawer.NeedsRedraw = true;
        t.Step();
        // The last hook still counts one draw although this frame draws too: hooks run before
        // drawing, and the count reaches 2 only afterwards.
        Assert.Equal(["work 1", "work 2", "touch Began 10,20", "touch Ended 11,21", "key Back", "b.Update", "tweens", "drawn so far 1"], journal);
        Assert.Equal(2, drawer.Draws);

        journal.Clear();
        t.Step();
        Assert.Equal(["work posted by work", "b.Update", "tweens", "drawn so far 2"], journal);
        Assert.True(t.Host.MainThread.IsEmpty);
    }

    [Fact]
    public void AFrameDrawsOnlyWhenSomethingVisibleChanged()
    {
        using var t = new TestHost();
        var drawer = new FakeDrawer();
        t.Host.Drawer = drawer;
        var drawn = new List<bool>();
        void Frame()
        {
            var before = t.Host.FramesDrawn;
            t.Step();
            // Compared on every frame, so a draw that was not presented, or the reverse, fails at
            // the step where it happens.
            Assert.Equal(t.Host.FramesDrawn, t.Backend.FramesPresented);
            drawn.Add(t.Host.FramesDrawn > before);
        }

        Frame(); // the first frame always draws
        Frame();
        drawer.NeedsRedraw = true;
        Frame();
        Frame();
        t.Backend.NeedsRedraw = true; // the window was resized or uncovered
        Frame();
        Frame();
        t.Host.Device.SetBrightness(0.5f);
        Frame();
        Frame();
        Assert.Equal([true, false, true, false, true, false, true, false], drawn);
        Assert.Equal(0.425f, t.Backend.LastEffects.Dim, 4);
        Assert.Equal(t.Host.FramesDrawn, drawer.Draws);

        // A shake redraws while it moves and once more when it settles, then the screen is still again.
        drawn.Clear();
        t.Host.Device.Vibrate(100, 255);
        for (int i = 0; i < 20; i++)
            Frame();
        // Frames are 16 ms long, so the seventh ends at 112 ms, just past the 100 ms shake. The
        // eighth may or may not draw, as the settling redraw can fall there; from the ninth on
        // nothing may.
        Assert.Contains(true, drawn.Take(7));
        Assert.DoesNotContain(true, drawn.Skip(8));
        // The shake's offsets are back at zero while the dimming set earlier is kept.
        Assert.Equal(new ViewEffects(0, 0, 0.425f), t.Backend.LastEffects);
    }

    [Fact]
    public void FocusPauseAndQuitAreBroadcastWhenTheyChange()
    {
        using var t = new TestHost();
        var journal = new List<string>();
        t.Host.Root.AddComponent(new Probe("a", journal));
        t.Host.Root.AddComponent(new Probe("b", journal));
        t.Step();
        journal.Clear();

        // Each change is followed by one frame. The empty rows check that an unchanged state is
        // not announced again, and the last row that focus is told before pause when both change
        // in one frame.
        var steps = new (Action Change, string[] Expected)[]
        {
            (() => { }, []),
            (() => t.Backend.Focused = false, ["a.Focus False", "b.Focus False"]),
            (() => { }, []),
            (() => t.Backend.Minimised = true, ["a.Pause True", "b.Pause True"]),
            (() => { t.Backend.Focused = true; t.Backend.Minimised = false; }, ["a.Focus True", "b.Focus True", "a.Pause False", "b.Pause False"]),
        };
        foreach (var (change, expected) in steps)
        {
            change();
            t.Step();
            Assert.Equal(expected, journal.Where(j => !j.EndsWith(".Update")));
            journal.Clear();
        }

        t.Backend.RequestClose();
        t.Step();
        Assert.True(t.Host.QuitRequested);
        // A close request only marks the host as quitting; the quit notice is sent by Shutdown.
        // The second Shutdown below must add nothing to the journal.
        Assert.DoesNotContain(journal, j => j.EndsWith(".Quit"));
        t.Host.Shutdown();
        t.Host.Shutdown();
        Assert.Equal(["a.Update", "b.Update", "a.Quit", "b.Quit"], journal);
    }

    [Fact]
    public void RunEndsAfterTheFrameThatQuitsAndTheStoreIsClosedAfterTheQuitNotice()
    {
        using var dir = new TempFolder();
        var journal = new List<string>();
        using (var t = new TestHost(fileStore: true, dir: dir))
        {
            var host = t.Host;
            Assert.Same(host, EngineHost.Current);
            host.Root.AddComponent(new Probe("game", journal)
            {
                OnUpdate = () => { if (host.Time.FrameCount == 3) host.Quit(); },
                // The game's write-back saves its last batch here; the store must still be open.
                OnQuit = () => host.Prefs.SetString("farewell", "saved on quit"),
            });
            host.Run();
            // The frame that asks to quit is finished and no fourth one starts. Run also does the
            // shutdown itself: the quit notice is in the journal and Current is cleared before the
            // host is disposed.
            Assert.Equal(3, host.Time.FrameCount);
            Assert.Equal("game.Quit", journal[^1]);
            Assert.Null(EngineHost.Current);
        }
        // Opened only after the host is disposed, so the value is read from the file and not from
        // a live store.
        using var store = SqlitePreferenceStore.Open(dir.File("prefs.db"));
        Assert.Equal("saved on quit", store.GetString("farewell"));
    }

    static IEnumerator Inner(List<string> journal, EngineHost host)
    {
        journal.Add($"inner begins at frame {host.Time.FrameCount}");
        yield return null;
        yield return new WaitSeconds(0.25);
        journal.Add(FormattableString.Invariant($"inner ends at {host.Time.GameTime}"));
    }

    static IEnumerator Outer(List<string> journal, EngineHost host)
    {
        journal.Add($"outer begins at frame {host.Time.FrameCount}");
        yield return null;
        journal.Add($"outer resumes at frame {host.Time.FrameCount}");
        // A nested routine begins in the frame that yields it, and the outer one goes on in the
        // frame where it ends: inner begins at frame 2, and both the end and the return fall in
        // frame 5.
        yield return Inner(journal, host);
        journal.Add($"outer after inner at frame {host.Time.FrameCount}");
        yield return new WaitSeconds(0.5);
        journal.Add(FormattableString.Invariant($"outer ends at {host.Time.GameTime}"));
    }

    static IEnumerator Faulty(List<string> journal)
    {
        journal.Add("faulty begins");
        yield return null;
        // Thrown on the second step, in frame 2. The other routines must go on, and the final
        // count of 0 shows that the failed one is dropped.
        throw new InvalidOperationException("broken routine");
    }

    sealed class Flag : IRoutineWait
    {
        public bool Raised;

        public bool KeepWaiting => !Raised;
    }

    static IEnumerator WaitsForFlag(List<string> journal, Flag flag, EngineHost host)
    {
        yield return flag;
        journal.Add($"flag seen at frame {host.Time.FrameCount}");
    }

    [Fact]
    public void RoutinesStepOncePerFrameWaitAndNest()
    {
        using var t = new TestHost();
        var host = t.Host;
        var runner = host.Root.AddComponent<RoutineRunner>();
        var journal = new List<string>();
        var flag = new Flag();
        runner.StartRoutine(Outer(journal, host));
        runner.StartRoutine(Faulty(journal));
        runner.StartRoutine(WaitsForFlag(journal, flag, host));
        Assert.Equal(3, runner.Count);

        // Frames of 125 ms: game time of frame n is (n - 1) / 8 s.
        for (int frame = 1; frame <= 12; frame++)
        {
            // Raised before the frame is run, so the waiting routine sees it in frame 8 itself and
            // not one frame later.
            if (frame == 8)
                flag.Raised = true;
            t.Step(125);
        }
        Assert.Equal(
            ["outer begins at frame 1", "faulty begins",
             "outer resumes at frame 2", "inner begins at frame 2",
             // the inner wait is yielded at frame 3 (0.25 s) and ends at 0.5 s
             "inner ends at 0.5", "outer after inner at frame 5",
             // the outer wait is yielded at frame 5 (0.5 s) and ends at 1 s
             "flag seen at frame 8",
             "outer ends at 1"],
            journal);
        Assert.Equal(0, runner.Count);
    }

    [Fact]
    public void TheDeviceIdIsKeptInTheDataFolder()
    {
        using var dir = new TempFolder();
        using var other = new TempFolder();
        string first;
        using (var t = new TestHost(dir: dir))
            first = t.Host.Device.DeviceId;
        Assert.Matches("^[0-9a-f]{32}$", first);
        using (var t = new TestHost(dir: dir))
            Assert.Equal(first, t.Host.Device.DeviceId);
        // Both hosts use the same seed, so a different id here also shows that it does not come
        // from the seeded random numbers.
        using (var t = new TestHost(dir: other))
            Assert.NotEqual(first, t.Host.Device.DeviceId);

        // A file that holds no id is replaced by a fresh one, which then stays.
        File.WriteAllText(dir.File("device-id"), "not an id!");
        string fresh;
        using (var t = new TestHost(dir: dir))
            fresh = t.Host.Device.DeviceId;
        Assert.Matches("^[0-9a-f]{32}$", fresh);
        // The file must hold the bare id, with no line end after it.
        Assert.Equal(fresh, File.ReadAllText(dir.File("device-id")));
    }

    [Theory]
    [InlineData(30, 30)]
    [InlineData(0, 60)]
    [InlineData(-5, 60)]
    [InlineData(1000, 240)]
    public void TheFrameRateIsNeverUncapped(int asked, int expected)
    {
        using var t = new TestHost();
        t.Host.TargetFrameRate = asked;
        Assert.Equal(expected, t.Host.TargetFrameRate);
        // The backend must get the limited rate, not the one asked for: zero and below become 60,
        // and 1000 is cut to 240.
        Assert.Equal(expected, t.Backend.TargetFrameRate);
    }
}
