using System.Numerics;

namespace BusGame.Engine;

/// <summary>
/// A particle-like effect made of small shapes (a coin's sparkle, a celebration's confetti): each burst
/// throws <see cref="Count"/> shapes out from the object; they fall, spin and fade over their lifetime.
/// Plays when enabled; repeats every <see cref="Interval"/> seconds while <see cref="Looping"/>.
/// </summary>
public sealed class ShapeBurst : Component
{
    private sealed class Bit
    {
        public SceneObject Obj = null!;
        public Material Material = null!;
        public Vector3 Velocity;
        public Vector3 Spin;
        public float Age;
        public Color Color;
    }

    private List<Bit> bits = new();
    private Random random = new();
    private float sinceBurst;

    public int Count { get; set; } = 14;
    public float Lifetime { get; set; } = 0.9f;
    public float Speed { get; set; } = 3.5f;
    /// <summary>Upward share of the throw: 0 flat all around, 1 straight up.</summary>
    public float Upward { get; set; } = 0.6f;
    public float Gravity { get; set; } = 6f;
    public float Size { get; set; } = 0.15f;
    public ShapeKind Shape { get; set; } = ShapeKind.Box;
    /// <summary>Colours the bits take in turn.</summary>
    public Color[] Colors { get; set; } = { new(1f, 0.85f, 0.2f), new(1f, 1f, 0.7f) };
    public bool Looping { get; set; }
    public float Interval { get; set; } = 0.6f;
    /// <summary>Destroy the effect's object when a one-shot burst has faded (spawned effects clean up after themselves).</summary>
    public bool DestroyWhenDone { get; set; }

    public int LiveBits => bits.Count;

    protected override void OnCloned()
    {
        bits = new();
        random = new();
    }

    protected internal override void OnEnable()
    {
        // Bits copied along with the object (or left from a hidden burst) are not ours to move: clear them.
        foreach (var child in Transform.Children.ToArray())
            if (child.Name == BitName && !bits.Exists(b => b.Obj.Transform == child)) Destroy(child.SceneObject);
        sinceBurst = 0;
        Burst();
    }

    private const string BitName = "bit";

    protected internal override void OnDisable()
    {
        foreach (var b in bits) Destroy(b.Obj);
        bits.Clear();
    }

    /// <summary>Throws one burst now.</summary>
    public void Burst()
    {
        for (int i = 0; i < Count; i++)
        {
            float a = (float)random.NextDouble() * MathF.PI * 2;
            float up = Upward + (float)random.NextDouble() * (1 - Upward) * 0.5f;
            float side = MathF.Sqrt(MathF.Max(0, 1 - up * up));
            var dir = new Vector3(MathF.Cos(a) * side, up, MathF.Sin(a) * side);
            var o = new SceneObject(BitName, Transform);
            o.Transform.LocalPosition = Vector3.Zero;
            var color = Colors.Length > 0 ? Colors[i % Colors.Length] : Color.White;
            var mat = new Material(color) { Unlit = true };
            var r = o.AddComponent<ShapeRenderer>();
            r.Shape = Shape;
            r.Size = new Vector3(Size);
            r.Material = mat;
            r.CastShadows = false;
            bits.Add(new Bit
            {
                Obj = o, Material = mat, Color = color,
                Velocity = dir * Speed * (0.6f + 0.4f * (float)random.NextDouble()),
                Spin = new Vector3((float)random.NextDouble(), (float)random.NextDouble(), (float)random.NextDouble()) * 540f,
            });
        }
    }

    protected internal override void Update()
    {
        float dt = Time.DeltaTime;
        for (int i = bits.Count - 1; i >= 0; i--)
        {
            var b = bits[i];
            b.Age += dt;
            if (b.Age >= Lifetime || b.Obj == null) { Destroy(b.Obj); bits.RemoveAt(i); continue; }
            b.Velocity.Y -= Gravity * dt;
            b.Obj.Transform.Position += b.Velocity * dt;
            b.Obj.Transform.Rotate(b.Spin * dt);
            float life = 1 - b.Age / Lifetime;
            b.Material.Color = b.Color.WithAlpha(life);
            b.Obj.Transform.LocalScale = new Vector3(0.4f + 0.6f * life);
        }
        if (Looping)
        {
            sinceBurst += dt;
            if (sinceBurst >= Interval) { sinceBurst -= Interval; Burst(); }
        }
        else if (bits.Count == 0 && DestroyWhenDone) Destroy(SceneObject);
    }
}
