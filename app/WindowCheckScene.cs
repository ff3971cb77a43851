using System.Numerics;
using BusGame.Engine;

namespace BusGame.App;

/// <summary>
/// A small fixed scene for checking the window's drawing: the camera looks along +Z over a grey ground, a red
/// box stands to its right and a blue one to its left, a half-transparent yellow box sits in front, and an
/// orthographic minimap with a magenta background fills the top-right corner; a green cart stands on
/// four wheels behind them.
/// </summary>
public static class WindowCheckScene
{
    public const string Name = "window-check";
    public static readonly Color Right = new(0.9f, 0.1f, 0.1f);
    public static readonly Color Left = new(0.1f, 0.2f, 0.9f);
    public static readonly Color MinimapBackground = new(1f, 0f, 1f);
    public static readonly Color Sky = new(0.53f, 0.75f, 0.92f);

    public static void Register(World world) => world.Scenes.Register(Name, Build);

    private static void Build(World world)
    {
        var sun = new SceneObject("Sun");
        sun.Transform.EulerAngles = new Vector3(50, -30, 0);
        sun.AddComponent<DirectionalLight>();

        // Far bigger than the far clip plane: its corners are out of sight, the ground under the camera is not.
        Box("Ground", new Vector3(0, -0.5f, 40), new Vector3(3000, 1, 3000), new Material(Color.White) { Texture = "asphalt", TextureScale = new(300, 300) }, isStatic: true);
        Box("RightBox", new Vector3(4, 1, 12), new Vector3(2, 2, 2), new Material(Right), isStatic: false);
        Box("LeftBox", new Vector3(-4, 1, 12), new Vector3(2, 2, 2), new Material(Left), isStatic: true);
        Box("Glass", new Vector3(0, 1, 8), new Vector3(1.5f, 1.5f, 1.5f), new Material(new Color(1, 0.9f, 0, 0.5f)), isStatic: false);
        var pillar = Box("Pillar", new Vector3(0, 2, 20), new Vector3(1, 4, 1), new Material(Color.White), isStatic: false);
        pillar.Shape = ShapeKind.Cylinder;

        // A cart on wheels with a body: its stand-in shadow lies on the ground between the wheels.
        var cart = new SceneObject("Cart");
        cart.Transform.Position = new Vector3(0, 0, 16);
        cart.Transform.EulerAngles = new Vector3(0, 30, 0);
        cart.AddComponent<Rigidbody>().IsKinematic = true;
        var body = cart.AddComponent<ShapeRenderer>();
        body.Size = new Vector3(4, 0.6f, 2.4f);
        body.Offset = new Vector3(0, 1.6f, 0);
        body.Color = new Color(0.2f, 0.75f, 0.3f);
        foreach (var (x, z) in new[] { (-1.6f, -1f), (1.6f, -1f), (-1.6f, 1f), (1.6f, 1f) })
        {
            var wheel = new SceneObject("Wheel", cart.Transform);
            wheel.Transform.LocalPosition = new Vector3(x, 0.6f, z);
            var w = wheel.AddComponent<ShapeRenderer>();
            w.Shape = ShapeKind.Sphere;
            w.Size = new Vector3(0.5f, 1.2f, 0.5f);
            w.Color = new Color(0.1f, 0.1f, 0.1f);
        }

        var cam = new SceneObject("Main Camera") { Tag = "MainCamera" };
        cam.Transform.Position = new Vector3(0, 3, 0);
        cam.Transform.EulerAngles = new Vector3(10, 0, 0);
        var c = cam.AddComponent<Camera>();
        c.Background = Sky;
        var map = new SceneObject("Minimap Camera");
        map.Transform.Position = new Vector3(0, 50, 12);
        map.Transform.EulerAngles = new Vector3(90, 0, 0);
        var m = map.AddComponent<Camera>();
        m.OrthographicSize = 30;
        m.Depth = 1;
        m.Viewport = (0.75f, 0f, 0.25f, 0.25f);
        m.Background = MinimapBackground;
        // The minimap sees only the boxes, not the ground, so its background shows round them.
        m.FarClipPlane = 49.6f;
    }

    private static ShapeRenderer Box(string name, Vector3 pos, Vector3 size, Material mat, bool isStatic) =>
        ShapeRenderer.Create(name, pos, size, mat, isStatic: isStatic);
}
