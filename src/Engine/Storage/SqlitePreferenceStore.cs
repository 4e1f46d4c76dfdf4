using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Engine;

/// <summary>
/// The preference store in one SQLite file (write-ahead log, one transaction per batch). Every
/// value is also kept in memory, so reads never touch the disk. A file that is not a database, or
/// fails its integrity check, is moved aside under a new name and a fresh store is started.
/// </summary>
public sealed class SqlitePreferenceStore : IPreferenceStore
{
    enum Kind : long
    {
        Int = 0,
        Float = 1,
        String = 2,
    }

    readonly record struct Value(Kind Kind, long Int, double Float, string? Text);

    readonly SqliteConnection _connection;
    readonly Dictionary<string, Value> _values = new(StringComparer.Ordinal);
    readonly SqliteCommand _upsert;
    readonly SqliteCommand _delete;
    readonly SqliteParameter _pKey, _pKind, _pValue, _pDeleteKey;
    SqliteTransaction? _batch;
    int _batchDepth;

    public string Location { get; }

    SqlitePreferenceStore(SqliteConnection connection, string location)
    {
        _connection = connection;
        Location = location;
        Execute("CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID");
        Load();
        _upsert = connection.CreateCommand();
        _upsert.CommandText = "INSERT INTO prefs(key, kind, value) VALUES($key, $kind, $value) ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value";
        _pKey = _upsert.Parameters.Add("$key", SqliteType.Text);
        _pKind = _upsert.Parameters.Add("$kind", SqliteType.Integer);
        _pValue = _upsert.Parameters.Add("$value", SqliteType.Text);
        _delete = connection.CreateCommand();
        _delete.CommandText = "DELETE FROM prefs WHERE key = $key";
        _pDeleteKey = _delete.Parameters.Add("$key", SqliteType.Text);
    }

    /// <summary>A store that lives only as long as the process (for tests).</summary>
    public static SqlitePreferenceStore OpenInMemory()
    {
        var c = new SqliteConnection("Data Source=:memory:");
        c.Open();
        return new SqlitePreferenceStore(c, "memory");
    }

    /// <summary>
    /// Opens the store at <paramref name="path"/>. A damaged file is kept aside (never deleted) and
    /// replaced by a fresh store; when even that fails, the store lives in memory for this run.
    /// </summary>
    public static SqlitePreferenceStore Open(string path)
    {
        try
        {
            return OpenFile(path);
        }
        catch (SqliteException e) when (!IsDamage(e))
        {
            // Busy (another copy of the game holds it), read-only, full disk: the file is not at fault
            // and must not be touched.
            Log.Error($"Preference store {path} cannot be opened ({e.Message}); this run keeps its progress in memory only");
            return OpenInMemory();
        }
        catch (Exception e) when (e is SqliteException or InvalidDataException)
        {
            var aside = MoveAside(path);
            if (aside is null)
            {
                Log.Error($"Preference store {path} cannot be read ({e.Message}) nor moved aside; this run keeps its progress in memory only");
                return OpenInMemory();
            }
            Log.Error($"Preference store {path} was damaged ({e.Message}); kept it as {aside} and started a fresh store");
            try
            {
                return OpenFile(path);
            }
            catch (Exception again) when (again is SqliteException or InvalidDataException)
            {
                Log.Error($"Preference store {path} cannot be created ({again.Message}); this run keeps its progress in memory only");
                return OpenInMemory();
            }
        }
    }

    /// <summary>Errors that say the file itself is not a sound store: not a database, corrupt, or of another shape.</summary>
    static bool IsDamage(SqliteException e) => e.SqliteErrorCode is 1 or 11 or 26;

