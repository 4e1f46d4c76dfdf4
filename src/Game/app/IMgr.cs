namespace VornCommon;

/// <summary>A manager: built by the registry, then initialised once (handlers bound, state loaded).</summary>
public interface IMgr
{
    void InitMgr();
}

/// <summary>
/// Receives the frame tick: the elapsed milliseconds since the previous call, a multiple of 16
/// (0 while less than 16 ms have gathered).
/// </summary>
public interface ITime
{
    void OnUpdate(int tick);
}
