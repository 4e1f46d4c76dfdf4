namespace Engine;

/// <summary>
/// The times of the current frame. Game time and real time both start at 0 when the host starts;
/// game time is what the game's clock reads. A long frame is delivered whole (nothing is capped),
/// so the game's own clock sees a stall and catches up as it chooses.
/// </summary>
public sealed class FrameTime
{
    double _lastSeconds = double.NaN;

    /// <summary>Seconds of game time at the start of this frame.</summary>
    public double GameTime { get; private set; }

    /// <summary>Seconds since the host started, read at the start of this frame.</summary>
    public double RealTime { get; private set; }

    /// <summary>Seconds since the previous frame; 0 on the first.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Frames started so far (1 on the first frame).</summary>
    public long FrameCount { get; private set; }

    internal void BeginFrame(double clockSeconds)
    {
        var delta = double.IsNaN(_lastSeconds) ? 0 : clockSeconds - _lastSeconds;
        _lastSeconds = clockSeconds;
        DeltaTime = (float)delta;
        GameTime += delta;
        RealTime = clockSeconds;
        FrameCount++;
    }
}
