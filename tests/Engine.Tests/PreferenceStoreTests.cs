/*
 * Checks the SQLite preference store by writing through it, closing it and then looking at the
 * result from outside. Results are read either through a second store on the same path or through
 * a separate read-only connection, which sees only what has been committed. The tests cover value
 * kinds, deletion, nested batches, damaged files and a file locked by another connection. Each
 * works in its own temporary folder, and most dispose the first store before reopening, since
 * closing is part of what they test.
 */
using Engine;
using Microsoft.Data.Sqlite;

namespace Engine.Tests;

public class PreferenceStoreTests
{
    /// <summary>
    /// Opens its own read-only connection that the caller must dispose. Pooling is off so that
    /// disposing really closes the file instead of leaving a handle in the pool.
    /// </summary>
    static SqliteConnection OpenReader(string path)
    {
        var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
        c.Open();
        return c;
    }

    /// <summary>
    /// Reads the table without going through the store, so the result shows what is on disk and not
    /// what the store remembers. SQLite integers come back as long, which is why callers compare
    /// with values such as 49L.
    /// </summary>
    static Dictionary<string, object?> ReadRows(string path)
    {
        using var c = OpenReader(path);
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT key, value FROM prefs";
        using var r = cmd.ExecuteReader();
        var rows = new Dictionary<string, object?>();
        while (r.Read())
            rows[r.GetString(0)] = r.IsDBNull(1) ? null : r.GetValue(1);
        return rows;
    }

    [Fact]
    public void ValuesOfEveryKindSurviveCloseAndReopen()
    {
        using var dir = new TempFolder();
        var path = dir.File("prefs.db");
        int[] ints = [0, -1, 42, int.MaxValue, int.MinValue];
        // Covers a fraction with no exact binary form, a tiny magnitude, the largest float, both
        // infinities and NaN. NaN can be compared below because Assert.Equal uses Equals, under
        // which NaN equals itself.
        float[] floats = [0f, 0.1f, -2.5f, 1e-30f, float.MaxValue, float.PositiveInfinity, float.NegativeInfinity, float.NaN];
        // An empty string must stay distinct from a missing key, SQL text must be stored as plain
        // data, and the embedded nul must not cut the string short.
        string[] strings = ["", "panda", "熊猫 🐼 مرحبا", "it's \"quoted\"; DROP TABLE prefs; --", "two\nlines\0and a nul"];

        using (var store = SqlitePreferenceStore.Open(path))
        {
            for (int i = 0; i < ints.Length; i++)
                store.SetInt("i" + i, ints[i]);
            for (int i = 0; i < floats.Length; i++)
                store.SetFloat("f" + i, floats[i]);
            for (int i = 0; i < strings.Length; i++)
                store.SetString("s" + i, strings[i]);
            // Keys are exact and case-sensitive.
            store.SetInt("Key", 1);
            store.SetInt("key", 2);
        }
        // Looked at while no store is open. Either a missing log file or an empty one passes.
        Assert.False(File.Exists(path + "-wal") && new FileInfo(path + "-wal").Length > 0, "the write-ahead log is folded back on close");

        using (var store = SqlitePreferenceStore.Open(path))
        {
            // The default 7 is not among the stored numbers, so a lost value shows up as 7 and
            // cannot pass unnoticed.
            for (int i = 0; i < ints.Length; i++)
                Assert.Equal(ints[i], store.GetInt("i" + i, 7));
            for (int i = 0; i < floats.Length; i++)
                Assert.Equal(floats[i], store.GetFloat("f" + i, 7f));
            for (int i = 0; i < strings.Length; i++)
                Assert.Equal(strings[i], store.GetString("s" + i, "default"));
            Assert.Equal(1, store.GetInt("Key"));
            Assert.Equal(2, store.GetInt("key"));
            // This spelling was never written, so the default 9 comes back although "Key" and
            // "key" both exist.
            Assert.Equal(9, store.GetInt("KEY", 9));
        }
    }

