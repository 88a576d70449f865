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
}
