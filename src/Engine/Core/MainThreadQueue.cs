using System.Collections.Concurrent;

namespace Engine;

/// <summary>
/// Work handed to the main thread from elsewhere (web completions, the native side's answers).
/// It runs at the start of the next frame, in the order it was posted.
/// </summary>
public sealed class MainThreadQueue
{
    readonly ConcurrentQueue<Action> _work = new();

    public void Post(Action work) => _work.Enqueue(work);

    public bool IsEmpty => _work.IsEmpty;

    internal void Drain()
    {
        // Only what was posted before this frame; work posted meanwhile waits for the next.
        for (int n = _work.Count; n > 0 && _work.TryDequeue(out var work); n--)
        {
            try
            {
                work();
            }
            catch (Exception e)
            {
                Log.Exception(e, "main-thread work");
            }
        }
    }
}
