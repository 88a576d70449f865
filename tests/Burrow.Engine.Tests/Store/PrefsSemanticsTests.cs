/*
 * Pins down how Prefs treats keys, types and edge values, both live and after a restart. Each test
 * owns a StoreFolder, and each call to Run starts a runtime on that same folder, so what one Run
 * sets and a later one reads has gone through storage. A key holds one value of one type, and
 * asking for it as another type gives the default, not a conversion. Checks in the first Run cover
 * the live values, those in later Runs the saved ones.
 */
namespace Burrow.Engine.Tests.Store;

public sealed class PrefsSemanticsTests
{
    [Fact]
    public void Types_are_kept_apart_and_a_set_replaces_the_type()
    {
        using var folder = new StoreFolder();
        folder.Run(_ =>
        {
            Assert.Equal((0, 0f, ""), (Prefs.GetInt("Level"), Prefs.GetFloat("Level"), Prefs.GetString("Level")));
            Assert.Equal((7, 0.5f, "none"), (Prefs.GetInt("Level", 7), Prefs.GetFloat("Level", 0.5f), Prefs.GetString("Level", "none")));
            // The reads above with defaults must not have created the key.
            Assert.False(Prefs.HasKey("Level"));

            Prefs.SetFloat("Level", 1f);
            Assert.True(Prefs.HasKey("Level"));
            Assert.Equal(1f, Prefs.GetFloat("Level"));
            // The key exists but holds a float. The default of -1 can't be mistaken for a
            // converted 1, so it shows that no conversion took place.
            Assert.Equal(-1, Prefs.GetInt("Level", -1));
            Assert.Equal("d", Prefs.GetString("Level", "d"));

            Prefs.SetInt("Level", 3);
            Assert.Equal(3, Prefs.GetInt("Level"));
            Assert.Equal(-2f, Prefs.GetFloat("Level", -2f));

            Prefs.SetString("saveFruit", "{\"list\":[{\"childName\":\"Apple\",\"fruiCount\":2}]}");
            Prefs.SetString("Level", "12");
            // The text "12" is not parsed as a number.
            Assert.Equal(0, Prefs.GetInt("Level"));

            // Same stored bits, different type: still a change that must reach the file.
            Prefs.SetInt("bits", BitConverter.SingleToInt32Bits(1f));
            // The int written just before has the same 32 bits as 1f. A check for changes that
            // compared bits alone would skip this write, and the next Run would find an int.
            Prefs.SetFloat("bits", 1f);
        });

        // The types survive a restart too: a text that looks like a number stays a text.
        folder.Run(_ =>
        {
            Assert.Equal("12", Prefs.GetString("Level"));
            Assert.Equal(0, Prefs.GetInt("Level"));
            Assert.Equal(0f, Prefs.GetFloat("Level"));
            Assert.Equal("{\"list\":[{\"childName\":\"Apple\",\"fruiCount\":2}]}", Prefs.GetString("saveFruit"));
            Assert.Equal((1f, -1), (Prefs.GetFloat("bits"), Prefs.GetInt("bits", -1)));
        });
    }

    // Keys that differ only by case, a leading blank, or hostile text are all separate keys.
    private static readonly string[] Keys =
    [
        "sound", "Sound", "dirtyHamster", " dirtyHamster", "  dirtyHamster", "dirtyHamster ", " PuzzelTextNo",
        "", " ", "Hämster", "hamster\u00A0", "'; DROP TABLE prefs; --", "key\"with\"quotes", "$key", "a\0b",
    ];

    /// <summary>
    /// Runs once with OpenEarly off and once with it on; the keys must behave the same either way.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Keys_are_used_exactly_including_case_and_blanks_and_survive_a_restart(bool early)
    {
        using var folder = new StoreFolder { OpenEarly = early };
        folder.Run(_ =>
        {
            // Each key gets its own number, so merged keys show up as a wrong value: if "Sound"
            // overwrote "sound", the latter would read 101 instead of 100. Reading starts only
            // after the last write for that reason.
            for (int i = 0; i < Keys.Length; i++) Prefs.SetInt(Keys[i], 100 + i);
            for (int i = 0; i < Keys.Length; i++) Assert.Equal(100 + i, Prefs.GetInt(Keys[i]));
            // Never written, and it differs only by case from two keys that were.
            Assert.False(Prefs.HasKey("SOUND"));
        });
        folder.Run(rt =>
        {
            // The count would reveal keys that were lost, merged or added on the way through
            // storage.
            Assert.Equal(Keys.Length, rt.Prefs.Snapshot().Count);
            for (int i = 0; i < Keys.Length; i++) Assert.Equal(100 + i, Prefs.GetInt(Keys[i]));
        });
    }

