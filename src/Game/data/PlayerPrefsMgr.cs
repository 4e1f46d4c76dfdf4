using Engine;

namespace VornCommon;

public sealed class DataKeyInt(string key, int value)
{
    public readonly string key = key;
    public int value = value;

    /// <summary>True while the entry waits in the write-back list.</summary>
    internal bool pending;
}

public sealed class DataKeyString(string key, string value)
{
    public readonly string key = key;
    public string value = value;

    /// <summary>True while the entry waits in the write-back list.</summary>
    internal bool pending;
}

/// <summary>
/// A write-behind cache in front of the engine's preference store. Reads come from memory after the
/// first; writes land in memory at once and reach the store about once a second, each batch in one
/// transaction. The pending batch is also written when the game loses focus or quits, so closing
/// the window never loses the last second of progress.
/// </summary>
public sealed class PlayerPrefsMgr : Behaviour
{
    public const float MaxUpdate = 1.0f;

    public static float time = 1;

    public static readonly Dictionary<string, DataKeyInt> _CacheInt = new(StringComparer.Ordinal);
    public static readonly Dictionary<string, DataKeyString> _CacheString = new(StringComparer.Ordinal);
    public static readonly List<DataKeyInt> _PoolKeyInt = new();
    public static readonly List<DataKeyString> _PoolKeyString = new();

    static IPreferenceStore? _store;

    public override int UpdateOrder => -200;

    static IPreferenceStore Store => _store ?? EngineHost.Current?.Prefs ?? throw new InvalidOperationException("no preference store: the engine is not running");

    protected override void Awake()
    {
        // A fresh start (a new host in tests): nothing cached from before.
        _store = Host.Prefs;
        time = MaxUpdate;
        _CacheInt.Clear();
        _CacheString.Clear();
        _PoolKeyInt.Clear();
        _PoolKeyString.Clear();
    }

    public static int GetInt(string key, int defultInt)
    {
        if (_CacheInt.TryGetValue(key, out var entry))
            return entry.value;
        var value = Store.GetInt(key, defultInt);
        _CacheInt[key] = new DataKeyInt(key, value);
        return value;
    }

    public static string GetString(string key)
    {
        if (_CacheString.TryGetValue(key, out var entry))
            return entry.value;
        var value = Store.GetString(key, "");
        _CacheString[key] = new DataKeyString(key, value);
        return value;
    }

    public static void SetInt(string key, int value, bool _RightNowChange)
    {
        if (_RightNowChange)
            time = 0;
        if (!_CacheInt.TryGetValue(key, out var entry))
        {
            entry = new DataKeyInt(key, value);
            _CacheInt[key] = entry;
        }
        entry.value = value;
        if (!entry.pending)
        {
            entry.pending = true;
            _PoolKeyInt.Add(entry);
        }
    }

    public static void SetString(string key, string value, bool _RightNowChange)
    {
        if (_RightNowChange)
            time = 0;
        value ??= "";
        if (!_CacheString.TryGetValue(key, out var entry))
        {
            entry = new DataKeyString(key, value);
            _CacheString[key] = entry;
        }
        entry.value = value;
        if (!entry.pending)
        {
            entry.pending = true;
            _PoolKeyString.Add(entry);
        }
    }

    /// <summary>Deletes the key from the store and the string cache; a pending write of it stays pending.</summary>
    public static void DeleteKey(string key)
    {
        Store.DeleteKey(key);
        _CacheString.Remove(key);
    }

    protected override void Update()
    {
        time -= Host.Time.DeltaTime;
        if (time >= 0)
            return;
        time = MaxUpdate;
        WriteBack();
    }

    /// <summary>Writes every pending entry, with its current value, in one transaction.</summary>
    public static void WriteBack()
    {
        if (_PoolKeyInt.Count == 0 && _PoolKeyString.Count == 0)
            return;
        var store = Store;
        using (store.BeginBatch())
        {
            foreach (var e in _PoolKeyInt)
            {
                store.SetInt(e.key, e.value);
                e.pending = false;
            }
            foreach (var e in _PoolKeyString)
            {
                store.SetString(e.key, e.value);
                e.pending = false;
            }
        }
        _PoolKeyInt.Clear();
        _PoolKeyString.Clear();
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused)
            WriteBack();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
            WriteBack();
    }

    protected override void OnApplicationQuit() => WriteBack();
}
