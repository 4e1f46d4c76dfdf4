using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using System.Text;
using Backend.Raylib;
using Engine;
using Mahjong;
using Toolkit;
using VornCommon;

namespace Desktop;

/// <summary>
/// The bench mode (--bench): in the real window, with adverts answering at once and a fixed seed, it
/// plays a fixed list of levels to the end by tapping tiles where they lie on the screen (the taps
/// enter through the window's own poll, as clicks do), choosing each pair in the order of the game's
/// hint search among the tiles a finger can reach, and prints one JSON object of what that cost:
/// frame times, managed bytes allocated per frame, start-up times, peak resident memory and the CPU
/// of a still board. In the same run it draws a floor scene (the play background and the board's tile
/// quads replayed straight into the renderer) and launches the bare window program of bench/ a few
/// times, so that the game's drawing, first frame and memory read as ratios to the bare costs, and
/// it says for each target whether it is met.
/// </summary>
public sealed class BenchMode : Behaviour
{
    /// <summary>
    /// Level 1 (16 tiles, 2 layers), 61 (68 tiles, 5 layers), 120 (106 tiles, 6 layers, the hard
    /// look), 390 (144 tiles, 8 layers) and 757, as large as any layout shipped (144 tiles in all
    /// nine layers: no layout has more of either). None of them opens a panel or offers a timed run first.
    /// </summary>
    public static readonly int[] DefaultLevels = [1, 61, 120, 390, 757];

    /// <summary>The seed when the command line gives none: the same deals every run.</summary>
    public const int DefaultSeed = 1;

    const double FirstTapDelay = 0.12;
    const double PairDelay = 0.25;
    const double LevelTimeout = 180;
    const double StillSettle = 2;
    const double StillSeconds = 10;

    /// <summary>Frames of the floor drawn before the largest level's play and as many again after it, so that both see the machine as play saw it.</summary>
    const int FloorFrames = 600;
    const int FloorWarmUp = 20;
    const int BareRuns = 3;

    /// <summary>The targets: play's p99 frame time and the first frame as ratios of the floor's and the bare program's, peak memory likewise, and the still board's CPU in percent of one core.</summary>
    const double FrameRatioTarget = 1.3, FirstFrameRatioTarget = 1.3, MemoryRatioTarget = 1.35, StillCpuTarget = 1;

    enum Phase
    {
        WaitBoard,
        StillSettle,
        Still,
        Bare,
        Floor,
        Play,
        LevelEnd,
        Done,
    }

    readonly RaylibBackend _window;
    readonly int[] _levels;
    readonly int _largest;
    readonly double _clockToProcess;
    readonly LevelFigures[] _figures;
    readonly Series _floor = new();
    Phase _phase = Phase.WaitBoard;
    int _index;
    bool _settled;
    double _phaseStart;
    double _nextAction;
    double _firstPlayableMs = double.NaN;
    long _lastAlloc;
    double _ownSeconds;
    double _bootedMs;
    long _peakCommitted;
    long _lastFramesDrawn;
    Series? _recording;
    UIBlock? _first;
    UIBlock? _second;
    Vector2 _secondAt;
    int _firstLife;
    bool _liftFinger;
    Vector2 _finger;
    System.Threading.Tasks.Task<BareFigures>? _bare;
    BareFigures? _bareFigures;
    FloorScene? _floorScene;
    bool _floorAfter;
    int _floorQuads;
    double _stillCpuStart;
    long _stillFramesStart;
    double _stillCpuPercent = double.NaN;
    long _stillFrames = -1;
    int _noPairFrames;

    BenchMode(RaylibBackend window, int[] levels, double clockToProcess)
    {
        _window = window;
        _levels = levels;
        _largest = levels[^1];
        _clockToProcess = clockToProcess;
        _figures = new LevelFigures[levels.Length];
        for (int i = 0; i < levels.Length; i++)
            _figures[i] = new LevelFigures(levels[i]);
    }

