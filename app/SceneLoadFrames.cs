using System.Numerics;
using System.Text.Json;
using BusGame.Engine;

namespace BusGame.App;

/// <summary>
/// For the window tests: with <c>BUSGAME_LOAD_FRAMES</c> naming a folder, the first frame drawn after each scene load
/// is saved there as <c>NN-scene.png</c>, beside <c>NN-scene.json</c> with what that frame showed (the camera that
/// draws the whole window, the player's bus, every text shown), so a test can tell a set-up scene from a stale one.
/// </summary>
public sealed class SceneLoadFrames
{
    public const string Variable = "BUSGAME_LOAD_FRAMES";

    private readonly string folder;
    private int loadsSeen, saved;

    private SceneLoadFrames(string folder, World world)
    {
        this.folder = folder;
        loadsSeen = world.Scenes.LoadCount;
    }

    public static SceneLoadFrames? FromEnvironment(World world) =>
        Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } dir ? new SceneLoadFrames(Path.GetFullPath(dir), world) : null;

    /// <summary>After the frame's step: when it loaded a scene, asks for this frame's picture and writes its state.</summary>
    public void AfterStep(World world, WindowScreenshots shots)
    {
        if (world.Scenes.LoadCount == loadsSeen) return;
        loadsSeen = world.Scenes.LoadCount;
        string scene = world.Scenes.ActiveSceneName;
        string stem = Path.Combine(folder, $"{++saved:00}-{scene}");
        Directory.CreateDirectory(folder);
        shots.TakeScreenshot(stem + ".png");
        File.WriteAllText(stem + ".json", JsonSerializer.Serialize(State(world, scene)));
    }

    private static Dictionary<string, object?> State(World world, string scene)
    {
        Camera? camera = null;
        foreach (var c in world.FindAll<Camera>())
            if (c.Enabled && c.Viewport is { X: <= 0, Y: <= 0, W: >= 1, H: >= 1 } && (camera is null || c.Depth >= camera.Depth)) camera = c;
        var bus = VehicleControls.Of(world).PlayerBus;
        var texts = new List<Dictionary<string, string>>();
        foreach (var t in world.FindAll<Text>())
            if (t.Enabled && t.Value.Length > 0) texts.Add(new() { ["name"] = t.SceneObject.Name, ["value"] = t.Value });
        return new()
        {
            ["scene"] = scene,
            ["camera"] = camera is null ? null : Pose(camera.Transform),
            ["bus"] = bus is null ? null : Pose(bus.Transform),
            ["texts"] = texts,
        };
    }

    private static float[] Pose(Transform t)
    {
        Vector3 p = t.Position, f = t.Forward;
        return [p.X, p.Y, p.Z, f.X, f.Y, f.Z];
    }
}