    static SqlitePreferenceStore OpenFile(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        // A store held by another copy of the game is given up on after two seconds, not thirty.
        var builder = new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadWriteCreate, Pooling = false, DefaultTimeout = 2 };
        var c = new SqliteConnection(builder.ToString());
        try
        {
            c.Open();
            using (var cmd = c.CreateCommand())
            {
                cmd.CommandText = "PRAGMA journal_mode=WAL; PRAGMA synchronous=NORMAL;";
                cmd.ExecuteNonQuery();
            }
            using (var check = c.CreateCommand())
            {
                check.CommandText = "PRAGMA quick_check";
                var verdict = check.ExecuteScalar() as string;
                if (!string.Equals(verdict, "ok", StringComparison.Ordinal))
                    throw new InvalidDataException($"integrity check said: {verdict}");
            }
            return new SqlitePreferenceStore(c, path);
        }
        catch
        {
            c.Dispose();
            throw;
        }
    }

    /// <summary>Renames the store file and its journal files to "<path>.damaged-<time>"; null when that fails.</summary>
    static string? MoveAside(string path)
    {
        SqliteConnection.ClearAllPools();
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = $"{path}.damaged-{stamp}";
        for (int n = 2; File.Exists(aside); n++)
            aside = $"{path}.damaged-{stamp}-{n}";
        try
        {
            if (File.Exists(path))
                File.Move(path, aside);
            foreach (var suffix in new[] { "-wal", "-shm" })
                if (File.Exists(path + suffix))
                    File.Move(path + suffix, aside + suffix);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"cannot move {path} aside: {e.Message}");
            return null;
        }
    }

    void Load()
    {
        using var cmd = _connection.CreateCommand();
        cmd.CommandText = "SELECT key, kind, value FROM prefs";
        using var r = cmd.ExecuteReader();
        while (r.Read())
        {
            var key = r.GetString(0);
            var kind = (Kind)r.GetInt64(1);
            _values[key] = kind switch
            {
                Kind.Int => new Value(kind, r.IsDBNull(2) ? 0 : r.GetInt64(2), 0, null),
                Kind.Float => new Value(kind, 0, r.IsDBNull(2) ? double.NaN : r.GetDouble(2), null),
                _ => new Value(Kind.String, 0, 0, r.IsDBNull(2) ? "" : r.GetString(2)),
            };
        }
    }

    void Execute(string sql)
    {
        using var cmd = _connection.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v.Kind == Kind.Int ? (int)v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var v) && v.Kind == Kind.Float ? (float)v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) && v.Kind == Kind.String ? v.Text ?? "" : defaultValue;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void SetInt(string key, int value) => Write(key, new Value(Kind.Int, value, 0, null));

    public void SetFloat(string key, float value) => Write(key, new Value(Kind.Float, 0, value, null));

    public void SetString(string key, string value) => Write(key, new Value(Kind.String, 0, 0, value ?? ""));

    public void DeleteKey(string key)
    {
        if (!_values.Remove(key))
            return;
        _delete.Transaction = _batch;
        _pDeleteKey.Value = key;
        Run(_delete);
    }

    void Write(string key, Value value)
    {
        if (_values.TryGetValue(key, out var old) && old == value)
            return;
        _values[key] = value;
        _upsert.Transaction = _batch;
        _pKey.Value = key;
        _pKind.Value = (long)value.Kind;
        _pValue.Value = value.Kind switch
        {
            Kind.Int => value.Int,
            // SQLite has no NaN: it is kept as NULL and read back as NaN.
            Kind.Float => double.IsNaN(value.Float) ? DBNull.Value : value.Float,
            _ => value.Text ?? "",
        };
        // The column is dynamically typed: store the value under its own type, not the parameter's first one.
        _pValue.ResetSqliteType();
        Run(_upsert);
    }

    void Run(SqliteCommand command)
    {
        try
        {
            command.ExecuteNonQuery();
        }
        catch (SqliteException e)
        {
            // The value stays in memory for this run; the next write tries the disk again.
            Log.Error($"Preference store {Location}: write failed ({e.Message})");
        }
    }

    public IDisposable BeginBatch()
    {
        if (_batchDepth++ == 0)
        {
            try
            {
                _batch = _connection.BeginTransaction();
            }
            catch (SqliteException e)
            {
                Log.Error($"Preference store {Location}: cannot begin a batch ({e.Message})");
                _batch = null;
            }
        }
        return new Batch(this);
    }

    void EndBatch()
    {
        if (--_batchDepth > 0)
            return;
        var tx = _batch;
        _batch = null;
        if (tx is null)
            return;
        try
        {
            tx.Commit();
        }
        catch (SqliteException e)
        {
            Log.Error($"Preference store {Location}: batch not saved ({e.Message})");
        }
        finally
        {
            tx.Dispose();
        }
    }

    sealed class Batch(SqlitePreferenceStore store) : IDisposable
    {
        bool _done;

        public void Dispose()
        {
            if (_done)
                return;
            _done = true;
            store.EndBatch();
        }
    }

    public void Dispose()
    {
        while (_batchDepth > 0)
            EndBatch();
        _upsert.Dispose();
        _delete.Dispose();
        try
        {
            // Fold the write-ahead log back into the file so the folder holds one file between runs.
            Execute("PRAGMA wal_checkpoint(TRUNCATE)");
        }
        catch (SqliteException)
        {
        }
        _connection.Dispose();
    }
}
