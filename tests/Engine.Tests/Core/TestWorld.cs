using BusGame.Engine;

namespace BusGame.Engine.Tests;

/// <summary>A fresh world (its own in-memory store and services; pages "open" without a browser), stepped at the fixed rate.</summary>
internal static class TestWorld
{
    public static World Create()
    {
        var w = new World();
        WebPage.Opener = _ => Task.FromResult(true);
        w.Scenes.Register("a", _ => { });
        w.Scenes.LoadNow("a");
        return w;
    }
}

/// <summary>Records the callbacks it gets and the timed calls it runs.</summary>
internal sealed class Probe : Component
{
    public readonly List<string> Calls = new();
    public int Ticks;
    protected internal override void Awake() => Calls.Add("Awake");
    protected internal override void OnEnable() => Calls.Add("OnEnable");
    protected internal override void Start() => Calls.Add("Start");
    protected internal override void Update() => Ticks++;
    protected internal override void OnDisable() => Calls.Add("OnDisable");
    protected internal override void OnDestroy() => Calls.Add("OnDestroy");
    public void Ping() => Calls.Add("Ping:" + Time.Elapsed.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture));
}
