namespace Vanta.Sdk;

/// <summary>
/// Holds the one object of a kind that the facade keeps for a world (<c>World.Current.Service&lt;WorldSlot&lt;T&gt;&gt;()</c>),
/// so that a new world starts without it.
/// </summary>
internal sealed class WorldSlot<T> where T : class
{
    public T? Value;
}
