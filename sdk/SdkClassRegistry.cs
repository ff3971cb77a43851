using BusGame.Engine;

namespace Vanta.Sdk;

/// <summary>
/// The channel implementation classes of this build, by full class name. The facade builds its channel
/// implementation only from here, so a configured name can never make it load or run anything else.
/// The list is the world's: a class registered in one world (a test's) is gone in the next.
/// </summary>
public static class SdkClassRegistry
{
    private sealed class Entries
    {
        public readonly List<(string Name, Type Type, Func<object> Create)> List = new();

        public Entries() => List.Add((typeof(Vanta.ZubSdk).FullName!, typeof(Vanta.ZubSdk), () => new Vanta.ZubSdk()));
    }

    private static List<(string Name, Type Type, Func<object> Create)> Current => World.Current.Service<Entries>().List;

    /// <summary>Adds a class under its full name; the first class of a name is the one found.</summary>
    public static void Register<T>() where T : class, new() => Register(typeof(T).FullName!, typeof(T), () => new T());

    public static void Register(string fullName, Type type, Func<object> create)
    {
        var entries = Current;
        lock (entries) entries.Add((fullName, type, create));
    }

    public static void Unregister(string fullName)
    {
        var entries = Current;
        lock (entries) entries.RemoveAll(e => e.Name == fullName);
    }

    /// <summary>The class registered under exactly this full name, or null.</summary>
    public static Type? Find(string fullName) => Entry(fullName)?.Type;

    public static object? Create(string fullName) => Entry(fullName)?.Create();

    /// <summary>The first entry of that name; the object is made outside the lock by the callers.</summary>
    private static (string Name, Type Type, Func<object> Create)? Entry(string fullName)
    {
        var entries = Current;
        lock (entries)
            foreach (var e in entries) if (e.Name == fullName) return e;
        return null;
    }
}
