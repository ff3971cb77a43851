using System.Globalization;
using System.Reflection;

namespace BusGame.Engine;

/// <summary>
/// A list of listeners called in order. A listener that throws is logged and the rest still run,
/// so one faulty handler cannot swallow a click.
/// </summary>
public sealed class UiEvent
{
    private readonly List<Action> listeners = new();

    public int Count => listeners.Count;
    public void Add(Action listener) => listeners.Add(listener ?? throw new ArgumentNullException(nameof(listener)));
    public void Remove(Action listener) => listeners.Remove(listener);
    public void RemoveAll() => listeners.Clear();

    public void Invoke()
    {
        foreach (var l in listeners.ToArray())
        {
            try { l(); }
            catch (Exception e) { Log.Exception(e, "interface event"); }
        }
    }

    internal UiEvent Copy()
    {
        var c = new UiEvent();
        c.listeners.AddRange(listeners);
        return c;
    }

    /// <summary>
    /// Adds a call of the method <paramref name="methodName"/> on <paramref name="target"/> with one constant
    /// argument (a text, an int, a float, a bool) or none, as a scene editor binds a button. The method is
    /// looked up now, so a misspelt name fails when the scene is built rather than when the player clicks.
    /// </summary>
    public void Bind(object target, string methodName, object? argument = null)
    {
        ArgumentNullException.ThrowIfNull(target);
        var method = FindMethod(target.GetType(), methodName, argument)
            ?? throw new ArgumentException($"{target.GetType().Name} has no method {methodName}({argument?.GetType().Name ?? ""})");
        var ps = method.GetParameters();
        object?[] args = ps.Length == 0 ? [] : [Convert.ChangeType(argument, ps[0].ParameterType, CultureInfo.InvariantCulture)];
        Add(() =>
        {
            try { method.Invoke(target, args); }
            catch (TargetInvocationException e) when (e.InnerException is not null) { throw e.InnerException; }
        });
    }

    private static MethodInfo? FindMethod(Type type, string name, object? argument)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var m in type.GetMethods(flags))
        {
            if (m.Name != name) continue;
            var ps = m.GetParameters();
            if (argument is null && ps.Length == 0) return m;
            if (argument is not null && ps.Length == 1 && Accepts(ps[0].ParameterType, argument)) return m;
        }
        return null;
    }

    private static bool Accepts(Type p, object arg) =>
        p.IsInstanceOfType(arg) || (arg is int && (p == typeof(float) || p == typeof(double)));
}

/// <summary>A list of listeners taking the new value (sliders, scrollbars, input fields).</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> listeners = new();

    public int Count => listeners.Count;
    public void Add(Action<T> listener) => listeners.Add(listener ?? throw new ArgumentNullException(nameof(listener)));
    public void Remove(Action<T> listener) => listeners.Remove(listener);
    public void RemoveAll() => listeners.Clear();

    public void Invoke(T value)
    {
        foreach (var l in listeners.ToArray())
        {
            try { l(value); }
            catch (Exception e) { Log.Exception(e, "interface event"); }
        }
    }

    internal UiEvent<T> Copy()
    {
        var c = new UiEvent<T>();
        c.listeners.AddRange(listeners);
        return c;
    }
}