    /// <summary>
    /// Stores 42 as one kind and reads it as all three. For "int", GetInt gives 42 while GetFloat
    /// gives -5 and GetString gives "none": nothing is converted, even where the number would fit.
    /// </summary>
    [Theory]
    [InlineData("int")]
    [InlineData("float")]
    [InlineData("string")]
    public void AKeyReadAsAnotherKindGivesTheDefault(string kind)
    {
        using var dir = new TempFolder();
        var path = dir.File("prefs.db");
        using (var store = SqlitePreferenceStore.Open(path))
        {
            if (kind == "int")
                store.SetInt("k", 42);
            else if (kind == "float")
                store.SetFloat("k", 42f);
            else
                store.SetString("k", "42");
        }
        using (var store = SqlitePreferenceStore.Open(path))
        {
            // Presence does not depend on the kind, so a key can exist and still yield the default
            // from a getter of another kind.
            Assert.True(store.HasKey("k"));
            Assert.Equal(kind == "int" ? 42 : -5, store.GetInt("k", -5));
            Assert.Equal(kind == "float" ? 42f : -5f, store.GetFloat("k", -5f));
            Assert.Equal(kind == "string" ? "42" : "none", store.GetString("k", "none"));
        }
    }

    [Fact]
    public void WritingAnotherKindReplacesTheValue()
    {
        using var dir = new TempFolder();
        var path = dir.File("prefs.db");
        using (var store = SqlitePreferenceStore.Open(path))
        {
            store.SetInt("k", 1);
            store.SetString("k", "now text");
        }
        // Reopened so the check covers the saved row: the old integer must not survive beside the
        // new text.
        using (var store = SqlitePreferenceStore.Open(path))
        {
            Assert.Equal(-1, store.GetInt("k", -1));
            Assert.Equal("now text", store.GetString("k"));
        }
    }

    [Fact]
    public void DeletedKeysAreGoneAfterReopen()
    {
        using var dir = new TempFolder();
        var path = dir.File("prefs.db");
        using (var store = SqlitePreferenceStore.Open(path))
        {
            store.SetInt("gone", 1);
            store.SetString("kept", "yes");
            store.SetString("gone in a batch", "x");
        }
        // Deletes from a reopened store, so the keys come from the file and not from this
        // session's writes. Three cases are covered: a plain delete, a key that never existed,
        // which must not throw, and a delete inside a batch.
        using (var store = SqlitePreferenceStore.Open(path))
        {
            store.DeleteKey("gone");
            store.DeleteKey("never there");
            using (store.BeginBatch())
                store.DeleteKey("gone in a batch");
            Assert.False(store.HasKey("gone"));
            Assert.Equal(5, store.GetInt("gone", 5));
        }
        Assert.Equal(["kept"], ReadRows(path).Keys);
    }

    /// <summary>
    /// Follows one nested batch from both sides, through the store that owns it and through an
    /// outside reader. Only disposing the outermost scope may commit, and all the changes must then
    /// appear together.
    /// </summary>
    [Fact]
    public void ABatchReachesTheDiskWholeWhenItsOutermostScopeEnds()
    {
        using var dir = new TempFolder();
        var path = dir.File("prefs.db");
        using var store = SqlitePreferenceStore.Open(path);
        store.SetInt("before", 1);

        var outer = store.BeginBatch();
        for (int i = 0; i < 50; i++)
            store.SetInt("k" + i, i);
        var inner = store.BeginBatch();
        store.SetString("label", "batch");
        store.DeleteKey("before");
        inner.Dispose();
        inner.Dispose(); // a second dispose of the same scope must not end the outer one

        // The store reads its own writes at once; another reader sees nothing until the batch ends.
        Assert.Equal(49, store.GetInt("k49"));
        // The reader still sees the one row saved before the batch, even though the batch has
        // already deleted it.
        Assert.Equal(["before"], ReadRows(path).Keys);

        outer.Dispose();
        var rows = ReadRows(path);
        // The 50 numbered keys plus "label" make 51; "before" was deleted within the batch.
        Assert.Equal(51, rows.Count);
        Assert.Equal(49L, rows["k49"]);
        Assert.Equal("batch", rows["label"]);
        Assert.DoesNotContain("before", rows.Keys);

        // After the batch, single writes reach the disk on their own again.
        store.SetInt("after", 3);
        Assert.Equal(3L, ReadRows(path)["after"]);
    }