    /// <summary>
    /// The cases are passed as bits because comparing floats can't tell -0f from 0f or one NaN
    /// payload from another.
    /// </summary>
    public static TheoryData<int> FloatBits() =>
    [
        BitConverter.SingleToInt32Bits(float.PositiveInfinity),
        BitConverter.SingleToInt32Bits(float.NegativeInfinity),
        BitConverter.SingleToInt32Bits(float.NaN),
        0x7FC0_1234, // a NaN with a payload
        BitConverter.SingleToInt32Bits(-0f),
        BitConverter.SingleToInt32Bits(3f / 7f),
        BitConverter.SingleToInt32Bits(float.Epsilon),
        BitConverter.SingleToInt32Bits(float.MaxValue),
        BitConverter.SingleToInt32Bits(1f),
    ];

    [Theory]
    [MemberData(nameof(FloatBits))]
    public void Floats_come_back_bit_for_bit_after_a_restart(int bits)
    {
        float value = BitConverter.Int32BitsToSingle(bits);
        using var folder = new StoreFolder();
        folder.Run(_ =>
        {
            Prefs.SetFloat("fill", value);
            // The default of 9 is not among the cases, so a value that was not found can't pass as
            // a match.
            Assert.Equal(bits, BitConverter.SingleToInt32Bits(Prefs.GetFloat("fill", 9f)));
        });
        folder.Run(_ => Assert.Equal(bits, BitConverter.SingleToInt32Bits(Prefs.GetFloat("fill", 9f))));
    }

    [Fact]
    public void Values_at_the_edges_of_their_types_survive_a_restart()
    {
        // A long text, to show that 200,000 characters come back whole.
        string big = new('x', 200_000);
        using var folder = new StoreFolder();
        folder.Run(_ =>
        {
            Prefs.SetInt("min", int.MinValue);
            Prefs.SetInt("max", int.MaxValue);
            Prefs.SetString("empty", "");
            Prefs.SetString("big", big);
            // The zero character sits in the middle, so storage that ended a text there would
            // return only "a".
            Prefs.SetString("nul", "a\0b");
            // A null value is accepted and counts as stored: the next Run must not get the default
            // for this key.
            Prefs.SetString("null", null!);
        });
        folder.Run(_ =>
        {
            Assert.Equal(int.MinValue, Prefs.GetInt("min"));
            Assert.Equal(int.MaxValue, Prefs.GetInt("max"));
            Assert.True(Prefs.HasKey("empty"));
            Assert.Equal("", Prefs.GetString("empty", "default"));
            Assert.Equal(big, Prefs.GetString("big"));
            Assert.Equal("a\0b", Prefs.GetString("nul"));
            Assert.Equal("", Prefs.GetString("null", "default"));
        });
    }

    [Fact]
    public void Deleting_a_key_or_everything_shows_defaults_again_and_lasts()
    {
        string[] level = ["Level", "kitchen", "washroom", "cleaning", "Exercise", "sleep", "currenttime", "eatingCount", "sleepTimeStamp", "isLevelComplete"];
        using var folder = new StoreFolder();
        folder.Run(_ =>
        {
            foreach (var k in level) Prefs.SetFloat(k, 1f);
            Prefs.SetInt("levelCounter", 4);
            Prefs.SetInt("coins", 500);
            foreach (var k in level) Prefs.DeleteKey(k);
            // Deleting a key that was never written must pass without an error.
            Prefs.DeleteKey("never-written");
            Assert.Equal(0.25f, Prefs.GetFloat("Level", 0.25f));
            Assert.False(Prefs.HasKey("kitchen"));
        });
        folder.Run(_ =>
        {
            // Deletions have to reach storage as well; otherwise the old values would return with
            // the restart.
            Assert.All(level, k => Assert.False(Prefs.HasKey(k)));
            Assert.Equal(4, Prefs.GetInt("levelCounter"));
            Assert.Equal(500, Prefs.GetInt("coins"));
            Prefs.DeleteAll();
            Assert.False(Prefs.HasKey("coins"));
            // Written after DeleteAll in the same Run, so the save has to keep that order:
            // clearing last would lose this key.
            Prefs.SetInt("afterClear", 1);
        });
        // Compares the whole content, so a key that outlived DeleteAll would fail here. The boxed
        // 1 also requires the value to come back as an int.
        folder.Run(rt => Assert.Equal(new Dictionary<string, object> { ["afterClear"] = 1 }, rt.Prefs.Snapshot()));
    }

    [Fact]
    public void A_null_key_is_refused_rather_than_stored()
    {
        using var folder = new StoreFolder();
        folder.Run(_ =>
        {
            // Reading and deleting refuse a null key just as writing does. The null! only quiets
            // the compiler's null check and changes nothing at run time.
            Assert.Throws<ArgumentNullException>(() => Prefs.SetInt(null!, 1));
            Assert.Throws<ArgumentNullException>(() => Prefs.GetInt(null!));
            Assert.Throws<ArgumentNullException>(() => Prefs.DeleteKey(null!));
        });
    }
}
