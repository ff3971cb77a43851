using System.Numerics;

namespace BusGame;

/// <summary>The ten race tracks: closed loops with cut corners, bigger and faster further on.</summary>
public static class RacingLevels
{
    public const int Count = 10;
    public const float RoadWidth = 22f, Corner = 45f, WaypointSpacing = 55f;

    // Half width and half length of each loop, in world units.
    private static readonly (float X, float Z)[] sizes =
    {
        (110, 200), (120, 230), (130, 250), (140, 270), (150, 290),
        (160, 300), (170, 320), (180, 340), (190, 350), (200, 370),
    };

    public static int BaseReward(int level) => 1500 + level * 500;

    /// <summary>Opponents' cruising speeds (km/h), by <c>AIBuses</c> index.</summary>
    public static readonly float[] OpponentSpeeds = { 150, 155, 160, 165, 170 };
    /// <summary>Sideways grip (m/s²) each opponent takes bends with; bolder ones are faster through the corners.</summary>
    public static readonly float[] OpponentGrip = { 3.6f, 3.8f, 4f, 4.2f, 4.4f };

    public static readonly string[] OpponentNames = { "闪电", "旋风", "猎豹", "雷霆", "飞鹰" };

    /// <summary>The loop's corners in order, starting at the finish line on the west side and heading north.</summary>
    public static IReadOnlyList<Vector2> Loop(int level)
    {
        var (hx, hz) = sizes[level - 1];
        return new Vector2[]
        {
            new(-hx, 0), new(-hx, hz - Corner), new(-hx + Corner, hz), new(hx - Corner, hz), new(hx, hz - Corner),
            new(hx, -hz + Corner), new(hx - Corner, -hz), new(-hx + Corner, -hz), new(-hx, -hz + Corner),
        };
    }

    public static (float X, float Z) HalfSize(int level) => sizes[level - 1];

    /// <summary>Points along the loop every <see cref="WaypointSpacing"/>, the last one short of the finish line.</summary>
    public static List<Vector2> Waypoints(int level)
    {
        var loop = Loop(level);
        var points = new List<Vector2>();
        float carried = WaypointSpacing;
        for (int i = 0; i < loop.Count; i++)
        {
            Vector2 a = loop[i], b = loop[(i + 1) % loop.Count];
            float len = Vector2.Distance(a, b), at = carried;
            for (; at < len; at += WaypointSpacing) points.Add(Vector2.Lerp(a, b, at / len));
            carried = at - len;
        }
        // Keep the finish line clear of the last point so a lap ends on the line, not before it.
        if (points.Count > 0 && Vector2.Distance(points[^1], loop[0]) < 30) points.RemoveAt(points.Count - 1);
        return points;
    }
}
