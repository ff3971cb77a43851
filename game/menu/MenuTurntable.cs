using System.Numerics;
using BusGame.Engine;

namespace BusGame;

/// <summary>Turns the bus shop's display slowly, in real time.</summary>
public class MenuTurntable : Component
{
    public float degreesPerSecond = 18f;

    protected override void Update() =>
        Transform.LocalRotation = Quaternion.Normalize(Transform.LocalRotation *
            Quaternion.CreateFromAxisAngle(Vector3.UnitY, degreesPerSecond * MathF.PI / 180f * Time.UnscaledDeltaTime));
}
