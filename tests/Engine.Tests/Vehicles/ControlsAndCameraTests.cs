/*
 * Checks how player input becomes steer, throttle, brake and handbrake, and how the on-screen
 * controls, chase camera and minimap behave around a bus. Input tests set the mode in
 * VehicleSettings, act on a control or on world.Input, and read the result from
 * VehicleControls.Of(world).ReadPlayer. Some call the pointer handlers directly, while others move
 * a simulated mouse and step the world so that the interface delivers the press. Camera and
 * minimap tests run the world and compare transforms with the bus, using deferred awakes where a
 * component has to be set up before it starts.
 */
using System.Numerics;

namespace BusGame.Engine.Tests.Vehicles;

public class ControlsAndCameraTests
{

    private static TouchButton Button(TouchControl control)
    {
        var b = new SceneObject(control.ToString()).AddComponent<TouchButton>();
        b.Control = control;
        return b;
    }

    /// <summary>
    /// Each row holds a mode, an action and the steer expected. The action text must match a case
    /// label in the test exactly: unmatched text does nothing, and steer then reads 0, which many
    /// rows expect.
    /// </summary>
    public static TheoryData<MobileInputMode, string, float> SteerCases => new()
    {
        { MobileInputMode.TouchButtons, "left button", -1f },
        { MobileInputMode.TouchButtons, "right button", 1f },
        { MobileInputMode.TouchButtons, "wheel dragged right", 0f },   // the wheel is not read in arrow mode
        { MobileInputMode.SteeringWheel, "wheel dragged right", 0.5f },
        { MobileInputMode.SteeringWheel, "left button", 0f },
        { MobileInputMode.Tilt, "mouse held at three quarters", 0.8f },
        { MobileInputMode.Tilt, "mouse at three quarters, no button", 0f },
        { MobileInputMode.Tilt, "mouse held on a HUD button", 0f },
        { MobileInputMode.Tilt, "pressed on a HUD button, slid onto the road", 0f },
        { MobileInputMode.Tilt, "mouse held with a gamepad connected", 0f },
        { MobileInputMode.Tilt, "stick half left", -0.5f },
        { MobileInputMode.Tilt, "key A beats the mouse", -1f },
        { MobileInputMode.TouchButtons, "mouse held at three quarters", 0f },
    };

    [Theory]
    [MemberData(nameof(SteerCases))]
    public void Each_input_mode_reads_its_own_controls(MobileInputMode mode, string action, float expectedSteer)
    {
        var world = new World();
        VehicleSettings.MobileInput = mode;
        var left = Button(TouchControl.Left);
        var right = Button(TouchControl.Right);
        var wheel = new SceneObject("Wheel").AddComponent<SteeringWheelControl>();
        // A drag of 200 is full lock, so moving from x 500 to 600 gives 100 / 200 = 0.5. The 20 of
        // vertical movement in that drag adds nothing.
        wheel.DragForFullLock = 200;
        var input = world.Input;
        input.ScreenWidth = 1000;
        input.ScreenHeight = 1000;
        // A HUD button across the top right of the screen.
        var canvas = Ui.Canvas("Hud").SceneObject;
        // On this 1000 by 1000 screen the button covers x 600 to 1000 and y 0 to 200, so a press
        // at (750, 100) hits it and one at (750, 600) misses.
        Ui.Button(canvas, "Pause", Place.Fraction(0.6f, 0, 1, 0.2f), "pause");
        // The step after the press lets the interface decide whether it landed on a HUD button
        // before steering is read.
        void MouseDown(float x, float y) { input.MousePosition = new Vector2(x, y); input.SetMouseButton(0, true); world.Step(World.FixedStepSeconds); }
        switch (action)
        {
            case "left button": left.OnPointerDown(default); break;
            case "right button": right.OnPointerDown(default); break;
            case "wheel dragged right": wheel.OnPointerDown(new Vector2(500, 500)); wheel.OnPointerDrag(new Vector2(600, 520)); break;
            // 750 is halfway from the centre to the right edge, yet the row expects 0.8, so steer
            // is not simply the fraction of the half screen.
            case "mouse held at three quarters": MouseDown(750, 600); break;
            case "mouse at three quarters, no button": input.MousePosition = new Vector2(750, 600); world.Step(World.FixedStepSeconds); break;
            case "mouse held on a HUD button": MouseDown(750, 100); break;
            // The press belongs to where it began: after sliding off the button it still must not
            // steer.
            case "pressed on a HUD button, slid onto the road": MouseDown(750, 100); input.MousePosition = new Vector2(750, 600); world.Step(World.FixedStepSeconds); break;
            // The stick rests at zero, so any steer here would have come from the mouse.
            case "mouse held with a gamepad connected": input.GamepadConnected = true; MouseDown(750, 600); break;
            case "stick half left": input.GamepadConnected = true; input.SetAxis(GamepadAxis.LeftX, -0.5f); break;
            // The mouse at 900 asks for a right turn, so -1 shows that the key replaces it and is
            // not added to it.
            case "key A beats the mouse": MouseDown(900, 600); input.SetKey(Key.A, true); break;
        }
        var read = VehicleControls.Of(world).ReadPlayer(input);
        Assert.Equal(expectedSteer, read.Steer, 3);
        // No action here is a pedal, so a steering press must not leak into the throttle.
        Assert.Equal(0f, read.Throttle);
    }

