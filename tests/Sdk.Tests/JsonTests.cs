/*
 * Fixes the JSON form that VJson and VJsonObject write and the texts they accept. Small private
 * classes with fields, properties and non-zero defaults serve as targets, and most tests compare
 * exact strings or single members after one call. Reading is lenient about letter case and unknown
 * members, but broken text, wrong types and members named twice must raise a JsonException.
 */
using System.Text.Json;
using Vanta.Sdk;

namespace BusGame.Sdk.Tests;

public class JsonTests
{
    private class KeyVersion
    {
        public string key = "";
        public long version;
    }

    /// <summary>
    /// Fields and properties alternate so that a writer listing all fields before the properties,
    /// or the reverse, would break the expected order. Computed has no setter and is still written.
    /// </summary>
    private class Mixed
    {
        public int first = 1;
        public string Second { get; set; } = "two";
        public string? third = null;
        public bool Fourth { get; set; } = true;
        public string Computed => "c";
    }

    /// <summary>
    /// The defaults differ from zero, so a member missing from the text can be told from one that
    /// was reset: count must stay 7 and ratio 0.5.
    /// </summary>
    private class Defaults
    {
        public string key = "";
        public int count = 7;
        public double ratio = 0.5;
    }

    private class Nested
    {
        public Defaults inner = new();
        public List<int> list = new();
    }

    [Fact]
    public void Writes_declared_members_compactly_in_declaration_order_with_nulls()
    {
        Assert.Equal("{\"key\":\"a\",\"version\":3}", VJson.ToJson(new KeyVersion { key = "a", version = 3 }));
        Assert.Equal("{\"first\":1,\"Second\":\"two\",\"third\":null,\"Fourth\":true,\"Computed\":\"c\"}", VJson.ToJson(new Mixed()));
    }

    /// <summary>
    /// Non-ASCII text, including an emoji made of two UTF-16 units and the separators U+2028 and
    /// U+2029, stays as it is, and so do &lt;, &amp;, &gt; and '. The control character U+0001
    /// becomes a six-character escape.
    /// </summary>
    [Theory]
    [InlineData("现金翻倍！", "\"现金翻倍！\"")]
    [InlineData("say \"hi\"\\", "\"say \\\"hi\\\"\\\\\"")]
    [InlineData("tab\there\nline", "\"tab\\there\\nline\"")]
    [InlineData("笑\U0001F600脸", "\"笑\U0001F600脸\"")]
    [InlineData("a\u2028b\u2029c", "\"a\u2028b\u2029c\"")]
    [InlineData("\u0001<&>'", "\"\\u0001<&>'\"")]
    public void Text_keeps_non_ascii_and_escapes_quotes_backslashes_and_control_characters(string text, string json)
    {
        Assert.Equal(json, VJson.ToJson(text));
        Assert.Equal(text, VJson.FromJson<string>(json));
    }

    [Fact]
    public void Null_writes_null()
    {
        Assert.Equal("null", VJson.ToJson(null));
    }

    /// <summary>
    /// The second and third cases hold the same two members in opposite order, and "exact" must win
    /// in both, so neither the first nor the last match decides.
    /// </summary>
    [Theory]
    [InlineData("{\"KEY\":\"x\",\"extra\":5}", "x", 7)]
    [InlineData("{\"key\":\"exact\",\"KEY\":\"loose\"}", "exact", 7)]
    [InlineData("{\"KEY\":\"loose\",\"key\":\"exact\"}", "exact", 7)]
    [InlineData("{\"count\":2}", "", 2)]
    public void Reads_exact_names_first_then_ignoring_case_and_skips_unknown_members(string json, string key, int count)
    {
        var d = VJson.FromJson<Defaults>(json)!;
        Assert.Equal(key, d.key);
        Assert.Equal(count, d.count);
        Assert.Equal(0.5, d.ratio);
    }

    [Fact]
    public void Reads_nested_records_and_lists()
    {
        var n = VJson.FromJson<Nested>("{\"inner\":{\"key\":\"k\"},\"list\":[1,2]}")!;
        Assert.Equal("k", n.inner.key);
        // The inner object omits count, so the default of 7 must survive in nested records too.
        Assert.Equal(7, n.inner.count);
        Assert.Equal([1, 2], n.list);
    }

    [Fact]
    public void Empty_text_reads_as_null_and_null_text_is_an_error()
    {
        Assert.Null(VJson.FromJson<Defaults>(""));
        Assert.Throws<ArgumentNullException>(() => VJson.FromJson<Defaults>(null!));
    }

    /// <summary>
    /// The cases are an object cut off before its closing brace, text where a number belongs, and
    /// an array where an object belongs.
    /// </summary>
    [Theory]
    [InlineData("{\"key\":\"a\"")]
    [InlineData("{\"count\":\"seven\"}")]
    [InlineData("[1,2]")]
    public void Bad_text_raises_a_json_error(string json)
    {
        Assert.ThrowsAny<JsonException>(() => VJson.FromJson<Defaults>(json));
    }

    /// <summary>
    /// The repeats sit at different places: a known member, an unknown one, a nested record, a
    /// dictionary key, a member of a dictionary's value and a free-form object. Unknown names are
    /// otherwise skipped, yet repeating one is still an error.
    /// </summary>
    public static TheoryData<Type, string> NamedTwice => new()
    {
        { typeof(Defaults), "{\"key\":\"a\",\"key\":\"b\"}" },
        { typeof(Defaults), "{\"nothing\":1,\"nothing\":2}" },
        { typeof(Nested), "{\"inner\":{\"count\":1,\"count\":2}}" },
        { typeof(Dictionary<string, LocalHostCloudArchive.DataItem>), "{\"a\":{\"Key\":\"x\"},\"a\":{\"Key\":\"y\"}}" },
        { typeof(Dictionary<string, LocalHostCloudArchive.DataItem>), "{\"a\":{\"Key\":\"x\",\"Key\":\"y\"}}" },
        { typeof(VJsonObject), "{\"a\":1,\"a\":2}" },
    };

    // A text that names a member twice has no one meaning: it is as unreadable as broken JSON.
    [Theory]
    [MemberData(nameof(NamedTwice))]
    public void A_member_named_twice_raises_a_json_error(Type type, string json)
    {
        // The target type is known only at run time, so the generic method is closed by
        // reflection. Invoke wraps what the method throws in a TargetInvocationException, which is
        // why the inner exception is the one checked.
        var read = typeof(VJson).GetMethod(nameof(VJson.FromJson))!.MakeGenericMethod(type);
        var e = Assert.Throws<System.Reflection.TargetInvocationException>(() => read.Invoke(null, [json]));
        Assert.IsAssignableFrom<JsonException>(e.InnerException);
    }

    [Fact]
    public void A_json_object_keeps_its_entries_and_their_order_through_a_round_trip()
    {
        var o = new VJsonObject { ["a"] = 1, ["b"] = "x" };
        string json = o.ToJson();
        Assert.Equal("{\"a\":1,\"b\":\"x\"}", json);
        var back = VJsonObject.FromJson(json)!;
        Assert.Equal(["a", "b"], back.Keys);
        // The entry went in as an int and is expected back as a long, since JSON text doesn't
        // record which integer type was written.
        Assert.Equal(1L, back["a"]);
        Assert.Equal("x", back["b"]);
    }
}
