using Engine;

namespace VornCommon;

/// <summary>
/// The message bus. A message is offered to every registered party in registration order; every
/// handler bound to its identifier runs, and the sender sees the last handler's result. Results
/// stay valid until the bus's next tick, when they go back to their pools.
/// </summary>
public sealed class MessageCenter : IMgr, ITime
{
    public static MessageCenter _Inst { get; private set; } = null!;

    public readonly List<IMessager> _Msgr = new();
    public readonly Queue<IMsgRst?> _RecycleData = new();

    public MessageCenter()
    {
        _Inst = this;
    }

    public static IMsgRst? SendMessage(IMsg msg, bool _NeedCbValue) => _Inst.FindMessager(msg, _NeedCbValue);

    public static void _BindMessger(IMessager mgr) => _Inst.BindMessger(mgr);

    public void BindMessger(IMessager mgr) => _Msgr.Add(mgr);

    public void InitMgr()
    {
    }

    public IMsgRst? FindMessager(IMsg msg, bool _NeedCbValue)
    {
        IMsgRst? result = null;
        var id = (ushort)msg._ID;
        // The count is read on every step: a party registered by a handler is offered this message too.
        for (int i = 0; i < _Msgr.Count; i++)
        {
            if (!_Msgr[i].TryValue(id, out var handler) || handler is null)
                continue;
            IMsgRst? answer;
            try
            {
                answer = handler(msg);
            }
            catch (Exception e)
            {
                // A failing handler never breaks the sender or the handlers after it.
                Log.Exception(e, $"handler of {msg._ID}");
                answer = null;
            }
            if (_NeedCbValue)
            {
                result = answer;
            }
            else
            {
                _RecycleData.Enqueue(answer);
                result = MsgRstInt.Get(0);
            }
            _RecycleData.Enqueue(result);
        }
        if (msg is IPool pooled)
            PoolsMgr.Reset(pooled);
        return result;
    }

    /// <summary>Hands last frame's results back to their pools.</summary>
    public void OnUpdate(int tick)
    {
        while (_RecycleData.TryDequeue(out var r))
        {
            if (r is IPool pooled)
                PoolsMgr.Reset(pooled);
        }
    }
}
