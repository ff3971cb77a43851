using BusGame.Engine;

namespace BusGame;

/// <summary>Reports where its object is and a fixed player state each time its scene starts.</summary>
public class analyticssender : Component
{
    protected override void Start()
    {
        var location = Analytics.CustomEvent("Location", Transform.Position);
        Log.Info("result:" + location);
        var state = Analytics.CustomEvent("PlayerState", new Dictionary<string, object?> { ["Health"] = 57, ["Speed"] = 5 });
        Log.Info(state.ToString());
    }
}
