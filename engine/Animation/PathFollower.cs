using System.Numerics;

namespace BusGame.Engine;

/// <summary>
/// Walks its object along a <see cref="WalkPath"/> at <see cref="Speed"/> units per second once enabled,
/// from where the object stands to the first point and on to the last, facing the way it walks.
/// Enabling it (or giving it a new path while enabled) starts the walk again; at the end it raises
/// <see cref="ArrivedAtEnd"/> and stops, loops or hides the object as <see cref="AtEnd"/> says.
/// </summary>
public sealed class PathFollower : Component
{
    private WalkPath? path;
    private readonly List<Vector3> route = new();
    private float travelled;
    private float length;

    public WalkPath? Path
    {
        get => path;
        set { path = value; if (IsActiveAndEnabled) Restart(); }
    }

    /// <summary>Chooses the path by its object's name (an unknown name logs a warning and clears the path).</summary>
    public string PathName
    {
        get => path?.Name ?? "";
        set
        {
            var found = WalkPath.Find(value);
            if (found is null) Log.Warning($"no path named '{value}'");
            Path = found;
        }
    }

    /// <summary>Walking speed in world units per second.</summary>
    public float Speed { get; set; } = 1.4f;
    public PathEnd AtEnd { get; set; } = PathEnd.Stop;
    /// <summary>Turn the object to face the way it walks (about the vertical axis only).</summary>
    public bool FaceDirection { get; set; } = true;

    /// <summary>True once the end of the path has been reached (until the next walk starts).</summary>
    public bool Arrived { get; private set; }
    public float DistanceTravelled => travelled;
    public event Action<PathFollower>? ArrivedAtEnd;

    protected internal override void OnEnable() => Restart();

    private void Restart()
    {
        route.Clear();
        travelled = 0;
        length = 0;
        Arrived = false;
        if (path is null) return;
        route.Add(Transform.Position);
        route.AddRange(path.WorldPoints());
        for (int i = 1; i < route.Count; i++) length += Vector3.Distance(route[i - 1], route[i]);
    }

    protected internal override void Update()
    {
        if (path is null || Arrived || route.Count < 2) return;
        travelled += MathF.Max(0, Speed) * Time.DeltaTime;
        if (travelled >= length)
        {
            Place(length);
            if (AtEnd == PathEnd.Loop && length > 0)
            {
                travelled -= length;
                Restart();
            }
            else Arrived = true;
            ArrivedAtEnd?.Invoke(this);
            if (Arrived && AtEnd == PathEnd.Deactivate) SceneObject.SetActive(false);
            return;
        }
        Place(travelled);
    }

    private void Place(float distance)
    {
        for (int i = 1; i < route.Count; i++)
        {
            Vector3 a = route[i - 1], b = route[i];
            float leg = Vector3.Distance(a, b);
            if (distance <= leg || i == route.Count - 1)
            {
                float t = leg > 1e-5f ? MathUtil.Clamp01(distance / leg) : 1;
                Transform.Position = Vector3.Lerp(a, b, t);
                Vector3 dir = b - a;
                if (FaceDirection && dir.X * dir.X + dir.Z * dir.Z > 1e-6f)
                    Transform.Rotation = MathUtil.FromEuler(0, MathUtil.YawOf(dir), 0);
                return;
            }
            distance -= leg;
        }
    }
}
