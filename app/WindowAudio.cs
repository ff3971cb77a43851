using BusGame.Engine;

namespace BusGame.App;

/// <summary>Placeholder until the audio output lands.</summary>
public sealed class WindowAudio
{
    public static WindowAudio? Open(World world) => null;
    public void Update(World world) { }
    public void Close() { }
}
