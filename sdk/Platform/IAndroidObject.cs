namespace Vanta.Sdk;

/// <summary>An object on the Android side of the engine's bridge; calls a method by name and answers its result.</summary>
public interface IAndroidObject
{
    object? Call(string method, params object?[] args);
}
