using BusGame.Engine;

namespace BusGame;

/// <summary>Keyboard play of the city and race HUDs: Enter works the engine button, H the horn, Escape pauses.</summary>
public static class DrivingKeys
{
    /// <summary>
    /// Reads this frame's keys for <paramref name="owner"/>'s HUD, works the engine button on Enter and says
    /// whether to sound the horn or pause. Escape acts only while the driving panel shows, and Enter too when
    /// <paramref name="engineKeyNeedsPanel"/> (the race; the city's engine key works at stops, HUD hidden);
    /// nothing acts while a text field takes the typing.
    /// </summary>
    public static (bool Horn, bool Pause) Read(Component owner, Image? engineButton, SceneObject? drivingPanel, bool engineKeyNeedsPanel)
    {
        if (UiSystem.For(owner.World).FocusedField is not null) return default;
        bool hudShown = drivingPanel is { ActiveSelf: true };
        if (Input.GetKeyDown(Key.Enter) && (hudShown || !engineKeyNeedsPanel)) engineButton?.GetComponent<EngineButton>()?.Toggle();
        return (Input.GetKeyDown(Key.H), Input.GetKeyDown(Key.Escape) && hudShown);
    }
}
