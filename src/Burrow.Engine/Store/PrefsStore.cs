using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Burrow.Engine;

/// <summary>The three kinds of value a key can hold; a key holds exactly one at a time.</summary>
public enum PrefKind { Int = 0, Float = 1, String = 2 }

/// <summary>
/// The persistent key-value store: <c>prefs.db</c> in the data folder, one SQLite table in WAL mode.
/// Reads come from an in-memory map, so a write is visible to the next read at once.
/// <para>
/// A write is acknowledged when its Set/Delete call returns: by then it has been committed to the
/// write-ahead log (synchronous=NORMAL), which puts it in the operating system's page cache. That
/// survives the game being killed at any moment; only a power cut can lose the last few commits.
/// <see cref="Save"/> and <see cref="Close"/> checkpoint the log into the main file with an fsync.
/// </para>
/// <para>
/// A file that can't be read as our store is moved aside to <c>prefs.db.corrupt-&lt;time&gt;</c> and the
/// game starts fresh. A later write failure (disk full, read-only) is logged once; the in-memory
/// values keep working and the next Save or Close rewrites the whole map into the file.
/// </para>
/// </summary>
public sealed class PrefsStore
{
    public const string FileName = "prefs.db";
    private const long SchemaVersion = 1;

    private readonly Runtime rt;
    private readonly Dictionary<string, Entry> map = new(StringComparer.Ordinal);

    private bool loaded;
    // The open begun on a background thread by BeginOpen, not yet taken over by the first use.
    private Task? opening;
    // Rows the open could not read, logged by whoever takes the open over.
    private List<string>? skippedRows;
    private SqliteConnection? db;
    private SqliteCommand? upsert, delete, deleteAll;
    private SqliteParameter? upsertKey, upsertKind, upsertValue, deleteKey;

    // The file is behind the map since a write failed; Save and Close try to rewrite it whole.
    private bool behind;
    // Set when a failure has been logged, so a full disk doesn't log every frame.
    private bool failureLogged;

    public PrefsStore(Runtime rt) => this.rt = rt;

    internal Runtime Runtime => rt;

    public string FilePath => Path.Combine(rt.DataFolder, FileName);

    /// <summary>True while writes reach the file (false before first use, or when running in memory only).</summary>
    public bool IsPersisting => db is not null && !behind;

    // ----- reads -----

    public int GetInt(string key, int defaultValue = 0) =>
        Find(key, PrefKind.Int) is { } e ? e.Bits : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        Find(key, PrefKind.Float) is { } e ? BitConverter.Int32BitsToSingle(e.Bits) : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        Find(key, PrefKind.String) is { } e ? e.Text! : defaultValue;

    /// <summary>The suffix of the key a value is kept under when a write of another kind replaces one no read could use.</summary>
    public const string KeptAsideSuffix = ".unread";

    // Keys that held a value of another kind than a read asked for: logged once, kept aside before a write.
    private readonly HashSet<string> unreadable = new(StringComparer.Ordinal);

    private Entry? Find(string key, PrefKind kind)
    {
        var e = Find(key);
        if (e is null || e.Value.Kind == kind) return e;
        if (unreadable.Add(key))
            Log.Warning($"Prefs: '{key}' holds a {e.Value.Kind} where a {kind} was asked for; the default is used and the stored value is kept.");
        return null;
    }

    public bool HasKey(string key) => Find(key) is not null;

    /// <summary>What the store holds right now, as boxed int, float or string values (for tests and tools).</summary>
    public IReadOnlyDictionary<string, object> Snapshot()
    {
        EnsureLoaded();
        return map.ToDictionary(p => p.Key, p => p.Value.Boxed(), StringComparer.Ordinal);
    }

    private Entry? Find(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        EnsureLoaded();
        return map.TryGetValue(key, out var e) ? e : null;
    }

    // ----- writes -----

    public void SetInt(string key, int value) => Set(key, new Entry(PrefKind.Int, value, null));

    // Raw bits, so NaN payloads, -0 and the infinities come back exactly.
    public void SetFloat(string key, float value) => Set(key, new Entry(PrefKind.Float, BitConverter.SingleToInt32Bits(value), null));