    [Fact]
    public void ClosingWithABatchOpenSavesIt()
    {
        using var dir = new TempFolder();
        var path = dir.File("prefs.db");
        var store = SqlitePreferenceStore.Open(path);
        // The scope is dropped without being disposed, so only the store's own Dispose can commit
        // the pending write.
        store.BeginBatch();
        store.SetString("pending", "saved on close");
        store.Dispose();
        Assert.Equal("saved on close", ReadRows(path)["pending"]);
    }

    /// <summary>Ways a store file gets damaged: the bytes written over a real store with many pages.</summary>
    public static TheoryData<string> Damages => new() { "random bytes", "header overwritten", "truncated", "page overwritten", "not our table" };

    /// <summary>
    /// Leaves a file at the path that is broken in the named way. Two cases write the file outright
    /// and return early; the others build a healthy store first and then spoil its bytes.
    /// </summary>
    static void Damage(string path, string how)
    {
        // A fixed seed gives the same damage on each run, so a failure can be repeated.
        var random = new Random(1234);
        if (how == "random bytes")
        {
            var bytes = new byte[5000];
            random.NextBytes(bytes);
            File.WriteAllBytes(path, bytes);
            return;
        }
        // A valid SQLite database whose prefs table has neither a key nor a value column, so the
        // file is sound but its schema does not fit.
        if (how == "not our table")
        {
            using var c = new SqliteConnection($"Data Source={path};Pooling=false");
            c.Open();
            using var cmd = c.CreateCommand();
            cmd.CommandText = "CREATE TABLE prefs (name TEXT)";
            cmd.ExecuteNonQuery();
            return;
        }
        // One batch avoids 2000 separate commits. The scopes close in reverse order, so the batch
        // is committed before the store closes and the bytes are read.
        using (var store = SqlitePreferenceStore.Open(path))
        using (store.BeginBatch())
            for (int i = 0; i < 2000; i++)
                store.SetString("key" + i, new string('v', 40) + i);
        var file = File.ReadAllBytes(path);
        Assert.True(file.Length > 16 * 4096, "the fixture spans many pages");
        switch (how)
        {
            case "header overwritten":
                // The first 100 bytes of an SQLite file are its header; the pages behind it stay
                // intact.
                random.NextBytes(file.AsSpan(0, 100));
                break;
            case "truncated":
                // The extra 123 bytes put the cut in the middle of a page instead of on a page
                // boundary.
                file = file[..(file.Length / 2 + 123)];
                break;
            case "page overwritten":
                // Overwrites bytes 4096 to 16383 and leaves the header readable, so the file still
                // looks like SQLite and the damage lies deeper.
                random.NextBytes(file.AsSpan(4096, 3 * 4096));
                break;
        }
        File.WriteAllBytes(path, file);
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedFileIsKeptAsideAndAFreshStoreOpens(string how)
    {
        using var dir = new TempFolder();
        var path = dir.File("prefs.db");
        Damage(path, how);
        // Taken before opening, because the store moves the damaged file away and puts a new one
        // at this path.
        var damagedBytes = File.ReadAllBytes(path);
        using var log = new LogCapture(dir.Path);

        using (var store = SqlitePreferenceStore.Open(path))
        {
            Assert.Equal(path, store.Location);
            // Three of the damaged files were built with this key, so finding it would mean old
            // content had leaked into the fresh store.
            Assert.False(store.HasKey("key1"));
            store.SetInt("fresh", 1);
        }

        // The pattern also matches write-ahead and shared-memory companions, which are left out so
        // that only the database itself is counted.
        var aside = Directory.GetFiles(dir.Path, "prefs.db.damaged-*").Where(f => !f.EndsWith("-wal") && !f.EndsWith("-shm")).ToArray();
        Assert.Single(aside);
        if (how == "not our table")
        {
            // Another program's database: its journal mode may have been switched, its rows are kept.
            using var c = OpenReader(aside[0]);
            using var cmd = c.CreateCommand();
            cmd.CommandText = "SELECT count(*) FROM prefs WHERE name IS NULL";
            // The query only runs if the table still has its name column. The table was created
            // empty, so the count is 0.
            Assert.Equal(0L, cmd.ExecuteScalar());
        }
        else
        {
            Assert.Equal(damagedBytes, File.ReadAllBytes(aside[0]));
        }
        var error = Assert.Single(log.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains("damaged", error.Message);
        Assert.Contains(Path.GetFileName(aside[0]), error.Message);

        // The fresh store is a real file that keeps what is written to it.
        using (var again = SqlitePreferenceStore.Open(path))
            Assert.Equal(1, again.GetInt("fresh"));
        // Opening the fresh store again must not set a second file aside.
        Assert.Single(Directory.GetFiles(dir.Path, "prefs.db.damaged-*"), f => !f.EndsWith("-wal") && !f.EndsWith("-shm"));
    }

    [Fact]
    public void EachDamagedFileIsKeptUnderItsOwnName()
    {
        using var dir = new TempFolder();
        var path = dir.File("prefs.db");
        // Each round writes bad text over the fresh store left by the round before, so three files
        // must be set aside without one replacing another.
        for (int round = 0; round < 3; round++)
        {
            File.WriteAllText(path, "not a database, round " + round);
            SqlitePreferenceStore.Open(path).Dispose();
        }
        var kept = Directory.GetFiles(dir.Path, "prefs.db.damaged-*").Select(File.ReadAllText).Order().ToArray();
        Assert.Equal(["not a database, round 0", "not a database, round 1", "not a database, round 2"], kept);
    }

    [Fact]
    public void AnEmptyFileIsAFreshStoreNotADamagedOne()
    {
        using var dir = new TempFolder();
        var path = dir.File("prefs.db");
        // SQLite treats a zero-length file as a new, empty database, so nothing is worth keeping
        // aside here.
        File.WriteAllBytes(path, []);
        using (var store = SqlitePreferenceStore.Open(path))
            store.SetString("k", "v");
        Assert.Empty(Directory.GetFiles(dir.Path, "*damaged*"));
        Assert.Equal("v", ReadRows(path)["k"]);
    }

    [Fact]
    public void AStoreHeldByAnotherCopyOfTheGameIsLeftAloneAndThisRunKeepsToMemory()
    {
        using var dir = new TempFolder();
        var path = dir.File("prefs.db");
        using (var first = SqlitePreferenceStore.Open(path))
            first.SetInt("coins", 70);
        // Another process holding the file exclusively, as a second copy of the game in the middle of a write would.
        using var holder = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        holder.Open();
        using (var cmd = holder.CreateCommand())
        {
            // Takes the exclusive lock and keeps it while the holder stays open, so the second
            // store finds a healthy file that it cannot use.
            cmd.CommandText = "PRAGMA locking_mode=EXCLUSIVE; BEGIN EXCLUSIVE;";
            cmd.ExecuteNonQuery();
        }
        using (var second = SqlitePreferenceStore.Open(path))
        {
            Assert.Equal("memory", second.Location);
            // Written to memory only. If it reached the file, the last assertion would read 1
            // instead of 70.
            second.SetInt("coins", 1);
        }
        Assert.Empty(Directory.GetFiles(dir.Path, "*damaged*"));
        // Lets go of the lock so that the store can open the real file again.
        holder.Close();
        using var again = SqlitePreferenceStore.Open(path);
        Assert.Equal(70, again.GetInt("coins"));
    }
}
