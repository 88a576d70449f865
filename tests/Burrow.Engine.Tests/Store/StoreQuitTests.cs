/*
 * Checks what the prefs store leaves on disk once a runtime has quit. The tests change values
 * through the static Prefs calls while a runtime is live, dispose it, then start another runtime
 * on the same StoreFolder, so what they read back has come through the file. Two behaviours write
 * from their quit, disable and destroy callbacks, which needs a store that still takes writes that
 * late.
 */
namespace Burrow.Engine.Tests.Store;

public sealed class StoreQuitTests
{
    // Clears a full level bar on quit, the way the care loop does.
    private sealed class LevelEraser : Behaviour
    {
        protected internal override void OnApplicationQuit()
        {
            if (Prefs.GetFloat("Level") == 1f) Prefs.DeleteKey("Level");
            Prefs.SetInt("quitSeen", 1);
        }
    }

    /// <summary>
    /// Each callback reads the string and adds to it, so the final value records the order of the
    /// calls and also needs reads to work during teardown.
    /// </summary>
    private sealed class Farewell : Behaviour
    {
        protected internal override void OnApplicationQuit() => Prefs.SetString("order", "quit");
        protected internal override void OnDisable() => Prefs.SetString("order", Prefs.GetString("order") + ",disable");
        protected internal override void OnDestroy() => Prefs.SetString("order", Prefs.GetString("order") + ",destroy");
    }

    [Fact]
    public void Writes_made_while_quitting_and_in_teardown_are_on_disk_after_dispose()
    {
        using var folder = new StoreFolder();
        var rt = folder.Start(_ =>
        {
            new GameObject("prefs").AddComponent<LevelEraser>();
            new GameObject("sound").AddComponent<Farewell>();
        });
        // A Level of exactly 1 is what makes LevelEraser delete the key on quit, so its absence in
        // the next run shows that a late delete reached the disk too.
        Prefs.SetFloat("Level", 1f);
        Prefs.SetInt("levelCounter", 3);
        rt.Frame();
        rt.Dispose();

        // Closing folds the log into the main file.
        Assert.False(File.Exists(folder.DbPath + "-wal"));
        folder.Run(_ =>
        {
            Assert.False(Prefs.HasKey("Level"));
            Assert.Equal(3, Prefs.GetInt("levelCounter"));
            Assert.Equal(1, Prefs.GetInt("quitSeen"));
            Assert.Equal("quit,disable,destroy", Prefs.GetString("order"));
        });
    }

    [Fact]
    public void A_run_that_never_uses_the_store_leaves_no_file()
    {
        using var folder = new StoreFolder();
        folder.Run(rt => rt.Frame());
        Assert.Empty(Directory.GetFileSystemEntries(folder.Path));
    }

    [Fact]
    public void Warming_the_store_up_beside_a_running_game_touches_no_file_and_the_game_reads_its_own_store()
    {
        using var folder = new StoreFolder();
        folder.Run(_ => Prefs.SetInt("levelCounter", 4));
        // Four threads make WarmUp overlap with itself and with the start of the next runtime.
        var warmers = Enumerable.Range(0, 4).Select(_ => new Thread(PrefsStore.WarmUp)).ToList();
        warmers.ForEach(t => t.Start());
        folder.Run(_ =>
        {
            Assert.Equal(4, Prefs.GetInt("levelCounter"));
            Prefs.SetString("order", "after");
        });
        warmers.ForEach(t => t.Join());
        PrefsStore.WarmUp();
        // Comparing the whole snapshot catches a stray key as well as a lost one.
        folder.Run(rt => Assert.Equal(new Dictionary<string, object> { ["levelCounter"] = 4, ["order"] = "after" }, rt.Prefs.Snapshot()));

        // A folder whose game never used the store still has nothing in it.
        using var unused = new StoreFolder();
        PrefsStore.WarmUp();
        unused.Run(rt => rt.Frame());
        Assert.Empty(Directory.GetFileSystemEntries(unused.Path));
    }
}