    public void SetString(string key, string? value) => Set(key, new Entry(PrefKind.String, 0, value ?? ""));

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        EnsureLoaded();
        if (!map.Remove(key) || !Writing) return;
        deleteKey!.Value = key;
        Run(delete!, "delete a key from");
    }

    public void DeleteAll()
    {
        EnsureLoaded();
        map.Clear();
        if (Writing) Run(deleteAll!, "clear");
    }

    /// <summary>Forces everything written so far into the main file, with an fsync.</summary>
    public void Save()
    {
        EnsureLoaded();
        if (db is null) return;
        if (behind) Rewrite();
        if (behind) return;
        try
        {
            using var cmd = db.CreateCommand();
            // TRUNCATE waits for the copy into the main file and its fsync, then empties the log.
            cmd.CommandText = "PRAGMA wal_checkpoint(TRUNCATE)";
            cmd.ExecuteNonQuery();
        }
        catch (SqliteException e) { Failed("save", e); }
    }

    /// <summary>Called once at quit, after every scene's teardown; a later use opens the file again.</summary>
    internal void Close()
    {
        // An open begun early is finished and closed like any other, so no handle outlives the runtime.
        if (opening is not null) EnsureLoaded();
        if (!loaded) return;
        Save();
        CloseConnection();
        map.Clear();
        loaded = false;
        behind = false;
        failureLogged = false;
    }

    private bool Writing => db is not null && !behind;

    private void Set(string key, Entry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        EnsureLoaded();
        // Screens write back what they just read on every start; an unchanged value costs no commit.
        if (map.TryGetValue(key, out var old) && old == entry) return;
        if (old.Kind != entry.Kind && unreadable.Remove(key) && map.ContainsKey(key))
        {
            // Never lose a value we could not read: it moves under a key of its own first.
            string aside = key + KeptAsideSuffix;
            Log.Warning($"Prefs: '{key}' is written as a {entry.Kind}; its unreadable {old.Kind} value is kept as '{aside}'.");
            Set(aside, old);
        }
        map[key] = entry;
        if (!Writing) return;
        Bind(key, entry);
        Run(upsert!, "write to");
    }

    private void Bind(string key, Entry entry)
    {
        upsertKey!.Value = key;
        upsertKind!.Value = (int)entry.Kind;
        upsertValue!.Value = entry.Kind == PrefKind.String ? entry.Text! : entry.Bits;
    }

    private void Run(SqliteCommand cmd, string what)
    {
        try { cmd.ExecuteNonQuery(); }
        catch (SqliteException e) { Failed(what, e); }
    }

    private void Failed(string what, SqliteException e)
    {
        behind = true;
        if (failureLogged) return;
        failureLogged = true;
        Log.Error($"Prefs: couldn't {what} {FilePath}: {e.Message}. Values are kept in memory and written again on the next save.");
    }

    // Puts the whole map back into the file in one transaction, after writes were lost.
    private void Rewrite()
    {
        try
        {
            using var tx = db!.BeginTransaction();
            deleteAll!.Transaction = upsert!.Transaction = tx;
            try
            {
                deleteAll.ExecuteNonQuery();
                foreach (var (key, entry) in map)
                {
                    Bind(key, entry);
                    upsert.ExecuteNonQuery();
                }
                tx.Commit();
            }
            finally { deleteAll.Transaction = upsert.Transaction = null; }
            behind = false;
            failureLogged = false;
            Log.Info($"Prefs: {FilePath} is up to date again.");
        }
        catch (SqliteException e) { Failed("rewrite", e); }
    }

    // ----- opening -----

    /// <summary>
    /// Runs the real open's code once against a throwaway in-memory database, so the game's first
    /// Prefs call (in its first frame) finds SQLite's native library loaded and this code compiled.
    /// Touches no file and no runtime, so it is safe on any thread at any time; whatever fails here
    /// is left for the real open to meet and report.
    /// </summary>
    public static void WarmUp()
    {
        var scratch = new PrefsStore(null!);
        try { scratch.Open(":memory:"); }
        catch (Exception) { }
        finally { scratch.CloseConnection(); }
    }

    /// <summary>
    /// Starts opening the file on a background thread, for a host that knows the game reads the
    /// store in its first frame: that frame then finds the file open instead of opening it (which for
    /// a new file includes a sync to disk). The first use waits for the open to finish and goes on
    /// exactly as if it had opened the file itself: the same values, and a file that can't be opened
    /// or is damaged is met, moved aside and reported on the game's thread as always.
    /// </summary>
    public void BeginOpen()
    {
        if (loaded || opening is not null) return;
        string path = FilePath;
        opening = Task.Run(() => Open(path));
    }

    private void EnsureLoaded()
    {
        if (loaded) return;
        loaded = true;
        var pending = opening;
        opening = null;
        string path = FilePath;
        try
        {
            // The background open's exceptions come back here as they were thrown, so each is met below as before.
            if (pending is not null) pending.GetAwaiter().GetResult();
            else Open(path);
            ReportSkippedRows();
        }
        catch (DamagedStoreException d)
        {
            CloseConnection();
            map.Clear();
            if (MoveAside(path, d.Message)) TryOpenFresh(path);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            // Not proof of damage (locked, no permission, no space): leave the file alone and never
            // write over it this run, since the map may be missing what it holds.
            CloseConnection();
            map.Clear();
            Log.Error($"Prefs: couldn't open {path}: {e.Message}. Running with in-memory prefs; nothing is saved this run.");
        }
    }

    private void TryOpenFresh(string path)
    {
        try { Open(path); }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException or DamagedStoreException)
        {
            CloseConnection();
            map.Clear();
            Log.Error($"Prefs: couldn't create a new {path}: {e.Message}. Running with in-memory prefs; nothing is saved this run.");
        }
    }

    private void Open(string path)
    {
        map.Clear();
        var cs = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // A pooled handle would keep the file open after Close, and we move damaged files.
            Pooling = false,
            // Only a second game on the same folder holds the lock; don't freeze the frame waiting for it.
            DefaultTimeout = 1,
        }.ToString();
        db = new SqliteConnection(cs);
        try
        {
            db.Open();
            // Checked before anything is written, so a file that isn't ours is moved aside untouched.
            string check = Convert.ToString(Scalar("PRAGMA quick_check"), CultureInfo.InvariantCulture) ?? "";
            if (check != "ok") throw new DamagedStoreException("integrity check: " + check);
            EnsureSchema();
            Exec("PRAGMA journal_mode=WAL");
            Exec("PRAGMA synchronous=NORMAL");
            LoadRows();
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SQLITE_CORRUPT or SQLITE_NOTADB)
        {
            throw new DamagedStoreException(e.Message);
        }
        Prepare();
    }

    private const int SQLITE_CORRUPT = 11;
    private const int SQLITE_NOTADB = 26;

    private void EnsureSchema()
    {
        long version = Convert.ToInt64(Scalar("PRAGMA user_version"), CultureInfo.InvariantCulture);
        long tables = Convert.ToInt64(Scalar("SELECT count(*) FROM sqlite_schema WHERE type = 'table' AND name NOT LIKE 'sqlite_%'"), CultureInfo.InvariantCulture);
        if (version == 0 && tables == 0)
        {
            using var tx = db!.BeginTransaction();
            // No declared type on value: it keeps what it is given (integer or text) unconverted.
            Exec("CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value NOT NULL) WITHOUT ROWID", tx);
            Exec("PRAGMA user_version = " + SchemaVersion.ToString(CultureInfo.InvariantCulture), tx);
            tx.Commit();
            return;
        }
        if (version != SchemaVersion) throw new DamagedStoreException($"schema version {version.ToString(CultureInfo.InvariantCulture)}, expected {SchemaVersion.ToString(CultureInfo.InvariantCulture)}");
        var columns = new List<string>();
        using (var cmd = db!.CreateCommand())
        {
            cmd.CommandText = "SELECT name FROM pragma_table_info('prefs') ORDER BY cid";
            using var r = cmd.ExecuteReader();
            while (r.Read()) columns.Add(r.GetString(0));
        }
        if (!columns.SequenceEqual(["key", "kind", "value"])) throw new DamagedStoreException("no prefs table of the expected shape");
    }

    private void LoadRows()
    {
        using var cmd = db!.CreateCommand();
        cmd.CommandText = "SELECT key, kind, value, typeof(value) FROM prefs";
        using var r = cmd.ExecuteReader();
        var skipped = new List<string>();
        while (r.Read())
        {
            if (r.IsDBNull(0)) continue;
            string key = r.GetString(0);
            long kind = r.IsDBNull(1) ? -1 : r.GetInt64(1);
            string storage = r.GetString(3);
            Entry? e = (kind, storage) switch
            {
                (0 or 1, "integer") when r.GetInt64(2) is >= int.MinValue and <= int.MaxValue => new Entry((PrefKind)kind, (int)r.GetInt64(2), null),
                (2, "text") => new Entry(PrefKind.String, 0, r.GetString(2)),
                _ => null,
            };
            if (e is { } ok) map[key] = ok;
            else skipped.Add(key);
        }
        // A row we can't read stays in the file until the game writes that key again.
        skippedRows = skipped;
    }

    // Logged on the game's thread once the open is over, wherever it ran.
    private void ReportSkippedRows()
    {
        var skipped = skippedRows;
        skippedRows = null;
        if (skipped is { Count: > 0 })
            Log.Warning($"Prefs: ignored {skipped.Count.ToString(CultureInfo.InvariantCulture)} unreadable value(s) in {FilePath}: {string.Join(", ", skipped.Select(k => "\"" + k + "\""))}");
    }

    private void Prepare()
    {
        upsert = db!.CreateCommand();
        upsert.CommandText = "INSERT INTO prefs (key, kind, value) VALUES ($key, $kind, $value) " +
                             "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value";
        upsertKey = upsert.Parameters.Add("$key", SqliteType.Text);
        upsertKind = upsert.Parameters.Add("$kind", SqliteType.Integer);
        // Untyped, so each run binds an integer or a text as the value is.
        upsertValue = upsert.Parameters.AddWithValue("$value", 0);
        upsertKey.Value = "";
        upsertKind.Value = 0;
        upsert.Prepare();

        delete = db.CreateCommand();
        delete.CommandText = "DELETE FROM prefs WHERE key = $key";
        deleteKey = delete.Parameters.Add("$key", SqliteType.Text);
        deleteKey.Value = "";
        delete.Prepare();

        deleteAll = db.CreateCommand();
        deleteAll.CommandText = "DELETE FROM prefs";
        deleteAll.Prepare();
    }

    private bool MoveAside(string path, string reason)
    {
        string stamp = rt.WallClock.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string aside = path + ".corrupt-" + stamp;
        for (int n = 2; File.Exists(aside) || File.Exists(aside + "-wal"); n++)
            aside = path + ".corrupt-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        try
        {
            File.Move(path, aside);
            // The log belongs to the damaged file; left here it would be replayed into the new one.
            if (File.Exists(path + "-wal")) File.Move(path + "-wal", aside + "-wal");
            if (File.Exists(path + "-shm")) File.Delete(path + "-shm");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Prefs: {path} is damaged ({reason}) and couldn't be moved to {aside}: {e.Message}. Running with in-memory prefs; nothing is saved this run.");
            return false;
        }
        Log.Error($"Prefs: {path} is damaged ({reason}); moved it to {aside} and starting with empty prefs.");
        return true;
    }

    private void CloseConnection()
    {
        upsert?.Dispose();
        delete?.Dispose();
        deleteAll?.Dispose();
        upsert = delete = deleteAll = null;
        upsertKey = upsertKind = upsertValue = deleteKey = null;
        if (db is null) return;
        try { db.Close(); }
        catch (SqliteException e) { Log.Error($"Prefs: couldn't close {FilePath}: {e.Message}"); }
        db.Dispose();
        db = null;
    }

    private void Exec(string sql, SqliteTransaction? tx = null)
    {
        using var cmd = db!.CreateCommand();
        cmd.CommandText = sql;
        cmd.Transaction = tx;
        cmd.ExecuteNonQuery();
    }

    private object? Scalar(string sql)
    {
        using var cmd = db!.CreateCommand();
        cmd.CommandText = sql;
        return cmd.ExecuteScalar();
    }

    // For tests that need the file to refuse writes (running as root, permissions can't).
    internal SqliteConnection? Connection => db;

    private readonly record struct Entry(PrefKind Kind, int Bits, string? Text)
    {
        public object Boxed() => Kind switch
        {
            PrefKind.Int => Bits,
            PrefKind.Float => BitConverter.Int32BitsToSingle(Bits),
            _ => Text!,
        };
    }

    private sealed class DamagedStoreException(string reason) : Exception(reason);
}
