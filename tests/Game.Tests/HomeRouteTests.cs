using BusGame.Engine;

namespace BusGame.Game.Tests;

/// <summary>
/// "home" from a paused level of every kind, played by the scene's buttons: each press of the view button changes the
/// view, and leaving after an odd number of presses changes it once more; the sounds and the clock come back and the
/// menu loads.
/// </summary>
public class HomeRouteTests
{
    public enum Kind { Parking, City, Race }

    public static TheoryData<Kind, int> Presses()
    {
        var data = new TheoryData<Kind, int>();
        foreach (var kind in Enum.GetValues<Kind>())
            foreach (int presses in new[] { 1, 2 }) data.Add(kind, presses);
        return data;
    }

    [Theory]
    [MemberData(nameof(Presses))]
    public void Home_changes_a_switched_view_once_more_and_opens_the_menu(Kind kind, int presses)
    {
        // Each fixture makes its own world, the current one: only the scene under test gets one.
        IDisposable fixture;
        World w;
        string view = "Camera", home = "home";
        SceneObject hud;
        Func<SceneObject?> sounds;
        Func<bool>? homeFlag = null;
        switch (kind)
        {
            case Kind.Parking:
                var parking = new ParkingFixture();
                fixture = parking;
                w = parking.Open().World;
                (view, home, hud, sounds, homeFlag) = ("camera", "Pause_home", parking.Manager.Gamepaly_panel!, () => parking.Manager.allaudiosources, () => GameManagerpk.ishome);
                break;
            case Kind.City:
                var city = new CityFixture();
                fixture = city;
                w = city.Load().World;
                (hud, sounds, homeFlag) = (city.GM.Gamepaly_panel!, () => city.GM.allaudiosources, () => GameManager.ishome);
                break;
            default:
                var race = new RacingFixture();
                fixture = race;
                w = race.Load().World;
                (hud, sounds) = (race.RM.Gamepaly_panel!, () => race.RM.allaudiosources);
                // The race's HUD, and with it the view button, comes with the go sign.
                for (int i = 0; i < 60 * 15 && !hud.ActiveInHierarchy; i++) w.Step(World.FixedStepSeconds);
                break;
        }
        using var _ = fixture;
        w.Run(1.1f);   // the level's sounds are found a second in
        Assert.True(hud.ActiveInHierarchy, "no HUD");
        var chase = ChaseCamera.Active!;
        int changes = 0;
        chase.ViewChanged += _ => changes++;
        for (int i = 0; i < presses; i++) w.Press(view);
        Assert.Equal(presses, changes);

        w.Press("pause");
        Assert.False(sounds()!.ActiveSelf);
        w.Press(home);
        Assert.Equal(presses + presses % 2, changes);
        Assert.Equal(1, Time.TimeScale);
        Assert.True(sounds()!.ActiveSelf, "the sounds stay off");
        if (homeFlag is not null) Assert.True(homeFlag(), "the return flag is not set");
        w.Step(World.FixedStepSeconds);
        Assert.Equal(GameModeTable.MenuScene, w.Scenes.ActiveSceneName);
    }
}
