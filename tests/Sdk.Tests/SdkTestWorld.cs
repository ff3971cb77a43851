using System.Runtime.CompilerServices;
using BusGame.Engine;
using Vanta.Sdk;

namespace BusGame.Sdk.Tests;

/// <summary>
/// Every test starts in a world of its own: the engine's and the facade's state belong to it, so a new world
/// is the whole reset and nothing a test sets reaches the next one.
/// </summary>
internal static class SdkTestWorld
{
    /// <summary>A fresh world with an in-memory store and, when given, <paramref name="config"/> as the facade's configuration.</summary>
    public static World Create(AppConfigAsset? config = null)
    {
        var world = new World();
        SettingsStore.Use(PreferencesStore.InMemory());
        if (config is not null) SdkResources.Set(AppConfigAsset.ResourceName, config);
        return world;
    }

    // The suite reads its log lines from captures; the console would only repeat them.
    [ModuleInitializer]
    internal static void QuietLog() => Log.ConsoleEnabled = false;
}
