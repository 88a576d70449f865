/*
 * Times single writes through Prefs beside the same upsert on a plain SQLite connection, paired by
 * value type so that each pair has its own baseline. Setup puts both databases in one fresh temp
 * folder and writes each key once, so the timed raw writes update rows and never insert them. The
 * benchmarks share the counter n, which picks the key and also supplies the value. Cleanup has to
 * close both databases before it deletes the folder.
 */
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Burrow.Engine;
using Microsoft.Data.Sqlite;

namespace Burrow.Bench;

/// <summary>
/// One acknowledged write through the game's store against the same row written straight to SQLite
/// (same table, same WAL settings, a prepared upsert), so the cost of our layer is the difference.
/// Keys cycle through 1,024 names, as a game rewrites the same keys over and over.
/// </summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class StoreBench
{
    private readonly string[] keys = Enumerable.Range(0, 1024).Select(i => "key" + i).ToArray();
    private string folder = "";
    private Runtime runtime = null!;
    private SqliteConnection raw = null!;
    private SqliteCommand rawUpsert = null!;
    private SqliteParameter rawKey = null!, rawKind = null!, rawValue = null!;
    private int n;

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "store-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        runtime = new Runtime(new RuntimeOptions { DataFolder = Path.Combine(folder, "game") });
        foreach (var k in keys) Prefs.SetInt(k, 0);

        // With pooling on, disposing the connection could leave the file open, and the folder
        // could not be deleted on Windows.
        raw = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Path.Combine(folder, "raw.db"), Pooling = false }.ToString());
        raw.Open();
        Exec("PRAGMA journal_mode=WAL");
        Exec("PRAGMA synchronous=NORMAL");
        // The value column has no declared type, so SQLite keeps integers and text as they are
        // given.
        Exec("CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value NOT NULL) WITHOUT ROWID");
        rawUpsert = raw.CreateCommand();
        rawUpsert.CommandText = "INSERT INTO prefs (key, kind, value) VALUES ($key, $kind, $value) " +
                                "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value";
        rawKey = rawUpsert.Parameters.AddWithValue("$key", "");
        rawKind = rawUpsert.Parameters.AddWithValue("$kind", 0);
        rawValue = rawUpsert.Parameters.AddWithValue("$value", 0);
        rawUpsert.Prepare();
        foreach (var k in keys) RawWrite(k, 0, 0);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        runtime.Dispose();
        rawUpsert.Dispose();
        raw.Dispose();
        // A file still held open leaves the folder behind instead of failing the run.
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    private void Exec(string sql)
    {
        using var cmd = raw.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    /// <summary>
    /// No transaction is opened around it, so each call commits on its own. The callers pass kind 0
    /// for an int, 1 for a float's bits and 2 for text.
    /// </summary>
    private void RawWrite(string key, int kind, object value)
    {
        rawKey.Value = key;
        rawKind.Value = kind;
        rawValue.Value = value;
        rawUpsert.ExecuteNonQuery();
    }

    /// <summary>
    /// The mask wraps the index because 1024 is a power of two, and it stays in range even if n
    /// overflows to a negative number. Arguments are evaluated left to right, so the value beside
    /// the key sees n already raised: key0 is written with 1, then with 1025 on the next pass.
    /// </summary>
    private string NextKey() => keys[n++ & 1023];

    // Alternates on each pass over the keys, so every write changes the stored value.
    private string NextText() => ((n >> 10) & 1) == 0 ? AppleText : PearText;
    private const string AppleText = "{\"list\":[{\"childName\":\"Apple\",\"fruiCount\":2}]}";
    private const string PearText = "{\"list\":[{\"childName\":\"Pear\",\"fruiCount\":1}]}";

    [Benchmark, BenchmarkCategory("int")]
    public void Prefs_SetInt() => Prefs.SetInt(NextKey(), n);

    [Benchmark(Baseline = true), BenchmarkCategory("int")]
    public void Sqlite_Int() => RawWrite(NextKey(), 0, n);

    [Benchmark, BenchmarkCategory("float")]
    public void Prefs_SetFloat() => Prefs.SetFloat(NextKey(), n / 7f);

    [Benchmark(Baseline = true), BenchmarkCategory("float")]
    public void Sqlite_Float() => RawWrite(NextKey(), 1, BitConverter.SingleToInt32Bits(n / 7f));

    [Benchmark, BenchmarkCategory("string")]
    public void Prefs_SetString() => Prefs.SetString(NextKey(), NextText());

    [Benchmark(Baseline = true), BenchmarkCategory("string")]
    public void Sqlite_String() => RawWrite(NextKey(), 2, NextText());
}
