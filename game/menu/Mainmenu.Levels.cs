/*
 * Takes the player from choosing a mode to loading its scene. ModesButtons records the highlighted
 * mode, and ModeSelect saves it and opens its level panel, or starts the load at once for the city
 * tour. On a level panel, LevelsSelection sets lvlnumber and ButtonLevelsSelect schedules the
 * load. The steps are linked by the saved mode setting, which the later ones read back, so it must
 * be written before they run. The grid methods redraw the level buttons from each mode's stored
 * progress.
 */
using System.Globalization;
using BusGame.Engine;

namespace BusGame;

public partial class Mainmenu
{
    /// <summary>
    /// Both delays are passed to Invoke, so the loading panel is up for this long before the scene
    /// load begins.
    /// </summary>
    public const float CityTourLoadDelay = 4f;
    public const float LevelLoadDelay = 6f;

    /// <summary>Highlights a mode button (modes 0 to 5, buttons 1 to 6).</summary>
    public void ModesButtons(int mode)
    {
        Modebottonsint = mode + 1;
        foreach (var s in modeSeletors) s.SetActive(false);
        if (mode >= 0 && mode < modeSeletors.Length) modeSeletors[mode].SetActive(true);
    }

    /// <summary>Enters the highlighted mode. A locked mode is kept from here by its overlay.</summary>
    public void ModeSelect()
    {
        // Modebottonsint is 1-based. While it is still 0 this gives -1, which the range check
        // below rejects.
        int mode = Modebottonsint - 1;
        if (mode == (int)GameMode.ModeCityTour)
        {
            SettingsStore.SetInt(PrefKeys.Mode, mode);
            CityTourSelect();
        }
        else if (mode is >= 0 and < GameModeTable.ModeCount)
        {
            ModeSelection_panel.SetActive(false);
            LevelPanel((GameMode)mode).SetActive(true);
            SettingsStore.SetInt(PrefKeys.Mode, mode);
            // Preselects the highest open level: progress 0 gives level 1. Once the last level is
            // done this can be one past the end, which ButtonLevelsSelect caps.
            lvlnumber = GameModeTable.Progress((GameMode)mode) + 1;
        }
        if (SettingsStore.GetInt(PrefKeys.Removeads) == 0) GoogleAdMobController.Instance!.ShowInterstitialAd();
    }

    public void CityTourSelect()
    {
        Loading_panel.SetActive(true);
        if (SettingsStore.GetInt(PrefKeys.Removeads) != 1) GoogleAdMobController.Instance!.ShowInterstitialAd();
        // Loads the same scene as ModeLevels. The saved mode tells the two apart, and ModeSelect
        // writes it before calling this.
        Invoke(nameof(loadlevels), CityTourLoadDelay);
    }

    public void UpdateModeLocks()
    {
        // The lock arrays run in parallel: entry i of each belongs to the same lock, so they need
        // matching lengths.
        for (int i = 0; i < ModeLocks.Length; i++)
        {
            string key = PrefKeys.ModeLock(i);
            // Seeds the counter only when the key is missing, so a count already lowered is kept.
            // A stored 0 means unlocked; a stored 3 shows "x3".
            if (!SettingsStore.HasKey(key)) SettingsStore.SetInt(key, LockLevels[i]);
            int k = SettingsStore.GetInt(key);
            if (k != 0)
            {
                string n = k.ToString(CultureInfo.InvariantCulture);
                ModeLocks[i].SetActive(true);
                MenuWidgets.SetText(ModeLockTexts[i], "x" + n);
                ModeLockDescTexts[i].SetActive(true);
                MenuWidgets.SetText(ModeLockDescTexts[i], "观看视频 " + n + " 次即可解锁此模式");
            }
            else ModeLocks[i].SetActive(false);
        }
    }

    // ---- level grids ----

    public void levelsCheckMode1() => RefreshCityGrid(levelsObject, GameMode.ModeLevels);
    public void levelsCheckMode11() => RefreshCityGrid(levelsObject, GameMode.ModeLevels);
    public void levelsCheckMode3() => RefreshParkingGrid(levelsObject2, GameMode.ModeParking);
    public void levelsCheckMode31() => RefreshParkingGrid(levelsObject2, GameMode.ModeParking);
    public void levelsCheckMode4() => RefreshCityGrid(NewlevelsObject, GameMode.ModeNewLevels);
    public void levelsCheckMode5() => RefreshCityGrid(RacingLevelsObject, GameMode.ModeRacing);
    public void levelsCheckMode6() => RefreshParkingGrid(levelsObjectPk2, GameMode.ModeParking2);

    /// <summary>The level buttons of a mode: a container's children or an array.</summary>
    public IReadOnlyList<SceneObject> LevelButtons(GameMode mode) => mode switch
    {
        GameMode.ModeLevels => Children(levelsObject),
        GameMode.ModeNewLevels => Children(NewlevelsObject),
        GameMode.ModeRacing => Children(RacingLevelsObject),
        GameMode.ModeParking => levelsObject2,
        GameMode.ModeParking2 => levelsObjectPk2,
        _ => Array.Empty<SceneObject>(),
    };

    /// <summary>
    /// Throws for a mode without a panel, so ModeSelect handles the city tour before it gets here.
    /// </summary>
    public SceneObject LevelPanel(GameMode mode) => mode switch
    {
        GameMode.ModeLevels => LevelSelection_panel,
        GameMode.ModeParking => LevelSelection_panelpk,
        GameMode.ModeNewLevels => NewLevelSelection_panel,
        GameMode.ModeRacing => RacingLvlSelction_panel,
        GameMode.ModeParking2 => LevelSelection_panelpk2,
        _ => throw new ArgumentOutOfRangeException(nameof(mode), "the free ride has no level panel"),
    };

