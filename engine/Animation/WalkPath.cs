using System.Numerics;

namespace BusGame.Engine;

/// <summary>A named path of points (the object's children, in order) that a <see cref="PathFollower"/> walks along.</summary>
public sealed class WalkPath : Component
{
    /// <summary>The points in order; left empty, the object's children are used.</summary>
    public List<Transform> Points { get; set; } = new();

    public IReadOnlyList<Transform> PointsInUse
    {
        get
        {
            if (Points.Count > 0) return Points;
            var list = new List<Transform>();
            for (int i = 0; i < Transform.ChildCount; i++) list.Add(Transform.GetChild(i));
            return list;
        }
    }

    /// <summary>World positions of the points now (they move with the path's object, e.g. a bus).</summary>
    public List<Vector3> WorldPoints() => PointsInUse.Select(t => t.Position).ToList();

    /// <summary>The active path whose object has this name, if any.</summary>
    public static WalkPath? Find(string name)
    {
        foreach (var p in World.Current.FindAll<WalkPath>()) if (p.Name == name) return p;
        return null;
    }
}
