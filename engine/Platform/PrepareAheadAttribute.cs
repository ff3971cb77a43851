namespace BusGame.Engine;

/// <summary>
/// Put on the executable's assembly: one type from each assembly whose code <see cref="CodeWarmUp"/> compiles
/// ahead (the game's own, and the libraries every frame runs through).
/// </summary>
[AttributeUsage(AttributeTargets.Assembly)]
public sealed class PrepareAheadAttribute(params Type[] types) : Attribute
{
    public IReadOnlyList<Type> Types { get; } = types;
}
