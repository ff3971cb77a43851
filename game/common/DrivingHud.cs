using BusGame.Engine;

namespace BusGame;

/// <summary>The engine button's face and the brake hold behind a panel, alike in the city and race HUDs.</summary>
public static class DrivingHud
{
    /// <summary>How long the bus stays braked after a panel opens over the HUD.</summary>
    public const float BrakeHoldSeconds = 3f;

    /// <summary>
    /// Shows the engine's state on its button: <paramref name="killFace"/> while it runs; <paramref name="startFace"/>
    /// and the pointer <paramref name="hand"/> while it is off. A missing button, face or pointer is left alone.
    /// </summary>
    public static void ShowEngine(Image? button, UiSprite? killFace, UiSprite? startFace, SceneObject? hand, bool running)
    {
        var face = running ? killFace : startFace;
        if (button is not null && face is not null) button.Sprite = face;
        hand?.SetActive(!running);
    }

    /// <summary>Brakes <paramref name="bus"/> and has <paramref name="manager"/> call its <paramref name="release"/> when the hold ends.</summary>
    public static void HoldBrakes(Component manager, Player? bus, string release)
    {
        if (bus is not null) bus.isBreak = true;
        manager.Invoke(release, BrakeHoldSeconds);
    }
}
