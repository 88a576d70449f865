/*
 * Checks how the prefs store copes with a file it can't use as it is. Damage or Sql puts the file
 * into a bad state while no runtime has it open, then a runtime on the same StoreFolder meets it,
 * and often a further run shows what was really saved. The outcomes differ by cause: a damaged
 * file is moved aside, an unreadable row is skipped with a warning, an unopenable path is left
 * alone, and failed writes are kept in memory until a save succeeds. The log is checked along with
 * the values, because one line per problem is part of the contract.
 */
using Microsoft.Data.Sqlite;

namespace Burrow.Engine.Tests.Store;

public sealed class StoreRecoveryTests
{
    /// <summary>
    /// The digits are StoreFolder's fixed wall clock, 2026-03-04 05:06:07, so a change to that
    /// clock must be made here too.
    /// </summary>
    private const string AsideName = "prefs.db.corrupt-20260304-050607";

    // Each damage met by an open on first use, and by one begun in the background as the window does.
    public static TheoryData<string, bool> DamagedFiles()
    {
        // Five kinds of damage, each with both ways of opening, give ten cases.
        var data = new TheoryData<string, bool>();
        foreach (string how in new[] { "garbage", "truncated", "foreign table", "newer schema", "bad header" })
            foreach (bool early in new[] { false, true }) data.Add(how, early);
        return data;
    }

    // Writes a file in the given state of damage, returning its bytes.
    private static byte[] Damage(StoreFolder folder, string how)
    {
        switch (how)
        {
            case "garbage":
                var junk = new byte[10_000];
                new Random(5).NextBytes(junk);
                File.WriteAllBytes(folder.DbPath, junk);
                break;
            case "truncated":
                folder.Run(_ =>
                {
                    for (int i = 0; i < 3000; i++) Prefs.SetString("key" + i, new string('v', 50) + i);
                });
                var whole = File.ReadAllBytes(folder.DbPath);
                // A database file is a whole number of pages, so half its length plus 100 bytes
                // cuts it inside a page.
                File.WriteAllBytes(folder.DbPath, whole[..(whole.Length / 2 + 100)]);
                break;
            case "foreign table":
                Sql(folder, "CREATE TABLE scores (name TEXT, points INTEGER); INSERT INTO scores VALUES ('a', 1);");
                break;
            case "newer schema":
                Sql(folder, "CREATE TABLE prefs (key TEXT PRIMARY KEY, kind INTEGER, value); PRAGMA user_version = 9;");
                break;
            case "bad header":
                folder.Run(_ => Prefs.SetInt("coins", 500));
                var bytes = File.ReadAllBytes(folder.DbPath);
                bytes[16] = 0x03; // page size 0x03xx: not a power of two
                File.WriteAllBytes(folder.DbPath, bytes);
                break;
        }
        // Read back after the damage is done, so that the test can later compare the moved file
        // with it byte for byte.
        return File.ReadAllBytes(folder.DbPath);
    }

