namespace Mahjong;

/// <summary>One task's saved state: progress towards its target, whether it was claimed, and its table row.</summary>
public sealed class TaskData
{
    public int _TaskID;
    public int _Progress;
    public bool _Claimed;

    /// <summary>Day of the year on which the task last reached its target; 0 when that was not today.</summary>
    public int _Time;

    /// <summary>The task's row of the "Task" table, looked up by id when absent.</summary>
    public Task? _Data;
}
