using BusGame.Engine;

namespace BusGame;

/// <summary>What the menu and the gameplay managers need to know about one mode.</summary>
/// <param name="ProgressKey">saved progress key, or null for the free ride</param>
/// <param name="LevelCount">number of levels (0 for the free ride)</param>
/// <param name="LevelPanel">the menu's level panel field, or null when the loading panel opens at once</param>
/// <param name="ButtonContainer">the menu's level button container field</param>
/// <param name="LoadingMethod">the menu's method that loads the scene, called by name</param>
/// <param name="LoadDelay">seconds between pressing play and the load</param>
/// <param name="Scene">the gameplay scene</param>
/// <param name="Manager">the gameplay manager class of the scene</param>
public sealed record GameModeInfo(
    GameMode Mode,
    string? ProgressKey,
    int LevelCount,
    string? LevelPanel,
    string? ButtonContainer,
    string LoadingMethod,
    float LoadDelay,
    string Scene,
    string Manager)
{
    public bool HasLevels => ProgressKey is not null;
    /// <summary>Highest progress value: the 0-based index of the last level.</summary>
    public int HighestProgress => LevelCount - 1;
}

/// <summary>One row per mode, so nothing repeats these literals.</summary>
public static class GameModeTable
{
    public const string MenuScene = "Mainmenu";
    /// <summary>The name the gameplay managers use to return; reaches the same scene.</summary>
    public const string MenuSceneAlias = "MainMenu";

    private static readonly GameModeInfo[] rows =
    {
        new(GameMode.ModeLevels, PrefKeys.Levels, 20, "LevelSelection_panel", "levelsObject", "loadlevels", 6f, "Gameplay", "GameManager"),
        new(GameMode.ModeCityTour, null, 0, null, null, "loadlevels", 4f, "Gameplay", "GameManager"),
        new(GameMode.ModeParking, PrefKeys.Levelspk, 50, "LevelSelection_panelpk", "levelsObject2", "loadlevelsparking", 6f, "parking", "GameManagerpk"),
        new(GameMode.ModeNewLevels, PrefKeys.Newlevels, 20, "NewLevelSelection_panel", "NewlevelsObject", "Newloadlevels", 6f, "Gameplay2", "GameManager"),
        new(GameMode.ModeRacing, PrefKeys.Racinglevels, 10, "RacingLvlSelction_panel", "RacingLevelsObject", "Racingloadlevels", 6f, "Racing", "RacingManager"),
        new(GameMode.ModeParking2, PrefKeys.Levelspk2, 50, "LevelSelection_panelpk2", "levelsObjectPk2", "loadlevelsparking2", 6f, "parking1", "GameManagerpk"),
    };

    public static IReadOnlyList<GameModeInfo> All => rows;

    public const int ModeCount = 6;

    public static GameModeInfo Get(GameMode mode) => Get((int)mode);

    /// <summary>The row of a mode number; an out-of-range number (a damaged save) reads as the nearest mode.</summary>
    public static GameModeInfo Get(int mode) => rows[Math.Clamp(mode, 0, ModeCount - 1)];

    /// <summary>The saved "Mode", read as the nearest valid mode.</summary>
    public static GameMode CurrentMode => Get(SettingsStore.GetInt(PrefKeys.Mode)).Mode;

    /// <summary>
    /// Saved progress of a mode: the 0-based index of its highest unlocked level. A damaged value outside
    /// 0..count-1 reads as the nearest valid one, so no stored number can lock every level of a mode.
    /// </summary>
    public static int Progress(GameMode mode)
    {
        var row = Get(mode);
        return row.ProgressKey is { } key ? Math.Clamp(SettingsStore.GetInt(key), 0, row.HighestProgress) : 0;
    }

    /// <summary>
    /// On completing level <paramref name="completedLevel"/> (1-based): the progress becomes n only when
    /// n is below the level count and not below the progress as read, so the last level leaves it at count - 1
    /// and replaying an earlier level never lowers it. Returns whether it was written.
    /// </summary>
    public static bool RecordCompletion(GameMode mode, int completedLevel)
    {
        var row = Get(mode);
        if (row.ProgressKey is not { } key) return false;
        if (completedLevel < row.LevelCount && completedLevel >= Progress(mode))
        {
            SettingsStore.SetInt(key, completedLevel);
            return true;
        }
        return false;
    }

    /// <summary>The full-game and all-levels grants: every mode's last level opens.</summary>
    public static void UnlockAllLevels()
    {
        foreach (var row in rows)
            if (row.ProgressKey is { } key) SettingsStore.SetInt(key, row.HighestProgress);
    }

    /// <summary>Registers "MainMenu" as the second name of the menu scene.</summary>
    public static void AliasMenuScene(World world) => world.Scenes.Alias(MenuSceneAlias, MenuScene);
}
