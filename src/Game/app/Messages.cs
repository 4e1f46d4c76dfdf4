/*
 * Carries the arguments of one bus call as a typed, reusable object. A static Get calls Take in
 * MsgBase, which fetches an instance and stamps its identifier, and then fills the payload. A
 * handler receives the message as IMsg and must cast it to the concrete class to read the fields.
 * On reset, MsgBase zeroes the identifier and calls ClearPayload, which undoes what Get stored. A
 * new field therefore needs a line in both methods, or a reused instance can carry an old value or
 * keep an object alive.
 */
using System.Numerics;
using Mahjong;
using Toolkit;

namespace VornCommon;

// The payload shapes of the bus. Each Get takes a message from its class's pool and sets every field.

public sealed class MsgNil : MsgBase
{
    public static MsgNil Get(MsgID id) => Take<MsgNil>(id);

    /// <summary>
    /// Nothing to drop: the identifier is the whole message, and Reset in MsgBase zeroes that
    /// itself.
    /// </summary>
    protected override void ClearPayload()
    {
    }
}

public sealed class MsgInt : MsgBase
{
    public int _Value;

    public static MsgInt Get(MsgID id, int value)
    {
        var m = Take<MsgInt>(id);
        m._Value = value;
        return m;
    }

    protected override void ClearPayload() => _Value = 0;
}

public sealed class MsgInt2 : MsgBase
{
    public int _Value1;
    public int _Value2;

    public static MsgInt2 Get(MsgID id, int value1, int value2)
    {
        var m = Take<MsgInt2>(id);
        m._Value1 = value1;
        m._Value2 = value2;
        return m;
    }

    protected override void ClearPayload() => _Value1 = _Value2 = 0;
}

public sealed class MsgInt2Cb : MsgBase
{
    public int _Value1;
    public int _Value2;
    /// <summary>
    /// A handler that calls this after its dispatch must copy the delegate out first, because
    /// ClearPayload nulls the field.
    /// </summary>
    public Action? _Cb;

    public static MsgInt2Cb Get(MsgID id, int value1, int value2, Action? cb)
    {
        var m = Take<MsgInt2Cb>(id);
        m._Value1 = value1;
        m._Value2 = value2;
        m._Cb = cb;
        return m;
    }

    protected override void ClearPayload()
    {
        _Value1 = _Value2 = 0;
        // Without this the idle instance would keep the delegate, and whatever it captures,
        // reachable from the pool.
        _Cb = null;
    }
}

public sealed class MsgString : MsgBase
{
    public string _Value = "";

    public static MsgString Get(MsgID id, string? value)
    {
        var m = Take<MsgString>(id);
        // Null becomes "", so a handler needs no null check, but it cannot tell a missing text
        // from an empty one.
        m._Value = value ?? "";
        return m;
    }

    protected override void ClearPayload() => _Value = "";
}

public sealed class MsgString2 : MsgBase
{
    public string _Value1 = "";
    public string _Value2 = "";

    public static MsgString2 Get(MsgID id, string? value1, string? value2)
    {
        var m = Take<MsgString2>(id);
        // Each text is normalised on its own: "a" and null arrive as "a" and "".
        m._Value1 = value1 ?? "";
        m._Value2 = value2 ?? "";
        return m;
    }

    protected override void ClearPayload() => _Value1 = _Value2 = "";
}

public sealed class MsgTaskData : MsgBase
{
    /// <summary>
    /// Unlike the strings, a null task is passed through as null, so the handler has to test for
    /// it.
    /// </summary>
    public TaskData? _Value;

    public static MsgTaskData Get(MsgID id, TaskData? value)
    {
        var m = Take<MsgTaskData>(id);
        m._Value = value;
        return m;
    }

    protected override void ClearPayload() => _Value = null;
}

public sealed class MsgCallBackBool : MsgBase
{
    /// <summary>
    /// May be null, as Get stores the argument unchecked.
    /// </summary>
    public Action<bool>? _Cb;

    public static MsgCallBackBool Get(MsgID id, Action<bool>? cb)
    {
        var m = Take<MsgCallBackBool>(id);
        m._Cb = cb;
        return m;
    }

    protected override void ClearPayload() => _Cb = null;
}

/// <summary>A curved flight: from where to where, what flies, how many and how they spread.</summary>
public sealed class MsgCbVec2Img : MsgBase
{
    public Vector2 _Vec2Start;
    public Vector2 _Vec2End;
    public Action? _Cb;
    public UIObject? _Img;
    public float _Scale;
    public string _URL = "";
    public int _Num;
    public int _RandomDir;

    public static MsgCbVec2Img Get(MsgID id, Vector2 start, Vector2 end, Action? cb, UIObject? img, float scale, string? url, int num, int dir)
    {
        var m = Take<MsgCbVec2Img>(id);
        m._Vec2Start = start;
        m._Vec2End = end;
        m._Cb = cb;
        m._Img = img;
        m._Scale = scale;
        // Only the url is normalised; cb and img keep a null, and scale, num and dir are stored
        // without a range check.
        m._URL = url ?? "";
        m._Num = num;
        m._RandomDir = dir;
        return m;
    }

    protected override void ClearPayload()
    {
        _Vec2Start = _Vec2End = Vector2.Zero;
        _Cb = null;
        _Img = null;
        _Scale = 0;
        _URL = "";
        _Num = _RandomDir = 0;
    }
}

public sealed class MsgTaskType : MsgBase
{
    public TaskType _Value;
    /// <summary>
    /// Holds Get's value argument; _Value is the task type here, not the number as in MsgInt.
    /// </summary>
    public int _Value2;
    public bool _IsAdd;

    public static MsgTaskType Get(MsgID id, TaskType type, int value, bool isAdd)
    {
        var m = Take<MsgTaskType>(id);
        m._Value = type;
        m._Value2 = value;
        m._IsAdd = isAdd;
        return m;
    }

    protected override void ClearPayload()
    {
        _Value = 0;
        _Value2 = 0;
        _IsAdd = false;
    }
}

public sealed class MsgCallBackBoolStr : MsgBase
{
    public Action<bool>? _Cb;
    public string _Str = "";

    public static MsgCallBackBoolStr Get(MsgID id, Action<bool>? cb, string? str)
    {
        var m = Take<MsgCallBackBoolStr>(id);
        m._Cb = cb;
        m._Str = str ?? "";
        return m;
    }

    protected override void ClearPayload()
    {
        _Cb = null;
        _Str = "";
    }
}

/// <summary>A leaderboard request: which board, which time span, and the callback that receives the list.</summary>
public sealed class MsgPhbCb : MsgBase
{
    public string _PhbID = "";
    public int _index;
    /// <summary>
    /// The message only carries this delegate and never calls it; its second argument may be null,
    /// while the list is declared non-null.
    /// </summary>
    public Func<int, IPhbUserData?, List<IPhbUserData>, bool>? _Cb;

    public static MsgPhbCb Get(MsgID id, string? phbId, int index, Func<int, IPhbUserData?, List<IPhbUserData>, bool>? cb)
    {
        var m = Take<MsgPhbCb>(id);
        m._PhbID = phbId ?? "";
        m._index = index;
        m._Cb = cb;
        return m;
    }

    protected override void ClearPayload()
    {
        _PhbID = "";
        _index = 0;
        _Cb = null;
    }
}
