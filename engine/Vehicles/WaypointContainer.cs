using System.Numerics;

namespace BusGame.Engine;

/// <summary>
/// An ordered loop of waypoints (a track or a road), followed by AI drivers and read by the race
/// standings. The points are <see cref="Waypoints"/> when set, else the object's children in order.
/// </summary>
public sealed class WaypointContainer : Component
{
    /// <summary>The waypoints in driving order; left empty, the children are used.</summary>
    public List<Transform> Waypoints { get; set; } = new();

    /// <summary>The points in use, children included when no list was given.</summary>
    public IReadOnlyList<Transform> Points
    {
        get
        {
            if (Waypoints.Count > 0) return Waypoints;
            var list = new List<Transform>(Transform.ChildCount);
            for (int i = 0; i < Transform.ChildCount; i++) list.Add(Transform.GetChild(i));
            Waypoints = list;
            return list;
        }
    }

    public int Count => Points.Count;

    public Vector3 this[int index] => Points[((index % Count) + Count) % Count].Position;

    /// <summary>Length of the straight legs from <paramref name="from"/> to the last waypoint.</summary>
    public float DistanceToEnd(int from)
    {
        float sum = 0;
        var pts = Points;
        for (int i = Math.Max(0, from); i < pts.Count - 1; i++) sum += Vector3.Distance(pts[i].Position, pts[i + 1].Position);
        return sum;
    }

    /// <summary>Index of the waypoint nearest a point on the ground.</summary>
    public int Nearest(Vector3 p)
    {
        int best = 0;
        float bestD = float.MaxValue;
        var pts = Points;
        for (int i = 0; i < pts.Count; i++)
        {
            var q = pts[i].Position;
            float d = (q.X - p.X) * (q.X - p.X) + (q.Z - p.Z) * (q.Z - p.Z);
            if (d < bestD) { bestD = d; best = i; }
        }
        return best;
    }
}
