using BusGame.Engine;

namespace BusGame;

/// <summary>Fills the loading bar while the next scene's load is pending.</summary>
public class MenuLoadingBar : Component
{
    /// <summary>Seconds to fill the bar: the longest wait before a load.</summary>
    public float seconds = Mainmenu.LevelLoadDelay;
    private float shown;

    protected override void OnEnable() => shown = 0;

    protected override void Update()
    {
        shown += Time.DeltaTime;
        MenuWidgets.SetFill(SceneObject, shown / seconds);
    }
}
