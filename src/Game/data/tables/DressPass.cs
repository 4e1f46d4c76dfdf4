/// <summary>A step of the dress pass: the bamboo it costs and its free and video prizes.</summary>
public sealed class DressPass : TableBase
{
    public int Id;
    public int Bamboo;
    public int DressId;
    public int DressType;
    public int Count;
    public int AdsDressId;
    public int AdsDressType;
    public int AdsCount;

    public override int Key() => Id;
}

public sealed class DressPassManager : TableManager<DressPassManager, DressPass>
{
    public override string GetTableName() => "dress_pass";

    /// <summary>The first step that pays that item, as its free or its video prize.</summary>
    public DressPass? GetData(int type, int id) =>
        GetDatas().FirstOrDefault(d => (d.DressType == type && d.DressId == id) || (d.AdsDressType == type && d.AdsDressId == id));
}
