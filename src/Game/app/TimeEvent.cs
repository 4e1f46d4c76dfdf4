namespace VornCommon;

/// <summary>The kind of a clock event.</summary>
public enum TimeState : byte
{
    /// <summary>A repeating interval timer.</summary>
    InterTimer = 1,

    /// <summary>Per frame: whole 16 ms steps, the remainder carried.</summary>
    Index = 16,

    /// <summary>Per frame: the exact elapsed milliseconds.</summary>
    Float = 32,

    /// <summary>Per frame: elapsed time fed in 80 ms slices after a long frame.</summary>
    Share = 64,
}

public delegate void CallBackIntFloat(int t1, float t2);

public class TimeEventBase
{
    public TimeState Type;
    public CallBackIntFloat? Back;

    /// <summary>The next event of the same kind.</summary>
    public TimeEventBase? Next;
}

public sealed class TimeEvent : TimeEventBase
{
    /// <summary>Game time in milliseconds at which the event last consumed time.</summary>
    public double LastTime;

    /// <summary>Period in milliseconds (interval timers); 0 for per-frame events.</summary>
    public int Interval;

    public int oldInterval;

    /// <summary>Firings allowed; −1 for unlimited.</summary>
    public int loop;

    public int curLoop;

    /// <summary>Per-frame events: total 16 ms steps delivered.</summary>
    public int SumIndex;

    public TimeEvent(TimeState type, CallBackIntFloat? back, int interval, int loop, double now)
    {
        Type = type;
        Back = back;
        Interval = oldInterval = interval;
        this.loop = loop;
        LastTime = now;
    }

    /// <summary>True while firings are left; counts the attempt.</summary>
    public bool CanRun()
    {
        if (loop == -1)
            return true;
        return curLoop++ < loop;
    }
}
