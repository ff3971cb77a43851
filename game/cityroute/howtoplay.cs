/*
 * Walks a new player through the HUD hints, with Okey hiding the current hand and text and showing
 * the next until the last one opens the instruction panel.
 */
using BusGame.Engine;

namespace BusGame;

/// <summary>The first-play tutorial: thirteen pointed-out HUD parts, confirmed one by one; "Help" records it was seen.</summary>
public class howtoplay : Component
{
    public const int Steps = 13;
    public List<SceneObject> hand = new();
    public SceneObject? helptext;
    public int Counter;
    public SceneObject? helppanel;

    private static GameManager GM => GameManager.instance!;

    protected override void Start()
    {
        if (SettingsStore.GetInt(PrefKeys.Help, 0) != 0) return;
        GM.MapItems?.SetActive(true);
        GM.Gamepaly_panel?.SetActive(true);
        GM.Startbhand?.SetActive(false);
        helppanel?.SetActive(true);
        Counter = 0;
        Show(0, true);
    }

    /// <summary>
    /// Needs an entry in hand and a child of helptext at the same index for each step.
    /// </summary>
    private void Show(int step, bool on)
    {
        hand[step].SetActive(on);
        helptext?.Transform.GetChild(step).SceneObject.SetActive(on);
    }

    public void Okey()
    {
        int c = Counter;
        Counter = c + 1;
        Show(c, false);
        // Steps run from 0 to 12, so confirming step 12 makes Counter 13 and ends the tutorial.
        if (Counter > Steps - 1)
        {
            helppanel?.SetActive(false);
            GM.Instaruction_Panel?.SetActive(true);
            GM.Startbhand?.SetActive(true);
            GM.MapItems?.SetActive(false);
            SettingsStore.SetInt(PrefKeys.Help, 1);
            return;
        }
        Show(Counter, true);
    }
}
