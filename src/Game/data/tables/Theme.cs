/// <summary>A theme item (a background or a tile style) and what unlocks it.</summary>
public sealed class Theme : TableBase
{
    public int ID;
    public int Index;
    public int Coin;
    public int Video;
    public int Level;
    public string? Icon;

    public override int Key() => ID + Index * 10000;
}

public sealed class ThemeManager : TableManager<ThemeManager, Theme>
{
    public override string GetTableName() => "theme";
}
