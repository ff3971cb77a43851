using BusGame.Engine;

namespace BusGame;

/// <summary>Fills the loading bar while the next scene's load is pending.</summary>
public class MenuLoadingBar : Component
{
    private float seconds = Mainmenu.LevelLoadDelay;
    private float shown;

    protected override void OnEnable()
    {
        shown = 0;
        seconds = GameModeTable.CurrentMode == GameMode.ModeCityTour ? Mainmenu.CityTourLoadDelay : Mainmenu.LevelLoadDelay;
    }

    protected override void Update()
    {
        shown += Time.DeltaTime;
        MenuWidgets.SetFill(SceneObject, shown / seconds);
    }
}
