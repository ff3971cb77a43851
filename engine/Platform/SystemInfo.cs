namespace BusGame.Engine;

/// <summary>Facts about the machine the game runs on.</summary>
public static class SystemInfo
{
    private sealed class Overrides { public int? MemoryMb; public string? DeviceId; }

    /// <summary>System memory in MB (tests and the command line can set it for the current world).</summary>
    public static int SystemMemorySize
    {
        get => World.Current.Service<Overrides>().MemoryMb ?? (int)Math.Min(int.MaxValue, GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));
        set => World.Current.Service<Overrides>().MemoryMb = value;
    }

    public static void ResetMemoryOverride() => World.Current.Service<Overrides>().MemoryMb = null;

    /// <summary>The device's identifier: the machine's name unless set for the current world.</summary>
    public static string DeviceUniqueIdentifier
    {
        get => World.Current.Service<Overrides>().DeviceId ?? Environment.MachineName;
        set => World.Current.Service<Overrides>().DeviceId = value;
    }
}
