namespace Vanta.Sdk;

/// <summary>Property keys of special events.</summary>
public static class SpecialEventPropKey
{
    public const string COST_TIME_MS = "CostTimeMs";
}
