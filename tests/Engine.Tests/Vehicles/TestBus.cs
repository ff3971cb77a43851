using System.Numerics;

namespace BusGame.Engine.Tests.Vehicles;

/// <summary>A bare bus for driving tests: a 2.5 x 12 m hull of 12 t with a controller.</summary>
public static class TestBus
{
    public static BusController Create(string name, Vector3 position, float yawDegrees = 0, string tag = "Player")
    {
        var o = new SceneObject(name) { Tag = tag };
        o.Transform.Position = position;
        o.Transform.EulerAngles = new Vector3(0, yawDegrees, 0);
        o.AddComponent<BoxCollider>().Size = new Vector3(2.5f, 3.2f, 12f);
        o.AddComponent<Rigidbody>().Mass = 12000;
        return o.AddComponent<BusController>();
    }
}
