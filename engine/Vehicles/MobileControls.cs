namespace BusGame.Engine;

/// <summary>
/// The on-screen driving controls of a scene: shows the group of the current
/// <see cref="VehicleSettings.MobileInput"/> mode and hides the others, following the mode whenever the game
/// switches it. Controls every mode uses (engine button, handbrake, camera) stay outside the groups.
/// </summary>
public sealed class MobileControls : Component
{
    /// <summary>Left and right arrows with their pedals ("arrow").</summary>
    public SceneObject? ArrowGroup { get; set; }
    /// <summary>The steering wheel with its pedals ("steering").</summary>
    public SceneObject? SteeringWheelGroup { get; set; }
    /// <summary>The pedals (and any hint) shown while steering by tilt ("tilt").</summary>
    public SceneObject? TiltGroup { get; set; }

    private MobileInputMode? shown;

    protected internal override void OnEnable() => Apply();
    protected internal override void Start() => Apply();
    protected internal override void Update() { if (shown != VehicleSettings.MobileInput) Apply(); }

    private void Apply()
    {
        var mode = VehicleSettings.MobileInput;
        shown = mode;
        // Hide first, so a control shared by two groups ends up shown.
        foreach (var (group, m) in new[] { (ArrowGroup, MobileInputMode.TouchButtons), (SteeringWheelGroup, MobileInputMode.SteeringWheel), (TiltGroup, MobileInputMode.Tilt) })
            if (group is not null && group != null && m != mode) group.SetActive(false);
        var active = mode switch { MobileInputMode.TouchButtons => ArrowGroup, MobileInputMode.SteeringWheel => SteeringWheelGroup, _ => TiltGroup };
        if (active is not null && active != null) active.SetActive(true);
    }
}
