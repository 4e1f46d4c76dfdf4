/// <summary>A record of a configuration table.</summary>
public abstract class TableBase
{
    /// <summary>The record's lookup key.</summary>
    public abstract int Key();
}
