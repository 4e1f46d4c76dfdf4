/// <summary>A dress-up item: which panda clothes, how they are unlocked.</summary>
public sealed class Dress : TableBase
{
    public int Id;
    public int DressId;
    public int Type;
    public int Video;
    public int LV;
    public int Hour;

    public override int Key() => Id;
}

public sealed class DressManager : TableManager<DressManager, Dress>
{
    public override string GetTableName() => "dress";

    /// <summary>The first record of that type and dress id.</summary>
    public Dress? GetData(int type, int id) => GetDatas().FirstOrDefault(d => d.Type == type && d.DressId == id);
}
