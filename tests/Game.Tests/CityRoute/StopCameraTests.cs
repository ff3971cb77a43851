using System.Numerics;
using BusGame.Engine;

namespace BusGame.Game.Tests;

/// <summary>What the player sees while the bus stands at a stop: the bus (or its passengers), never the inside of its body.</summary>
public class StopCameraTests
{
    private const int Width = 1280, Height = 720;

    /// <summary>The camera the window shows: the enabled full-window camera drawn last.</summary>
    private static Camera Showing(World w) =>
        w.FindAll<Camera>().Where(c => c.IsActiveAndEnabled && c.Viewport.W >= 1 && c.Viewport.H >= 1).MaxBy(c => c.Depth)!;

    private static bool InView(Camera cam, Vector3 p) =>
        cam.WorldToScreenPoint(p, Width, Height) is { } s && s.X >= 0 && s.X <= Width && s.Y >= 0 && s.Y <= Height
        && Vector3.Distance(cam.Transform.Position, p) <= cam.FarClipPlane;

    /// <summary>True when <paramref name="p"/> lies inside the bus's body: its footprint and its height, with the wheels and mirrors.</summary>
    private static bool InsideBody(BusController bus, Vector3 p)
    {
        var size = bus.GetComponent<BoxCollider>()!.Size;
        float top = bus.SceneObject.Transform.FirstChild is { } model && model.Find("Body")?.GetComponent<ShapeRenderer>() is { } body
            ? body.Transform.LocalPosition.Y + body.Size.Y / 2 + 0.5f : size.Y;
        var local = bus.Transform.InverseTransformPoint(p);
        return MathF.Abs(local.X) < size.X / 2 + 0.3f && MathF.Abs(local.Z) < size.Z / 2 + 0.3f && local.Y > -0.5f && local.Y < top;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void Every_frame_of_the_stops_shows_the_bus_or_its_walkers_from_outside_every_bus(int busIndex)
    {
        using var f = new CityFixture().Load(level: 1, bus: busIndex);
        var driver = new CityKeyDriver(f);
        var player = f.GM.PlayerBus!.GetComponent<BusController>()!;
        var walkers = f.World.FindIncludingInactive("Walkers")!.Transform;
        int frames = 0;
        var faults = new List<string>();
        driver.AfterFrame = () =>
        {
            // A stop's sequence runs from its trigger until the HUD comes back (or the level ends).
            if (f.PM.StopCounter == 0 || f.GM.Gamepaly_panel!.ActiveInHierarchy || f.GM.Levelcomplete_panel!.ActiveInHierarchy) return;
            frames++;
            var cam = Showing(f.World);
            var at = cam.Transform.Position;
            foreach (var bus in VehicleControls.Of(f.World).Buses)
                if (InsideBody(bus, at)) faults.Add($"{driver.Seconds:0.00} s: {cam.Name} inside {bus.Name} at {bus.Transform.InverseTransformPoint(at)}");
            bool busSeen = InView(cam, player.Transform.Position + new Vector3(0, 1.5f, 0));
            bool walkerSeen = Enumerable.Range(0, walkers.ChildCount).Select(i => walkers.GetChild(i).SceneObject)
                .Any(w => w.ActiveInHierarchy && w.GetComponent<PathFollower>() is { Enabled: true } && InView(cam, w.Transform.Position + new Vector3(0, 1, 0)));
            if (!busSeen && !walkerSeen) faults.Add($"{driver.Seconds:0.00} s: {cam.Name} at {player.Transform.InverseTransformPoint(at)} shows neither the bus nor a walker");
        };
        driver.DriveLevel();
        Assert.Equal(2, driver.StopsServed);
        Assert.True(frames > 2 * 17 * 60, $"only {frames} frames at stops");
        Assert.True(faults.Count == 0, $"{faults.Count} of {frames} frames wrong; first: " + string.Join("; ", faults.Take(6)));
    }
}
