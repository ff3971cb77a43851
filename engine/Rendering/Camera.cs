namespace BusGame.Engine;

/// <summary>A view into the scene. The enabled camera with the lowest depth draws first; higher depths draw over it.</summary>
public sealed class Camera : Component
{
    public float FieldOfView { get; set; } = 60f;
    public float NearClipPlane { get; set; } = 0.3f;
    public float FarClipPlane { get; set; } = 1000f;
    public float Depth { get; set; }
    public Color Background { get; set; } = new(0.53f, 0.75f, 0.92f);
    /// <summary>Part of the window the camera draws into, in 0..1 of the window (x, y from top-left, width, height).</summary>
    public (float X, float Y, float W, float H) Viewport { get; set; } = (0, 0, 1, 1);
    /// <summary>Top-down orthographic view of this many world units high (minimaps); 0 = perspective.</summary>
    public float OrthographicSize { get; set; }

    /// <summary>
    /// Where a world point shows in the window, in pixels from the top-left, for a window of the given size;
    /// null when it lies behind the camera (or nearer than its near plane).
    /// </summary>
    public System.Numerics.Vector2? WorldToScreenPoint(System.Numerics.Vector3 world, int screenWidth, int screenHeight)
    {
        var view = Drawing.CameraView.Of(this, Viewport.W * screenWidth / MathF.Max(1e-3f, Viewport.H * screenHeight));
        var v = world - view.Position;
        float z = System.Numerics.Vector3.Dot(v, view.Forward);
        if (z < view.Near) return null;
        float depth = view.Orthographic ? 1f : z;
        float nx = System.Numerics.Vector3.Dot(v, view.Right) / (depth * view.HalfHeight * view.Aspect);
        float ny = System.Numerics.Vector3.Dot(v, view.Up) / (depth * view.HalfHeight);
        return new System.Numerics.Vector2((Viewport.X + (nx + 1) / 2 * Viewport.W) * screenWidth, (Viewport.Y + (1 - ny) / 2 * Viewport.H) * screenHeight);
    }

    /// <summary>The main camera: the first enabled camera on an object tagged "MainCamera", else the first enabled camera.</summary>
    public static Camera? Main
    {
        get
        {
            Camera? any = null;
            // The world's live list of enabled cameras: world anchors ask every frame, and a search would scan every component.
            var cameras = World.Current.ActiveComponents<Camera>();
            for (int i = 0; i < cameras.Count; i++)
            {
                var c = cameras[i];
                if (c.SceneObject.Tag == "MainCamera") return c;
                any ??= c;
            }
            return any;
        }
    }
}