    [Fact]
    public void A_touch_button_is_pressed_while_held_and_the_handbrake_can_be_held_by_code()
    {
        var world = new World();
        var gas = Button(TouchControl.Gas);
        var handbrake = Button(TouchControl.Handbrake);
        var controls = VehicleControls.Of(world);
        gas.OnPointerDown(default);
        Assert.True(gas.Pressed);
        Assert.Equal(1f, controls.ReadPlayer(world.Input).Throttle);
        gas.OnPointerUp(default);
        Assert.False(gas.Pressed);

        // The button is looked up by its control and pressed from code, with no pointer event.
        controls.Button(TouchControl.Handbrake)!.Pressed = true;
        Assert.True(controls.ReadPlayer(world.Input).Handbrake);
        // Hiding the button has to drop the press itself, since no pointer-up is sent here.
        handbrake.SceneObject.SetActive(false);
        Assert.False(handbrake.Pressed);
    }

    /// <summary>
    /// The rows go round the three modes, so each is once the starting group and once the one
    /// switched to.
    /// </summary>
    [Theory]
    [InlineData(MobileInputMode.TouchButtons, MobileInputMode.SteeringWheel)]
    [InlineData(MobileInputMode.SteeringWheel, MobileInputMode.Tilt)]
    [InlineData(MobileInputMode.Tilt, MobileInputMode.TouchButtons)]
    public void The_on_screen_controls_show_the_group_of_the_input_mode_and_follow_a_switch(MobileInputMode first, MobileInputMode then)
    {
        var world = new World();
        VehicleSettings.MobileInput = first;
        var groups = new Dictionary<MobileInputMode, SceneObject>
        {
            [MobileInputMode.TouchButtons] = new SceneObject("Arrows"),
            [MobileInputMode.SteeringWheel] = new SceneObject("Wheel"),
            [MobileInputMode.Tilt] = new SceneObject("TiltPedals"),
        };
        // The arrow sits inside its group, so hiding the group hides the arrow and releases it.
        var left = new SceneObject("Left", groups[MobileInputMode.TouchButtons].Transform).AddComponent<TouchButton>();
        var controls = new SceneObject("Controls").AddComponent<MobileControls>();
        controls.ArrowGroup = groups[MobileInputMode.TouchButtons];
        controls.SteeringWheelGroup = groups[MobileInputMode.SteeringWheel];
        controls.TiltGroup = groups[MobileInputMode.Tilt];
        // MobileControls applies the mode during a step, so both the first state and the later
        // switch need one before the check.
        world.Step(World.FixedStepSeconds);
        foreach (var (mode, g) in groups) Assert.Equal(mode == first, g.ActiveSelf);

        left.Pressed = true;
        VehicleSettings.MobileInput = then;
        world.Step(World.FixedStepSeconds);
        foreach (var (mode, g) in groups) Assert.Equal(mode == then, g.ActiveSelf);
        // Just the first row goes from a shown arrow group to a hidden one; in the others the
        // arrow starts hidden.
        if (first == MobileInputMode.TouchButtons) Assert.False(left.Pressed);   // a hidden arrow is let go
    }

