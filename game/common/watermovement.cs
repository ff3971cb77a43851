using System.Numerics;
using BusGame.Engine;

namespace BusGame;

/// <summary>Water: swings its object's texture sideways, one texture width each way, with game time.</summary>
public class watermovement : Component
{
    /// <summary>Angular rate of the swing, radians per second.</summary>
    public float flowspeed;
    public ShapeRenderer? meshRendere;

    protected override void Start()
    {
        meshRendere = GetComponent<ShapeRenderer>();
        if (meshRendere == null)
        {
            Log.Warning($"watermovement on '{SceneObject.Name}' has no renderer to move");
            return;
        }
        // Its own copy, so other surfaces sharing the material stay still.
        meshRendere.Material = meshRendere.Material.Clone();
    }

    protected override void Update()
    {
        if (meshRendere == null) return;
        meshRendere.Material.TextureOffset = new Vector2(MathF.Sin(Time.Elapsed * flowspeed), 0);
    }
}
