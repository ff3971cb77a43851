namespace Vanta.Sdk;

/// <summary>Where a banner shows.</summary>
public enum BannerType
{
    Bottom = 0,
    Top = 1,
}
