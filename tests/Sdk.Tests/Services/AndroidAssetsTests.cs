/*
 * Checks how AndroidAssets lists packaged files through the Java bridge and how bundle names are
 * filtered out of a listing. Fake Java objects stand in for the activity, its context and its
 * asset manager, and DevicePlatform.CurrentActivity hands them to the code under test.
 * SdkPlatform.IsAndroid decides whether the bridge is used at all, so the Android tests set it
 * first. The last test runs the same filter over a listing that a channel supplies itself.
 */
using BusGame.Engine;
using Vanta.Sdk;

namespace BusGame.Sdk.Tests.Services;

public class AndroidAssetsTests
{
    /// <summary>Answers each method from a table; a throwing entry stands for a bridge error.</summary>
    private sealed class FakeJava(Func<string, object?[], object?> answer) : IAndroidObject
    {
        public readonly List<string> Calls = new();
        public object? Call(string method, params object?[] args)
        {
            Calls.Add(method + "(" + string.Join(",", args) + ")");
            return answer(method, args);
        }
    }

    /// <summary>
    /// Builds the chain getApplicationContext, getAssets, list. Any other method name answers null,
    /// so a wrong call breaks the chain, and the delegate receives the arguments of list.
    /// </summary>
    private static FakeJava Activity(Func<object?[], object?> list) =>
        new((m, _) => m == "getApplicationContext"
            ? new FakeJava((m2, _) => m2 == "getAssets" ? new FakeJava((m3, a) => m3 == "list" ? list(a) : null) : null)
            : null);

    /// <summary>
    /// xUnit builds a new instance for each test case, so this runs before every one of them.
    /// </summary>
    public AndroidAssetsTests() => ServicesTestWorld.Create();

    [Fact]
    public void Off_android_every_listing_is_empty_and_the_bridge_is_not_asked()
    {
        bool asked = false;
        DevicePlatform.CurrentActivity = () => { asked = true; return null; };
        Assert.Empty(AndroidAssets.List("aa/Android"));
        Assert.Empty(AndroidAssets.List(""));
        Assert.False(asked);
    }

    [Fact]
    public void On_android_the_asset_manager_lists_the_folder()
    {
        SdkPlatform.IsAndroid = true;
        string? askedDir = null;
        DevicePlatform.CurrentActivity = () => Activity(a => { askedDir = (string?)a[0]; return new[] { "x.bundle", "catalog.json" }; });
        Assert.Equal(new[] { "x.bundle", "catalog.json" }, AndroidAssets.List("aa/Android"));
        Assert.Equal("aa/Android", askedDir);
    }

    /// <summary>
    /// Three ways the last call can go wrong: null, a value of the wrong type, and an exception.
    /// </summary>
    public static TheoryData<string, Func<object?[], object?>> Broken => new()
    {
        { "no listing", _ => null },
        { "not a list", _ => 42 },
        { "bridge error", _ => throw new InvalidOperationException("jni") },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_failing_bridge_gives_an_empty_list(string _, Func<object?[], object?> list)
    {
        SdkPlatform.IsAndroid = true;
        DevicePlatform.CurrentActivity = () => Activity(list);
        using var log = Log.Capture();
        // The same failure is run twice: silent with LOG_MODE off, then with a line naming the
        // folder once it is on. The result is empty both times.
        VantaSdk.LOG_MODE = false;
        Assert.Empty(AndroidAssets.List("aa/Android"));
        Assert.Empty(log.Entries);
        VantaSdk.LOG_MODE = true;
        Assert.Empty(AndroidAssets.List("aa/Android"));
        Assert.Contains(log.Messages, m => m.StartsWith("[VANTA_DROVU] [BaseSdk] GetAndroidAssetsFiles ") && m.Contains("'aa/Android'"));
    }

    [Fact]
    public void No_activity_gives_an_empty_list()
    {
        SdkPlatform.IsAndroid = true;
        Assert.Empty(AndroidAssets.List("aa/Android"));
    }

    /// <summary>
    /// In the second row "x/a.bundle" is cut to "a.bundle", the plain "a.bundle" is then a
    /// duplicate, and "C.BUNDLE" and "c.Bundle" fail the case-sensitive ending.
    /// </summary>
    [Theory]
    [InlineData(new[] { "a.bundle", "catalog.json", "b.bundle" }, new[] { "a.bundle", "b.bundle" })]
    [InlineData(new[] { "x/a.bundle", "a.bundle", "b.json", "C.BUNDLE", "c.Bundle" }, new[] { "a.bundle" })]
    [InlineData(new string[0], new string[0])]
    public void Bundle_names_are_distinct_case_sensitive_and_in_first_seen_order(string[] listing, string[] expected) =>
        Assert.Equal(expected, AndroidAssets.BundleFiles(listing));

    /// <summary>
    /// Overrides only the listing, so GetAAAndroidBundleFiles itself still runs from BaseSdk.
    /// </summary>
    private sealed class ListingChannel : BaseSdk
    {
        public string? Asked;
        public override void OnCreate() { }
        public override void InitSdk(Action? success, Action? fail) { }
        public override List<string> GetAndroidAssetsFiles(string? dir)
        {
            Asked = dir;
            return new() { "aa/Android/x.bundle", "catalog.json", "x.bundle", "y.bundle" };
        }
    }

    [Fact]
    public void A_channel_listing_serves_the_bundle_filter_too()
    {
        var channel = new ListingChannel();
        // The four entries shrink to two: the first and third share the name x.bundle, and the
        // catalog is no bundle.
        Assert.Equal(new[] { "x.bundle", "y.bundle" }, channel.GetAAAndroidBundleFiles());
        Assert.Equal("aa/Android", channel.Asked);
    }
}
