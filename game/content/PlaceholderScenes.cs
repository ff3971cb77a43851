using BusGame.Engine;

namespace BusGame;

/// <summary>
/// Stand-in for a scene whose game content is not built yet: it says so and offers the way back.
/// The menu stand-in already marks the first open as done, as the real menu does when it starts.
/// </summary>
public sealed class ScenePlaceholder : Component
{
    public string Message = "";

    protected override void Start()
    {
        if (Scenes.ActiveName == GameModeTable.MenuScene) SettingsStore.SetInt(PrefKeys.Firstopen, 1);
        Log.Info(Message);
    }

    public static void Build(World world, string message)
    {
        var o = new SceneObject("Placeholder");
        o.AddComponent<ScenePlaceholder>().Message = message;
    }
}
