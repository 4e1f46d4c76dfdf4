using BenchmarkDotNet.Attributes;
using VornCommon;

/// <summary>
/// One write-back of 50 changed keys from the game's store cache to the SQLite file in the data
/// folder: one transaction, as the store writes about once a second while the player plays.
/// </summary>
[MemoryDiagnoser]
public class WriteBackBenchmarks
{
    const int Keys = 50;

    HeadlessGame _game = null!;
    readonly string[] _keys = Enumerable.Range(0, Keys).Select(i => "bench_key_" + i).ToArray();
    int _value;

    [GlobalSetup]
    public void Setup()
    {
        _game = HeadlessGame.Boot(inMemoryStore: false);
        Batch();
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark]
    public void Batch()
    {
        // Every key changes, so every one reaches the disk.
        _value++;
        foreach (var key in _keys)
            PlayerPrefsMgr.SetInt(key, _value, false);
        PlayerPrefsMgr.WriteBack();
    }
}
