using BusGame.Engine;

namespace BusGame.App;

/// <summary>The window's sound: the world's mix played through the sound card, when there is one.</summary>
public sealed class WindowAudio
{
    private readonly RaylibAudioOutput output;

    private WindowAudio(RaylibAudioOutput output) => this.output = output;

    /// <summary>Null when there is no audio device; sources still keep their state for the game.</summary>
    public static WindowAudio? Open(World world)
    {
        AudioSystem.Of(world);
        return RaylibAudioOutput.Open() is { } o ? new WindowAudio(o) : null;
    }

    public void Update(World world) => output.Update(AudioSystem.Of(world));

    public void Close() => output.Close();
}
