/// <summary>A task or achievement step: what it counts and how far.</summary>
public sealed class Task : TableBase
{
    public int ID;
    public string? Name;
    public string? Desc;
    public int bType;
    public int StarNum;
    public int IsDaily;
    public int Reward;
    public int IntParams;
    public string? StrParams;
    public int UICoexist;
    public int lv;
    public string? achievement;

    public override int Key() => ID;
}

public sealed class TaskManager : TableManager<TaskManager, Task>
{
    public override string GetTableName() => "Task";
}
