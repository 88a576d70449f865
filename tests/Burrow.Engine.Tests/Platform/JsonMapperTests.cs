/*
 * Pins down the JSON text JsonMapper writes and how it reads text back into objects. The nested
 * types supply the data: field initialisers give each object known starting values, so a test can
 * tell a member that was read from one that was left alone. Tests go through ToJson, FromJson or
 * FromJsonOverwrite, and failures are expected as ArgumentException.
 */
namespace Burrow.Engine.Tests.Platform;

public sealed class JsonMapperTests
{
    [Serializable]
    public sealed class Child
    {
        public string childName = "";
        public int fruiCount;
    }

    public class Settings
    {
        public int bannerRefreshTime = 10;
        public string account = "main";
        public bool enabled = true;
        public float scale = 1.5f;
        public List<string> links = ["a"];
        public Child best = new() { childName = "Kiwi", fruiCount = 9 };
        /// <summary>
        /// This field, the property and the dictionary below must all be missing from the JSON: the
        /// first by its attribute, the second because only fields are written, the third because of
        /// its type.
        /// </summary>
        [NonSerialized] public int runtimeOnly = 7;
        public int Property { get; set; } = 3;
        public Dictionary<string, int> notPlainData = new() { ["k"] = 1 };
    }

    public sealed class Derived : Settings
    {
        public double ratio = 0.25;
        public int[] slots = [1, 2];
        public Mood mood = Mood.Happy;
    }

    public enum Mood { Sad, Happy }

    [Fact]
    public void A_list_wrapper_comes_out_in_exactly_the_saved_form_and_reads_back()
    {
        var wrapper = new SerializableList<Child>([new Child { childName = "Apple", fruiCount = 2 }, new Child { childName = "Pear", fruiCount = 1 }]);
        // The whole string is compared, so extra whitespace or a changed member order would fail
        // the test.
        const string expected = "{\"list\":[{\"childName\":\"Apple\",\"fruiCount\":2},{\"childName\":\"Pear\",\"fruiCount\":1}]}";
        Assert.Equal(expected, JsonMapper.ToJson(wrapper));
        var back = JsonMapper.FromJson<SerializableList<Child>>(expected);
        Assert.Equal([("Apple", 2), ("Pear", 1)], back.list.Select(c => (c.childName, c.fruiCount)));
    }

    [Fact]
    public void Fields_go_out_base_first_in_declaration_order_and_leave_out_what_is_not_plain_data()
    {
        // The float must come out as 0.1, not as the longer digits it gets when widened to double.
        // The quotes are escaped, but the ë is written as it is.
        var d = new Derived { scale = 0.1f, account = "Zoë \"Q\"" };
        Assert.Equal(
            "{\"bannerRefreshTime\":10,\"account\":\"Zoë \\\"Q\\\"\",\"enabled\":true,\"scale\":0.1,\"links\":[\"a\"]," +
            "\"best\":{\"childName\":\"Kiwi\",\"fruiCount\":9},\"ratio\":0.25,\"slots\":[1,2],\"mood\":1}",
            JsonMapper.ToJson(d));
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(1f / 3f)]
    [InlineData(-123456.79f)]
    [InlineData(float.Epsilon)]
    [InlineData(float.MaxValue)]
    [InlineData(float.NaN)]
    [InlineData(float.NegativeInfinity)]
    public void Floats_round_trip_exactly(float value)
    {
        var back = JsonMapper.FromJson<Settings>(JsonMapper.ToJson(new Settings { scale = value }));
        // Comparing bits demands the identical representation and also works for NaN, which is not
        // equal to itself under ==.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(back.scale));
    }

    [Fact]
    public void Absent_members_keep_their_initial_values_and_unknown_ones_are_skipped()
    {
        // The text mixes a member no type declares, a partly filled nested object, an enum given
        // by name (ToJson writes it as a number) and a shorter array.
        var s = JsonMapper.FromJson<Derived>("{\"account\":\"other\",\"surprise\":{\"deep\":[1,2,{\"x\":null}]},\"best\":{\"fruiCount\":4},\"mood\":\"Sad\",\"slots\":[5]}");
        Assert.Equal(10, s.bannerRefreshTime);
        Assert.Equal("other", s.account);
        Assert.True(s.enabled);
        Assert.Equal(["a"], s.links);
        // The nested object is filled in place: fruiCount goes from 9 to 4, while childName,
        // absent from the text, keeps "Kiwi".
        Assert.Equal(("Kiwi", 4), (s.best.childName, s.best.fruiCount));
        Assert.Equal(Mood.Sad, s.mood);
        Assert.Equal([5], s.slots);
        Assert.Equal(7, s.runtimeOnly);

        var target = new Settings { bannerRefreshTime = 30 };
        // 2.0 is accepted for an int because it has no fractional part, whereas 2.5 is an error in
        // the theory below. The account field is not in the text and keeps its value.
        JsonMapper.FromJsonOverwrite("{\"enabled\":false,\"bannerRefreshTime\":2.0}", target);
        Assert.Equal((2, false, "main"), (target.bannerRefreshTime, target.enabled, target.account));
    }

    /// <summary>
    /// The first three texts are empty or malformed; the rest are valid JSON that does not fit
    /// Settings. A nested member is named by its dotted path, as in best.fruiCount. Only the start
    /// of the message is compared, which leaves its ending free to change.
    /// </summary>
    [Theory]
    [InlineData("", "JSON parse error: the text is empty.")]
    [InlineData("{\"account\":", "JSON parse error: ")]
    [InlineData("{\"bannerRefreshTime\":10,}", "JSON parse error: ")]
    [InlineData("[1,2]", "JSON: expected an object for Settings")]
    [InlineData("{\"bannerRefreshTime\":\"ten\"}", "JSON: expected a whole number for 'bannerRefreshTime', found \"ten\".")]
    [InlineData("{\"bannerRefreshTime\":2.5}", "JSON: expected a whole number in range for 'bannerRefreshTime'")]
    [InlineData("{\"best\":{\"fruiCount\":true}}", "JSON: expected a whole number for 'best.fruiCount', found true.")]
    [InlineData("{\"links\":{}}", "JSON: expected a list for 'links'")]
    public void Bad_text_raises_an_error_that_says_what_and_where(string text, string messageStart)
    {
        var ex = Assert.Throws<ArgumentException>(() => JsonMapper.FromJson<Settings>(text));
        Assert.StartsWith(messageStart, ex.Message);
    }

    public sealed class Node
    {
        public Node? next;
        public string? label;
    }

    [Fact]
    public void Nulls_survive_and_cycles_fail_cleanly()
    {
        Assert.Equal("{\"next\":null,\"label\":null}", JsonMapper.ToJson(new Node()));
        var n = JsonMapper.FromJson<Node>("{\"next\":{\"label\":\"b\"},\"label\":null}");
        Assert.Equal("b", n.next!.label);
        Assert.Null(n.label);

        var loop = new Node();
        // A node that points to itself has no finite JSON form. The mapper has to notice this and
        // throw, because a stack overflow cannot be caught and would end the test process.
        loop.next = loop;
        Assert.Throws<ArgumentException>(() => JsonMapper.ToJson(loop));
    }
}
