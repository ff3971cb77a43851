/*
 * Tests the value rules and input handling of the filled image, the slider and the input field.
 * Controls are built with the Ui helpers on a canvas in a fresh World, then driven from code, by
 * UiSystem clicks at canvas points, or by typed text and keys followed by a world step. Change and
 * end-of-edit callbacks append to lists, so the tests see how often and in which order they fire
 * as well as the final value.
 */
using System.Numerics;

namespace BusGame.Engine.Tests.UI;

public class UiControlTests
{
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(1.5f, 1f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    [InlineData(float.NegativeInfinity, 0f)]
    public void Fill_amount_stays_within_zero_and_one(float set, float expected)
    {
        new World();
        var img = Ui.Image(Ui.Canvas(), "Fuel", Place.Fill(), Color.Green).Filled(FillMethod.Horizontal);
        // NaN is neither below 0 nor above 1, so a plain comparison would let it through; it has
        // to come out as 0.
        img.FillAmount = set;
        Assert.Equal(expected, img.FillAmount);
    }

    [Theory]
    [InlineData(0f, 1f, false, 0.5f, 0.5f)]
    [InlineData(0f, 1f, false, 3f, 1f)]
    [InlineData(0f, 1f, false, -3f, 0f)]
    [InlineData(0f, 1f, false, float.NaN, 0f)]
    [InlineData(1f, 10f, true, 4.6f, 5f)]
    [InlineData(1f, 10f, true, 0.2f, 1f)]
    [InlineData(1f, 10f, true, 10.4f, 10f)]
    public void Slider_value_is_clamped_and_rounded(float min, float max, bool whole, float set, float expected)
    {
        new World();
        var s = Ui.Slider(Ui.Canvas(), "Music", Place.Center(600, 40), min, max, min);
        s.WholeNumbers = whole;
        // With whole numbers 4.6 becomes 5, while 0.2 ends at the minimum 1 and 10.4 at the
        // maximum 10. NaN gives the minimum, here 0.
        s.Value = set;
        Assert.Equal(expected, s.Value);
    }

    [Fact]
    public void Slider_reports_changes_only_and_follows_the_pointer()
    {
        var world = new World();
        var s = Ui.Slider(Ui.Canvas(), "Music", Place.Center(1000, 40), 0, 1, 1);
        var heard = new List<float>();
        s.OnValueChanged.Add(heard.Add);

        s.Value = 1;            // unchanged: silent
        // Moves the value to 0.2 unheard, so the next line is a real change and the first one
        // reported.
        s.SetValueWithoutNotify(0.2f);
        s.Value = 0.5f;
        // A track 1000 wide centred on 960 starts at 460, so 710 is 250 along it and gives 0.25.
        UiSystem.For(world).ClickAt(new Vector2(460 + 250, 540)); // a quarter along the track

        Assert.Equal(new[] { 0.5f, 0.25f }, heard);
        // The fill reaches the value.
        Assert.Equal(250, s.FillRect!.Rect.Width, 1);
    }

    /// <summary>
    /// A limit of 0 means no limit.
    /// </summary>
    private static (World, InputField) Field(int limit = 0)
    {
        var world = new World();
        var f = Ui.InputField(Ui.Canvas(), "PlayerNameinput", Place.Center(600, 100), "name", characterLimit: limit);
        return (world, f);
    }

    /// <summary>
    /// Plays one frame of keyboard input. Text and keys are queued before the step so that it sees
    /// them, and the keys are let go afterwards so that the same key in the next call counts as a
    /// new press.
    /// </summary>
    private static void Frame(World world, string typed = "", params Key[] keys)
    {
        world.Input.Type(typed);
        foreach (var k in keys) world.Input.SetKey(k, true);
        world.Step(1f / 60f);
        foreach (var k in keys) world.Input.SetKey(k, false);
    }

    [Fact]
    public void Input_field_takes_chinese_typing_and_edits_at_the_caret()
    {
        var (world, f) = Field();
        var changes = new List<string>();
        f.OnValueChanged.Add(changes.Add);
        Assert.True(UiSystem.For(world).PressButton("PlayerNameinput"));

        // The caret ends up after the fourth character. Two steps left put it between 机 and 小, so
        // Backspace and Delete act on opposite sides of it.
        Frame(world, "司机小王");
        Frame(world, "", Key.Left);
        Frame(world, "", Key.Left);
        Frame(world, "", Key.Backspace);     // removes 机
        Frame(world, "a");
        Frame(world, "", Key.Delete);        // removes 小
        Frame(world, "", Key.Home);
        Frame(world, "😀");
        Frame(world, "", Key.End);
        Frame(world, "", Key.Backspace);     // removes 王

        Assert.Equal("😀司a", f.Value);
        // The caret counts the emoji as one position although it takes two UTF-16 units in the
        // string: 😀, 司 and a make 3.
        Assert.Equal(3, f.CaretPosition);
        Assert.Equal("😀司a", f.TextComponent!.Value);
        Assert.False(f.Placeholder!.SceneObject.ActiveSelf);
        Assert.Equal("司机小王", changes[3]); // one change per typed character
    }

    [Theory]
    [InlineData("司机小王张三", 4, "司机小王")]
    [InlineData("😀😀😀", 2, "😀😀")]
    [InlineData("e\u0301e\u0301e\u0301", 2, "e\u0301e\u0301")] // letters with combining accents count once
    [InlineData("ab", 0, "ab")]
    public void Input_field_limit_counts_visible_characters(string typed, int limit, string expected)
    {
        var (world, f) = Field(limit);
        f.Focus();
        // The whole string arrives in one frame, so the limit has to cut inside a single batch of
        // typing.
        Frame(world, typed);
        Assert.Equal(expected, f.Value);

        f.Value = typed; // set from code: cut the same way
        Assert.Equal(expected, f.Value);
    }

    [Fact]
    public void Input_field_ends_its_edit_on_enter_and_on_a_click_elsewhere()
    {
        var (world, f) = Field();
        var ended = new List<string>();
        f.OnEndEdit.Add(ended.Add);
        var ui = UiSystem.For(world);
        Ui.Button(f.SceneObject.Parent!, "Save", Place.TopLeft(0, 0, 200, 100), "save");

        ui.ClickAt(new Vector2(960, 540));
        Assert.True(f.IsFocused);
        // Text and Enter come in the same frame; the typing is taken in before the edit ends, so
        // "Bob" is reported.
        Frame(world, "Bob", Key.Enter);
        Assert.False(f.IsFocused);
        // The field has no focus here, so this text is dropped; otherwise it would show up in the
        // second reported value.
        Frame(world, "ignored");

        ui.ClickAt(new Vector2(960, 540));
        Frame(world, "!");
        // This point lies on the Save button, outside the field, and taking the focus away reports
        // "Bob!".
        ui.ClickAt(new Vector2(100, 50));

        Assert.Equal(new[] { "Bob", "Bob!" }, ended);
        Assert.False(f.IsFocused);
    }
}
