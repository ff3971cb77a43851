/*
 * Checks the toast overlay from text layout to drawing: the choice of font size, rich text runs,
 * the timer and the lifetime of the toast object. The layout tests call ToastLayout,
 * ToastLabelStyle and the measurers directly, while the others create a world first, because
 * ToastGUI.Instance belongs to the current world, and move time with Run. HalfEmMeasurer makes
 * widths easy to compute by hand and RecordingCanvas turns draw calls into comparable text.
 * ToastGUI.TextMeasurer is shared, so tests that replace it put it back in a finally block.
 */
using System.Numerics;
using BusGame.Engine;
using Vanta.Sdk;

namespace BusGame.Sdk.Tests.Services;

public class ToastTests
{
    /// <summary>Half an em per character, one em high, no padding: easy numbers to reason about.</summary>
    private sealed class HalfEmMeasurer : IToastTextMeasurer
    {
        public readonly List<int> SizesTried = new();
        public Vector2 CalcSize(string text, ToastLabelStyle style)
        {
            // Kept in order, so a test can check which sizes were tried and where the search
            // stopped.
            SizesTried.Add(style.FontSize);
            return new Vector2(text.Length * style.FontSize / 2f, style.FontSize);
        }
    }

    private sealed class RecordingCanvas : IToastCanvas
    {
        /// <summary>
        /// Starts at a value unlike the toast's own depth, so a missing restore would show.
        /// </summary>
        public int Depth { get; set; } = 7;
        public readonly List<string> Calls = new();
        public void DrawTexture(SdkRect rect, ToastTexture? texture) => Calls.Add($"texture {texture?.Name} {rect} depth {Depth}");
        public void Label(SdkRect rect, string text, ToastLabelStyle style) => Calls.Add($"label {text} {rect} size {style.FontSize} depth {Depth}");
    }

    /// <summary>
    /// The background is 80% of the screen width, held between 600 and 1920, and the text must be
    /// strictly narrower than 80% of the background. For a 1000 wide screen that gives 800 and a
    /// limit of 640.
    /// </summary>
    [Theory]
    // screen width, characters, background width, chosen font size
    [InlineData(1000, 10, 800, 118)]   // 590 < 640
    [InlineData(1000, 12, 800, 102)]   // 708 too wide, 612 fits
    [InlineData(700, 10, 600, 80)]     // 600 floor: limit 480, 96*5=480 is not narrower
    [InlineData(3000, 30, 1920, 102)]  // 1920 ceiling: limit 1536, 118*15=1770 too wide, 102*15=1530 fits
    [InlineData(1000, 60, 800, 24)]    // too long even at 24: stays at 24, wider than the background
    public void Layout_takes_the_largest_font_that_fits_the_background(int screenW, int chars, float bgWidth, int font)
    {
        var m = new HalfEmMeasurer();
        string text = new('x', chars);
        var layout = ToastLayout.Compute(text, screenW, 600, ToastGUI.FontSizeOptions, new ToastLabelStyle(), m);

        Assert.Equal(font, layout.FontSize);
        float w = chars * font / 2f, h = font;
        // Both boxes are centred on a screen 600 high, so on y = 300. At size 118 the background
        // is 118 + 44 = 162 high and starts at y = 219.
        Assert.Equal(new SdkRect(screenW / 2f - bgWidth / 2, 300 - (h + 44) / 2, bgWidth, h + 44), layout.RectBg);
        Assert.Equal(new SdkRect(screenW / 2f - w / 2, 300 - h / 2, w, h), layout.RectLabel);
        // Sizes are tried from large to small and the search ends at the first that fits: a result
        // of 102 means 118 was measured, then 102, and nothing after.
        Assert.Equal(ToastGUI.FontSizeOptions.TakeWhile(s => s > font).Append(font), m.SizesTried);
    }

