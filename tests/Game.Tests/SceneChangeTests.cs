/*
 * Plays a parking, city or race level up to the point where the wanted button is shown, presses it
 * and checks the picture after every step. "next" needs a completed level, so the level is driven
 * to its end; "restart" and "home" are reached by pausing. AssertDrawable judges one frame from
 * the active scene, its camera and its HUD. At the end the test confirms the number of loads, the
 * scene and the level number.
 */
using System.Globalization;
using System.Numerics;
using BusGame.App;
using BusGame.Engine;

namespace BusGame.Game.Tests;

/// <summary>
/// Leaving a level by "next", "restart" or "home": the window draws the world as each step leaves it, so after every
/// step the picture must be either the loading panel or a scene already set up (its camera on the player's bus, its
/// HUD showing its own level), never a scene built but not yet started.
/// </summary>
public class SceneChangeTests
{
    public enum Kind { Parking, City, Race }

    /// <summary>
    /// Three kinds of level times three buttons give nine cases.
    /// </summary>
    public static TheoryData<Kind, string> Changes()
    {
        var data = new TheoryData<Kind, string>();
        foreach (var kind in Enum.GetValues<Kind>())
            foreach (var key in new[] { "next", "restart", "home" }) data.Add(kind, key);
        return data;
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void Every_frame_after_leaving_a_level_shows_the_loading_panel_or_the_new_scene_set_up(Kind kind, string key)
    {
        World w;
        switch (kind)
        {
            case Kind.Parking:
                var parking = new ParkingFixture();
                w = parking.Open().World;
                var driver = new ParkingDriver(w, ParkingLevels.Get(false, 1));
                driver.GetReady();
                if (key == "next") Assert.True(driver.Drive(() => parking.Manager.Levelcomplete_panel!.ActiveSelf, 90));
                else w.Press("pause");
                break;
            case Kind.City:
                var city = new CityFixture();
                w = city.Load().World;
                var cityDriver = new CityKeyDriver(city);
                // Ten units along the road are enough for the pause; the level need not be
                // finished.
                if (key == "next") cityDriver.DriveLevel();
                else { cityDriver.DriveTo(city.GM.PlayerBus!.Transform.Position.Z + 10); w.Tap(Key.Escape); }
                break;
            default:
                var race = new RacingFixture();
                w = race.Load().World;
                if (key == "next") DriveRace(race);
                else { race.Run(breakk.HoldSeconds + 0.5f); w.Tap(Key.Escape); }
                break;
        }
        AssertDrawable(w, "before the press");
        // Load count and level are noted before the press, so the checks at the end measure only
        // what the button did.
        int loads = w.Scenes.LoadCount;
        int level = Mainmenu.lvlnumber;
        w.Press(ButtonFor(w, key));
        // Each of the 90 frames is checked, because a scene drawn too early might be visible for a
        // single step only.
        for (int i = 0; i < 90; i++)
        {
            w.Step(World.FixedStepSeconds);
            AssertDrawable(w, $"frame {i + 1} after \"{key}\"");
        }
        // Exactly one load: a second one would mean that the button's action ran twice.
        Assert.Equal(loads + 1, w.Scenes.LoadCount);
        string expected = key == "home" ? GameModeTable.MenuScene : w.Scenes.Resolve(GameModeTable.Get((GameMode)SettingsStore.GetInt(PrefKeys.Mode)).Scene);
        Assert.Equal(expected, w.Scenes.ActiveSceneName);
        Assert.Equal(key == "next" ? level + 1 : level, Mainmenu.lvlnumber);
    }

    /// <summary>What the window would draw now is the loading panel or a set-up scene; otherwise says what is wrong.</summary>
    private static void AssertDrawable(World w, string when)
    {
        // The scenes use two spellings for the panel, and either one covers the picture.
        if (Shown(w, "LoadingPanel") || Shown(w, "Loading_panel")) return;
        string scene = w.Scenes.ActiveSceneName;
        if (scene == GameModeTable.MenuScene)
        {
            // Finding a menu object is not enough; Mainmenu.instance must point to it, which is
            // taken as the sign that it has started.
            Assert.True(w.FindFirst<Mainmenu>() is { } m && Mainmenu.instance == m, $"{when}: the menu is drawn before it started");
            return;
        }
        // The scene holds one kind of manager, so the first one that has a player bus decides.
        SceneObject? bus = w.FindFirst<GameManagerpk>()?.PlayerBus ?? w.FindFirst<GameManager>()?.PlayerBus ?? w.FindFirst<RacingManager>()?.PlayerBus;
        Assert.True(bus is not null, $"{when}: no player bus in {scene}");
        // Only cameras filling the whole window count, which leaves out small inset views. Of
        // those, the one with the highest depth is drawn on top.
        var cam = w.FindAll<Camera>().Where(c => c.Enabled && c.Viewport is { X: <= 0, Y: <= 0, W: >= 1, H: >= 1 }).MaxBy(c => c.Depth);
        Assert.True(cam is not null, $"{when}: no camera draws {scene}");
        var at = bus!.Transform.Position + new Vector3(0, 1.5f, 0);
        var eye = cam!.Transform.Position;
        var seen = cam.WorldToScreenPoint(at, 1280, 720);
        string where = $"{when} in {scene}: camera at {eye}, bus at {bus.Transform.Position}, seen at {seen}";
        Assert.True(eye.Y > bus.Transform.Position.Y + 1f, $"{where}: the camera is not above the bus");
        Assert.True(Vector3.Distance(eye, at) < 40f, $"{where}: the camera is far from the bus");
        // On a 1280 by 720 picture the bus must keep 128 pixels from either side, a tenth of the
        // width.
        Assert.True(seen is { X: > 128 and < 1152, Y: > 108 and < 700 }, $"{where}: the bus is not in the picture");
        if (w.FindFirst<GameManagerpk>() is { Lvlno_text: { } text })
            Assert.True(text.Value == Mainmenu.lvlnumber.ToString(CultureInfo.InvariantCulture), $"{when}: the HUD shows level {text.Value} in level {Mainmenu.lvlnumber}");
    }

    /// <summary>
    /// An object that is active itself but sits under a hidden parent does not count as shown.
    /// </summary>
    private static bool Shown(World w, string name) => w.FindIncludingInactive(name) is { } o && o.ActiveInHierarchy;

    /// <summary>The shown button that sends <paramref name="key"/>: parking names the panels' copies after their panel.</summary>
    private static string ButtonFor(World w, string key)
    {
        // For "restart" this tries "restart", "Pause_restart" and "Complete_restart", and takes
        // the first one on screen.
        foreach (var name in new[] { key, "Pause_" + key, "Complete_" + key })
            if (Shown(w, name)) return name;
        throw new InvalidOperationException($"no shown button for \"{key}\"");
    }



    private static void DriveRace(RacingFixture f)
    {
        var driver = new RaceKeyDriver(f.World, f.Bus.GetComponent<BusController>()!, SceneObject.FindFirst<WaypointContainer>()!) { CruiseKmh = 200, CornerGrip = 7 };
        // The race is given at most 300 simulated seconds, so a driver that gets stuck fails the
        // assertion below instead of looping forever.
        for (float t = 0; t < 300 && !f.RM.Levelcomplete_panel!.ActiveSelf; t += World.FixedStepSeconds)
        {
            // Keys are pressed only between the end of the hold and the player's finish. After
            // that the world keeps stepping without input until the completion panel appears.
            if (t > breakk.HoldSeconds && !f.Finish.playerFinished) driver.Step(); else driver.Release();
            f.World.Step(World.FixedStepSeconds);
        }
        driver.Release();
        Assert.True(f.RM.Levelcomplete_panel!.ActiveSelf, "the race did not end");
    }
}
