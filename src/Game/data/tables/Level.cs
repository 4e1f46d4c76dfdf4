/// <summary>A player level: the experience it takes and its stars.</summary>
public sealed class Level : TableBase
{
    public int _ID;
    public int _Exp;
    public int _Stars;

    public override int Key() => _ID;
}

public sealed class LevelManager : TableManager<LevelManager, Level>
{
    public override string GetTableName() => "Exp";
}
