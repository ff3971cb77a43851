using BusGame.Engine;

namespace BusGame;

/// <summary>Places the scroll bar of a city-style level list when the list first shows.</summary>
public class CurrentLevelOnDisplay : Component
{
    // The statics below live in the current world, so that each new world starts as a fresh process would.
    private sealed class WorldStatics
    {
        public CurrentLevelOnDisplay? instance;
        public static WorldStatics Of => World.Current.Service<WorldStatics>();
    }

    public static ref CurrentLevelOnDisplay? instance => ref WorldStatics.Of.instance;

    /// <summary>The list's scroll bar.</summary>
    public SceneObject? scrollbar;
    public int level;

    protected override void Start()
    {
        instance = this;
        Assignplace();
    }

    /// <summary>Lists open at their start, where the first (and the newly unlocked) levels are.</summary>
    public void Assignplace()
    {
        var mode = (GameMode)SettingsStore.GetInt(PrefKeys.Mode);
        if (mode is GameMode.ModeLevels or GameMode.ModeNewLevels or GameMode.ModeRacing) level = GameModeTable.Progress(mode);
        MenuWidgets.SetSlider(scrollbar, mode == GameMode.ModeCityTour ? 1f : 0f);
    }
}
