using System.Numerics;
using BusGame.Engine;

namespace BusGame;

/// <summary>
/// A small burst made of its children: each flies out along its starting offset and falls back; with a
/// lifetime the burst removes itself (a coin's sparkle), without one it starts over (the finish fireworks).
/// </summary>
public class Sparks : Component
{
    public float Lifetime;
    public float Period = 1.6f, Spread = 6f;
    private float age;
    private Vector3[] home = Array.Empty<Vector3>();

    protected override void OnEnable()
    {
        age = 0;
        if (home.Length != Transform.ChildCount)
            home = Enumerable.Range(0, Transform.ChildCount).Select(i => Transform.GetChild(i).LocalPosition).ToArray();
    }

    protected override void Update()
    {
        age += Time.DeltaTime;
        if (Lifetime > 0 && age >= Lifetime) { Destroy(SceneObject); return; }
        float t = (age % Period) / Period;
        for (int i = 0; i < home.Length; i++)
        {
            var dir = home[i];
            var p = dir * (1 + t * Spread / MathF.Max(0.1f, dir.Length()));
            Transform.GetChild(i).LocalPosition = p with { Y = dir.Y + t * Spread - t * t * Spread * 1.2f };
        }
    }
}
