/*
 * Plays the city scene through CityFixture to check the first-run tutorial and the inside camera
 * view with its steering wheel. The tests press the scene's buttons by name or call the chase
 * camera, let simulated time pass, then read which objects are active and where they stand. Both
 * view tests reach the inside view with two ChangeCamera calls after loading, so they depend on
 * the order in which the camera steps through its views.
 */
using BusGame.Engine;

namespace BusGame.Game.Tests;

public class TutorialAndViewTests
{
    [Fact]
    public void The_tutorial_walks_its_thirteen_steps_once_and_then_hands_over_to_the_instruction_panel()
    {
        using var f = new CityFixture().Load();
        var t = f.World.Get<howtoplay>();
        Assert.True(t.helppanel!.ActiveSelf);
        Assert.False(f.GM.Startbhand!.ActiveSelf);
        Assert.True(t.hand[0].ActiveSelf);
        f.Press("HelpOK");
        Assert.Equal((false, true), (t.hand[0].ActiveSelf, t.hand[1].ActiveSelf));
        Assert.True(t.helptext!.Transform.GetChild(1).SceneObject.ActiveSelf);
        // Starts at 1 because HelpOK was already pressed once above, which makes howtoplay.Steps
        // presses in total.
        for (int i = 1; i < howtoplay.Steps; i++) f.Press("HelpOK");
        Assert.False(t.helppanel.ActiveSelf);
        Assert.All(t.hand, h => Assert.False(h.ActiveSelf));
        Assert.True(f.GM.Instaruction_Panel!.ActiveSelf);
        Assert.Equal(1, SettingsStore.GetInt(PrefKeys.Help));

        // The next level shows the instruction panel and no tutorial.
        f.Press("InstructionOK");
        f.GM.Gameplay_Buttons("restart");
        f.World.Step(World.FixedStepSeconds);
        f.World.Step(World.FixedStepSeconds);
        // Searches the world again, because t was found before the restart.
        Assert.False(f.World.Get<howtoplay>().helppanel!.ActiveSelf);
        Assert.True(f.GM.Instaruction_Panel!.ActiveSelf);
    }

    [Fact]
    public void The_inside_view_gives_way_to_the_driver_model_for_the_passenger_shot_and_comes_back()
    {
        using var f = new CityFixture().Load();
        f.Run(2.1f);
        var chase = ChaseCamera.Active!;
        chase.ChangeCamera();
        chase.ChangeCamera();
        Assert.Equal(1, Player.driverviewint);
        Assert.True(f.Bus.inviewSteering!.SceneObject.ActiveSelf);
        Assert.False(f.Bus.Driver!.ActiveSelf);
        f.ArriveAtStop(f.Triggers(1)[0]);
        f.Run(4.1f);
        Assert.True(f.Bus.Driver.ActiveSelf);
        // The flag stays at 1 while the driver model shows, so the player's chosen view is still
        // on record when the shot ends.
        Assert.Equal(1, Player.driverviewint);
        f.Press("OpendoorPick");
        f.Run(17.1f);
        Assert.False(f.Bus.Driver.ActiveSelf);
        Assert.True(f.Bus.inviewSteering.SceneObject.ActiveSelf);
        // Compared by reference: the wheel that shows must be the very one the bus controller
        // turns.
        Assert.Same(f.Bus.inviewSteering, f.GM.PlayerBus!.GetComponent<BusController>()!.SteeringWheel);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_inside_view_sits_in_the_cab_over_the_dashboard_and_its_wheel_turns_with_the_steering(int busNumber)
    {
        using var f = new CityFixture().Load(bus: busNumber);
        var bus = f.GM.PlayerBus!.Transform;
        var chase = ChaseCamera.Active!;
        chase.ChangeCamera();
        chase.ChangeCamera();
        f.Run(0.1f);
        var cam = chase.GetComponent<Camera>()!;
        var wheel = f.Bus.inviewSteering!;
        Assert.True(wheel.SceneObject.ActiveInHierarchy);

        // The eye is inside the bus, behind its windscreen, and sees the wheel and the dashboard in the lower half.
        var eye = bus.InverseTransformPoint(cam.Transform.Position);
        // Half the collider's length, in the same bus-local units as eye. With a length of 10, the
        // eye must lie between 0 and 4.5 along Z.
        float half = bus.SceneObject.GetComponent<BoxCollider>()!.Size.Z / 2;
        Assert.InRange(eye.Z, 0, half - 0.5f);
        foreach (var part in new[] { wheel, bus.Find("Dashboard")! })
        {
            var at = cam.WorldToScreenPoint(part.Position, 1280, 720);
            Assert.NotNull(at);
            Assert.InRange(at.Value.X, 200, 1080);
            Assert.InRange(at.Value.Y, 400, 720);
        }

        // Steering spins the wheel about its column, and letting go brings it back.
        var rest = wheel.LocalRotation;
        // The wheel's own Z axis at rest, seen from its parent. A spin about this axis leaves the
        // vector unchanged, while a tilt moves it.
        var column = System.Numerics.Vector3.Transform(System.Numerics.Vector3.UnitZ, rest);
        f.World.Input.SetKey(Key.D, true);
        f.Run(1f);
        var turned = wheel.LocalRotation;
        // The dot product of two unit quaternions is the cosine of half the angle between them.
        // Abs treats q and -q as one rotation, and Clamp keeps rounding from pushing Acos out of
        // its domain. The result folds into 0 to 180, so a turn of 450 degrees reads as 90.
        float angle = 2 * MathF.Acos(Math.Clamp(MathF.Abs(System.Numerics.Quaternion.Dot(rest, turned)), 0, 1)) * MathUtil.Rad2Deg;
        Assert.True(angle > 60, $"the wheel turned {angle} degrees");   // full lock is a turn and a quarter
        Assert.True(System.Numerics.Vector3.Distance(column, System.Numerics.Vector3.Transform(System.Numerics.Vector3.UnitZ, turned)) < 0.01f, "the wheel tilts instead of spinning");
        f.World.Input.SetKey(Key.D, false);
        f.Run(2f);
        // A dot product of 0.999 leaves the wheel at most about 5 degrees from rest.
        Assert.True(System.Numerics.Quaternion.Dot(rest, wheel.LocalRotation) > 0.999f);
    }
}
