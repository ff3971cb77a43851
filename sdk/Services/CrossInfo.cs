/*
 * Plain mutable holder for a promoted game; its texts may be null, and an unset weight is 0.
 */
namespace Vanta.Sdk;

/// <summary>One promoted game.</summary>
public class CrossInfo
{
    public string? type;
    public string? name;
    public string? package;
    public string? pic;
    public string? desc;
    public int weight;
    public bool isInstall;
}
