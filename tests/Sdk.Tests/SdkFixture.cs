using BusGame.Engine;
using Vanta.Sdk;

namespace BusGame.Sdk.Tests;

/// <summary>A fresh world (the whole reset), an in-memory store, a default configuration and the log lines of every test.</summary>
public abstract class SdkFixture : IDisposable
{
    protected readonly AppConfigAsset Config = new();
    protected readonly LogCapture Logs = Log.Capture();
    protected readonly World World;

    protected SdkFixture() => World = SdkTestWorld.Create(Config);

    public void Dispose() => Logs.Dispose();

    protected string[] Lines => Logs.Messages.ToArray();

    /// <summary>Steps the world in 1/60 s frames until the condition holds (at most <paramref name="seconds"/> of wall time).</summary>
    protected bool StepUntil(Func<bool> done, float seconds = 10)
    {
        var sw = System.Diagnostics.Stopwatch.StartNew();
        while (!done())
        {
            if (sw.Elapsed.TotalSeconds > seconds) return false;
            World.Step(1f / 60f);
            Thread.Sleep(1);
        }
        return true;
    }

    protected void StepSeconds(float seconds)
    {
        for (float t = 0; t < seconds - 1e-4f; t += 0.05f) World.Step(0.05f);
    }
}
