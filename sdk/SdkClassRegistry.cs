namespace Vanta.Sdk;

/// <summary>
/// The channel implementation classes of this build, by full class name. The facade builds its channel
/// implementation only from here, so a configured name can never make it load or run anything else.
/// </summary>
public static class SdkClassRegistry
{
    private static readonly object gate = new();
    private static readonly List<(string Name, Type Type, Func<object> Create)> entries = new();

    static SdkClassRegistry() => RegisterBuiltIns();

    private static void RegisterBuiltIns()
    {
        Register<Vanta.ZubSdk>();
    }

    /// <summary>Adds a class under its full name; the first class of a name is the one found.</summary>
    public static void Register<T>() where T : class, new() => Register(typeof(T).FullName!, typeof(T), () => new T());

    public static void Register(string fullName, Type type, Func<object> create)
    {
        lock (gate) entries.Add((fullName, type, create));
    }

    public static void Unregister(string fullName)
    {
        lock (gate) entries.RemoveAll(e => e.Name == fullName);
    }

    /// <summary>The class registered under exactly this full name, or null.</summary>
    public static Type? Find(string fullName) => Entry(fullName)?.Type;

    public static object? Create(string fullName) => Entry(fullName)?.Create();

    /// <summary>The first entry of that name; the object is made outside the lock by the callers.</summary>
    private static (string Name, Type Type, Func<object> Create)? Entry(string fullName)
    {
        lock (gate)
            foreach (var e in entries) if (e.Name == fullName) return e;
        return null;
    }
}
