using System.Numerics;

namespace BusGame.Engine;

/// <summary>
/// Keeps an interface element over a point of the world, as a display floating above a racer: after the frame's
/// updates its element is moved to where <see cref="Target"/> plus <see cref="WorldOffset"/> shows through the
/// camera. While the point is behind the camera the element is moved out of the window.
/// </summary>
public sealed class WorldAnchor : Component
{
    public Transform? Target { get; set; }
    /// <summary>World offset from the target (above a bus: its height).</summary>
    public Vector3 WorldOffset { get; set; } = new(0, 4.5f, 0);
    /// <summary>The camera looked through; empty uses the main camera.</summary>
    public Camera? Camera { get; set; }
    /// <summary>Whether the point was in front of the camera at the last placing.</summary>
    public bool OnScreen { get; private set; }

    protected internal override void LateUpdate() => Place();

    /// <summary>Places the element now (also done after every frame's updates).</summary>
    public void Place()
    {
        OnScreen = false;
        var rt = GetComponent<RectTransform>();
        var canvas = rt?.Canvas;
        var cam = Camera is not null && Camera != null ? Camera : Camera.Main;
        if (rt is null || canvas is null || cam is null || Target is null || Target == null) return;
        int w = World.Input.ScreenWidth, h = World.Input.ScreenHeight;
        if (w <= 0 || h <= 0) return;
        var parentRect = SceneObject.Parent is { } p ? RectTransform.RectOf(p) : canvas.Rect;
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        if (cam.WorldToScreenPoint(Target.Position + WorldOffset, w, h) is not { } screen)
        {
            rt.AnchoredPosition = new Vector2(-1e5f, -1e5f);
            return;
        }
        rt.AnchoredPosition = canvas.ScreenToCanvas(screen) - parentRect.Min;
        OnScreen = true;
    }
}
