namespace Vanta.Sdk;

/// <summary>Holds a callback that can forget itself when run, so the first of competing results wins.</summary>
public class ActionHandler
{
    public Action? Complete;

    public ActionHandler(Action? complete) => Complete = complete;

    public void Invoke(bool clear)
    {
        try { Complete?.Invoke(); }
        finally { if (clear) Complete = null; }
    }

    public void Clear() => Complete = null;
}

/// <summary>The one-argument form of <see cref="ActionHandler"/>.</summary>
public class ActionHandler<T>
{
    public Action<T>? Complete;

    public ActionHandler(Action<T>? complete) => Complete = complete;

    public void Invoke(T t, bool clear)
    {
        try { Complete?.Invoke(t); }
        finally { if (clear) Complete = null; }
    }

    public void Clear() => Complete = null;
}
