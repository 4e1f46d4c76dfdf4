using System.Collections;

namespace Engine;

/// <summary>Makes a routine wait until a condition holds (a web request finished, say).</summary>
public interface IRoutineWait
{
    bool KeepWaiting { get; }
}

/// <summary>Makes a routine wait for a number of seconds of game time.</summary>
public sealed class WaitSeconds : IRoutineWait
{
    readonly double _seconds;
    double? _until;

    /// <summary>The wait counts from the frame the routine yields it in.</summary>
    public WaitSeconds(double seconds)
    {
        _seconds = seconds;
        _until = EngineHost.Current?.Time.GameTime + seconds;
    }

    public bool KeepWaiting
    {
        get
        {
            var now = EngineHost.Current?.Time.GameTime ?? 0;
            _until ??= now + _seconds;
            return now < _until;
        }
    }
}

/// <summary>
/// Runs routines spread over frames: each step runs in one frame, then waits for what it yielded:
/// nothing (the next frame), an <see cref="IRoutineWait"/>, or another routine to finish.
/// </summary>
public sealed class RoutineRunner : Behaviour
{
    readonly List<Stack<IEnumerator>> _routines = new();

    public int Count => _routines.Count;

    public void StartRoutine(IEnumerator routine)
    {
        var stack = new Stack<IEnumerator>();
        stack.Push(routine);
        _routines.Add(stack);
    }

    protected internal override void Update()
    {
        for (int i = 0; i < _routines.Count; i++)
        {
            if (!Step(_routines[i]))
            {
                _routines.RemoveAt(i);
                i--;
            }
        }
    }

    static bool Step(Stack<IEnumerator> stack)
    {
        while (stack.Count > 0)
        {
            var top = stack.Peek();
            if (top.Current is IRoutineWait wait && wait.KeepWaiting)
                return true;
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                Log.Exception(e, "routine");
                return false;
            }
            if (!more)
            {
                stack.Pop();
                continue;
            }
            if (top.Current is IEnumerator inner)
            {
                stack.Push(inner);
                continue;
            }
            return true;
        }
        return false;
    }
}
