using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

// Opens a 720 × 1280 window, draws one textured quad over it for a number of frames, and prints
// one JSON object: milliseconds from the process's start to the first frame shown, the median
// frame time, and the peak resident memory (VmHWM). Nothing else: no text, no UI, no audio.
var frames = args.Length > 0 && int.TryParse(args[0], CultureInfo.InvariantCulture, out var n) ? n : 120;

RL.SetTraceLogLevel(TraceLogLevel.Warning);
RL.InitWindow(720, 1280, "bare window");
RL.SetTargetFPS(60);

// A 720 × 1280 picture made here (a gradient), the size of the game's background.
var image = RL.GenImageGradientLinear(720, 1280, 0, new Color(40, 90, 60, 255), new Color(200, 220, 180, 255));
var texture = RL.LoadTextureFromImage(image);
RL.UnloadImage(image);

double firstFrameMs = 0;
var times = new List<double>(frames);
var clock = Stopwatch.StartNew();
for (int i = 0; i < frames && !RL.WindowShouldClose(); i++)
{
    var start = clock.Elapsed.TotalMilliseconds;
    RL.BeginDrawing();
    RL.ClearBackground(Color.Black);
    RL.DrawTexture(texture, 0, 0, Color.White);
    RL.EndDrawing();
    if (i == 0)
        firstFrameMs = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
    else
        times.Add(clock.Elapsed.TotalMilliseconds - start);
}
RL.UnloadTexture(texture);
var peakMb = PeakResidentMb();
RL.CloseWindow();

times.Sort();
var median = times.Count > 0 ? times[times.Count / 2] : 0;
var inv = CultureInfo.InvariantCulture;
Console.WriteLine(string.Create(inv,
    $"{{\"firstFrameMs\": {firstFrameMs:0.0}, \"frameMedianMs\": {median:0.00}, \"peakResidentMb\": {peakMb:0.0}, \"lpNumThreads\": \"{Environment.GetEnvironmentVariable("LP_NUM_THREADS") ?? ""}\"}}"));
return 0;

static double PeakResidentMb()
{
    foreach (var line in File.ReadLines("/proc/self/status"))
        if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
            return double.Parse(line[6..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) / 1024;
    return 0;
}
