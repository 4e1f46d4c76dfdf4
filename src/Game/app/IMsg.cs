namespace VornCommon;

/// <summary>A message on the bus: an identifier and a payload of a fixed shape.</summary>
public interface IMsg
{
    MsgID _ID { get; }
}

/// <summary>A handler's answer, readable as int, bool or string whatever its own value type.</summary>
public interface IMsgRst
{
    int _I { get; }

    bool _B { get; }

    string _S { get; }
}

/// <summary>A handler: takes the message, answers with a result or nothing.</summary>
public delegate IMsgRst? MsgHandler(IMsg msg);

/// <summary>A party that may hold a handler for an identifier.</summary>
public interface IMessager
{
    bool TryValue(ushort id, out MsgHandler? handler);
}
