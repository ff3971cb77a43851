using Vanta.Sdk;

namespace Vanta;

/// <summary>
/// The default channel's implementation on the desktop: a local stand-in for the channel SDK that lets a
/// player actually watch ads (drawn by <see cref="AdScreens"/>) and logs in a local player.
/// </summary>
public class ZubSdk : BaseSdk
{
    public override void OnCreate() { }

    public override void InitSdk(Action? success, Action? fail) => success?.Invoke();
}
