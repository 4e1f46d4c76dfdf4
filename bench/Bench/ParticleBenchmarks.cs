using BenchmarkDotNet.Attributes;
using Engine;
using Toolkit;

/// <summary>
/// The particle system on a detached 720 × 1280 stage drawing into a recording renderer: the busiest
/// of the game's templates (the one with the most live particles at its fullest) played at the
/// centre at the scale the game shows it at, stepped and drawn frame by frame as the host would.
/// </summary>
[MemoryDiagnoser]
public class ParticleBenchmarks
{
    const float Frame = 1 / 60f;

    /// <summary>The celebrations are taken back after three seconds: a play-through is this many frames.</summary>
    const int PlayFrames = 180;

    RecordingRenderer _renderer = null!;
    UIStage _stage = null!;
    ParticleEffect _effect = null!;
    int _frame;

    [GlobalSetup(Targets = [nameof(StepFrame), nameof(StepAndDrawFrame)])]
    public void SetupPlaying()
    {
        Open();
        _effect.Play();
        // One play-through first, so that every pool, atlas and buffer has been made.
        for (int i = 0; i < PlayFrames; i++)
            StepAndDrawFrame();
        _frame = 0;
    }

    [GlobalSetup(Target = nameof(DrawFullest))]
    public void SetupFullest()
    {
        Open();
        _effect.Play();
        // Find the fullest frame of a play-through, then play again up to it and hold it there.
        var peak = 0;
        for (int i = 0, most = -1; i < PlayFrames; i++)
        {
            _stage.Step(Frame);
            if (_effect.ParticleCount > most)
                (most, peak) = (_effect.ParticleCount, i);
        }
        _effect.Stop(clear: true);
        _effect.Play();
        for (int i = 0; i <= peak; i++)
            _stage.Step(Frame);
        Draw();
        Console.Error.WriteLine($"// fullest frame: {_effect.ParticleCount} particles, {_renderer.Calls.Count} quads");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        ParticleLibrary.Clear();
        UIPackage.RemoveAllPackages();
    }

    void Open()
    {
        Log.ConsoleEnabled = false;
        var assets = ResourceStore.FindAssets(AppContext.BaseDirectory) ?? ResourceStore.FindAssets(Environment.CurrentDirectory)
            ?? throw new InvalidOperationException("no assets folder");
        ContentScaler.SetContentScaleFactor(720, 1280, 720, 1280);
        _renderer = new RecordingRenderer();
        _stage = UIStage.CreateDetached(720, 1280, _renderer);
        UIPackage.RemoveAllPackages();
        UIPackage.Resources = new ResourceStore(assets);
        ParticleLibrary.Clear();
        var name = Busiest(Path.Combine(assets, ParticleLibrary.Folder));
        _effect = ParticleLibrary.Create(name);
        var scale = _effect.Template.PreviewScale;
        _effect.SetScale(scale, scale);
        _effect.SetXY(360, 640);
        _stage.AddChild(_effect);
        Console.Error.WriteLine($"// busiest template: {name}");
    }

    /// <summary>The shipped template with the most particles alive at once over a play-through.</summary>
    static string Busiest(string folder)
    {
        var best = ("", -1);
        foreach (var file in Directory.GetFiles(folder, "*.json").Order(StringComparer.Ordinal))
        {
            var name = Path.GetFileNameWithoutExtension(file);
            var e = ParticleLibrary.Create(name);
            e.Play();
            var most = 0;
            for (int i = 0; i < PlayFrames; i++)
            {
                e.Simulate(Frame);
                most = Math.Max(most, e.ParticleCount);
            }
            if (most > best.Item2)
                best = (name, most);
        }
        return best.Item1;
    }

    void Draw()
    {
        _renderer.Clear(Rgba.Black);
        _stage.Draw(_renderer);
    }

    /// <summary>Played again every three seconds, as the game plays a celebration once per level.</summary>
    void Advance()
    {
        if (++_frame >= PlayFrames)
        {
            _frame = 0;
            _effect.Play();
        }
        _stage.Step(Frame);
    }

    /// <summary>One 1/60 s step of the stage's clock with the busiest effect playing, averaged over its play-through. Allocates nothing.</summary>
    [Benchmark]
    public int StepFrame()
    {
        Advance();
        return _effect.ParticleCount;
    }

    /// <summary>A step and the frame drawn (every particle a quad), averaged over the play-through. Allocates nothing.</summary>
    [Benchmark]
    public int StepAndDrawFrame()
    {
        Advance();
        if (_stage.NeedsRedraw)
            Draw();
        return _renderer.Calls.Count;
    }

    /// <summary>Drawing the busiest effect at its fullest moment (nothing moves). Allocates nothing.</summary>
    [Benchmark]
    public int DrawFullest()
    {
        _stage.ForceRedraw();
        Draw();
        return _renderer.Calls.Count;
    }
}
