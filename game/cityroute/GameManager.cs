using BusGame.Engine;

namespace BusGame;

/// <summary>The city-route manager. Its statics tell the menu where to return to after a level.</summary>
public partial class GameManager : Component
{
    /// <summary>"next" was pressed after every fifth level: the menu opens the bus panel.</summary>
    public static bool next;
    /// <summary>A level was completed or skipped: the menu refreshes its coin texts.</summary>
    public static bool lvlcomplete;
    /// <summary>"home" was pressed: the menu opens the mode panel.</summary>
    public static bool ishome;
}
