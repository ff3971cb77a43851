/*
 * Checks that SpeedController copies a speed preset into the buses and keeps its index, name,
 * button sprites, colours and labels in step with it. Two tests open a ParkingFixture, change the
 * preset by key or through ChangeSpeedSettings, and compare bus values through AssertCarries. The
 * last one builds a bare World by hand, so that the preset list can be empty and then null.
 */
using BusGame.Engine;

namespace BusGame.Game.Tests;

public class SpeedControllerTests
{
    /// <summary>
    /// Pairs values by their position in two ten-value tuples, so a new setting must go in at the
    /// same place in both. The comparison is exact, with no tolerance.
    /// </summary>
    private static void AssertCarries(busSpeedSetting s, BusController b)
    {
        Assert.Equal(
            (s.torque, s.torqueRPM, s.upRPM, s.downRPM, s.shiftDelay, s.shiftThreshold, s.brakeTorque, s.topSpeed, s.engineInertia, s.downforce),
            (b.MaxEngineTorque, b.MaxEngineTorqueAtRpm, b.GearShiftUpRpm, b.GearShiftDownRpm, b.GearShiftingDelay, b.GearShiftingThreshold,
                b.BrakeTorque, b.MaxSpeed, b.EngineInertia, b.Downforce));
    }

    /// <summary>
    /// The null row presses nothing and so checks the preset in force once the scene is open.
    /// Key.Two and Key.Three select indexes 1 and 2, one below their digit.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData(Key.Two, 1)]
    [InlineData(Key.Three, 2)]
    public void A_preset_key_copies_its_values_into_every_bus_and_selects_its_button(Key? key, int preset)
    {
        using var f = new ParkingFixture().Open();
        using var log = Log.Capture();
        var speed = f.World.Get<SpeedController>();
        if (key is { } k)
        {
            // The key is down for exactly one fixed step, so the preset has to be applied within
            // that step.
            f.World.Input.SetKey(k, true);
            f.World.Step(World.FixedStepSeconds);
            f.World.Input.SetKey(k, false);
            Assert.True(log.Contains("Applied speed settings: " + speed.SpeedSettings![preset].Name));
        }
        Assert.Equal(preset, speed.currentSpeedIndex);
        Assert.Equal(speed.SpeedSettings![preset].Name, speed.GetCurrentSpeedSettingName());
        Assert.Equal(f.Manager.Buses.Length, speed.Busses!.Count);
        foreach (var bus in speed.Busses) AssertCarries(speed.SpeedSettings[preset], bus);
        var buttons = new[] { speed.x1Button!, speed.x2Button!, speed.x3Button! };
        // Gathers the index of each button showing the selected sprite, so a button left selected
        // fails too: for preset 1, a stale first button would give 0 and 1 instead of 1 alone.
        Assert.Equal(new[] { preset }, Enumerable.Range(0, 3).Where(i => buttons[i].Sprite == speed.x1SelectedSprite));
        // The active one reads apart from the others by colour and label, not just by its corners.
        var labels = new[] { speed.x1Label!, speed.x2Label!, speed.x3Label! };
        Assert.NotEqual(speed.NormalColor, speed.SelectedColor);
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(i == preset ? speed.SelectedColor : speed.NormalColor, buttons[i].Color);
            Assert.Equal((i == preset ? SpeedController.SelectedMark : "") + "x" + (i + 1), labels[i].Value);
        }
    }

    [Theory]
    [InlineData(3, "Invalid speed index: 3. Must be between 0 and 2")]
    [InlineData(-1, "Invalid speed index: -1. Must be between 0 and 2")]
    public void An_index_outside_the_presets_warns_and_changes_nothing(int index, string warning)
    {
        using var f = new ParkingFixture().Open();
        var speed = f.World.Get<SpeedController>();
        // Starting from preset 1 tells an ignored index from a clamped one, since clamping would
        // turn 3 into 2 and -1 into 0.
        speed.ChangeSpeedSettings(1);
        using var log = Log.Capture();
        speed.ChangeSpeedSettings(index);
        Assert.Contains(log.Entries, e => e.Message == warning && e.Level == LogLevel.Warning);
        Assert.Equal(1, speed.currentSpeedIndex);
        AssertCarries(speed.SpeedSettings![1], speed.Busses![0]);
        Assert.Same(speed.x2SelectedSprite, speed.x2Button!.Sprite);
    }

    [Fact]
    public void Without_presets_the_start_applies_nothing_and_the_name_is_None()
    {
        var world = new World();
        var bus = new SceneObject("Bus");
        bus.AddComponent<Rigidbody>();
        var controller = bus.AddComponent<BusController>();
        // Read before the first step, so any preset applied at the start would show as a
        // difference.
        float torque = controller.MaxEngineTorque;
        var speed = new SceneObject("Speed").AddComponent<SpeedController>();
        speed.Busses = new List<BusController> { controller };
        speed.SpeedSettings = new List<busSpeedSetting>();
        world.Step(World.FixedStepSeconds);
        Assert.Equal("None", speed.GetCurrentSpeedSettingName());
        Assert.Equal(0, speed.GetSpeedSettingsCount());
        Assert.Equal(torque, controller.MaxEngineTorque);
        // A null list must give the same name as the empty one above.
        speed.SpeedSettings = null;
        Assert.Equal("None", speed.GetCurrentSpeedSettingName());
    }
}
