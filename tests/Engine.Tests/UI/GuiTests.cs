/*
 * Exercises the immediate-mode Gui through two routes: a full pass over painter components, and
 * GuiStyle measuring text by itself. Painters are added to a fresh World, then Gui.RunPass returns
 * the draw commands, whose label texts reveal the order in which the handlers were drawn. The
 * sizing tests compare one measurement with another, so they depend little on the font in use.
 */
namespace BusGame.Engine.Tests.UI;

public class GuiTests
{
    private sealed class Painter : GuiBehaviour
    {
        public int Depth;
        public string Label = "";
        public bool Throw;
        /// <summary>
        /// The throw comes before any drawing, so a broken painter leaves no label among the
        /// commands.
        /// </summary>
        public override void OnGui()
        {
            if (Throw) throw new InvalidOperationException("broken painter");
            Gui.Depth = Depth;
            Gui.DrawRect(new UiRect(0, 0, 10, 10), Color.Red);
            Gui.Label(new UiRect(0, 0, 10, 10), Label, new GuiStyle());
        }
    }

    private static Painter Add(string name, int depth, bool @throw = false)
    {
        var p = new SceneObject(name).AddComponent<Painter>();
        p.Label = name;
        p.Depth = depth;
        p.Throw = @throw;
        return p;
    }

    [Fact]
    public void Lower_depth_is_drawn_last_and_a_failing_handler_does_not_stop_the_others()
    {
        var world = new World();
        Add("back", 30000);
        Add("front", -5);
        Add("middle", 0);
        Add("broken", 0, @throw: true);
        // Depth -100 would put this label after "front" if inactive objects were painted, so its
        // absence from the list shows they are skipped.
        Add("hidden", -100).SceneObject.SetActive(false);
        using var log = Log.Capture();

        // Depths 30000, 0 and -5 come out in that order, highest first, which puts the lowest on
        // top.
        var labels = Gui.RunPass(world).Where(c => c.Kind == Gui.Kind.Label).Select(c => c.Text).ToList();

        Assert.Equal(new[] { "back", "middle", "front" }, labels);
        Assert.NotNull(UiSystem.Find(world));
        Assert.True(log.Contains("broken painter"));
    }

    [Fact]
    public void Drawing_outside_a_pass_is_ignored()
    {
        new World();
        Gui.DrawTexture(new UiRect(0, 0, 5, 5), "nothing");
        Gui.Label(new UiRect(0, 0, 5, 5), "x", new GuiStyle());
        Assert.False(Gui.InPass);
    }

    [Theory]
    [InlineData("<b>Saved</b>", "Saved")]
    [InlineData("<color=#FF0000>金币</color> +5", "金币 +5")]
    [InlineData("<size=10>a</size>b", null)]
    public void Rich_text_tags_take_no_room(string rich, string? plain)
    {
        var style = new GuiStyle { FontSize = 48, RichText = true, Padding = GuiOffset.All(2) };
        var size = style.CalcSize(rich);
        // A null plain marks the case with mixed sizes: "a" at 10 beside "b" at 48 must be
        // narrower than "ab" at 48.
        if (plain is not null) Assert.Equal(style.CalcSize(plain), size);
        else Assert.True(size.X < style.CalcSize("ab").X); // the smaller run is narrower
        style.RichText = false;
        Assert.True(style.CalcSize(rich).X > size.X);
    }

    [Fact]
    public void Measured_size_includes_padding_and_grows_with_the_font()
    {
        var style = new GuiStyle { FontSize = 24, Padding = GuiOffset.All(2) };
        var small = style.CalcSize("游戏已保存");
        style.FontSize = 48;
        var big = style.CalcSize("游戏已保存");
        // A single line is the font size plus 2 of padding above and below: 24 + 4 = 28.
        Assert.Equal(24 + 4, small.Y, 1);
        // Padding does not scale with the font, so its 4 units are taken off both widths before
        // they are compared.
        Assert.Equal((small.X - 4) * 2, big.X - 4, 1);
    }
}