    /// <summary>The launch as the bench runs it: a fresh data folder of its own, a fixed seed, adverts that answer at once.</summary>
    public static LaunchOptions Prepare(LaunchOptions launch)
    {
        var data = launch.DataDirectory;
        if (data is null)
        {
            var folder = Directory.CreateTempSubdirectory("jade-garden-bench-").FullName;
            data = folder;
            AppDomain.CurrentDomain.ProcessExit += (_, _) =>
            {
                try
                {
                    Directory.Delete(folder, true);
                }
                catch (IOException)
                {
                }
            };
        }
        return launch with { DataDirectory = data, Seed = launch.Seed ?? DefaultSeed, Ads = AdsSettings.Instant };
    }

    /// <summary>Puts the bench on a booted game; with --level it plays that level alone.</summary>
    public static void Install(EngineHost host, RaylibBackend window, int? level)
    {
        // The JSON object is the only thing on standard output; the log still goes to its file.
        Log.ConsoleEnabled = false;
        window.Unpaced = true;
        var sinceStart = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;
        var bench = new BenchMode(window, level is { } n ? [n] : DefaultLevels, sinceStart - host.Backend.Clock.Seconds) { _bootedMs = sinceStart * 1000 };
        // The bench's levels take the place of the greeting (loading window, menu or tutorial).
        LevelLauncher.LeaveOutGreeting();
        var opener = new MessagerBase();
        opener.Bind(MsgID.AutoOpenWnd, _ =>
        {
            bench.OpenLevel();
            return MsgRstInt.Get(1);
        });
        MahjongCenter.Settled += bench.OnSettled;
        host.Root.AddComponent(bench);
    }

    double Now => Host.Backend.Clock.Seconds;

    double SinceProcessStartMs(double clockSeconds) => (clockSeconds + _clockToProcess) * 1000;

    void OpenLevel()
    {
        _settled = false;
        _phase = Phase.WaitBoard;
        _phaseStart = Now;
        GameParam.GameStatus = GAME_STATUS.NORMAL;
        GameParam.CurLv = _levels[_index];
        Msg.Send(MsgID.MahjongOpen, 5);
    }

    void OnSettled()
    {
        _settled = true;
        if (double.IsNaN(_firstPlayableMs))
            _firstPlayableMs = SinceProcessStartMs(Now);
    }

    protected override void Update()
    {
        // The figures of the frame that ended since the last call belong to the phase that ran it;
        // the bench's own work in that frame (finding the next pair) is not the game's.
        var started = Stopwatch.GetTimestamp();
        var alloc = GC.GetAllocatedBytesForCurrentThread();
        var drawn = Host.FramesDrawn;
        _recording?.Add(alloc - _lastAlloc, drawn != _lastFramesDrawn ? Host.LastDrawnFrameSeconds - _ownSeconds : double.NaN);
        _lastFramesDrawn = drawn;

        if (_liftFinger)
        {
            // A tap holds the finger down across one frame, as a click in the window does.
            _liftFinger = false;
            _window.FeedTouch(new TouchEvent(TouchPhase.Ended, _finger.X, _finger.Y));
        }
        else
        {
            Step();
        }
        // Measured after the bench's own work, so that the next frame's figure starts here.
        _lastAlloc = GC.GetAllocatedBytesForCurrentThread();
        _ownSeconds = Stopwatch.GetElapsedTime(started).TotalSeconds;
    }

    void Step()
    {
        var now = Now;
        switch (_phase)
        {
            case Phase.WaitBoard:
                if (!_settled || !BoardReady)
                {
                    if (now - _phaseStart > LevelTimeout)
                        EndLevel(false);
                    return;
                }
                var figures = _figures[_index];
                figures.Tiles = MahjongData.CountLeft();
                figures.Layers = CountLayers();
                if (_levels[_index] == _largest && _stillFrames < 0)
                    Enter(Phase.StillSettle);
                else
                    StartPlay();
                return;
            case Phase.StillSettle:
                if (now - _phaseStart < StillSettle)
                    return;
                _stillCpuStart = ProcessCpuSeconds();
                _stillFramesStart = Host.FramesDrawn;
                Enter(Phase.Still);
                return;
            case Phase.Still:
                if (now - _phaseStart < StillSeconds)
                    return;
                var seconds = now - _phaseStart;
                _stillCpuPercent = (ProcessCpuSeconds() - _stillCpuStart) / seconds * 100;
                _stillFrames = Host.FramesDrawn - _stillFramesStart;
                // The bare program runs while the board lies still, so that nothing of the game's competes with it.
                _bare = System.Threading.Tasks.Task.Run(RunBare);
                Enter(Phase.Bare);
                return;
            case Phase.Bare:
                if (!_bare!.IsCompleted)
                    return;
                _bareFigures = _bare.Result;
                StartFloor();
                return;
            case Phase.Floor:
                if (_floor.Frames < FloorWarmUp + FloorFrames * (_floorAfter ? 2 : 1))
                    return;
                _recording = null;
                Host.Drawer = UIStage.Inst;
                UIStage.Inst?.ForceRedraw();
                if (_floorAfter)
                {
                    _phase = Phase.LevelEnd;
                    _nextAction = Now + 1;
                }
                else
                {
                    StartPlay();
                }
                return;
            case Phase.Play:
                Play(now);
                return;
            case Phase.LevelEnd:
                if (now < _nextAction)
                    return;
                _index++;
                if (_index < _levels.Length)
                    OpenLevel();
                else
                    Finish();
                return;
        }
    }

