using BenchmarkDotNet.Attributes;
using VornCommon;

/// <summary>
/// One message through the bus and the bus's next tick, which hands the result back to its pool:
/// the steady state of a send, which should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class BusBenchmarks
{
    // A value no part of the game binds, so only the bench's parties answer it.
    const MsgID Probe = (MsgID)8;

    HeadlessGame _game = null!;
    MessageCenter _bus = null!;

    /// <summary>How many parties bind the identifier; each is called and each result is recycled.</summary>
    [Params(1, 8)]
    public int Handlers { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _game = HeadlessGame.Boot();
        for (int i = 0; i < Handlers; i++)
            _ = new ProbeMessager();
        _bus = MessageCenter._Inst;
        // Warm the pools of the message and the result.
        Send();
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark]
    public int Send()
    {
        var answer = Msg.Send(Probe)?._I ?? 0;
        _bus.OnUpdate(16);
        return answer;
    }

    sealed class ProbeMessager : MessagerBase
    {
        public ProbeMessager() => Bind(Probe, _ => MsgRstInt.Get(1));
    }
}
