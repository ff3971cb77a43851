/*
 * Tests how presses find their target and what the target does with them. Three routes lead in:
 * ClickAt with a canvas point, PressButton with a name, and raw mouse or touch input that takes
 * effect when the world is stepped. Most tests start from Fresh, whose window is smaller than the
 * canvas, so raw input has to be scaled by 2/3 while the direct calls use canvas units. Counters
 * and recorded event lists show which control reacted and how often.
 */
using System.Numerics;

namespace BusGame.Engine.Tests.UI;

public class UiPointerTests
{
    /// <summary>
    /// Keeps the order of pointer events as words, so a missing, doubled or misplaced event changes
    /// the list.
    /// </summary>
    private sealed class Recorder : Component, IPointerHandler
    {
        public readonly List<string> Events = new();
        public void OnPointerDown(Vector2 p) => Events.Add("down");
        public void OnPointerDrag(Vector2 p) => Events.Add("drag");
        public void OnPointerUp(Vector2 p) => Events.Add("up");
    }

    /// <summary>
    /// A 1280x720 window gives a 1920x1080 canvas at scale 2/3. With a 1:1 window, mixing up window
    /// and canvas units would go unnoticed.
    /// </summary>
    private static (World world, Canvas canvas) Fresh()
    {
        var world = new World();
        world.Input.ScreenWidth = 1280;
        world.Input.ScreenHeight = 720;
        return (world, Ui.Canvas());
    }

    /// <summary>
    /// Plays one frame with the mouse at a canvas point, converted to window units: (960, 540)
    /// becomes (640, 360). The step comes last because press and release are noticed by comparing
    /// frames, so each call stands for one frame.
    /// </summary>
    private static void Mouse(World world, Vector2 canvasPoint, bool down)
    {
        world.Input.MousePosition = canvasPoint * (2f / 3f);
        world.Input.SetMouseButton(0, down);
        world.Step(1f / 60f);
    }