    [Fact]
    public void Empty_text_gets_a_background_44_pixels_taller_than_an_empty_line()
    {
        var style = new ToastLabelStyle();
        var layout = ToastLayout.Compute("", 1280, 720, ToastGUI.FontSizeOptions, style, EstimatedTextMeasurer.Instance);
        var emptyLine = EstimatedTextMeasurer.Instance.CalcSize("", style);
        // Empty text has no width to exceed the limit, so the first and largest size is taken.
        Assert.Equal(118, layout.FontSize);
        Assert.Equal(emptyLine.Y + 44, layout.RectBg.height);
        Assert.Equal(emptyLine.X, layout.RectLabel.width);
    }

    /// <summary>
    /// Writes each run as text@size, adds #rrggbbaa only when the colour is not opaque white, then
    /// +b and +i. Runs are joined by a space and lines by " / ".
    /// </summary>
    private static string Describe(List<List<RichTextLayout.Run>> lines) => string.Join(" / ", lines.Select(l => string.Join(" ", l.Select(r =>
        $"{r.Text}@{r.Size}{(r.Color == new Color(1, 1, 1, 1) ? "" : $"#{(int)(r.Color.R * 255):x2}{(int)(r.Color.G * 255):x2}{(int)(r.Color.B * 255):x2}{(int)(r.Color.A * 255):x2}")}{(r.Bold ? "+b" : "")}{(r.Italic ? "+i" : "")}"))));

    /// <summary>
    /// Closing a tag returns to the enclosing style, so "t" is back at size 20 but keeps the outer
    /// colour. Tag names match in either case. An unknown tag, a close without an open, an unknown
    /// colour and a zero size stay in the text as one plain run.
    /// </summary>
    [Theory]
    [InlineData("plain", true, "plain@20")]
    [InlineData("a<b>b</b>c", true, "a@20 b@20+b c@20")]
    [InlineData("<color=red>x</color>y", true, "x@20#ff0000ff y@20")]
    [InlineData("<color=#00ff0080><size=10>s</size>t</color>", true, "s@10#00ff0080 t@20#00ff0080")]
    [InlineData("<i>i</i><B>B</B>", true, "i@20+i B@20+b")]
    [InlineData("<foo>x</b><color=nope>y<size=0>z", true, "<foo>x</b><color=nope>y<size=0>z@20")]
    [InlineData("one\n<b>two</b>", true, "one@20 / two@20+b")]
    [InlineData("<b>x</b>", false, "<b>x</b>@20")]
    public void Rich_text_tags_style_the_runs_and_anything_else_shows_as_written(string text, bool rich, string expected)
    {
        var style = new ToastLabelStyle { RichText = rich, FontSize = 20 };
        Assert.Equal(expected, Describe(style.Lines(text)));
    }

    [Theory]
    [InlineData("xx", 118 + 4)]                   // two half-em glyphs at 118, plus 2+2 padding
    [InlineData("<size=59>xx</size>", 59 + 4)]    // a size tag changes the measure, tags take no room
    [InlineData("<b><color=red>xx</color></b>", 118 + 4)]
    public void Tags_are_measured_as_they_are_drawn(string text, float width) =>
        Assert.Equal(width, EstimatedTextMeasurer.Instance.CalcSize(text, new ToastLabelStyle { FontSize = 118 }).X);

    [Fact]
    public void Toast_counts_real_time_and_ignores_the_time_scale()
    {
        var w = ServicesTestWorld.Create();
        var toast = ToastGUI.Instance;
        Time.TimeScale = 0;
        toast.ShowToast("paused", 1.5f);
        // 1.4 s is 84 frames and the next 0.15 s adds 9, so the checks fall on either side of the
        // 90 frames that 1.5 s takes.
        w.Run(1.4f);
        Assert.True(toast.IsPlaying);
        w.Run(0.15f);
        Assert.False(toast.IsPlaying);
        Time.TimeScale = 1;
    }

    [Fact]
    public void A_second_toast_replaces_the_first_and_restarts_the_timer()
    {
        var w = ServicesTestWorld.Create();
        var toast = ToastGUI.Instance;
        Assert.Equal(1, toast.ShowToast("first"));
        w.Run(1.0f);
        Assert.Equal(2, toast.ShowToast("second"));
        // Now 2.0 s after the first toast but only 1.0 s after the second. The toast is gone 1.7 s
        // after its own start, so it could not still be playing here if the timer had not
        // restarted.
        w.Run(1.0f);
        Assert.True(toast.IsPlaying);
        Assert.Equal("second", toast.TxtContent);
        w.Run(0.7f);
        Assert.False(toast.IsPlaying);
    }

    [Fact]
    public void Draws_background_then_text_at_the_toast_depth_and_restores_the_depth()
    {
        var w = ServicesTestWorld.Create(1000, 600);
        var saved = ToastGUI.TextMeasurer;
        ToastGUI.TextMeasurer = new HalfEmMeasurer();
        try
        {
            var toast = ToastGUI.Instance;
            var canvas = new RecordingCanvas();
            // Before a toast is shown, OnGUI must draw nothing; the same holds after it has
            // expired.
            toast.OnGUI(canvas);
            Assert.Empty(canvas.Calls);

            toast.ShowToast("0123456789");
            toast.OnGUI(canvas);
            // The background takes 800 of 1000 pixels, so x is 100. Ten characters at 118 are 590
            // wide, so the label starts at 500 - 295 = 205, and at 300 - 59 = 241 down.
            Assert.Equal(new[]
            {
                $"texture {ToastTexture.ToastBackgroundName} {new SdkRect(100, 300 - 81, 800, 162)} depth 30000",
                $"label 0123456789 {new SdkRect(205, 241, 590, 118)} size 118 depth 30000",
            }, canvas.Calls);
            Assert.Equal(7, canvas.Depth);

            w.Run(1.7f);
            canvas.Calls.Clear();
            toast.OnGUI(canvas);
            Assert.Empty(canvas.Calls);
        }
        finally { ToastGUI.TextMeasurer = saved; }
    }

    [Fact]
    public void A_toast_measured_before_the_window_font_is_laid_out_again_and_keeps_its_timer()
    {
        var w = ServicesTestWorld.Create(1000, 600);
        var saved = ToastGUI.TextMeasurer;
        try
        {
            var toast = ToastGUI.Instance;
            toast.ShowToast("0123456789", 1f);
            w.Run(0.5f);
            ToastGUI.TextMeasurer = new HalfEmMeasurer();
            // Swapping the measurer alone does not lay out a toast already showing; this call
            // measures its text again.
            toast.MeasurerChanged();
            Assert.Equal(new SdkRect(205, 241, 590, 118), toast.RectLabel);
            Assert.Equal(118, toast.LabelStyle.FontSize);
            // 30 + 33 frames pass the 60 of the 1 s toast. Had the new layout restarted the timer,
            // it would still be playing.
            w.Run(0.55f);
            Assert.False(toast.IsPlaying);
        }
        finally { ToastGUI.TextMeasurer = saved; }
    }

    [Fact]
    public void One_persistent_toast_object_per_world()
    {
        var w = ServicesTestWorld.Create();
        var a = ToastGUI.Instance;
        Assert.Same(a, ToastGUI.Instance);
        Assert.Equal(ToastGUI.ObjectName, a.Name);
        Assert.True(a.SceneObject.IsPersistent);
        Assert.NotNull(w.GetSystem<ToastOverlay>());

        // Destroying the object must not leave a stale reference behind: the next read creates
        // another toast.
        EngineObject.DestroyImmediate(a.SceneObject);
        var b = ToastGUI.Instance;
        Assert.NotSame(a, b);

        // The new world becomes the current one, so Instance no longer returns the toast of the
        // previous world.
        ServicesTestWorld.Create();
        Assert.NotSame(b, ToastGUI.Instance);
    }
}
