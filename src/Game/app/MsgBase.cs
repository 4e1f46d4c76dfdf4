using System.Diagnostics.CodeAnalysis;

namespace VornCommon;

/// <summary>
/// The pooled part every message shares. A message belongs to the bus from the moment it is sent
/// and goes back to its pool when its dispatch ends; a handler copies what it needs.
/// </summary>
public abstract class MsgBase : IMsg, IPool
{
    public MsgID _ID { get; protected set; }

    public Type _PoolType => GetType();

    public bool _Reseted { get; set; }

    public void Reset()
    {
        _ID = 0;
        ClearPayload();
    }

    public void Dispose()
    {
    }

    /// <summary>Drops the payload's values and references.</summary>
    protected abstract void ClearPayload();

    /// <summary>Takes a message of type <typeparamref name="T"/> from its pool with its identifier set.</summary>
    protected static T Take<[DynamicallyAccessedMembers(PoolsGeneral.Constructors)] T>(MsgID id) where T : MsgBase
    {
        var msg = PoolsMgr.Get<T>();
        msg._ID = id;
        return msg;
    }
}

/// <summary>The pooled part every result shares. A result stays valid only until the bus's next tick.</summary>
public abstract class MsgRstBase : IMsgRst, IPool
{
    public abstract int _I { get; }

    public abstract bool _B { get; }

    public abstract string _S { get; }

    public Type _PoolType => GetType();

    public bool _Reseted { get; set; }

    public abstract void Reset();

    public void Dispose()
    {
    }
}
