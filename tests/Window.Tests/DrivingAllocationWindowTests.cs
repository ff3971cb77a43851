using BusGame.App;
using BusGame.Engine;

namespace BusGame.Window.Tests;

/// <summary>
/// Driving a route in the window allocates next to nothing a frame: what comes into view is drawn from buffers
/// sized when the scene was built, so play goes without a collection.
/// </summary>
[Collection(InProcessWindow.Name)]
public class DrivingAllocationWindowTests
{
    /// <summary>
    /// What the main thread allocates once the bus drives, over whole frames: in the game's step, and outside it
    /// (drawing the scene and the interface, presenting, reading input).
    /// </summary>
    private sealed class Meter(int frames) : IWorldSystem
    {
        private int counted = -1;
        private long mark;
        public long Step { get; private set; }
        public long Window { get; private set; }
        public bool Done => counted >= frames;

        public void BeforeFrame(World world)
        {
            long now = GC.GetAllocatedBytesForCurrentThread();
            if (counted >= 0 && counted < frames) { Window += now - mark; counted++; }
            else if (counted < 0 && world.GetSystem<VehicleControls>()?.PlayerBus is { Speed: >= 10 }) counted = 0;
            mark = GC.GetAllocatedBytesForCurrentThread();
        }

        public void AfterLateUpdate(World world)
        {
            long now = GC.GetAllocatedBytesForCurrentThread();
            if (counted >= 0 && counted < frames) Step += now - mark;
            mark = GC.GetAllocatedBytesForCurrentThread();
        }
    }

    [Fact]
    public void Driving_the_first_route_allocates_almost_nothing_a_frame()
    {
        string dir = WindowRun.NewTempDir(), data = Path.Combine(dir, "data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "prefs.json"), "{\"format\":1,\"values\":{\"Removeads\":{\"i\":1}}}");
        string script = Path.Combine(dir, "script.txt");
        File.WriteAllLines(script, ["wait 0.5", "click AdPrivacyOk", "wait 0.3", "press Enter", "hold W 12", "quit"]);
        const int frames = 480;
        var meter = new Meter(frames);
        WindowRun.PlayHereOffline(meter, "--data-dir", data, "--scene", "Gameplay", "--script", script, "--seconds", "30");
        Assert.True(meter.Done, "the bus never drove for the frames measured");
        // The drawing reuses what it sized at the scene's build (a little text for the interface is left); the
        // game's own step stays within the half kilobyte a frame that keeps play free of collections.
        long window = meter.Window / frames, all = (meter.Step + meter.Window) / frames;
        Assert.True(window <= 64 && all <= 512, $"{all} bytes allocated a frame while driving, {window} of them outside the game's step");
    }
}
