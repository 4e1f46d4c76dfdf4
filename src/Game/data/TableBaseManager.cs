using System.Diagnostics.CodeAnalysis;

/// <summary>
/// A configuration table: loaded on its first lookup, kept for the process, looked up by key. A table
/// whose file fails to load is logged once and answers every lookup with nothing; the file cannot
/// change while the game runs, so it is not read again.
/// </summary>
public abstract class TableBaseManager
{
    public TableBase[]? array;
    public readonly Dictionary<int, int> mKeyItemMap = new();
    bool _loadFailed;

    public virtual bool Open => false;

    public abstract string GetTableName();

    /// <summary>The record array type, then the record type.</summary>
    public abstract Type[] GetTableType();

    public virtual TableBase[]? _GetData()
    {
        if (!Open)
            return null;
        if (array is not null)
            return array;
        if (_loadFailed)
            return null;
        array = TabelLoadData.ProcessTable(GetTableType(), GetTableName());
        if (array is null)
        {
            _loadFailed = true;
            return null;
        }
        SetDataMap();
        return array;
    }

    /// <summary>Key → index; a later record with the same key wins.</summary>
    public virtual void SetDataMap()
    {
        if (array is null)
            return;
        mKeyItemMap.Clear();
        for (int i = 0; i < array.Length; i++)
            mKeyItemMap[array[i].Key()] = i;
    }

    public virtual TableBase? _GetSingleData(int key)
    {
        if (!Open)
            return null;
        var data = _GetData();
        return data is not null && mKeyItemMap.TryGetValue(key, out var i) ? data[i] : null;
    }

    public bool IsFilter() => array is null || array.Length == 0;
}

/// <summary>
/// The typed side of a table: the shared instance, every record, and the keyed lookup.
/// A concrete table names its file and adds its own lookups.
/// </summary>
public abstract class TableManager<TSelf, [DynamicallyAccessedMembers(LoadLocalTable.RecordMembers)] TRecord> : TableBaseManager
    where TSelf : TableManager<TSelf, TRecord>, new()
    where TRecord : TableBase
{
    static TSelf? _instance;

    public static TSelf instance => _instance ??= new TSelf();

    /// <summary>Forgets the loaded table (a test that swaps the files).</summary>
    public static void Unload() => _instance = null;

    public override bool Open => true;

    public override Type[] GetTableType() => [typeof(TRecord[]), typeof(TRecord)];

    public TRecord[] GetDatas() => _GetData() is { } data ? (TRecord[])data : [];

    public TRecord? GetSingleData(int key) => _GetSingleData(key) as TRecord;
}