    void Enter(Phase phase)
    {
        _phase = phase;
        _phaseStart = Now;
    }

    static bool BoardReady => GameParam.CanTouch && !GameParam.OnSwap && !GameParam.OnBomb && !GameParam.OnRocket;

    static int CountLayers()
    {
        var n = 0;
        for (int i = 0; i < GameData.MaxLayer; i++)
            if (!MahjongData.IsEmptyLayer(i))
                n++;
        return n;
    }

    void StartPlay()
    {
        Enter(Phase.Play);
        _nextAction = Now;
        _first = _second = null;
        _noPairFrames = 0;
        _recording = _figures[_index].Frames;
    }

    void Play(double now)
    {
        var figures = _figures[_index];
        if (GameParam.GameOver && MahjongData.CountLeft() == 0)
        {
            EndLevel(true);
            return;
        }
        if (now - _phaseStart > LevelTimeout)
        {
            EndLevel(false);
            return;
        }
        if (now >= _nextAction && UIStage.Inst is { } stage && ButtonReach.Frontmost(stage, "NoMatchWnd") is UIComponent offer
            && ButtonReach.TapPoint(stage, "_SwapBtn", out var swapAt, offer))
        {
            // The game found no free pair first and offers a shuffle: take it there, as a player would.
            Tap(swapAt);
            figures.Shuffles++;
            _noPairFrames = 0;
            _nextAction = now + FirstTapDelay;
            return;
        }
        if (now < _nextAction || !BoardReady || GameParam.GameOver)
            return;
        if (_first is { } a && _second is { } b)
        {
            // The second tap, if the first tile is still the selected one and its partner still free.
            _first = _second = null;
            if (a.Life == _firstLife && a.status == MAHJONG_STATUS.SELECT && b.status is MAHJONG_STATUS.NONE or MAHJONG_STATUS.HINT)
            {
                Tap(_secondAt);
                figures.Taps++;
            }
            _nextAction = now + PairDelay;
            return;
        }
        if (MahjongData.BlockSelect is { } stray && TileReach.FingerOn(stray, out var strayAt))
        {
            // A selection left from a tap that missed: tapping it again lets it go.
            Tap(strayAt);
            figures.Taps++;
            _nextAction = now + FirstTapDelay;
            return;
        }
        if (!TileReach.FirstPair(out var one, out var oneAt, out var two, out var twoAt))
        {
            // No free pair a finger can reach: the player would be offered a shuffle after a moment; take it.
            if (++_noPairFrames == 90)
            {
                figures.Shuffles++;
                Msg.Send(MsgID.MahjongUseProps, 1);
                _noPairFrames = 0;
            }
            return;
        }
        _noPairFrames = 0;
        _first = one;
        _second = two;
        _secondAt = twoAt;
        _firstLife = one.Life;
        Tap(oneAt);
        figures.Taps++;
        _nextAction = now + FirstTapDelay;
    }

    /// <summary>Puts the finger down at a point of the stage; the next frame lifts it.</summary>
    void Tap(Vector2 at)
    {
        _finger = at * ContentScaler.ScaleFactor;
        _window.FeedTouch(new TouchEvent(TouchPhase.Began, _finger.X, _finger.Y));
        _liftFinger = true;
    }

