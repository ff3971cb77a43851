using BusGame.Engine;

namespace BusGame.Game.Tests;

/// <summary>
/// Escape and the pause panel in every kind of level, played by keys and the scene's buttons: the first Escape once the
/// HUD shows pauses, resume brings the HUD back, and the small settings panel opens after a pause and resume and
/// hides and comes back with the HUD.
/// </summary>
public class PauseKeysTests
{
    public enum Kind { Parking, City, Race }

    [Theory]
    [InlineData(Kind.Parking)]
    [InlineData(Kind.City)]
    [InlineData(Kind.Race)]
    public void Escape_pauses_a_second_after_the_hud_shows_and_settings_open_after_resume(Kind kind)
    {
        World w;
        SceneObject hud, pausePanel, mini;
        string settings = "MiniSetting";
        switch (kind)
        {
            case Kind.Parking:
                var parking = new ParkingFixture();
                w = parking.Open().World;
                (hud, pausePanel, mini) = (parking.Manager.Gamepaly_panel!, parking.Manager.Pause_panel!, parking.Manager.minisettingpanel!);
                settings = "settings";
                break;
            case Kind.City:
                var city = new CityFixture();
                w = city.Load().World;
                (hud, pausePanel, mini) = (city.GM.Gamepaly_panel!, city.GM.Pause_panel!, city.GM.minisettingpanel!);
                break;
            default:
                var race = new RacingFixture();
                w = race.Load().World;
                (hud, pausePanel, mini) = (race.RM.Gamepaly_panel!, race.RM.Pause_panel!, race.RM.minisettingpanel!);
                // The race's HUD, and with it the pause, comes with the go sign.
                for (int i = 0; i < 60 * 15 && !hud.ActiveInHierarchy; i++) w.Step(World.FixedStepSeconds);
                break;
        }
        Assert.True(hud.ActiveInHierarchy, "no HUD");
        w.Run(1f);

        w.Tap(Key.Escape);
        Assert.True(pausePanel.ActiveInHierarchy, "the first Escape opened no pause panel");
        Assert.Equal(0, Time.TimeScale);
        Assert.False(hud.ActiveInHierarchy);
        w.Press("resume");
        w.Run(0.3f);
        Assert.False(pausePanel.ActiveInHierarchy);
        Assert.Equal(1, Time.TimeScale);

        w.Press(settings);
        Assert.True(mini.ActiveInHierarchy, "settings showed nothing after a pause and resume");
        // Paused with the settings open: they hide with the HUD and come back as they were.
        w.Tap(Key.Escape);
        Assert.True(pausePanel.ActiveInHierarchy);
        Assert.False(mini.ActiveInHierarchy, "the settings stay on screen over the pause");
        w.Press("resume");
        w.Run(0.3f);
        Assert.True(mini.ActiveInHierarchy);
        w.Press(settings);
        Assert.False(mini.ActiveInHierarchy);
    }
}
