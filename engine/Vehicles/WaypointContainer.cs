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

    // World positions, read once a frame: every driver and racer asks for many points each step, and a
    // transform's world position is worked out through its parents on every read.
    private Vector3[] positions = Array.Empty<Vector3>();
    private float[] toEnd = Array.Empty<float>();
    private int readAtFrame = -1;

    private Vector3[] Positions()
    {
        var pts = Points;
        if (readAtFrame == Time.FrameCount && positions.Length == pts.Count) return positions;
        if (positions.Length != pts.Count) { positions = new Vector3[pts.Count]; toEnd = new float[pts.Count]; }
        for (int i = 0; i < pts.Count; i++) positions[i] = pts[i].Position;
        for (int i = pts.Count - 2; i >= 0; i--) toEnd[i] = toEnd[i + 1] + Vector3.Distance(positions[i], positions[i + 1]);
        readAtFrame = Time.FrameCount;
        return positions;
    }

    public Vector3 this[int index]
    {
        get
        {
            var p = Positions();
            return p[((index % p.Length) + p.Length) % p.Length];
        }
    }

    /// <summary>Length of the straight legs from <paramref name="from"/> to the last waypoint.</summary>
    public float DistanceToEnd(int from)
    {
        Positions();
        return toEnd.Length == 0 || from >= toEnd.Length ? 0 : toEnd[Math.Max(0, from)];
    }

    /// <summary>Index of the waypoint nearest a point on the ground.</summary>
    public int Nearest(Vector3 p)
    {
        int best = 0;
        float bestD = float.MaxValue;
        var pts = Positions();
        for (int i = 0; i < pts.Length; i++)
        {
            var q = pts[i];
            float d = (q.X - p.X) * (q.X - p.X) + (q.Z - p.Z) * (q.Z - p.Z);
            if (d < bestD) { bestD = d; best = i; }
        }
        return best;
    }
}
