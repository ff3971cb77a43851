/*
 * Exercises the fuel and health bars of a loaded city level: how fuel burns, how both bars are
 * clamped and refilled, and what happens when one runs out. Each test builds its own CityFixture
 * and loads it before touching the game manager or the bus. It then sets a bar or presses a
 * button, advances the world and reads back the bars, the panels and the coins. Closing a panel
 * while its bar is empty fails the level, whereas closing it after a refill returns to driving.
 */
using System.Numerics;
using BusGame.Engine;

namespace BusGame.Game.Tests;

public class FuelAndHealthTests
{
    /// <summary>
    /// The first two rows sit on either side of 12 km/h. The 40 km/h row expects the same burn as
    /// 12.3, so above the threshold the rate does not grow with speed.
    /// </summary>
    [Theory]
    [InlineData(11.8f, 0f)]
    [InlineData(12.3f, 0.0085f)]
    [InlineData(40f, 0.0085f)]
    public void Fuel_burns_only_from_twelve_kmh(float kmh, float burnedPerSecond)
    {
        using var f = new CityFixture().Load();
        var bus = f.GM.PlayerBus!.GetComponent<BusController>()!;
        var body = f.GM.PlayerBus.GetComponent<Rigidbody>()!;
        float before = f.Fuel;
        for (int i = 0; i < 60; i++)
        {
            // Velocity is set again before every step so that drag or braking cannot pull the bus
            // across the threshold; dividing by 3.6 turns km/h into m/s, so 40 becomes about 11.1.
            body.Velocity = f.GM.PlayerBus.Transform.Forward * (kmh / 3.6f);
            f.World.Step(World.FixedStepSeconds);
        }
        // The 5% margin accepts 0.0081 to 0.0089 for the burning rows; in the zero row only the
        // added 1e-6 is left, for float rounding.
        Assert.InRange(before - f.Fuel, burnedPerSecond * 0.95f, burnedPerSecond * 1.05f + 1e-6f);
        Assert.Equal(((int)bus.Speed).ToString(), f.GM.Speed_text!.Value);
    }

    [Fact]
    public void Bars_hold_their_bounds()
    {
        using var f = new CityFixture().Load();
        f.Fuel = 1.7f;
        Assert.Equal(1f, f.Fuel);
        f.Health = -0.3f;
        Assert.Equal(0f, f.Health);
    }

    [Fact]
    public void An_empty_tank_keeps_opening_the_refuel_panel_and_closing_it_fails_the_level()
    {
        using var f = new CityFixture().Load();
        // One percent already counts as empty, so the panel opens although the label does not read
        // zero.
        f.Fuel = 0.01f;
        f.Run(0.1f);
        Assert.True(f.GM.Fuel_Panel!.ActiveSelf);
        Assert.True(f.Bus.isBreak);
        Assert.Equal("1%", f.GM.fpercentage!.Value);
        f.Press("closeFuel");
        Assert.True(f.GM.Levelfail_panel!.ActiveSelf);
        Assert.False(f.GM.Gamepaly_panel!.ActiveSelf);
        Assert.Equal(1, f.Facade.Count("CanShowInters"));
    }

    [Theory]
    [InlineData(1000, true, 0)]
    [InlineData(999, false, 999)]
    public void Refilling_for_coins_needs_a_thousand(int coins, bool refilled, int left)
    {
        using var f = new CityFixture().Load(coins: coins);
        f.Fuel = 0.3f;
        f.GM.Gameplay_Buttons("fuelbtn");
        f.Press("cashtorefuel");
        Assert.Equal(left, f.Coins);
        Assert.Equal(refilled ? 1f : 0.3f, f.Fuel);
        Assert.Equal(refilled ? Array.Empty<string>() : new[] { GameManager.NotEnoughCashToast }, f.Toast.Shown);
        if (!refilled) return;
        Assert.Equal(left.ToString(), f.GM.cashtext!.Value);
        // The panel's bar climbs to full, then the full state shows; closing drives on.
        f.Run(2.5f);
        // Index 1 holds the full state; 2.5 s is enough for the bar to climb from 0.3.
        Assert.True(f.GM.fuelps[1].ActiveSelf);
        f.Press("closeFuel");
        Assert.True(f.GM.Gamepaly_panel!.ActiveSelf);
        Assert.False(f.GM.Levelfail_panel!.ActiveSelf);
    }

    [Fact]
    public void Only_one_of_the_two_panels_opens_at_a_time()
    {
        using var f = new CityFixture().Load();
        f.GM.Gameplay_Buttons("Healthbtn");
        f.GM.Gameplay_Buttons("fuelbtn");
        Assert.True(f.GM.Health_Panel!.ActiveSelf);
        Assert.False(f.GM.Fuel_Panel!.ActiveSelf);
        // The full bar shows the full state on opening.
        Assert.True(f.GM.Healthps[1].ActiveSelf);
        Assert.False(f.GM.Healthps[0].ActiveSelf);
    }

    [Fact]
    public void Each_collision_costs_health_and_the_ninth_opens_the_repair_panel()
    {
        using var f = new CityFixture().Load();
        f.Run(0.1f);
        var bus = f.GM.PlayerBus!;
        var wall = new SceneObject("TestWall");
        wall.Transform.Position = bus.Transform.Position + new Vector3(0, 0, 9);
        wall.AddComponent<BoxCollider>().Size = new Vector3(12, 3, 1);
        var body = bus.GetComponent<Rigidbody>()!;
        int hits = 0;
        var start = bus.Transform.Position;
        while (hits < 9)
        {
            // Each pass restarts from the same pose, facing +Z towards the wall, and ends at the
            // first loss of health, so one pass counts as one hit.
            bus.Transform.Position = start;
            bus.Transform.Rotation = Quaternion.Identity;
            float before = f.Health;
            for (int i = 0; i < 90 && f.Health == before; i++)
            {
                body.Velocity = new Vector3(0, 0, 8);
                f.World.Step(World.FixedStepSeconds);
            }
            // From a full bar, eight hits of 0.12 leave 0.04. The ninth can take only that
            // remainder because health stops at zero, hence the smaller of the two as lower bound.
            Assert.InRange(before - f.Health, MathF.Min(before, 0.12f) - 0.001f, 0.121f);
            hits++;
            if (hits == 8) Assert.False(f.GM.Health_Panel!.ActiveSelf);
        }
        Assert.True(f.GM.Health_Panel!.ActiveSelf);
        f.Press("CloseHealth");
        Assert.True(f.GM.Levelfail_panel!.ActiveSelf);
    }

    [Fact]
    public void Video_keys_leave_only_the_last_grant_pending_and_a_granted_refill_takes_no_coins()
    {
        using var f = new CityFixture().Load(coins: 50);
        f.GM.Gameplay_Buttons("wvtogetfuel");
        f.GM.Gameplay_Buttons("wvdblereward");
        // The later key replaced the earlier one: the fuel grant is no longer pending, only the
        // double reward.
        Assert.Equal((false, false, false, true), (GameManager.isHealth, GameManager.isFule, GameManager.isSkip, GameManager.isDouble));
        f.Health = 0.2f;
        // The refill is called directly while a double reward is pending, so it fills the bar
        // without looking at which grant is waiting.
        f.GM.GiveHelath();
        Assert.Equal(1f, f.Health);
        Assert.Equal("100%", f.GM.Hpercentage!.Value);
        Assert.Equal(50, f.Coins);
    }
}
