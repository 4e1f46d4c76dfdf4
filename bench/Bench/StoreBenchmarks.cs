using BenchmarkDotNet.Attributes;
using VornCommon;

/// <summary>The game's write-behind store: a read and a write of a key already in its cache.</summary>
[MemoryDiagnoser]
public class StoreBenchmarks
{
    const string Key = "bench_cached";

    HeadlessGame _game = null!;
    int _value;

    [GlobalSetup]
    public void Setup()
    {
        _game = HeadlessGame.Boot();
        PlayerPrefsMgr.SetInt(Key, 1, false);
        PlayerPrefsMgr.GetInt(Key, 0);
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark]
    public int GetInt() => PlayerPrefsMgr.GetInt(Key, 0);

    [Benchmark]
    public void SetInt() => PlayerPrefsMgr.SetInt(Key, ++_value, false);
}