    [Fact]
    public void The_engine_button_toggles_the_players_engine_and_tells_the_game()
    {
        var world = new World();
        VehicleSettings.RunEngineAtAwake = false;
        var bus = TestBus.Create("Bus", Vector3.Zero);
        var calls = new List<string>();
        // The callbacks record EngineRunning at the moment they are called, which proves that the
        // engine has changed state before the game hears of it.
        VehicleControls.Of(world).EngineStartedByButton = () => calls.Add($"started:{bus.EngineRunning}");
        VehicleControls.Of(world).EngineStoppedByButton = () => calls.Add($"stopped:{bus.EngineRunning}");
        var button = new SceneObject("EngineButton").AddComponent<EngineButton>();

        button.OnPointerDown(default);
        button.OnPointerUp(default);
        // If this stray release toggled the engine, a third entry would appear in calls and the
        // last press would start the engine again.
        button.OnPointerUp(default);   // no press of its own: ignored
        button.OnPointerDown(default);
        button.OnPointerUp(default);

        Assert.Equal(new[] { "started:True", "stopped:False" }, calls);
    }

    /// <summary>
    /// View 0 is the chase view, 1 the hood and 2 the wheel. The camera starts at 0 and skips
    /// disabled views, so with the hood off the cycle is 2, 0, 2, 0.
    /// </summary>
    [Theory]
    [InlineData(true, true, new[] { 1, 2, 0, 1 })]
    [InlineData(false, true, new[] { 2, 0, 2, 0 })]
    [InlineData(true, false, new[] { 1, 0, 1, 0 })]
    public void The_view_switch_cycles_through_the_views_it_can_show_and_calls_back(bool hood, bool wheel, int[] expected)
    {
        var world = new World();
        TestBus.Create("Bus", Vector3.Zero);
        var cam = new SceneObject("Cam").AddComponent<ChaseCamera>();
        cam.HoodViewEnabled = hood;
        cam.WheelViewEnabled = wheel;
        var seen = new List<int>();
        cam.ViewChanged += seen.Add;
        for (int i = 0; i < expected.Length; i++) cam.ChangeCamera();
        Assert.Equal(expected, seen);
        Assert.Same(cam, ChaseCamera.Active);
    }

    [Fact]
    public void The_chase_camera_follows_behind_the_bus_smoothly_after_physics()
    {
        var world = new World();
        var bus = TestBus.Create("Bus", Vector3.Zero);
        var cam = new SceneObject("Cam").AddComponent<ChaseCamera>();
        world.Input.SetKey(Key.W, true);
        var gaps = new List<float>();
        // The gap is sampled while the world runs, so a camera moved out of step with the physics
        // would show up as jitter between samples.
        world.Run(12, () => gaps.Add(bus.Transform.Position.Z - cam.Transform.Position.Z));
        Assert.True(cam.Transform.Position.Z < bus.Transform.Position.Z);
        Assert.True(cam.Transform.Position.Y > 3);
        // No frame-to-frame jumps in the following distance.
        for (int i = 2; i < gaps.Count; i++) Assert.True(MathF.Abs(gaps[i] - gaps[i - 1]) < 0.2f, $"jump at frame {i}");
        Assert.True(Vector3.Dot(cam.Transform.Forward, Vector3.UnitZ) > 0.9f);

        cam.ChangeCamera();   // hood: rides with the bus
        world.Run(0.1f);
        // HoodOffset is in the bus's own space, so it goes through the bus's transform before the
        // comparison.
        Assert.Equal(bus.Transform.TransformPoint(cam.HoodOffset).Z, cam.Transform.Position.Z, 1);

        bus.Enabled = false;   // the controller switched off at the finish: the camera still watches the bus
        // A sudden 40 m sideways move makes a camera that has stopped following obvious.
        bus.Transform.Position += new Vector3(40, 0, 0);
        world.Run(0.1f);
        Assert.Equal(bus.Transform.TransformPoint(cam.HoodOffset).X, cam.Transform.Position.X, 1);
    }

