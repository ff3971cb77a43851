namespace Vanta.Sdk;

/// <summary>The application's packaged Android assets, listed through the engine's bridge.</summary>
public static class AndroidAssets
{
    public const string BundleFolder = "aa/Android";
    public const string BundleSuffix = ".bundle";

    /// <summary>
    /// The entry names of the packaged folder <paramref name="dir"/>; empty off Android, and empty when the
    /// bridge fails or gives no listing, so callers always get a list. Like every facade line but a few
    /// start-up ones, the failure shows only in debug mode.
    /// </summary>
    public static List<string> List(string? dir)
    {
        if (!SdkPlatform.IsAndroid) return new List<string>();
        try
        {
            var context = DevicePlatform.CurrentActivity()?.Call("getApplicationContext") as IAndroidObject;
            var assets = context?.Call("getAssets") as IAndroidObject;
            var names = assets?.Call("list", dir) as IEnumerable<string?>;
            if (names is null)
            {
                VantaSdk.Log($"[BaseSdk] GetAndroidAssetsFiles no listing for '{dir}'");
                return new List<string>();
            }
            return names.Where(n => n is not null).Select(n => n!).ToList();
        }
        catch (Exception e)
        {
            VantaSdk.Log($"[BaseSdk] GetAndroidAssetsFiles listing '{dir}' failed: {e.Message}");
            return new List<string>();
        }
    }

    /// <summary>The distinct file names ending in ".bundle" (case-sensitive) of a listing, in first-seen order.</summary>
    public static List<string> BundleFiles(IEnumerable<string>? listing)
    {
        var taken = new List<string>();
        if (listing is null) return taken;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var entry in listing)
        {
            if (entry is null) continue;
            string name = entry[(entry.LastIndexOf('/') + 1)..];
            if (name.EndsWith(BundleSuffix, StringComparison.Ordinal) && seen.Add(name)) taken.Add(name);
        }
        return taken;
    }
}
