using System.Numerics;
using BusGame.Engine;

namespace BusGame;

/// <summary>An opponent bus: held at the start, slowed now and then at race speed, parked at the end.</summary>
// Spelt "decreasesped" on purpose: the racing scene and its standings know the component by this name; do not "fix" it.
public class decreasesped : Component
{
    public const float SlowFrom = 120f, SlowTo = 170f;

    public Rigidbody? rig;
    public bool isBreak;
    public float velocitydec = 1.3f;
    public int speeddec = 110;

    protected override void Awake() => isBreak = true;

    protected override void Start()
    {
        rig = GetComponent<Rigidbody>();
        InvokeRepeating(nameof(speeddcrease), 2f, 9f);
        Invoke(nameof(breakfalse), breakk.HoldSeconds);
    }

    protected override void Update()
    {
        if (isBreak && rig is not null) rig.Velocity = Vector3.Lerp(rig.Velocity, Vector3.Zero, 0.5f);
    }

    public void breakfalse() => isBreak = false;

    public void speeddcrease()
    {
        var bus = GetComponent<BusController>();
        if (bus is null || rig is null || !(bus.Speed > SlowFrom && bus.Speed <= SlowTo)) return;
        // A divisor of 0 would blow the velocity up; such a value leaves the bus as it is.
        if (velocitydec > 0) rig.Velocity /= velocitydec;
        bus.Speed = speeddec;
    }

    public void isbreakEndftn1() => Invoke(nameof(isbreakEndftn), 1f);

    public void isbreakEndftn()
    {
        if (rig is not null) rig.Velocity = Vector3.Zero;
        FinishTriggerRacing.ParkInNextSlot(SceneObject);
        if (rig is not null) rig.IsKinematic = true;
    }
}
