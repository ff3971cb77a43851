namespace BusGame.Engine;

/// <summary>Facts about the machine the game runs on.</summary>
public static class SystemInfo
{
    private static int? memoryOverride;

    /// <summary>System memory in MB (tests and the command line can set it).</summary>
    public static int SystemMemorySize
    {
        get => memoryOverride ?? (int)Math.Min(int.MaxValue, GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));
        set => memoryOverride = value;
    }

    public static void ResetMemoryOverride() => memoryOverride = null;

    public static string DeviceUniqueIdentifier { get; set; } = Environment.MachineName;
}
