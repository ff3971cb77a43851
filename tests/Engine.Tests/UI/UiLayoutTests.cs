/*
 * Checks the rectangles the layout produces, from the canvas scale down to nested elements and
 * wrapped text. The screen size is set on the world's input before the canvas is made, and the
 * expected rects are written in canvas units with y growing downwards from the top left. Transform
 * positions use the opposite vertical direction, so a positive y there lowers the rect's Y.
 * Reading Rect or Size right after building is enough; no world step is needed.
 */
using System.Numerics;

namespace BusGame.Engine.Tests.UI;

public class UiLayoutTests
{
    // 1920x1080 is the reference; 1280x720 scales it down; 2560x1080 is wider, so the canvas grows sideways;
    // 1080x1080 is narrower, so it grows downwards.
    [Theory]
    [InlineData(1920, 1080, 1f, 1920, 1080)]
    [InlineData(1280, 720, 2f / 3f, 1920, 1080)]
    [InlineData(2560, 1080, 1f, 2560, 1080)]
    [InlineData(1080, 1080, 0.5625f, 1920, 1920)]
    public void Canvas_keeps_the_reference_area_visible_and_extends_the_other_way(int w, int h, float scale, float cw, float ch)
    {
        var world = new World();
        world.Input.ScreenWidth = w;
        world.Input.ScreenHeight = h;
        var canvas = Ui.Canvas();
        // The scale is the smaller of width / 1920 and height / 1080. For 1080x1080 that is
        // 0.5625, and 1080 / 0.5625 = 1920 makes the canvas taller than the reference.
        Assert.Equal(scale, canvas.Scale, 4);
        Assert.Equal(cw, canvas.Size.X, 1);
        Assert.Equal(ch, canvas.Size.Y, 1);
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    public void Anchored_elements_stick_to_their_edges(int w, int h)
    {
        var world = new World();
        world.Input.ScreenWidth = w;
        world.Input.ScreenHeight = h;
        var canvas = Ui.Canvas();
        // Both screens keep a canvas height of 1080, so only the width varies and the vertical
        // numbers below can be constants.
        float cw = canvas.Size.X;
        var topRight = Ui.Element(canvas, "TopRight", Place.TopRight(20, 30, 200, 100)).GetComponent<RectTransform>()!;
        var centre = Ui.Element(canvas, "Centre", Place.Center(400, 120, 0, 100)).GetComponent<RectTransform>()!;
        var band = Ui.Element(canvas, "Band", Place.BottomBand(80)).GetComponent<RectTransform>()!;
        var inner = Ui.Element(centre.SceneObject, "Inner", Place.Fill(10)).GetComponent<RectTransform>()!;

        // The right inset of 20 and the width of 200 put the left edge 220 from the canvas's right
        // side.
        Assert.Equal(new UiRect(cw - 220, 30, 200, 100), topRight.Rect);
        // The offset of 100 moves the centre down to 640, and half the height of 60 gives a top of
        // 580.
        Assert.Equal(new UiRect(cw / 2 - 200, 540 + 100 - 60, 400, 120), centre.Rect);
        Assert.Equal(new UiRect(0, 1000, cw, 80), band.Rect);
        // The fill margin of 10 is taken from each side of the centred element: 400x120 becomes
        // 380x100, starting at 590.
        Assert.Equal(new UiRect(cw / 2 - 190, 590, 380, 100), inner.Rect);
    }

    [Fact]
    public void Scale_and_position_of_the_transform_move_the_element_and_its_children()
    {
        new World();
        var canvas = Ui.Canvas();
        var panel = Ui.Element(canvas, "Panel", Place.Center(400, 200));
        var child = Ui.Element(panel, "Child", Place.TopLeft(0, 0, 100, 100)).GetComponent<RectTransform>()!;
        panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        panel.Transform.LocalPosition = new Vector3(100, 50, 0); // world axes: +y is up on screen

        // The panel shrinks about its centre (960, 540) to 200x100, then moves right 100 and up 50.
        Assert.Equal(new UiRect(960 - 100 + 100, 540 - 50 - 50, 200, 100), panel.GetComponent<RectTransform>()!.Rect);
        Assert.Equal(new UiRect(960, 440, 100, 100), child.Rect);
    }

    [Fact]
    public void Text_wraps_between_words_and_between_chinese_characters()
    {
        var lines = TextLayout.Lines("hello there 你好世界", 10, 60);
        Assert.True(lines.Count > 1);
        // A break may swallow the space at which it falls, so spaces are removed before checking
        // that no character was lost or reordered.
        Assert.Equal("hellothere你好世界", string.Concat(lines).Replace(" ", ""));
        Assert.All(lines, l => Assert.True(TextLayout.Measurer.MeasureWidth(l, 10) <= 60));
    }
}
