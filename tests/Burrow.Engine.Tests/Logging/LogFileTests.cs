/*
 * Checks the text written to a log file and the lifetime of a runtime's data folder. The log test
 * loads rooms that say the same things again, passes the collected lines through one LogFile and
 * compares the complete output. That LogFile remembers earlier lines, so the same instance has to
 * see them all in order. The folder test disposes one runtime that picked its own folder and one
 * that was given a folder.
 */
namespace Burrow.Engine.Tests.Logging;

public sealed class LogFileTests
{
    private sealed class Greeter : Behaviour
    {
        /// <summary>
        /// Static so that the test can choose the number before a scene load creates the Greeter
        /// and its Awake reads it.
        /// </summary>
        public static int Coins;
        protected internal override void Awake() => Log.Info(FormattableString.Invariant($"{Coins} total Coins"));
        protected internal override void Start() => Log.Warning("Sound sparkle not found");
    }

    private static void Room(Scene _) => new GameObject("Greeter", typeof(Greeter));

    [Fact]
    public void File_lines_carry_time_and_level_and_a_line_repeated_at_every_load_is_written_once_with_a_note()
    {
        Greeter.Coins = 100;
        using var e = TestEngine.Boot(0.01, ("Room", Room), ("Hall", Room));
        var file = new LogFile();
        var written = new List<string>();
        // Moves the lines logged since the last call through the formatter. Clearing afterwards
        // keeps a line from being formatted twice, which would look like a repeat.
        void Flush()
        {
            foreach (var line in Log.Lines) written.AddRange(file.Format(line));
            Log.Clear();
        }
        // Takes the lines of the first scene, so that the loads below are compared with something
        // already written.
        Flush();
        foreach (var (scene, coins) in new[] { ("Hall", 100), ("Room", 100), ("Hall", 200) })
        {
            Greeter.Coins = coins;
            SceneManager.LoadScene(scene);
            // Gives the load and the Greeter's Start time to run, so that both of its lines come
            // before the player's.
            e.Step(2);
            Log.Info("the player walks about");
            e.Step();
            // The same words again, but without a load between them: such a repeat is ordinary and
            // must be written both times.
            Log.Info("the player walks about");
            Flush();
        }

        const string at = "2026-01-01 12:00:00.000 ";
        Assert.Equal(
        [
            at + "[info] 100 total Coins",
            at + "[warning] Sound sparkle not found",
            at + "[info] (repeats at every scene load; not written again) 100 total Coins",
            at + "[warning] (repeats at every scene load; not written again) Sound sparkle not found",
            at + "[info] the player walks about",
            at + "[info] the player walks about",
            // Nothing from the third load: the same two lines again.
            at + "[info] the player walks about",
            at + "[info] the player walks about",
            // New coins are news.
            at + "[info] 200 total Coins",
            at + "[info] the player walks about",
            at + "[info] the player walks about",
        ], written);

        // A line break inside a message becomes separate file lines, with time and level in front
        // of both.
        Assert.Equal([at + "[error] first", at + "[error] second"], file.Format(new LogLine(LogLevel.Error, "first\r\nsecond", 0) { Time = new DateTime(2026, 1, 1, 12, 0, 0) }));
    }

    [Fact]
    public void A_runtime_that_made_up_its_own_data_folder_removes_it_when_disposed()
    {
        var rt = new Runtime(new RuntimeOptions { Clock = new FixedFrameClock(0.01) });
        string folder = rt.DataFolder;
        // A file inside shows that the folder is removed together with its contents, not only when
        // it is empty.
        File.WriteAllText(Path.Combine(folder, "note.txt"), "scratch");
        rt.Dispose();
        Assert.False(Directory.Exists(folder));

        string given = Directory.CreateTempSubdirectory("burrow-kept-").FullName;
        try
        {
            new Runtime(new RuntimeOptions { Clock = new FixedFrameClock(0.01), DataFolder = given }).Dispose();
            // A folder handed in by the caller stays the caller's, so Dispose leaves it and the
            // test deletes it itself.
            Assert.True(Directory.Exists(given));
        }
        finally { Directory.Delete(given, true); }
    }
}
