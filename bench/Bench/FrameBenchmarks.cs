using BenchmarkDotNet.Attributes;
using VornCommon;

/// <summary>
/// The booted game's per-frame work: the registry's tick alone (the bus and every ticked manager),
/// which should allocate nothing, and one whole headless frame 16 ms after the last.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    HeadlessGame _game = null!;
    MgrCtrl _registry = null!;

    [GlobalSetup]
    public void Setup()
    {
        _game = HeadlessGame.Boot();
        _registry = MainScript.iinst._Root._MgrCtrl;
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark]
    public void RegistryTick() => _registry.OnUpdate(16, 0);

    [Benchmark]
    public void HeadlessFrame() => _game.Frame();
}
