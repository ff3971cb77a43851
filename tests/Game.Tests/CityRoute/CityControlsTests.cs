using System.Numerics;
using BusGame.Engine;

namespace BusGame.Game.Tests;

/// <summary>The steering choices of the city HUD, worked with the mouse as a desktop player does.</summary>
public class CityControlsTests
{
    private static CityFixture Driving(string control)
    {
        var f = new CityFixture();
        f.Store.SetString(PrefKeys.Control, control);
        f.Store.SetInt(PrefKeys.Help, 1);
        f.Load();
        f.Press("InstructionOK");
        f.World.Input.SetKey(Key.Enter, true);
        f.World.Step(World.FixedStepSeconds);
        f.World.Input.SetKey(Key.Enter, false);
        f.World.Input.SetKey(Key.W, true);
        f.Run(2f);
        return f;
    }

    private static void Mouse(CityFixture f, Vector2 at, bool down, float seconds = 0.3f)
    {
        f.World.Input.MousePosition = at;
        f.World.Input.SetMouseButton(0, down);
        f.Run(seconds);
    }

    private static BusController Controller(CityFixture f) => f.GM.PlayerBus!.GetComponent<BusController>()!;

    // Mean colour of a sprite's picture, over its opaque pixels.
    private static (float R, float G) Tint(UiSprite sprite)
    {
        var t = UiTextures.Get(sprite.TextureName!)!;
        float r = 0, g = 0; int n = 0;
        for (int i = 0; i < t.Rgba.Length; i += 4)
            if (t.Rgba[i + 3] == 255) { r += t.Rgba[i]; g += t.Rgba[i + 1]; n++; }
        return (r / n, g / n);
    }

    [Fact]
    public void The_engine_button_is_green_while_the_engine_is_off_and_red_while_it_runs()
    {
        using var f = Driving(PrefKeys.Controls.Arrow);
        var button = f.GM.killstartenginebtn!;
        var running = Tint(button.Sprite);
        Assert.True(running.R > running.G + 60, $"running face {running}");
        f.World.Input.SetKey(Key.Enter, true);
        f.World.Step(World.FixedStepSeconds);
        f.World.Input.SetKey(Key.Enter, false);
        f.Run(0.2f);
        Assert.False(f.GM.PlayerBus!.GetComponent<BusController>()!.EngineRunning);
        var stopped = Tint(button.Sprite);
        Assert.True(stopped.G > stopped.R + 60, $"stopped face {stopped}");
    }

    [Fact]
    public void The_on_screen_wheel_steers_while_dragged_and_turns_back_to_centre_when_let_go()
    {
        using var f = Driving(PrefKeys.Controls.Steering);
        var wheel = f.World.FindFirst<SteeringWheelControl>()!;
        Assert.True(wheel.SceneObject.ActiveInHierarchy);
        Assert.False(f.World.FindIncludingInactive("ArrowGroup")!.ActiveSelf);
        var centre = UiSystem.For(f.World).Layout().Single(n => n.Object == wheel.SceneObject).Rect.Center;

        Mouse(f, centre, down: true, seconds: 0.05f);
        Mouse(f, centre + new Vector2(150, 10), down: true, seconds: 1f);
        Assert.True(wheel.Value > 0.5f);
        Assert.True(Controller(f).SteerAngle > 1f, "the bus does not steer right");
        Assert.NotEqual(0f, wheel.Transform.LocalEulerAngles.Z);

        Mouse(f, centre + new Vector2(150, 10), down: false, seconds: 1f);
        Assert.Equal(0f, wheel.Value);
        Assert.InRange(Controller(f).SteerAngle, -0.5f, 0.5f);
    }

    [Theory]
    [InlineData("Camera", false)]
    [InlineData("pause", false)]
    [InlineData("road", true)]
    public void Tilt_on_the_desktop_steers_only_by_a_mouse_held_on_the_road(string where, bool steers)
    {
        using var f = Driving(PrefKeys.Controls.Tilt);
        // Top right, where the view and pause buttons are, or the road at the same height.
        var nodes = UiSystem.For(f.World).Layout();
        var at = where == "road" ? new Vector2(1700, 400) : nodes.Single(n => n.Object.Name == where).Rect.Center;
        Assert.InRange(Controller(f).SteerAngle, -0.1f, 0.1f);   // the mouse resting on the right turns nothing
        f.World.Input.MousePosition = new Vector2(1800, 400);
        f.Run(0.5f);
        Assert.InRange(Controller(f).SteerAngle, -0.1f, 0.1f);

        f.World.Input.MousePosition = at;
        f.World.Input.SetMouseButton(0, true);
        f.World.Step(World.FixedStepSeconds);
        f.Run(0.5f);
        Assert.Equal(steers, Controller(f).SteerAngle > 1f);
        Mouse(f, at, down: false, seconds: 1f);
        Assert.InRange(Controller(f).SteerAngle, -0.5f, 0.5f);
    }
}
