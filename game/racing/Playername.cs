/*
 * Drives the name panel, which Start opens while PNENTERED is 0. Saving or closing it stores a
 * name, and Close then sets PNENTERED to 1 so that later starts leave it shut.
 * RacingManager.AfterGo reads the stored name when the race begins. Update also hands the keyboard
 * back and forth between the name field and the bus.
 */
using BusGame.Engine;

namespace BusGame;

/// <summary>Asks once for the racer name shown for the player in races.</summary>
public class Playername : Component
{
    public const string EmptyName = "Player01", ClosedName = "You";

    public InputField? PlayerNameinput;
    public SceneObject? playernamepanel, edit;
    public Image? pic;
    public List<UiSprite> imgs = new();
    public bool editbool;
    private bool holdingBus;

    protected override void Start()
    {
        editbool = true;
        if (SettingsStore.GetInt(PrefKeys.PNENTERED) == 0) playernamepanel?.SetActive(true);
    }

    protected override void Update()
    {
        KeysToTheField();
        // Works once: the first non-empty text hides edit and clears editbool, which only Start
        // sets again.
        if (!editbool || string.IsNullOrEmpty(PlayerNameinput?.Value)) return;
        edit?.SetActive(false);
        editbool = false;
    }

    /// <summary>While the name field has focus the keys type letters: W, A, S and D must not drive the bus meanwhile.</summary>
    private void KeysToTheField()
    {
        bool typing = PlayerNameinput is { IsFocused: true } && PlayerNameinput.SceneObject.ActiveInHierarchy;
        // Acts only when focus changes. Without a bus holdingBus keeps its value, so the handover
        // is tried again next frame.
        if (typing == holdingBus || RacingManager.instance?.PlayerBus?.GetComponent<BusController>() is not { } bus) return;
        holdingBus = typing;
        bus.ExternalInput = typing;
        // Zeroed on both changes, so a key held at that moment leaves no throttle or steering
        // behind.
        bus.ThrottleInput = bus.BrakeInput = bus.SteerInput = 0;
        bus.HandbrakeInput = bus.ReverseInput = false;
    }

    public void savePlayerName()
    {
        var typed = PlayerNameinput?.Value ?? "";
        SettingsStore.SetString(PrefKeys.Playername, typed.Length == 0 ? EmptyName : typed);
        Close();
    }

    public void ClosePlayerName()
    {
        SettingsStore.SetString(PrefKeys.Playername, ClosedName);
        Close();
    }

    private void Close()
    {
        SettingsStore.SetInt(PrefKeys.PNENTERED, 1);
        playernamepanel?.SetActive(false);
    }

    public void playerselected(int index)
    {
        if (pic is not null && index >= 0 && index < imgs.Count) pic.Sprite = imgs[index];
    }
}
