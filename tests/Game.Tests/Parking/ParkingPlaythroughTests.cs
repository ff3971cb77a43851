using System.Diagnostics;
using BusGame.Engine;

namespace BusGame.Game.Tests;

/// <summary>Every parking level driven by keys from its start into its bay, one after another through "next".</summary>
public class ParkingPlaythroughTests
{
    [Theory]
    [InlineData(GameMode.ModeParking, 4)]
    [InlineData(GameMode.ModeParking2, 3)]
    public void Every_level_is_driven_into_its_bay_and_pays_and_opens_the_next(GameMode mode, int bus)
    {
        bool second = mode == GameMode.ModeParking2;
        string key = GameModeTable.Get(mode).ProgressKey!;
        using var f = new ParkingFixture().Open(mode, 1, bus, saved: () => SettingsStore.SetInt(PrefKeys.Totalcoins, 500));
        var clock = Stopwatch.StartNew();
        for (int n = 1; n <= ParkingLevels.Count; n++)
        {
            var gm = f.Manager;
            Assert.Equal(n, gm.lvlnumber);
            var level = ParkingLevels.Get(second, n);
            int coins = SettingsStore.GetInt(PrefKeys.Totalcoins);
            var driver = new ParkingDriver(f.World, level);
            driver.GetReady();
            bool done = driver.Drive(() => gm.Levelcomplete_panel!.ActiveSelf, 90);
            var at = gm.PlayerBus!.Transform.Position;
            Assert.True(done, $"level {n}: not completed; the bus stands at ({at.X:F1}, {at.Z:F1}), bay at {level.Bay}, bar {gm.HealthImage!.FillAmount}");
            // A clean drive: the lane has room for the longest bus, so nothing was hit on the way.
            Assert.True(gm.HealthImage!.FillAmount == 1f, $"level {n}: hit something on the way (bar {gm.HealthImage.FillAmount})");
            Assert.Equal(Math.Min(n, ParkingLevels.Count - 1), SettingsStore.GetInt(key));
            int reward = SettingsStore.GetInt(PrefKeys.Coins);
            Assert.InRange(reward, level.Reward, level.Reward + 999);
            Assert.Equal(coins + reward, SettingsStore.GetInt(PrefKeys.Totalcoins));
            f.Press("next");
            f.World.Step(World.FixedStepSeconds);
        }
        Assert.Equal(GameModeTable.MenuScene, f.World.Scenes.ActiveSceneName);
        Console.WriteLine($"{mode}: 50 levels in {clock.Elapsed.TotalSeconds:F1} s");
    }

    // Three bumps empty the bar and bring up the get-life panel. Left waiting, refused, or answered with a video:
    // only the video lets the bus drive on, and only then does the bay complete and pay.
    [Theory]
    [InlineData(null, false)]
    [InlineData("getlivescancel", false)]
    [InlineData("wvtogetlives", true)]
    public void After_the_third_bump_only_a_new_life_lets_the_bus_reach_the_bay(string? answer, bool completes)
    {
        using var f = new ParkingFixture().Open(saved: () => SettingsStore.SetInt(PrefKeys.Totalcoins, 500));
        var gm = f.Manager;
        var driver = new ParkingDriver(f.World, ParkingLevels.Get(false, 1));
        driver.GetReady();
        Assert.True(driver.ScrapeAlongCones(() => gm.GetLifePanel!.ActiveSelf), $"the get-life panel never showed (bar {gm.HealthImage!.FillAmount})");
        Assert.Equal(0f, gm.HealthImage!.FillAmount);
        Assert.False(gm.Gamepaly_panel!.ActiveSelf);
        if (answer is not null) f.Press(answer);
        if (answer == "wvtogetlives") f.Facade.LastVideoSuccess!();
        Assert.Equal(answer == "getlivescancel", gm.Levelfail_panel!.ActiveSelf);

        var before = gm.PlayerBus!.Transform.Position;
        bool done = driver.Drive(() => gm.Levelcomplete_panel!.ActiveSelf, 40);
        var after = gm.PlayerBus.Transform.Position;
        Assert.True(completes == done, $"completed: {done}; the bus went from ({before.X:F1}, {before.Z:F1}) to ({after.X:F1}, {after.Z:F1})");
        Assert.Equal(completes, gm.Gamepaly_panel.ActiveSelf || gm.Levelcomplete_panel!.ActiveSelf);
        if (!completes)
        {
            Assert.True((gm.PlayerBus.Transform.Position - before).Length() < 0.5f, "a bus out of lives drove on under the keys");
            Assert.False(gm.PreCompletePanel!.ActiveSelf);
        }
        Assert.Equal(completes ? 1 : 0, SettingsStore.GetInt(PrefKeys.Levelspk));
        Assert.Equal(completes, SettingsStore.GetInt(PrefKeys.Totalcoins) > 500);
    }

    // Opened without the menu (no level chosen, "Mode" of another kind of play): it plays, saves and counts
    // "next" as level 1 of the scene's own mode.
    [Theory]
    [InlineData(GameMode.ModeParking, 3)]
    [InlineData(GameMode.ModeParking2, 0)]
    public void A_scene_started_without_a_level_plays_and_records_level_one_of_its_mode(GameMode mode, int savedMode)
    {
        using var f = new ParkingFixture().Open(mode, level: 0, saved: () => SettingsStore.SetInt(PrefKeys.Mode, savedMode));
        var gm = f.Manager;
        Assert.Equal(1, gm.lvlnumber);
        var driver = new ParkingDriver(f.World, ParkingLevels.Get(mode == GameMode.ModeParking2, 1));
        driver.GetReady();
        Assert.True(driver.Drive(() => gm.Levelcomplete_panel!.ActiveSelf, 60));
        Assert.Equal(1, SettingsStore.GetInt(GameModeTable.Get(mode).ProgressKey!));
        Assert.Equal((int)mode, SettingsStore.GetInt(PrefKeys.Mode));
        f.Press("next");
        f.World.Step(World.FixedStepSeconds);
        Assert.Equal(2, GameManagerpk.instance!.lvlnumber);
        Assert.Equal(GameModeTable.Get(mode).Scene, f.World.Scenes.ActiveSceneName);
    }

    [Fact]
    public void Backing_into_the_lot_kerb_stops_the_bus_and_counts_a_hit()
    {
        using var f = new ParkingFixture().Open();
        var gm = f.Manager;
        // Level 1 starts 25 m in front of the south kerb, facing away from it; the brake held at rest reverses.
        new ParkingDriver(f.World, ParkingLevels.Get(false, 1)).Hold(10f, Key.S);
        var t = gm.PlayerBus!.Transform;
        float rear = t.Position.Z - gm.PlayerBus.GetComponent<BoxCollider>()!.Size.Z / 2;
        Assert.InRange(rear, -ParkingLevels.LotHalf - 0.2f, -ParkingLevels.LotHalf + 1.5f);
        Assert.True(gm.PlayerBus.GetComponent<BusController>()!.Speed < 1f);
        Assert.Equal(0.5f, gm.HealthImage!.FillAmount);
    }
}