    private static SceneObject[] Children(SceneObject? container)
    {
        // A missing container yields an empty array, which RefreshGrid answers by returning at
        // once.
        if (!container) return Array.Empty<SceneObject>();
        var t = container!.Transform;
        // Direct children in their order under the container, so the button at index i stands for
        // level i + 1. Reordering them in the scene changes which level each one shows.
        var list = new SceneObject[t.ChildCount];
        for (int i = 0; i < list.Length; i++) list[i] = t.GetChild(i).SceneObject;
        return list;
    }

    /// <summary>
    /// Does nothing when the button has too few children, so buttons with simpler layouts can share
    /// this code.
    /// </summary>
    private static void SetChild(SceneObject button, int child, bool active)
    {
        if (child < button.Transform.ChildCount) button.Transform.GetChild(child).SceneObject.SetActive(active);
    }

    private static void RefreshCityGrid(SceneObject container, GameMode mode) =>
        RefreshGrid(Children(container), GameModeTable.Progress(mode), parkingStyle: false);

    private static void RefreshParkingGrid(SceneObject[] buttons, GameMode mode) =>
        RefreshGrid(buttons, GameModeTable.Progress(mode), parkingStyle: true);

    /// <summary>
    /// Opens buttons 0 to the progress value (a value past the last button opens them all), frames the
    /// highest open one and gives the first locked one the unlock-by-video badge.
    /// </summary>
    private static void RefreshGrid(IReadOnlyList<SceneObject> buttons, int progress, bool parkingStyle)
    {
        int n = buttons.Count;
        if (n == 0) return;
        // With 10 buttons and progress 3, buttons 0 to 3 open, 3 gets the frame and 4 the badge.
        // Progress 12 is capped to 9. A negative progress makes this negative too, and the loop
        // opens nothing.
        int last = Math.Min(progress, n - 1);
        for (int i = 0; i <= last; i++)
        {
            var b = buttons[i];
            MenuWidgets.SetInteractable(b, true);
            SetChild(b, 0, false);
            // Parking buttons carry two more markers: child 4 on ordinary open levels, and child 3
            // in its place on the highest open one.
            if (parkingStyle)
            {
                SetChild(b, 1, false);
                SetChild(b, 2, false);
                SetChild(b, 3, false);
                SetChild(b, 4, true);
            }
        }
        if (last >= 0)
        {
            var top = buttons[last];
            // Child 1 is the frame that LevelsSelection moves later. Child 2 is the video badge,
            // cleared because this button may have worn it before progress went up.
            SetChild(top, 1, true);
            SetChild(top, 2, false);
            if (parkingStyle)
            {
                SetChild(top, 3, true);
                SetChild(top, 4, false);
            }
        }
        // No badge once the last button is open. The second test keeps the index from going
        // negative: progress -1 marks button 0, and -2 marks none.
        if (progress < n - 1 && progress + 1 >= 0)
        {
            var next = buttons[progress + 1];
            SetChild(next, 2, true);
            SetChild(next, 0, false);
        }
    }

    /// <summary>Selects level <paramref name="level"/> (1-based) and moves the frame to its button.</summary>
    public void LevelsSelection(int level)
    {
        // Set before the mode check, so the choice holds even when there is no grid to mark.
        lvlnumber = level;
        // A saved mode the table does not know has no grid to mark.
        var mode = (GameMode)SettingsStore.GetInt(PrefKeys.Mode);
        if (mode == GameMode.ModeCityTour) return;
        var buttons = LevelButtons(mode);
        // Clears every frame first, including the one RefreshGrid drew, so that at most one button
        // is framed.
        foreach (var b in buttons) SetChild(b, 1, false);
        if (level >= 1 && level <= buttons.Count) SetChild(buttons[level - 1], 1, true);
    }

    /// <summary>Play on a level panel: the loading panel, then the mode's scene after the delay.</summary>
    public void ButtonLevelsSelect()
    {
        // Below 1 no level is chosen, and the click is only logged.
        if (lvlnumber >= 1)
        {
            Loading_panel.SetActive(true);
            if (SettingsStore.GetInt(PrefKeys.Removeads) == 0) GoogleAdMobController.Instance!.ShowInterstitialAd();
            int mode = SettingsStore.GetInt(PrefKeys.Mode);
            var row = GameModeTable.Get(mode);
            // Only the five level modes load from here; the free ride loads from its own selection.
            if (mode is >= 0 and < GameModeTable.ModeCount && row.HasLevels)
            {
                // A skip on the last level can leave the number one past the end; play the last level.
                lvlnumber = Math.Min(lvlnumber, row.LevelCount);
                // The table gives a method name that Invoke looks up at run time. Renaming one of
                // the load methods below means changing the table too, and the compiler will not
                // point that out.
                Invoke(row.LoadingMethod, LevelLoadDelay);
            }
        }
        Log.Info("playbuttonclicked_levelselection");
    }

    /// <summary>
    /// These loaders take no arguments so that Invoke can call them by name; each gets its scene
    /// from the mode table.
    /// </summary>
    public void loadlevels() => Scenes.Load(GameModeTable.Get(GameMode.ModeLevels).Scene);
    public void Newloadlevels() => Scenes.Load(GameModeTable.Get(GameMode.ModeNewLevels).Scene);
    public void Racingloadlevels() => Scenes.Load(GameModeTable.Get(GameMode.ModeRacing).Scene);
    public void loadlevelsparking() => Scenes.Load(GameModeTable.Get(GameMode.ModeParking).Scene);
    public void loadlevelsparking2() => Scenes.Load(GameModeTable.Get(GameMode.ModeParking2).Scene);
}
