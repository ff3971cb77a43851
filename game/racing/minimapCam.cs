using BusGame.Engine;

namespace BusGame;

/// <summary>Keeps the race's minimap over the player's bus, turning with it; the bus is only known once the race has set up.</summary>
public class minimapCam : Component
{
    protected override void LateUpdate()
    {
        if (RacingManager.instance?.PlayerBus is { } bus && GetComponent<Minimap>() is { } map && map.Target != bus.Transform)
        {
            map.Target = bus.Transform;
            map.RotateWithTarget = true;
        }
    }
}
