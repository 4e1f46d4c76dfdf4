using Engine;

namespace VornCommon;

/// <summary>
/// The game's clock. It turns engine frames into the integer millisecond ticks every manager and
/// window receives (whole 16 ms steps, the remainder carried to the next frame), and runs the
/// other per-frame event kinds and the interval timers. It also keeps the wall clock.
/// Game time is kept in double milliseconds so that a session of many hours still ticks exactly.
/// </summary>
public sealed class TimeMgr : Behaviour
{
    public const int Interval = 16;
    public const int Number = 5;

    public static TimeMgr Instance { get; private set; } = null!;

    /// <summary><see cref="currentTime"/> truncated.</summary>
    public static int MsTime;

    public readonly List<TimeEventBase> _mgr = new();

    public double currentTime;
    public double startTime;

    /// <summary>Wall-clock milliseconds since 1970 UTC when the wall clock was read.</summary>
    public double ms;

    public override int UpdateOrder => -300;

    /// <summary>Wall-clock milliseconds now.</summary>
    public double msTimestamp => ms + (currentTime - startTime);

    /// <summary>Wall-clock seconds now.</summary>
    public int sTimestamp => (int)(msTimestamp * 0.001);

    protected override void Awake()
    {
        Instance = this;
        currentTime = Host.Time.GameTime * 1000.0;
        Host.TargetFrameRate = Host.Backend.RefreshRate;
        SetTimesTamp();
        AddInterEvent(null, int.MaxValue, 1);
    }

    public void SetTimesTamp() => SetTimesTamp(DateTimeOffset.UtcNow.ToUnixTimeMilliseconds());

    public void SetTimesTamp(double ts)
    {
        ms = Math.Round(ts, MidpointRounding.ToEven);
        startTime = Host.Time.GameTime * 1000.0;
    }

    public TimeEvent AddEvent(TimeState inter, CallBackIntFloat? callback)
    {
        var e = new TimeEvent(inter, callback, 0, -1, currentTime);
        Append(e);
        return e;
    }

    public static TimeEvent AddInterEvent(CallBackIntFloat? callback, int interTime, int loop)
    {
        var e = new TimeEvent(TimeState.InterTimer, callback, interTime, loop, Instance.currentTime);
        Instance.Append(e);
        return e;
    }

    void Append(TimeEventBase e)
    {
        foreach (var head in _mgr)
        {
            if (head.Type != e.Type)
                continue;
            var last = head;
            while (last.Next is not null)
                last = last.Next;
            last.Next = e;
            return;
        }
        _mgr.Add(e);
    }

    /// <summary>
    /// While this answers true the game's clock holds still, as a phone's game does behind a
    /// full-screen advert: no ticks and no timers, and no catching up afterwards. The wall clock goes on.
    /// </summary>
    public static Func<bool>? HoldWhile { get; set; }

    protected override void Update()
    {
        var now = Host.Time.GameTime * 1000.0;
        if (HoldWhile?.Invoke() == true)
        {
            Postpone(now - currentTime);
            currentTime = now;
            MsTime = (int)currentTime;
            return;
        }
        currentTime = now;
        MsTime = (int)currentTime;
        int count = _mgr.Count;
        for (int i = 0; i < count; i++)
        {
            var head = (TimeEvent)_mgr[i];
            var dt = currentTime - head.LastTime;
            var steps = (int)(dt / Interval);
            switch (head.Type)
            {
                case TimeState.Index:
                    head.SumIndex += steps;
                    var t = steps * Interval;
                    head.LastTime += t;
                    CallChain(head, t, 0);
                    break;
                case TimeState.Float:
                    head.LastTime = currentTime;
                    CallChain(head, 0, (float)dt);
                    break;
                case TimeState.Share:
                    if (steps > 300)
                    {
                        head.LastTime = currentTime;
                        CallChain(head, 0, (float)dt);
                    }
                    else if (steps > Number)
                    {
                        head.LastTime += 80;
                        CallChain(head, 0, 80);
                    }
                    else
                    {
                        head.LastTime = currentTime;
                        CallChain(head, 0, (float)dt);
                    }
                    break;
                case TimeState.InterTimer:
                    RunTimers(head);
                    break;
            }
        }
    }

    /// <summary>Moves every event's last reading on by <paramref name="held"/> ms, so the time held is never delivered.</summary>
    void Postpone(double held)
    {
        foreach (var head in _mgr)
        {
            for (var e = head; e is not null; e = e.Next)
            {
                if (e is TimeEvent timed)
                    timed.LastTime += held;
            }
        }
    }

    static void CallChain(TimeEventBase head, int t1, float t2)
    {
        for (var e = head; e is not null; e = e.Next)
        {
            if (e.Back is { } back)
                Call(back, t1, t2);
        }
    }

    /// <summary>
    /// A listener that fails is logged and the frame goes on: the events after it (the registry's
    /// tick among them) still receive their time.
    /// </summary>
    static void Call(CallBackIntFloat back, int t1, float t2)
    {
        try
        {
            back(t1, t2);
        }
        catch (Exception e)
        {
            Log.Exception(e, "clock event");
        }
    }

    /// <summary>The head is only an anchor; each timer fires at most once per frame and catches up one period per frame.</summary>
    void RunTimers(TimeEventBase head)
    {
        var prev = head;
        var e = (TimeEvent?)prev.Next;
        while (e is not null)
        {
            if (currentTime - e.LastTime < e.Interval)
            {
                prev = e;
                e = (TimeEvent?)e.Next;
                continue;
            }
            e.LastTime += e.Interval;
            if (e.Back is null)
            {
                prev = e;
                e = (TimeEvent?)e.Next;
                continue;
            }
            if (e.CanRun())
            {
                Call(e.Back, 0, (float)currentTime);
                prev = e;
                e = (TimeEvent?)e.Next;
            }
            else
            {
                prev.Next = e.Next;
                e = (TimeEvent?)prev.Next;
            }
        }
    }
}
