using System.Numerics;

namespace BusGame.Engine.Tests.UI;

public class WorldAnchorTests
{
    private static readonly float Top = 10 * MathF.Tan(30 * MathUtil.Deg2Rad);

    // A 60° camera at the origin looking along +Z in a 1280x720 window; the canvas is 1920x1080.
    public static TheoryData<Vector3, bool, float, float> Points => new()
    {
        { new Vector3(0, 0, 10), true, 960, 540 },               // straight ahead: the centre
        { new Vector3(0, Top, 10), true, 960, 0 },               // on the top edge
        { new Vector3(Top * 16 / 9f, 0, 10), true, 1920, 540 },  // on the right edge
        { new Vector3(0, 0, -10), false, 0, 0 },                 // behind: out of the window
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void An_anchored_element_floats_where_its_point_shows(Vector3 point, bool onScreen, float x, float y)
    {
        var world = new World();
        world.Input.ScreenWidth = 1280;
        world.Input.ScreenHeight = 720;
        new SceneObject("Cam").AddComponent<Camera>().FieldOfView = 60;
        var racer = new SceneObject("Racer").Transform;
        racer.Position = point;
        var canvas = Ui.Canvas();
        var holder = Ui.Element(canvas, "Holder", Place.Fill(40));
        var label = Ui.Element(holder, "positioncanvas", Place.Center(120, 60));
        var anchor = label.AddComponent<WorldAnchor>();
        anchor.Target = racer;
        anchor.WorldOffset = Vector3.Zero;

        world.Step(World.FixedStepSeconds);

        Assert.Equal(onScreen, anchor.OnScreen);
        var centre = label.GetComponent<RectTransform>()!.Rect.Center;
        if (onScreen)
        {
            Assert.Equal(x, centre.X, 1);
            Assert.Equal(y, centre.Y, 1);
        }
        else Assert.True(centre.X < -1000 && centre.Y < -1000);
    }
}
