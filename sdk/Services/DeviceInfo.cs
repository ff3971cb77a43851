namespace Vanta.Sdk;

/// <summary>What a channel knows about the device and the game build.</summary>
public class DeviceInfo
{
    public string? GAID;
    public string? gaid;
    public double availRuntimeMemory;
    public string? systemRuntimeMemory;
    public string? gameVersion;
    public int gameCode;
    public string? gamePackage;
    public string? gameSHA1;
    public string? country;
}
