/*
 * Pins down two conversions: a flat key/value argument list into KVItems, and KVItems into the
 * dictionary handed to tracking. The list tests feed KVItems.FromFlatList and check pairing,
 * skipped keys, key text and repeated keys; the last test calls ToTrackDictionaryData and checks
 * the type of each value. Two tests switch the thread culture, so each restores it in a finally
 * block.
 */
using System.Globalization;
using Vanta.Sdk;

namespace BusGame.Sdk.Tests.Services;

public class AnalyticsConversionTests
{
    public static TheoryData<object?[]?, (string, object?)[]> Pairings => new()
    {
        { null, Array.Empty<(string, object?)>() },
        { new object?[] { "only" }, Array.Empty<(string, object?)>() },
        // odd length: the last element has no value and is dropped
        { new object?[] { "a", 1, "b" }, new (string, object?)[] { ("a", 1) } },
        // absent and empty keys are skipped, an absent value stays absent
        { new object?[] { null, 5, "", 6, "k", null }, new (string, object?)[] { ("k", null) } },
        // keys that are not text are stored under their invariant text form
        { new object?[] { 7, "seven", 1.5, true, false, 2L }, new (string, object?)[] { ("7", "seven"), ("1.5", true), ("False", 2L) } },
    };

    /// <summary>
    /// Both sides are compared as ordered key/value tuples, so a reordered pair fails as surely as
    /// a missing one.
    /// </summary>
    [Theory]
    [MemberData(nameof(Pairings))]
    public void Flat_list_pairs_in_order(object?[]? list, (string, object?)[] expected)
    {
        var items = KVItems.FromFlatList(list);
        Assert.Equal(expected, items.Select(kv => (kv.Key, kv.Value)));
    }

    [Fact]
    public void Key_text_forms_do_not_follow_the_machine_culture()
    {
        // German writes 2.5 as "2,5", so a key built with the current culture would fail here.
        var saved = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try { Assert.Equal("2.5", Assert.Single(KVItems.FromFlatList(new object?[] { 2.5, 1 })).Key); }
        finally { CultureInfo.CurrentCulture = saved; }
    }

    [Theory]
    [InlineData("a", 1, "a", 2)]
    [InlineData(3, "x", "3", "y")] // same text form counts as the same key
    public void A_repeated_key_is_an_argument_error(object k1, object v1, object k2, object v2)
    {
        // Even a 3 followed by a "3" collides, because keys are compared after conversion to text.
        var e = Assert.Throws<ArgumentException>(() => KVItems.FromFlatList(new[] { k1, v1, k2, v2 }));
        Assert.Contains("'" + k2 + "'", e.Message);
    }

    [Fact]
    public void Track_dictionary_keeps_numbers_and_writes_the_rest_as_text()
    {
        var saved = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo("fr-FR");
        try
        {
            var items = new KVItems
            {
                ["bool"] = true, ["off"] = false, ["absent"] = null, ["int"] = 3, ["long"] = 4L,
                ["text"] = "hi", ["float"] = 1.5f, ["double"] = 2.25, ["decimal"] = 0.5m,
            };
            var data = items.ToTrackDictionaryData();
            // The absent entry must survive with its key, and the order must match the source
            // table.
            Assert.Equal(items.Keys.ToArray(), data.Keys.ToArray());
            Assert.Equal("true", data["bool"]);
            Assert.Equal("false", data["off"]);
            // An absent value becomes the int 1 instead of null or empty text.
            Assert.Equal(1, Assert.IsType<int>(data["absent"]));
            Assert.Equal(3, Assert.IsType<int>(data["int"]));
            Assert.Equal(4L, Assert.IsType<long>(data["long"]));
            Assert.Equal("hi", data["text"]);
            Assert.Equal(1.5f, Assert.IsType<float>(data["float"]));
            Assert.Equal(2.25, Assert.IsType<double>(data["double"]));
            // Decimal is not among the numbers kept as such; it becomes text, with a point even
            // though French uses a comma.
            Assert.Equal("0.5", data["decimal"]);
        }
        finally { CultureInfo.CurrentCulture = saved; }
    }
}