    [Fact]
    public void The_minimap_takes_the_games_target_and_looks_down_on_it()
    {
        var world = new World();
        var bus = TestBus.Create("Bus", new Vector3(30, 0, 40), yawDegrees: 45);
        var other = new SceneObject("SceneTarget").Transform;
        var map = new SceneObject("Map");
        Minimap minimap;
        // AddComponent would awake the minimap at once; deferring holds that back until the block
        // ends, when TargetSource is already set.
        using (world.DeferAwake())
        {
            minimap = map.AddComponent<Minimap>();
            minimap.TargetSource = () => bus.Transform;
        }
        world.Run(0.1f);
        Assert.Same(bus.Transform, minimap.Target);
        Assert.Equal(30f, map.Transform.Position.X, 2);
        Assert.True(map.GetComponent<Camera>()!.OrthographicSize > 0);
        // A dot product above 0.99 allows about 8 degrees away from straight down.
        Assert.True(Vector3.Dot(map.Transform.Forward, -Vector3.UnitY) > 0.99f);

        Minimap m2;
        using (world.DeferAwake())
        {
            m2 = new SceneObject("Map2").AddComponent<Minimap>();
            m2.Target = other;
            // A source that returns null must not overwrite a Target that is already assigned.
            m2.TargetSource = () => null;   // the game keeps the scene's target
        }
        Assert.Same(other, m2.Target);

        // A map built before the manager that publishes the bus still finds it.
        Transform? published = null;
        Minimap m3;
        using (world.DeferAwake())
        {
            m3 = new SceneObject("Map3").AddComponent<Minimap>();
            m3.TargetSource = () => published;
            // The publisher is created after the map, so published can still be null when the map
            // first asks. The run below gives the map time to ask again.
            new SceneObject("GameManager").AddComponent<Publisher>().Publish = () => published = bus.Transform;
        }
        world.Run(0.05f);
        Assert.Same(bus.Transform, m3.Target);
    }

    /// <summary>
    /// Stands in for a manager that makes the bus known in its Awake. Publish has to be assigned
    /// inside a DeferAwake block, or Awake runs while it is null and does nothing.
    /// </summary>
    private sealed class Publisher : Component
    {
        public Action? Publish;
        protected internal override void Awake() => Publish?.Invoke();
    }

    [Fact]
    public void On_screen_pedal_and_wheel_answer_the_pointer_through_the_interface()
    {
        var world = new World();
        world.Input.ScreenWidth = 1280;
        world.Input.ScreenHeight = 720;
        VehicleSettings.MobileInput = MobileInputMode.SteeringWheel;
        var canvas = Ui.Canvas();
        // The canvas is 1920 by 1080 with its centre at (960, 540), so an offset of 600 puts the
        // pedal at x 1560 and -600 puts the wheel at x 360.
        var gas = Ui.Image(canvas, "Gas", Place.Center(200, 200, 600, 0), Color.Green).SceneObject.AddComponent<TouchButton>();
        gas.Control = TouchControl.Gas;
        var wheel = Ui.Image(canvas, "Wheel", Place.Center(300, 300, -600, 0), Color.White).SceneObject.AddComponent<SteeringWheelControl>();
        void Mouse(float canvasX, float canvasY, bool down)
        {
            // Converts canvas units to pixels: 1280 / 1920 = 2/3, so canvas (1560, 540) is pixel
            // (1040, 360).
            world.Input.MousePosition = new Vector2(canvasX, canvasY) * (2f / 3f);
            world.Input.SetMouseButton(0, down);
            world.Step(1f / 60f);
        }

        Mouse(1560, 540, true);
        Assert.True(gas.Pressed);
        Mouse(1560, 540, false);
        Assert.False(gas.Pressed);

        Mouse(360, 540, true);
        // The drag needs the press before it as its starting point. Moving 110 canvas units gives
        // half lock, so full lock takes about 220.
        Mouse(470, 540, true);
        Assert.True(wheel.Held);
        Assert.Equal(0.5f, VehicleControls.Of(world).ReadPlayer(world.Input).Steer, 2);
        Mouse(470, 540, false);
        Assert.False(wheel.Held);
    }

    [Fact]
    public void Gamepad_stick_steers_past_its_dead_zone_and_triggers_pull_and_brake()
    {
        var world = new World();
        var input = world.Input;
        var controls = VehicleControls.Of(world);
        input.SetAxis(GamepadAxis.LeftX, 0.8f);
        Assert.Equal(0f, controls.ReadPlayer(input).Steer);   // no pad connected: ignored
        input.GamepadConnected = true;
        input.SetAxis(GamepadAxis.LeftX, 0.1f);
        Assert.Equal(0f, controls.ReadPlayer(input).Steer);   // inside the dead zone
        input.SetAxis(GamepadAxis.LeftX, 0.8f);
        input.SetAxis(GamepadAxis.RightTrigger, 0.5f);
        input.SetAxis(GamepadAxis.LeftTrigger, 1f);
        var read = controls.ReadPlayer(input);
        // The comparison is exact: past the dead zone 0.8 stays 0.8 and is not rescaled.
        Assert.Equal((0.8f, 0.5f, 1f), (read.Steer, read.Throttle, read.Brake));
    }
}
