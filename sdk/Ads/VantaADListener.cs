using BusGame.Engine;

namespace Vanta.Sdk;

/// <summary>
/// The five ad kinds' result handlers, made once for each world: what the game subscribed in one world is
/// not called from the next.
/// </summary>
public static class VantaADListener
{
    private sealed class Handlers
    {
        public readonly IADResultHandler Banner = new ADResultHandler("BannerHandler");
        public readonly IADResultHandler Video = new ADResultHandler("VideoHandler");
        public readonly IADResultHandler Inter = new ADResultHandler("InterHandler");
        public readonly IADResultHandler BigNative = new ADResultHandler("BigNativeHandler");
        public readonly IADResultHandler FloatIcon = new ADResultHandler("FloatIconHandler");
    }

    private static Handlers Current => World.Current.Service<Handlers>();

    public static IADResultHandler BannerHandler => Current.Banner;
    public static IADResultHandler VideoHandler => Current.Video;
    public static IADResultHandler InterHandler => Current.Inter;
    public static IADResultHandler BigNativeHandler => Current.BigNative;
    public static IADResultHandler FloatIconHandler => Current.FloatIcon;
}
