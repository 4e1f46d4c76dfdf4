/*
 * Times one Get and Reset of a Token through PoolsMgr on a booted game; Setup hands one token back
 * first, so that the timed calls have one to reuse.
 */
using BenchmarkDotNet.Attributes;
using VornCommon;

/// <summary>Taking a small object from its pool and handing it back.</summary>
[MemoryDiagnoser]
public class PoolBenchmarks
{
    HeadlessGame _game = null!;

    [GlobalSetup]
    public void Setup()
    {
        _game = HeadlessGame.Boot();
        PoolsMgr.Reset(PoolsMgr.Get<Token>());
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark]
    public int RoundTrip()
    {
        var token = PoolsMgr.Get<Token>();
        token.Value = 7;
        PoolsMgr.Reset(token);
        return token.Value;
    }

    public sealed class Token : IPool
    {
        public int Value;

        public Type _PoolType => typeof(Token);

        public bool _Reseted { get; set; }

        /// <summary>
        /// Wipes the 7 that RoundTrip writes, so that no value carries over into the token's next
        /// use.
        /// </summary>
        public void Reset() => Value = 0;

        public void Dispose()
        {
        }
    }
}
