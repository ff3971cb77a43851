using BusGame.Engine;

namespace BusGame;

/// <summary>A horn zone: the horn sounds as the player's bus leaves it.</summary>
public class PlayerBusHorn : Component
{
    protected override void OnTriggerExit(Collider other)
    {
        if (other.SceneObject.CompareTag("Player")) RacingManager.instance?.horn?.Play();
    }
}