    [Fact]
    public void Later_siblings_and_higher_canvases_are_on_top_and_labels_do_not_block()
    {
        var (world, canvas) = Fresh();
        int a = 0, b = 0, c = 0;
        Ui.Button(canvas, "A", Place.Center(400, 200), "label A", () => a++);
        Ui.Button(canvas, "B", Place.Center(400, 200, 200), "label B", () => b++);
        var ui = UiSystem.For(world);

        // A covers x from 760 to 1160 and B, shifted by 200, from 960 to 1360. 1060 lies in both
        // and 860 only in A.
        Assert.Equal("B", ui.ClickAt(new(1060, 540))!.Name); // overlap: B was added later
        Assert.Equal("A", ui.ClickAt(new(860, 540))!.Name);  // A alone (its label child passes the press up)

        var top = Ui.Canvas("Top", sortOrder: 5);
        // C is centred over both A and B, so only the canvas order of 5 can put it first; the
        // backdrop at -1 must stay beneath although it was added last.
        Ui.Button(top, "C", Place.Center(100, 100), "", () => c++);
        var under = Ui.Canvas("Under", sortOrder: -1);
        Ui.Image(under, "Backdrop", Place.Fill(), Color.Black);

        Assert.Equal("C", ui.ClickAt(new(960, 540))!.Name);
        // One click each: neither the covered button in the overlap nor those beneath C heard
        // anything.
        Assert.Equal((1, 1, 1), (a, b, c));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_lock_overlay_blocks_the_mode_button_beneath_until_hidden(bool asChild)
    {
        var (world, canvas) = Fresh();
        int clicks = 0;
        var mode = Ui.Button(canvas, "Mode1", Place.Center(300, 300), "Mode", () => clicks++);
        // Over the button as a later sibling, or as its child marked as a blocker (a plain child image passes the press on).
        var lockOverlay = asChild
            ? Ui.Blocker(mode, "Lock", Place.Fill(), new Color(0, 0, 0, 0.6f))
            : Ui.Image(canvas, "Lock", Place.Center(300, 300), new Color(0, 0, 0, 0.6f));
        var ui = UiSystem.For(world);

        // The overlay may be returned or nothing at all, hence the null-tolerant read; only the
        // button itself must not be hit.
        Assert.NotEqual("Mode1", ui.ClickAt(new(960, 540))?.Name);
        // Pressing by name obeys the same cover, so a script cannot reach a button that a player
        // could not.
        Assert.False(ui.PressButton("Mode1"));
        lockOverlay.SceneObject.SetActive(false);
        Assert.Equal("Mode1", ui.ClickAt(new(960, 540))!.Name);
        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData("active", true)]
    [InlineData("inactive parent", false)]
    [InlineData("not interactable", false)]
    [InlineData("covered", false)]
    [InlineData("covered by a label", true)]
    [InlineData("partly covered, centre free", true)]
    [InlineData("disabled component", false)]
    public void Press_by_name(string situation, bool expected)
    {
        var (world, canvas) = Fresh();
        int clicks = 0;
        // The button sits inside this panel so that its parent can be switched off, while the
        // covers below are added to the canvas and therefore come later, on top.
        var panel = Ui.Panel(canvas, "Panel", Place.Fill());
        var button = Ui.Button(panel, "Play", Place.Center(400, 120), "play", () => clicks++);
        switch (situation)
        {
            case "inactive parent": panel.SetActive(false); break;
            case "not interactable": button.Interactable = false; break;
            case "covered": Ui.Panel(canvas, "Popup", Place.Fill(), new Color(0, 0, 0, 0.5f)); break;
            case "covered by a label": Ui.Text(canvas, "Title", Place.Center(600, 300), "on top"); break;
            // This image spans x from 1110 to 1210 and hides only the right end of the button,
            // whose centre at 960 stays free. The press is judged at the centre.
            case "partly covered, centre free": Ui.Image(canvas, "Corner", Place.Center(100, 100, 200), Color.Red); break;
            case "disabled component": button.Enabled = false; break;
        }

        // The return value and the click count must agree: a refused press may not run the action,
        // and an accepted one runs it once.
        Assert.Equal(expected, UiSystem.For(world).PressButton("Play"));
        Assert.Equal(expected ? 1 : 0, clicks);
    }

    [Fact]
    public void Press_by_name_finds_the_pressable_one_among_objects_of_the_same_name()
    {
        var (world, canvas) = Fresh();
        string pressed = "";
        // The hidden button is added first, so a search that stopped at the first matching name
        // would find this one and fail.
        var hidden = Ui.Panel(canvas, "Hidden", Place.Fill());
        Ui.Button(hidden, "Back", Place.Center(100, 100), "", () => pressed = "hidden");
        Ui.Button(canvas, "Back", Place.TopLeft(0, 0, 100, 100), "", () => pressed = "shown");
        hidden.SetActive(false);

        Assert.True(UiSystem.For(world).PressButton("Back"));
        Assert.Equal("shown", pressed);
        // An unknown name gives false, not an exception.
        Assert.False(UiSystem.For(world).PressButton("Nothing"));
    }

    [Fact]
    public void A_mouse_click_counts_only_when_released_over_the_button_it_went_down_on()
    {
        var (world, canvas) = Fresh();
        int clicks = 0;
        var b = Ui.Button(canvas, "Go", Place.Center(400, 120), "go", () => clicks++);

        Mouse(world, new(960, 540), down: true);
        // The press shows in the state at once, but the action waits for the release.
        Assert.Equal(SelectionState.Pressed, b.State);
        Mouse(world, new(960, 540), down: false);
        Assert.Equal(1, clicks);
        // The pointer still rests on the button after the release, so it goes to highlighted
        // rather than back to normal.
        Assert.Equal(SelectionState.Highlighted, b.State);

        Mouse(world, new(960, 540), down: true);
        // Down on the button and up outside, then the reverse: neither pair is a click, so the
        // count stays at 1.
        Mouse(world, new(100, 100), down: false); // dragged off before releasing
        Mouse(world, new(100, 100), down: true);
        Mouse(world, new(960, 540), down: false); // went down elsewhere
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Scripted_taps_and_clicks_reach_buttons_whichever_system_runs_first()
    {
        var (world, canvas) = Fresh();
        int taps = 0, clicks = 0;
        Ui.Button(canvas, "Tap", Place.TopLeft(0, 0, 300, 300), "", () => taps++);
        Ui.Button(canvas, "Named", Place.BottomRight(0, 0, 300, 300), "", () => clicks++);
        // The interface system exists before the script, so it looks at the mouse before the script moves it.
        var script = world.AddSystem(new ScriptedInput(ScriptedInput.Parse("tap 100 100\nclick Named\nwait 0.1")));
        // At most 20 steps, about a third of a second, so a script that never finishes fails the
        // checks below instead of hanging the test.
        for (int i = 0; i < 20 && !script.Finished; i++) world.Step(1f / 60f);
        // One more step lets the interface, which looks before the script acts, see the script's
        // last input.
        world.Step(1f / 60f);

        Assert.Empty(script.Failures);
        Assert.Equal((1, 1), (taps, clicks));
    }

    [Fact]
    public void Pointer_handlers_hear_down_drag_while_held_and_up_from_child_graphics()
    {
        var (world, canvas) = Fresh();
        // The recorder sits on this element while the image that can be hit is its child, so the
        // events have to travel up to the parent.
        var pedal = Ui.Element(canvas, "Pedal", Place.BottomRight(40, 40, 200, 300));
        var rec = pedal.AddComponent<Recorder>();
        Ui.Image(pedal, "Art", Place.Fill(), Color.Gray);
        // The middle of the pedal: insets of 40 plus half of 200 and half of 300 give 140 and 190
        // from the corner.
        var p = new Vector2(1920 - 140, 1080 - 190);

        Mouse(world, p, down: true);
        Mouse(world, p, down: true);
        // The press belongs to the element it began on, so x = 2080, beyond the canvas, still
        // gives a drag.
        Mouse(world, p + new Vector2(300, 0), down: true); // still held even when slid off
        Mouse(world, p, down: false);

        Assert.Equal(new[] { "down", "drag", "drag", "up" }, rec.Events);
    }

    [Fact]
    public void Touches_press_separate_controls_at_once()
    {
        var (world, canvas) = Fresh();
        world.Input.TouchSupported = true;
        var gas = Ui.Image(canvas, "Gas", Place.BottomRight(0, 0, 200, 200), Color.Green).SceneObject.AddComponent<Recorder>();
        var brake = Ui.Image(canvas, "Brake", Place.BottomLeft(0, 0, 200, 200), Color.Red).SceneObject.AddComponent<Recorder>();
        var k = 2f / 3f;

        // Touch positions are window units like the mouse, so the canvas points are scaled by k.
        // Each finger id keeps its own target.
        world.Input.AddTouch(new Touch(0, new Vector2(1820, 980) * k, TouchPhase.Began));
        world.Input.AddTouch(new Touch(1, new Vector2(100, 980) * k, TouchPhase.Began));
        world.Step(1f / 60f);
        // Touches last for one step and have to be added again each frame. A resting finger still
        // counts as a drag.
        world.Input.AddTouch(new Touch(0, new Vector2(1820, 980) * k, TouchPhase.Stationary));
        world.Input.AddTouch(new Touch(1, new Vector2(100, 980) * k, TouchPhase.Ended));
        world.Step(1f / 60f);
        // No touch is added before this step, so finger 0 is missing, and its control must get an
        // up or it would stay held.
        world.Step(1f / 60f); // finger 0 vanished without an end: it lets go

        Assert.Equal(new[] { "down", "drag", "up" }, gas.Events);
        Assert.Equal(new[] { "down", "up" }, brake.Events);
    }

    [Fact]
    public void Bind_calls_a_method_with_its_constant_argument_and_rejects_unknown_names()
    {
        var (world, canvas) = Fresh();
        var menu = new SceneObject("Menu").AddComponent<FakeMenu>();
        // Bind ties the button to a method by name and keeps the argument for the press: a string
        // here, an int on the next button.
        var play = Ui.Button(canvas, "Play", Place.Center(100, 100), "").Bind(menu, nameof(FakeMenu.Mainmenu_Buttons), "play");
        Ui.Button(canvas, "Level3", Place.TopLeft(0, 0, 100, 100), "").Bind(menu, nameof(FakeMenu.LevelsSelection), 3);

        Assert.True(UiSystem.For(world).PressButton("Play"));
        Assert.True(UiSystem.For(world).PressButton("Level3"));
        Assert.Equal(new[] { "play", "level 3" }, menu.Calls);
        // The name lacks its final s. The mistake surfaces while binding, not later when somebody
        // presses the button.
        Assert.Throws<ArgumentException>(() => play.Bind(menu, "Mainmenu_Button", "play"));
    }

    private sealed class FakeMenu : Component
    {
        public readonly List<string> Calls = new();
        public void Mainmenu_Buttons(string key) => Calls.Add(key);
        public void LevelsSelection(int n) => Calls.Add($"level {n}");
    }

    [Fact]
    public void Dragging_a_scroll_view_scrolls_it_instead_of_clicking_the_item_and_moves_its_scrollbar()
    {
        var (world, canvas) = Fresh();
        int clicks = 0;
        // The content is 3000 wide in a view of 1000, which leaves 2000 to scroll.
        var scroll = Ui.ScrollView(canvas, "Levels", Place.Center(1000, 400), new Vector2(3000, 360));
        Ui.Button(scroll.Content!, "Level1", Place.TopLeft(0, 0, 3000, 360), "1", () => clicks++);
        var bar = scroll.HorizontalScrollbar!;

        Mouse(world, new(960, 500), down: true);
        // Moving 200 to the left turns the press into a scroll, so the release over the item,
        // which still fills the view, must not click it.
        Mouse(world, new(760, 500), down: true);
        Mouse(world, new(760, 500), down: false);

        Assert.Equal(0, clicks);
        // 200 dragged out of 2000 scrollable units is 0.1, and the bar has to show the same value.
        Assert.Equal(200f / 2000f, scroll.HorizontalNormalizedPosition, 3);
        Assert.Equal(0.1f, bar.Value, 3);
        // The handle's size is the visible share of the content, 1000 / 3000.
        Assert.Equal(1000f / 3000f, bar.Size, 3);

        bar.Value = 1; // the level list is set from its scrollbar
        Assert.Equal(1f, scroll.HorizontalNormalizedPosition, 3);
        // The view's left edge is at 960 - 500 = 460; fully scrolled, the content starts 2000
        // further left, at -1540.
        Assert.Equal(460 - 2000, scroll.Content!.Rect.X, 1);
    }
}
