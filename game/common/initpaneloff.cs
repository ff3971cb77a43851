using BusGame.Engine;

namespace BusGame;

/// <summary>A self-closing popup: each time it is shown it hides itself 1.5 s (game time) later.</summary>
public class initpaneloff : Component
{
    public const float ShowSeconds = 1.5f;

    protected override void OnEnable()
    {
        // A call left from an earlier showing would cut this one short.
        CancelInvoke(nameof(paneloff));
        Invoke(nameof(paneloff), ShowSeconds);
    }

    public void paneloff() => SceneObject.SetActive(false);
}
