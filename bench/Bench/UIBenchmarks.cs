using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Toolkit;

/// <summary>
/// The UI toolkit on a detached 720 × 1280 stage drawing into a recording renderer (no window, no GPU):
/// the shared package's busiest component built and drawn, a redraw of it, a still frame, and a tree of
/// 500 images, graphs and texts made, placed and drawn.
/// </summary>
[MemoryDiagnoser]
public class UIBenchmarks
{
    RecordingRenderer _renderer = null!;
    UIStage _stage = null!;
    string _busiest = "";
    UIComponent _shown = null!;
    Sprite _coin = null!;

    /// <summary>The shared package's component with the most objects in its tree.</summary>
    public string Busiest => _busiest;

    [GlobalSetup]
    public void Setup()
    {
        Log.ConsoleEnabled = false;
        var assets = ResourceStore.FindAssets(AppContext.BaseDirectory) ?? ResourceStore.FindAssets(Environment.CurrentDirectory)
            ?? throw new InvalidOperationException("no assets folder");
        ContentScaler.SetContentScaleFactor(720, 1280, 720, 1280);
        _renderer = new RecordingRenderer();
        _stage = UIStage.CreateDetached(720, 1280, _renderer);
        UIPackage.RemoveAllPackages();
        UIPackage.Resources = new ResourceStore(assets);
        var pkg = UIPackage.AddPackage("UI/UtilsPkg") ?? throw new InvalidOperationException("no UtilsPkg");
        _busiest = pkg.ComponentNames.OrderByDescending(n => Count(UIPackage.CreateObject("UtilsPkg", n))).ThenBy(n => n, StringComparer.Ordinal).First();
        _coin = UIPackage.GetSprite("ui://UtilsPkg/_Coin")!;

        // A still screen: the busiest component and a toast, drawn once so every texture exists.
        _shown = (UIComponent)UIPackage.CreateObject("UtilsPkg", _busiest)!;
        _shown.SetXY(100, 300);
        _stage.AddChild(_shown);
        var toast = (UIComponent)UIPackage.CreateObject("UtilsPkg", "TipText")!;
        toast.Text = "Coins +250";
        toast.SetXY(360, 640);
        _stage.AddChild(toast);
        Frame();
        Console.Error.WriteLine($"// busiest UtilsPkg component: {_busiest} ({Count(_shown)} objects)");
    }

    [GlobalCleanup]
    public void Cleanup() => UIPackage.RemoveAllPackages();

    static int Count(UIObject? o) => o is UIComponent c ? 1 + c.Children.Sum(Count) : o is null ? 0 : 1;

    void Frame()
    {
        _renderer.Clear(Rgba.Black);
        _stage.Draw(_renderer);
    }

    /// <summary>Builds the busiest component, draws a frame with it (its texts shaped and rasterised), and disposes it.</summary>
    [Benchmark]
    public int BuildAndDrawBusiest()
    {
        var c = (UIComponent)UIPackage.CreateObject("UtilsPkg", _busiest)!;
        c.SetXY(100, 700);
        _stage.AddChild(c);
        Frame();
        var quads = _renderer.Calls.Count;
        c.Dispose();
        return quads;
    }

    /// <summary>Draws the still screen again although nothing changed: every text comes from its texture. Allocates nothing.</summary>
    [Benchmark]
    public int Redraw()
    {
        _stage.ForceRedraw();
        Frame();
        return _renderer.Calls.Count;
    }

    /// <summary>One frame of the still screen as the host runs it: the toolkit's clock steps, nothing asks for a draw. Allocates nothing.</summary>
    [Benchmark]
    public bool StillFrame()
    {
        _stage.Step(1 / 60f);
        if (_stage.NeedsRedraw)
            Frame();
        return _stage.NeedsRedraw;
    }

    /// <summary>Makes 500 objects (a third each images, graphs and texts) in ten panels, places them, draws them, and disposes them.</summary>
    [Benchmark]
    public int Layout500()
    {
        var root = new UIComponent { Name = "grid" };
        root.SetSize(720, 1280);
        _stage.AddChild(root);
        for (int p = 0; p < 10; p++)
        {
            var panel = new UIComponent();
            panel.SetSize(720, 128);
            panel.SetXY(0, p * 128);
            root.AddChild(panel);
            for (int i = 0; i < 49; i++)
            {
                UIObject o = (i % 3) switch
                {
                    0 => new UIImage { Sprite = _coin },
                    1 => new UIGraph { FillColor = new Rgba(40, 120, 60), Shape = i % 2 == 0 ? GraphShape.Rect : GraphShape.RoundRect, CornerRadius = 6 },
                    _ => new UITextField { Text = "Lv " + (p * 49 + i), AutoSize = AutoSizeType.None, FontSize = 18 },
                };
                o.SetSize(70, 40);
                o.XY = new Vector2(i % 10 * 72, i / 10 * 25);
                panel.AddChild(o);
            }
        }
        Frame();
        var objects = _stage.LastFrameObjects;
        root.Dispose();
        return objects;
    }
}
