namespace Vanta.Sdk;

/// <summary>The five ad kinds' result handlers, made once for the whole process.</summary>
public static class VantaADListener
{
    public static readonly IADResultHandler BannerHandler = new ADResultHandler("BannerHandler");
    public static readonly IADResultHandler VideoHandler = new ADResultHandler("VideoHandler");
    public static readonly IADResultHandler InterHandler = new ADResultHandler("InterHandler");
    public static readonly IADResultHandler BigNativeHandler = new ADResultHandler("BigNativeHandler");
    public static readonly IADResultHandler FloatIconHandler = new ADResultHandler("FloatIconHandler");
}
