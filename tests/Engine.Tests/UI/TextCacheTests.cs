/*
 * Pins down when a Text may reuse its laid-out lines and when it must rebuild them. LaidOut
 * returns a result object with a Layouts counter, so the tests tell a reuse from a rebuild by the
 * same instance and an unchanged count, and a rebuild by the count going from 1 to 2. Further
 * tests cover the best-fit size, which depends on both text and rect, and copies made from a text
 * that already holds lines.
 */
using System.Numerics;

namespace BusGame.Engine.Tests.UI;

/// <summary>Texts keep their laid-out lines between frames: every change that alters the lines must lay them out again.</summary>
public class TextCacheTests
{
    /// <summary>
    /// The World is made first because the scene object is then created without naming one.
    /// </summary>
    private static Text MakeText(string value)
    {
        new World();
        var t = new SceneObject("t").AddComponent<Text>();
        t.Value = value;
        return t;
    }

    /// <summary>
    /// Each key picks a branch of the switch in the test below, and the array holds the lines
    /// expected afterwards. "size" and "fonts" keep the same lines, so there only the counter shows
    /// the rebuild.
    /// </summary>
    public static TheoryData<string, string[]> Changes => new()
    {
        { "text", ["hello there"] },
        { "size", ["one two three"] },
        { "wrap", ["one two", "three"] },
        { "fonts", ["one two three"] },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_lays_the_text_out_again_and_nothing_else_does(string change, string[] expected)
    {
        var t = MakeText("one two three");
        var first = t.LaidOut(20, float.PositiveInfinity);
        Assert.Equal(["one two three"], first.Lines);
        Assert.Same(first, t.LaidOut(20, float.PositiveInfinity));
        // Same text in a new string (a HUD that formats its figure every frame) is no change.
        t.Value = string.Concat("one two ", "three");
        Assert.Equal(1, t.LaidOut(20, float.PositiveInfinity).Layouts);

        float size = 20, wrap = float.PositiveInfinity;
        switch (change)
        {
            case "text": t.Value = "hello there"; break;
            case "size": size = 30; break;
            // One unit more than "one two" needs at size 20, so "three" has to go to a second
            // line.
            case "wrap": wrap = TextLayout.Measurer.MeasureWidth("one two", 20) + 1; break;
            case "fonts": TextLayout.Invalidate(); break;
        }
        var again = t.LaidOut(size, wrap);
        Assert.Equal(2, again.Layouts);
        Assert.Equal(expected, again.Lines);
        Assert.Equal(expected.Select(l => TextLayout.Measurer.MeasureWidth(l, size)), again.Widths);
        // Each line is also kept as UTF-8 bytes with a closing zero byte, and these must be
        // rebuilt along with the strings.
        Assert.Equal(expected.Select(l => System.Text.Encoding.UTF8.GetBytes(l + "\0")), again.Utf8);
    }

    [Fact]
    public void Best_fit_follows_the_text_and_the_rect()
    {
        var t = MakeText("short");
        t.BestFit = true;
        t.FontSize = 40;
        // Just wide enough for "short" at 40, so that text keeps its full size while a longer one
        // has to shrink.
        var rect = new Vector2(TextLayout.Measurer.MeasureWidth("short", 40) + 2, 60);
        Assert.Equal(40, t.FittedFontSize(rect));
        t.Value = "a much longer text";
        float longer = t.FittedFontSize(rect);
        Assert.True(longer < 40, $"a longer text in the same rect must shrink, got {longer}");
        // FontSize is the upper bound: even 2000 units of width do not take the text above 40.
        Assert.Equal(40, t.FittedFontSize(rect with { X = 2000 }));
        t.Value = "short";
        Assert.Equal(40, t.FittedFontSize(rect));
    }

    [Fact]
    public void A_copy_keeps_lines_of_its_own()
    {
        var t = MakeText("original");
        // Laid out before copying, so the copy comes from a text that already has lines. Sharing
        // them would show up in one of the two checks at the end.
        t.LaidOut(20, float.PositiveInfinity);
        var copy = SceneObject.Instantiate(t.SceneObject).GetComponent<Text>()!;
        copy.Value = "copy";
        Assert.Equal(["copy"], copy.LaidOut(20, float.PositiveInfinity).Lines);
        Assert.Equal(["original"], t.LaidOut(20, float.PositiveInfinity).Lines);
    }
}