    void EndLevel(bool cleared)
    {
        _recording = null;
        var figures = _figures[_index];
        figures.Cleared = cleared;
        figures.Seconds = Now - _phaseStart;
        figures.TilesLeft = MahjongData.CountLeft();
        figures.PeakResidentMb = ProcStatusMb("VmHWM:");
        _peakCommitted = Math.Max(_peakCommitted, GC.GetGCMemoryInfo().TotalCommittedBytes);
        if (_floorScene is not null && !_floorAfter)
        {
            // The second half of the floor, with the same quads as the first.
            _floorAfter = true;
            Host.Drawer = _floorScene;
            _recording = _floor;
            Enter(Phase.Floor);
            return;
        }
        _phase = Phase.LevelEnd;
        _nextAction = Now + 1;
    }

    void StartFloor()
    {
        _floorScene = FloorScene.Capture();
        _floorQuads = _floorScene?.Count ?? 0;
        if (_floorScene is null)
        {
            Log.Error("bench: the floor scene could not be captured (no board on screen)");
            StartPlay();
            return;
        }
        Host.Drawer = _floorScene;
        _floor.SkipFirst = FloorWarmUp;
        _recording = _floor;
        Enter(Phase.Floor);
    }

    void Finish()
    {
        _phase = Phase.Done;
        _recording = null;
        Console.Out.WriteLine(Report());
        Console.Out.Flush();
        Host.Quit();
    }

    string Report()
    {
        var inv = CultureInfo.InvariantCulture;
        var json = new StringBuilder();
        var largest = Array.Find(_figures, f => f.Level == _largest)!;
        var bare = _bareFigures ?? BareFigures.Missing("not run");
        // The window's first frame is its launch frame; the game's own first frame (the splash) follows its boot.
        var firstFrameMs = SinceProcessStartMs(_window.LaunchFrameShownAt);
        var firstGameFrameMs = SinceProcessStartMs(Host.FirstPresentedAt);
        var (textures, textureBytes) = _window.Textures;
        var gc = GC.GetGCMemoryInfo();
        json.Append('{');
        json.Append(inv, $"\"lpNumThreads\": {Str(Environment.GetEnvironmentVariable("LP_NUM_THREADS"))}, ");
        json.Append(inv, $"\"seed\": {Host.Random.Seed}, ");
        json.Append(inv, $"\"firstFrameMs\": {Num(firstFrameMs)}, \"firstGameFrameMs\": {Num(firstGameFrameMs)}, ");
        json.Append(inv, $"\"firstPlayableBoardMs\": {Num(_firstPlayableMs)}, ");
        // From the process's start to the game's own code (the runtime and the command line), to the bench's installation (window open, game booted).
        json.Append(inv, $"\"programStartMs\": {Num(SinceProcessStartMs(0))}, \"bootedMs\": {Num(_bootedMs)}, ");
        json.Append(inv, $"\"peakResidentMb\": {Num(ProcStatusMb("VmHWM:"))}, ");
        json.Append(inv, $"\"largestLevel\": {_largest}, ");
        json.Append(inv, $"\"largestPeakResidentMb\": {Num(largest.PeakResidentMb)}, ");
        json.Append(inv, $"\"memory\": {{\"residentMb\": {Num(ProcStatusMb("VmRSS:"))}, \"textures\": {textures}, \"textureMb\": {Num(textureBytes / 1048576.0)}, ");
        json.Append(inv, $"\"gcHeapMb\": {Num(gc.HeapSizeBytes / 1048576.0)}, \"gcCommittedMb\": {Num(gc.TotalCommittedBytes / 1048576.0)}, \"gcPeakCommittedMb\": {Num(_peakCommitted / 1048576.0)}}}, ");
        json.Append("\"play\": ");
        largest.Frames.Write(json);
        json.Append(", \"floor\": ");
        _floor.Write(json);
        json.Length--;
        json.Append(inv, $", \"quads\": {_floorQuads}}}, ");
        json.Append(inv, $"\"still\": {{\"seconds\": {StillSeconds}, \"cpuPercent\": {Num(_stillCpuPercent)}, \"framesDrawn\": {_stillFrames}}}, ");
        bare.Write(json);
        json.Append(", \"targets\": {");
        var playP99 = largest.Frames.P99Ms;
        var floorP99 = _floor.P99Ms;
        Target(json, "playP99Ms", playP99, FrameRatioTarget * floorP99, $"p99 frame time of play on level {_largest} within {FrameRatioTarget} x the floor's p99");
        json.Append(", ");
        var allocating = largest.Frames.AllocBytesMedian;
        Target(json, "allocBytesPerFrameMedian", allocating, 0, $"no managed allocation per frame of play on level {_largest} (the median frame)");
        json.Append(", ");
        Target(json, "stillCpuPercent", _stillFrames == 0 ? _stillCpuPercent : double.NaN, StillCpuTarget, $"a still board draws no frame and takes under {StillCpuTarget} % of one core");
        json.Append(", ");
        Target(json, "firstFrameMs", firstFrameMs, FirstFrameRatioTarget * bare.FirstFrameMs, $"first frame within {FirstFrameRatioTarget} x the bare window program's");
        json.Append(", ");
        Target(json, "peakResidentMb", largest.PeakResidentMb, MemoryRatioTarget * bare.PeakResidentMb, $"peak resident memory on level {_largest} within {MemoryRatioTarget} x the bare window program's");
        json.Append("}, \"levels\": [");
        for (int i = 0; i < _figures.Length; i++)
        {
            if (i > 0)
                json.Append(", ");
            _figures[i].Write(json);
        }
        json.Append("]}");
        return json.ToString();
    }

