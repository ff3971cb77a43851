/*
 * Checks that two buses instantiated from one template share no state: each has its own body,
 * driver and animator. The first copy alone gets a track and an opened door, then the world runs
 * and both copies and the template are compared.
 */
using System.Numerics;

namespace BusGame.Engine.Tests.Vehicles;

public class CopiesTests
{

    [Fact]
    public void Copies_of_a_bus_template_drive_and_animate_on_their_own()
    {
        var world = new World();
        var template = SceneObject.CreateTemplate("Bus");
        template.AddComponent<BoxCollider>().Size = new Vector3(2.5f, 3, 12);
        template.AddComponent<Rigidbody>().Mass = 12000;
        template.AddComponent<BusController>();
        template.AddComponent<AIDriver>().TargetSpeed = 30;
        var door = new SceneObject("Door", template.Transform);
        var animator = template.AddComponent<Animator>();
        animator.AddState("Closed", 1f, (_, _) => { });   // the default state
        animator.AddState("Open", 1f, ProceduralClips.Slide("Door", new Vector3(1, 0, 0)));

        var a = SceneObject.Instantiate(template, new Vector3(0, 0, 0), Quaternion.Identity);
        var b = SceneObject.Instantiate(template, new Vector3(20, 0, 0), Quaternion.Identity);
        var track = new SceneObject("Track").AddComponent<WaypointContainer>();
        foreach (var z in new[] { 100f, 300f })
            new SceneObject("wp", track.Transform).Transform.Position = new Vector3(0, 0, z);
        a.GetComponent<AIDriver>()!.Waypoints = track;
        // The clip lasts one second, so after three the door rests at its full offset of 1.
        a.GetComponent<Animator>()!.Play("Open");

        world.Run(3);

        Assert.True(a.Transform.Position.Z > 5, "the first copy drives");
        // Exact equality: without waypoints the driver must not creep, even with a target speed of
        // 30.
        Assert.Equal(new Vector3(20, 0, 0), b.Transform.Position);   // the second, with no track, holds
        Assert.Equal(1f, a.Transform.Find("Door")!.LocalPosition.X, 3);
        Assert.Equal(0f, b.Transform.Find("Door")!.LocalPosition.X, 3);
        // The clip finds the door by name, so it must resolve within the copy and leave the
        // template's door alone.
        Assert.Equal(Vector3.Zero, door.Transform.LocalPosition);
        Assert.NotSame(a.GetComponent<Rigidbody>(), b.GetComponent<Rigidbody>());
    }
}
