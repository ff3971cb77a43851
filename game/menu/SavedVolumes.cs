using BusGame.Engine;

namespace BusGame;

/// <summary>
/// Puts the saved music and sound volumes on the world's mixer each time a scene starts loading, before its
/// builder sets any source playing. The menu's volume controller starts only on the next frame, after the
/// window has already mixed a buffer or two, and a scene started on its own has no controller at all.
/// </summary>
public sealed class SavedVolumes : IWorldSystem
{
    void IWorldSystem.SceneUnloading(World world) => Volumecontroller.ApplySaved(AudioSystem.Of(world).Mixer);
}
