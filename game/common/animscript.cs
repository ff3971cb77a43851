using BusGame.Engine;

namespace BusGame;

/// <summary>Mirrors its object's enabled state into the animator's "enble" flag.</summary>
public class animscript : Component
{
    public const string EnabledParameter = "enble";

    protected override void OnEnable() => GetComponent<Animator>()?.SetBool(EnabledParameter, true);

    protected override void OnDisable() => GetComponent<Animator>()?.SetBool(EnabledParameter, false);
}
