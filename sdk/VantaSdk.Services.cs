namespace Vanta.Sdk;

public partial class VantaSdk
{
    /// <summary>
    /// The channel implementation, or the plain defaults when start-up built none, for the operations that
    /// have no answer of their own without a channel: they then answer the neutral value or the failure
    /// callback instead of failing on a missing object.
    /// </summary>
    private BaseSdk ChannelOrDefaults => _sdk ?? NoChannelDefaults.Shared;

    private sealed class NoChannelDefaults : BaseSdk
    {
        public static readonly NoChannelDefaults Shared = new();
        public override void OnCreate() { }
        public override void InitSdk(Action? success, Action? fail) { }
    }
}
