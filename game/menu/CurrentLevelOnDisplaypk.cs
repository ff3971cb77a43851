/*
 * Shows one page of parking levels at a time, by hiding each entry of levelParts and activating
 * the one at levelpartscounter. Start picks the first page from the saved mode's progress through
 * Assignplace. After that the arrow methods move the counter, wrapping at both ends, and ShowPage
 * redraws.
 */
using BusGame.Engine;

namespace BusGame;

/// <summary>Pages of ten parking levels: shows the page of the highest unlocked level, arrows page on.</summary>
public class CurrentLevelOnDisplaypk : Component
{
    public const int PageCount = 5;
    public const int LevelsPerPage = 10;

    // The statics below live in the current world, so that each new world starts as a fresh process would.
    private sealed class WorldStatics
    {
        public CurrentLevelOnDisplaypk? instance;
        public static WorldStatics Of => World.Current.Service<WorldStatics>();
    }

    public static ref CurrentLevelOnDisplaypk? instance => ref WorldStatics.Of.instance;

    public SceneObject[] levelParts = Array.Empty<SceneObject>();
    public int levelpartscounter;
    public int level;

    protected override void Start()
    {
        instance = this;
        Assignplace();
    }

    /// <summary>
    /// If the saved mode is neither parking mode, level keeps its present value and the page
    /// follows from that.
    /// </summary>
    public void Assignplace()
    {
        var mode = (GameMode)SettingsStore.GetInt(PrefKeys.Mode);
        if (mode == GameMode.ModeParking) level = GameModeTable.Progress(mode);
        else if (mode == GameMode.ModeParking2) level = GameModeTable.Progress(mode);
        foreach (var p in levelParts) p.SetActive(false);
        if (level < 0 || level >= PageCount * LevelsPerPage) return;
        // Levels count from 0 here: level 23 gives page 2, the third one.
        levelpartscounter = level / LevelsPerPage;
        if (levelpartscounter < levelParts.Length) levelParts[levelpartscounter].SetActive(true);
    }

    public void NextLevels()
    {
        // Wraps from page 4 to page 0; PreviousLevels does the reverse.
        levelpartscounter = levelpartscounter >= PageCount - 1 ? 0 : levelpartscounter + 1;
        ShowPage();
    }

    public void PreviousLevels()
    {
        levelpartscounter = levelpartscounter <= 0 ? PageCount - 1 : levelpartscounter - 1;
        ShowPage();
    }

    private void ShowPage()
    {
        foreach (var p in levelParts) p.SetActive(false);
        if (levelpartscounter < levelParts.Length) levelParts[levelpartscounter].SetActive(true);
    }
}
