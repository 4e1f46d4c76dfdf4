using VornCommon;

namespace Game.Tests;

/// <summary>
/// A party on the bus that a test builds after boot: it binds the identifiers the test wants to see
/// or answer, and records every message it receives (identifier and a copy of what the test needs).
/// </summary>
public sealed class Probe : MessagerBase
{
    readonly List<MsgID> _received = new();

    public string Name { get; }

    public Probe(string name = "probe")
    {
        Name = name;
    }

    public IReadOnlyList<MsgID> Received => _received;

    public int Count(MsgID id) => _received.Count(r => r == id);

    /// <summary>Answers <paramref name="id"/> with what <paramref name="answer"/> returns.</summary>
    public Probe Answer(MsgID id, Func<IMsg, IMsgRst?> answer)
    {
        Bind(id, m =>
        {
            _received.Add(m._ID);
            return answer(m);
        });
        return this;
    }

    /// <summary>Sees <paramref name="id"/> and answers nothing.</summary>
    public Probe Watch(MsgID id, Action<IMsg>? see = null) => Answer(id, m =>
    {
        see?.Invoke(m);
        return null;
    });
}
