namespace BusGame;

/// <summary>The kind of play, stored under "Mode".</summary>
public enum GameMode
{
    ModeLevels = 0,
    ModeCityTour = 1,
    ModeParking = 2,
    ModeNewLevels = 3,
    ModeRacing = 4,
    ModeParking2 = 5,
}
