/*
 * Logs callbacks in order of arrival so that tests can compare whole sequences; an entry is
 * written before OnEnter runs, so a handler that hides or destroys the other object still leaves
 * its trace.
 */
namespace BusGame.Engine.Tests.Physics;

/// <summary>Records the physics callbacks an object receives, as "enter:Name", "exit:Name", "hit:Tag".</summary>
public sealed class ContactRecorder : Component
{
    public List<string> Events { get; } = new();
    public Action<Collider>? OnEnter;

    protected internal override void OnTriggerEnter(Collider other) { Events.Add("enter:" + other.Name); OnEnter?.Invoke(other); }
    protected internal override void OnTriggerExit(Collider other) => Events.Add("exit:" + other.Name);
    protected internal override void OnCollisionEnter(Collision collision) => Events.Add("hit:" + collision.Tag);
}
