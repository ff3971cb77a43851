namespace BusGame.Engine;

/// <summary>
/// Where the player hears from, usually on the main camera. Our mix is not positional, so the listener only
/// needs to exist and be switchable like the editor's (scenes disable and re-enable it); sounds play whether
/// or not one is enabled.
/// </summary>
public sealed class AudioListener : Component
{
}
