namespace VornCommon;

/// <summary>
/// A party on the bus: a table from identifier to handler. Constructing one registers it on the bus,
/// so construction order is the order in which the bus offers it messages.
/// </summary>
public class MessagerBase : IMessager
{
    readonly Dictionary<ushort, MsgHandler> _Data;

    public MessagerBase()
    {
        _Data = new Dictionary<ushort, MsgHandler>();
        InitBind();
    }

    public virtual bool TryValue(ushort id, out MsgHandler? handler)
    {
        var found = _Data.TryGetValue(id, out var h);
        handler = h;
        return found;
    }

    /// <summary>Registers this party on the bus.</summary>
    public virtual void InitBind() => MessageCenter._BindMessger(this);

    /// <summary>Binds a handler; a second binding of the same identifier in the same party is ignored.</summary>
    public virtual void Bind(ushort id, MsgHandler handler) => _Data.TryAdd(id, handler);

    public void Bind(MsgID id, MsgHandler handler) => Bind((ushort)id, handler);
}
