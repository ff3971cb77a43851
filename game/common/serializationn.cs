using BusGame.Engine;

namespace BusGame;

/// <summary>Carries a player-statistics record set with the scene; nothing reads it.</summary>
// Spelt "serializationn" on purpose: the scenes carry the component by this name; do not "fix" it.
public class serializationn : Component
{
    [Serializable]
    public class PlayerStats
    {
        public int movementSpeed;
        public int hitPoints;
        public bool hasHealthPotion;
    }

    public PlayerStats stats = new();
}