    static void Target(StringBuilder json, string name, double value, double limit, string what)
    {
        var met = double.IsFinite(value) && double.IsFinite(limit) && value <= limit;
        json.Append(CultureInfo.InvariantCulture, $"\"{name}\": {{\"value\": {Num(value)}, \"limit\": {Num(limit)}, \"met\": {(met ? "true" : "false")}, \"what\": {Str(what)}}}");
    }

    static string Str(string? s) => s is null ? "null" : "\"" + s.Replace("\\", "\\\\", StringComparison.Ordinal).Replace("\"", "\\\"", StringComparison.Ordinal) + "\"";

    internal static string Num(double v) => double.IsFinite(v) ? v.ToString("0.###", CultureInfo.InvariantCulture) : "null";

    /// <summary>
    /// The bare window program, built with the game into bench/BareWindow/bin/&lt;configuration&gt;/&lt;framework&gt;/
    /// of the checkout the game runs from (a published game's folder sits inside it, under out/).
    /// </summary>
    static string? BareProgram()
    {
        var framework = "net" + Environment.Version.ToString(2);
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            foreach (var configuration in new[] { "Release", "Debug" })
            {
                var program = Path.Combine(folder.FullName, "bench", "BareWindow", "bin", configuration, framework, "BareWindow");
                if (File.Exists(program))
                    return program;
            }
        }
        return null;
    }

    /// <summary>Runs the bare window program a few times, one after the other, and keeps the medians.</summary>
    static BareFigures RunBare()
    {
        var program = BareProgram();
        if (program is null)
            return BareFigures.Missing("bench/BareWindow is not built beside the game");
        var runs = new List<(double FirstFrameMs, double PeakResidentMb)>();
        for (int i = 0; i < BareRuns; i++)
        {
            try
            {
                var start = new ProcessStartInfo(program, "120") { RedirectStandardOutput = true, UseShellExecute = false };
                using var process = Process.Start(start)!;
                var output = process.StandardOutput.ReadToEnd();
                process.WaitForExit();
                var line = output.Split('\n').LastOrDefault(l => l.StartsWith('{'));
                if (line is null)
                    return BareFigures.Missing($"the bare window program printed no figures (exit code {process.ExitCode})");
                using var doc = JsonDocument.Parse(line);
                runs.Add((doc.RootElement.GetProperty("firstFrameMs").GetDouble(), doc.RootElement.GetProperty("peakResidentMb").GetDouble()));
            }
            catch (Exception e) when (e is System.ComponentModel.Win32Exception or IOException or JsonException or KeyNotFoundException or InvalidOperationException)
            {
                return BareFigures.Missing($"the bare window program did not run: {e.Message}");
            }
        }
        return new BareFigures(runs, null);
    }

    /// <summary>User and system CPU seconds of the whole process so far (every thread, the rasteriser's too).</summary>
    static double ProcessCpuSeconds()
    {
        var stat = File.ReadAllText("/proc/self/stat");
        // The command name may hold spaces; the fields after it are plain.
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        var ticks = long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture);
        return ticks / 100.0;
    }

    /// <summary>A memory line of /proc/self/status in MB, e.g. "VmHWM:" (the peak resident set).</summary>
    static double ProcStatusMb(string key)
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
            if (line.StartsWith(key, StringComparison.Ordinal))
                return double.Parse(line[key.Length..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) / 1024;
        return double.NaN;
    }

    /// <summary>The bare window program's first frame and peak memory over its runs.</summary>
    sealed record BareFigures(List<(double FirstFrameMs, double PeakResidentMb)> Runs, string? Error)
    {
        public static BareFigures Missing(string why) => new(new(), why);

        public double FirstFrameMs => Median(Runs.Select(r => r.FirstFrameMs));

        public double PeakResidentMb => Median(Runs.Select(r => r.PeakResidentMb));

        static double Median(IEnumerable<double> values)
        {
            var sorted = values.Order().ToArray();
            return sorted.Length == 0 ? double.NaN : sorted[sorted.Length / 2];
        }

        public void Write(StringBuilder json)
        {
            var inv = CultureInfo.InvariantCulture;
            json.Append(inv, $"\"bare\": {{\"runs\": {Runs.Count}, \"firstFrameMs\": {Num(FirstFrameMs)}, \"peakResidentMb\": {Num(PeakResidentMb)}, ");
            json.Append("\"firstFrameMsEach\": [").AppendJoin(", ", Runs.Select(r => Num(r.FirstFrameMs))).Append("], ");
            json.Append("\"peakResidentMbEach\": [").AppendJoin(", ", Runs.Select(r => Num(r.PeakResidentMb))).Append(']');
            if (Error is not null)
                json.Append(inv, $", \"error\": {Str(Error)}");
            json.Append('}');
        }
    }

    /// <summary>One level's play: its size, what the bench did, and its frames.</summary>
    sealed class LevelFigures(int level)
    {
        public int Level { get; } = level;

        public int Tiles, Layers, Taps, Shuffles, TilesLeft;
        public bool Cleared;
        public double Seconds, PeakResidentMb = double.NaN;
        public readonly Series Frames = new();

        public void Write(StringBuilder json)
        {
            var inv = CultureInfo.InvariantCulture;
            json.Append(inv, $"{{\"level\": {Level}, \"tiles\": {Tiles}, \"layers\": {Layers}, \"cleared\": {(Cleared ? "true" : "false")}, \"tilesLeft\": {TilesLeft}, ");
            json.Append(inv, $"\"taps\": {Taps}, \"shuffles\": {Shuffles}, \"seconds\": {Num(Seconds)}, \"peakResidentMb\": {Num(PeakResidentMb)}, \"frames\": ");
            Frames.Write(json);
            json.Append('}');
        }
    }

    /// <summary>
    /// Per-frame figures kept in arrays made once, so that recording allocates nothing: the managed
    /// bytes every frame allocated, and the time of every frame that drew.
    /// </summary>
    sealed class Series
    {
        const int Capacity = 1 << 14;

        readonly long[] _bytes = new long[Capacity];
        readonly double[] _times = new double[Capacity];
        int _frames, _drawn, _seen;

        /// <summary>Frames at the start that are not counted (the first uploads of a scene).</summary>
        public int SkipFirst;

        /// <summary>Frames recorded, counted or not.</summary>
        public int Frames => _seen;

        public void Add(long bytes, double drawnSeconds)
        {
            if (_seen++ < SkipFirst || _frames >= Capacity)
                return;
            _bytes[_frames++] = bytes;
            if (!double.IsNaN(drawnSeconds) && _drawn < Capacity)
                _times[_drawn++] = drawnSeconds;
        }

        public double P99Ms
        {
            get
            {
                var times = _times.AsSpan(0, _drawn).ToArray();
                Array.Sort(times);
                return Percentile(times, 0.99) * 1000;
            }
        }

        public double AllocBytesMedian
        {
            get
            {
                var bytes = _bytes.AsSpan(0, _frames).ToArray();
                Array.Sort(bytes);
                return bytes.Length > 0 ? bytes[bytes.Length / 2] : double.NaN;
            }
        }

        public void Write(StringBuilder json)
        {
            var inv = CultureInfo.InvariantCulture;
            var times = _times.AsSpan(0, _drawn).ToArray();
            Array.Sort(times);
            var bytes = _bytes.AsSpan(0, _frames).ToArray();
            var allocating = 0;
            long total = 0;
            foreach (var b in bytes)
            {
                total += b;
                if (b > 0)
                    allocating++;
            }
            Array.Sort(bytes);
            json.Append(inv, $"{{\"frames\": {_frames}, \"framesDrawn\": {_drawn}, ");
            json.Append(inv, $"\"frameMedianMs\": {Num(Percentile(times, 0.5) * 1000)}, \"frameP99Ms\": {Num(Percentile(times, 0.99) * 1000)}, \"frameMaxMs\": {Num(times.Length > 0 ? times[^1] * 1000 : double.NaN)}, ");
            json.Append(inv, $"\"allocBytesPerFrameMedian\": {(bytes.Length > 0 ? bytes[bytes.Length / 2] : 0)}, \"allocBytesPerFrameMax\": {(bytes.Length > 0 ? bytes[^1] : 0)}, ");
            json.Append(inv, $"\"framesAllocating\": {allocating}, \"allocBytesTotal\": {total}}}");
        }

        static double Percentile(double[] sorted, double p)
        {
            if (sorted.Length == 0)
                return double.NaN;
            var i = (int)Math.Ceiling(p * sorted.Length) - 1;
            return sorted[Math.Clamp(i, 0, sorted.Length - 1)];
        }
    }

    /// <summary>
    /// The floor: the board's tile quads and the play background as the stage drew them once, replayed
    /// every frame straight into the renderer, with no tree walk, no text and no other UI.
    /// </summary>
    sealed class FloorScene : IFrameDrawer, IRenderer
    {
        readonly List<(ITexture? Texture, Quad Quad)> _quads = new();

        public int Count => _quads.Count;

        public bool NeedsRedraw => true;

        public void Draw(IRenderer renderer)
        {
            foreach (var (texture, quad) in _quads)
                renderer.DrawQuad(texture, quad);
        }

        /// <summary>
        /// Draws the stage once into a recorder with everything hidden but the play background and the
        /// board root, then shows it all again. Null when no board is on screen.
        /// </summary>
        public static FloorScene? Capture()
        {
            var stage = UIStage.Inst;
            var tile = MahjongData.Ordered.Find(t => t._Com?.Parent is not null);
            // A tile hangs on a layer, the layer on the board root, the board root on the window.
            var board = tile?._Com?.Parent?.Parent;
            var window = board?.Parent;
            if (stage is null || board is null || window?.GetChild("_BtmPanel") is not { } background)
                return null;
            var hidden = new List<UIObject>();
            void HideAllBut(UIComponent parent, UIObject keep, UIObject? keepToo = null)
            {
                for (int i = 0; i < parent.NumChildren; i++)
                {
                    var child = parent.GetChildAt(i);
                    if (child != keep && child != keepToo && child.Visible)
                    {
                        child.Visible = false;
                        hidden.Add(child);
                    }
                }
            }
            HideAllBut(window, board, background);
            for (UIObject o = window; o.Parent is { } parent; o = parent)
                HideAllBut(parent, o);
            var scene = new FloorScene();
            try
            {
                stage.Draw(scene);
            }
            finally
            {
                foreach (var o in hidden)
                    o.Visible = true;
                stage.ForceRedraw();
            }
            return scene;
        }

        void IRenderer.Clear(Rgba colour)
        {
        }

        void IRenderer.FillRect(float x, float y, float width, float height, Rgba colour) =>
            _quads.Add((null, new Quad(new(x, y), new(x + width, y), new(x + width, y + height), new(x, y + height), 0, 0, 1, 1, colour)));

        void IRenderer.DrawQuad(ITexture? texture, in Quad quad) => _quads.Add((texture, quad));

        void IRenderer.DrawQuad(ITexture texture, in Quad quad, in Shine shine) => _quads.Add((texture, quad));

        void IRenderer.PushClip(float x, float y, float width, float height)
        {
        }

        void IRenderer.PopClip()
        {
        }
    }
}
