using System.Globalization;
using Mahjong;

namespace VornCommon;

// Handler answers. Each Get takes a result from its class's pool; the bus hands it back at its next tick.

public sealed class MsgRstInt : MsgRstBase
{
    public int _Result;

    public static MsgRstInt Get(int value)
    {
        var r = PoolsMgr.Get<MsgRstInt>();
        r._Result = value;
        return r;
    }

    /// <summary>A fresh pooled 0 (not a shared instance).</summary>
    public static MsgRstInt Zero => Get(0);

    /// <summary>A fresh pooled 1 (not a shared instance).</summary>
    public static MsgRstInt One => Get(1);

    public override int _I => _Result;

    /// <summary>True only for 1: a yes/no question answered with an int answers 1 for yes.</summary>
    public override bool _B => _Result == 1;

    public override string _S => _Result.ToString(CultureInfo.InvariantCulture);

    public override void Reset() => _Result = 0;
}

public sealed class MsgRstLong : MsgRstBase
{
    public long _Result;

    public static MsgRstLong Get(long value)
    {
        var r = PoolsMgr.Get<MsgRstLong>();
        r._Result = value;
        return r;
    }

    /// <summary>The low 32 bits.</summary>
    public override int _I => unchecked((int)_Result);

    public override bool _B => _Result != 0;

    public override string _S => _Result.ToString(CultureInfo.InvariantCulture);

    public override void Reset() => _Result = 0;
}

public sealed class MsgRstFloat : MsgRstBase
{
    public float _Result;

    public static MsgRstFloat Get(float value)
    {
        var r = PoolsMgr.Get<MsgRstFloat>();
        r._Result = value;
        return r;
    }

    public static MsgRstFloat Zero => Get(0);

    public static MsgRstFloat One => Get(1);

    /// <summary>The value truncated toward zero.</summary>
    public override int _I => float.IsFinite(_Result) ? (int)Math.Clamp(MathF.Truncate(_Result), int.MinValue, int.MaxValue) : 0;

    public override bool _B => _Result == 1f;

    public override string _S => _Result.ToString(CultureInfo.InvariantCulture);

    public override void Reset() => _Result = 0;
}

public sealed class MsgRstStr : MsgRstBase
{
    public string _Result = "";

    public static MsgRstStr Get(string? value)
    {
        var r = PoolsMgr.Get<MsgRstStr>();
        r._Result = value ?? "";
        return r;
    }

    public override int _I => 0;

    public override bool _B => false;

    public override string _S => _Result;

    public override void Reset() => _Result = "";
}

public sealed class MsgRstBool : MsgRstBase
{
    public bool _Result;

    public static MsgRstBool Get(bool value)
    {
        var r = PoolsMgr.Get<MsgRstBool>();
        r._Result = value;
        return r;
    }

    public override int _I => _Result ? 1 : 0;

    public override bool _B => _Result;

    public override string _S => _Result ? "True" : "False";

    public override void Reset() => _Result = false;
}

/// <summary>A list of tasks. Read <see cref="_Result"/>; the int, bool and string readings do not apply to a list.</summary>
public sealed class MsgRstListTaskData : MsgRstBase
{
    public List<TaskData>? _Result;

    public static MsgRstListTaskData Get(List<TaskData>? value)
    {
        var r = PoolsMgr.Get<MsgRstListTaskData>();
        r._Result = value;
        return r;
    }

    public override int _I => throw new NotSupportedException("a task list has no int reading; read _Result");

    public override bool _B => throw new NotSupportedException("a task list has no bool reading; read _Result");

    public override string _S => throw new NotSupportedException("a task list has no string reading; read _Result");

    public override void Reset() => _Result = null;
}