    private static void Sql(StoreFolder folder, string sql)
    {
        // Without pooling, disposing the connection really closes the file. A pooled one would
        // stay open while the next runtime opens or moves it.
        using var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = folder.DbPath, Pooling = false }.ToString());
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_store_is_moved_aside_with_one_error_and_the_game_starts_fresh(string how, bool early)
    {
        using var folder = new StoreFolder { OpenEarly = early };
        byte[] damaged = Damage(folder, how);
        string aside = Path.Combine(folder.Path, AsideName);

        folder.Run(rt =>
        {
            Assert.Equal(500, Prefs.GetInt("coins", 500));
            Assert.Equal(0, Prefs.GetInt("key1"));
            var errors = rt.Logs.Snapshot().Where(l => l.Level == LogLevel.Error).ToList();
            var line = Assert.Single(errors);
            Assert.StartsWith($"Prefs: {folder.DbPath} is damaged (", line.Text, StringComparison.Ordinal);
            Assert.EndsWith($"; moved it to {aside} and starting with empty prefs.", line.Text, StringComparison.Ordinal);
            Assert.True(rt.Prefs.IsPersisting);
            // 120 differs from the 500 used as the fallback above, so reading 120 in the next run
            // proves that the fresh store was saved.
            Prefs.SetInt("coins", 120);
        });

        // The damaged file must be moved unchanged, so that whatever it still holds can be
        // recovered by hand.
        Assert.Equal(damaged, File.ReadAllBytes(aside));
        folder.Run(rt =>
        {
            Assert.Equal(120, Prefs.GetInt("coins"));
            Assert.DoesNotContain(rt.Logs.Snapshot(), l => l.Level != LogLevel.Info);
        });
    }

    [Fact]
    public void A_second_damaged_store_in_the_same_second_gets_its_own_name()
    {
        using var folder = new StoreFolder();
        File.WriteAllText(folder.DbPath, "not a database, first");
        folder.Run(_ => Prefs.SetInt("a", 1));
        File.WriteAllText(folder.DbPath, "not a database, second");
        // The wall clock is fixed, so both moves want the same name. The second has to take the -2
        // suffix instead of overwriting the first.
        folder.Run(_ => Assert.False(Prefs.HasKey("a")));
        Assert.Equal("not a database, first", File.ReadAllText(Path.Combine(folder.Path, AsideName)));
        Assert.Equal("not a database, second", File.ReadAllText(Path.Combine(folder.Path, AsideName + "-2")));
    }

    [Fact]
    public void An_empty_file_is_a_new_store_and_is_not_moved()
    {
        using var folder = new StoreFolder();
        File.WriteAllBytes(folder.DbPath, []);
        folder.Run(rt =>
        {
            Prefs.SetInt("coins", 500);
            // Not even an Info line is expected: an empty file counts as an ordinary first start.
            Assert.Empty(rt.Logs.Snapshot());
        });
        folder.Run(_ => Assert.Equal(500, Prefs.GetInt("coins")));
        // One file means that nothing was moved aside and that closing left no log file beside the
        // database.
        Assert.Single(Directory.GetFiles(folder.Path));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Rows_that_cannot_be_read_are_skipped_with_a_warning_and_the_rest_load(bool early)
    {
        using var folder = new StoreFolder { OpenEarly = early };
        folder.Run(_ => Prefs.SetInt("coins", 500));
        // Three rows that fail for different reasons: a kind the store doesn't know, text under
        // the integer kind, and 4294967296, which is 2^32 and doesn't fit an int.
        Sql(folder, "INSERT INTO prefs VALUES ('odd kind', 7, 1), ('text as int', 0, 'x'), ('too big', 0, 4294967296)");
        folder.Run(rt =>
        {
            Assert.Equal(500, Prefs.GetInt("coins"));
            Assert.False(Prefs.HasKey("odd kind"));
            Assert.Equal(-1, Prefs.GetInt("text as int", -1));
            var warning = Assert.Single(rt.Logs.Snapshot());
            Assert.Equal(LogLevel.Warning, warning.Level);
            Assert.Equal($"Prefs: ignored 3 unreadable value(s) in {folder.DbPath}: \"odd kind\", \"text as int\", \"too big\"", warning.Text);
            // The skipped row is still in the table, so this write has to replace it rather than
            // collide with its key.
            Prefs.SetInt("too big", 5);
        });
        folder.Run(_ => Assert.Equal(5, Prefs.GetInt("too big")));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_store_that_cannot_be_opened_is_left_alone_and_the_game_runs_in_memory(bool early)
    {
        using var folder = new StoreFolder { OpenEarly = early };
        // Not damage, just unopenable: moving it aside would be wrong.
        Directory.CreateDirectory(folder.DbPath);
        File.WriteAllText(Path.Combine(folder.DbPath, "keep.txt"), "mine");
        folder.Run(rt =>
        {
            Prefs.SetInt("coins", 7);
            Prefs.Save();
            Assert.Equal(7, Prefs.GetInt("coins"));
            Assert.False(rt.Prefs.IsPersisting);
            var line = Assert.Single(rt.Logs.Snapshot());
            Assert.Equal(LogLevel.Error, line.Level);
            Assert.StartsWith($"Prefs: couldn't open {folder.DbPath}: ", line.Text, StringComparison.Ordinal);
            Assert.EndsWith("Running with in-memory prefs; nothing is saved this run.", line.Text, StringComparison.Ordinal);
        });
        Assert.Equal("mine", File.ReadAllText(Path.Combine(folder.DbPath, "keep.txt")));
        Assert.Empty(Directory.GetFiles(folder.Path, "*corrupt*"));
    }

    [Fact]
    public void When_writes_start_failing_it_logs_once_keeps_values_and_the_next_save_catches_up()
    {
        using var folder = new StoreFolder();
        folder.Run(rt =>
        {
            // This first write also opens the store, which SetQueryOnly needs because it works on
            // the runtime's own connection.
            Prefs.SetInt("before", 1);
            SetQueryOnly(rt, true);

            Prefs.SetInt("coins", 10);
            Prefs.SetFloat("Level", 0.5f);
            Prefs.DeleteKey("before");
            Prefs.SetString("saveFruit", "{}");
            Prefs.Save();
            Assert.Equal((10, 0.5f, "{}", false), (Prefs.GetInt("coins"), Prefs.GetFloat("Level"), Prefs.GetString("saveFruit"), Prefs.HasKey("before")));
            Assert.False(rt.Prefs.IsPersisting);
            // Several writes and a save have failed by now, yet only a single error is allowed.
            var error = Assert.Single(rt.Logs.Snapshot(), l => l.Level == LogLevel.Error);
            Assert.StartsWith($"Prefs: couldn't write to {folder.DbPath}: ", error.Text, StringComparison.Ordinal);

            // The disk is writable again: the next save puts the whole map back.
            SetQueryOnly(rt, false);
            Prefs.SetInt("coins", 11);
            Prefs.Save();
            Assert.True(rt.Prefs.IsPersisting);
            Assert.Contains($"Prefs: {folder.DbPath} is up to date again.", rt.Logs.Snapshot().Select(l => l.Text));
        });
        // Level and saveFruit were set, and \"before\" deleted, only while writes were failing.
        // Finding this exact map shows that the catch-up covered the earlier changes and the
        // delete, not just the last SetInt.
        folder.Run(rt => Assert.Equal(
            new Dictionary<string, object> { ["coins"] = 11, ["Level"] = 0.5f, ["saveFruit"] = "{}" },
            rt.Prefs.Snapshot()));
    }

    // Stands in for a read-only or full disk: the tests run as root, so permissions can't.
    private static void SetQueryOnly(Runtime rt, bool on)
    {
        using var cmd = rt.Prefs.Connection!.CreateCommand();
        cmd.CommandText = on ? "PRAGMA query_only = ON" : "PRAGMA query_only = OFF";
        cmd.ExecuteNonQuery();
    }
}
