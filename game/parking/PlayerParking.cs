using System.Collections;
using System.Numerics;
using BusGame.Engine;

namespace BusGame;

/// <summary>
/// The parking bus: starts its engine, turns hits into damage on the manager's bar, stops in the bay and
/// hands the level over 3 s later, fades the bay overlay near the bay and swaps the driver's view.
/// </summary>
public class PlayerParking : Component
{
    public const float HitDamage = 0.5f;
    public const float CompleteDelay = 3f;
    public const float FadeStep = 0.1f, FadeInterval = 0.2f, FadeFloor = 0.4f;

    public SceneObject? Driver;
    public Transform? inviewSteering;
    public Transform? DriverSteering;
    public Material? ParkingMaterial;
    public SceneObject? Celparticles;
    public AudioSource? levelfailsound;

    public Rigidbody? Bus;
    public bool isBreak;

    /// <summary>The bay was reached: a bounce back into its trigger must not complete (and pay) the level again.</summary>
    private bool parked;

    private static GameManagerpk? Manager => GameManagerpk.instance;

    protected override void Start()
    {
        isBreak = false;
        StartVehicle();
        StartCoroutine(Fadein());
        Bus = GetComponent<Rigidbody>();
    }

    public void StartVehicle() => GetComponent<BusController>()?.StartEngine();

    protected override void Update()
    {
        if (isBreak) ApplyBrakes();
    }

    public void ApplyBrakes()
    {
        if (Bus is not null) Bus.Velocity = Vector3.Lerp(Bus.Velocity, Vector3.Zero, 0.5f);
    }

    /// <summary>
    /// Holds the bus (brakes each frame, the driver's input ignored) or lets it go: in the bay, out of lives and
    /// after a failed level it must not roll on under the keys.
    /// </summary>
    public void Hold(bool held)
    {
        isBreak = held;
        if (GetComponent<BusController>() is { } bus) bus.CanControl = !held;
    }

    protected override void OnCollisionEnter(Collision c)
    {
        // Once in the bay the level is won, and once failed it is lost: a last bump changes neither.
        if (parked || !c.SceneObject.CompareTag("hit") || Manager is not { IsFailed: false, HealthImage: { } bar }) return;
        if (bar.FillAmount > 0)
        {
            bar.FillAmount = Math.Clamp(bar.FillAmount - HitDamage, 0f, 1f);
            return;
        }
        Manager.Gamepaly_panel?.SetActive(false);
        Manager.GetLifePanel?.SetActive(true);
        levelfailsound?.Play();
        Hold(true);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.CompareTag("parking") && !parked && Manager?.LevelStopped != true) PreComplete();
        if (other.SceneObject.CompareTag("penter")) StartCoroutine(Fadeout());
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.SceneObject.CompareTag("penter")) StartCoroutine(Fadein());
    }

    public void PreComplete()
    {
        parked = true;
        Hold(true);
        Manager?.BusstoppedSound?.Play();
        Manager?.PreCompletePanel?.SetActive(true);
        Manager?.Gamepaly_panel?.SetActive(false);
        Celparticles?.SetActive(true);
        Invoke(nameof(CompleteParking), CompleteDelay);
    }

    public void CompleteParking()
    {
        if (Manager is { LevelStopped: false } gm) gm.LevelCompletedFun();
    }

    /// <summary>Lets the bus go, unless the level is out of lives or failed: only a new life frees it then.</summary>
    public void ReleaseBrakes()
    {
        if (Manager?.LevelStopped != true) Hold(false);
    }

    public IEnumerator Fadeout()
    {
        if (ParkingMaterial is null) yield break;
        var c = ParkingMaterial.Color;
        // Rounded so that ten 0.1 steps from 1.0 land on the floor instead of drifting past it.
        for (float a = c.A; a >= FadeFloor - 1e-4f; a = MathF.Round((a - FadeStep) * 1000f) / 1000f)
        {
            ParkingMaterial.Color = c with { A = a };
            yield return new WaitForSeconds(FadeInterval);
        }
    }

    public IEnumerator Fadein()
    {
        if (ParkingMaterial is null) yield break;
        var c = ParkingMaterial.Color;
        for (float a = c.A; a < 1f - 1e-4f; a = MathF.Round((a + FadeStep) * 1000f) / 1000f)
        {
            ParkingMaterial.Color = c with { A = a };
            yield return new WaitForSeconds(FadeInterval);
        }
    }

    public void InnerViewfn()
    {
        inviewSteering?.SceneObject.SetActive(true);
        Driver?.SetActive(false);
        if (GetComponent<BusController>() is { } bus && inviewSteering is not null) bus.SteeringWheel = inviewSteering;
    }

    public void OuterViewfn()
    {
        inviewSteering?.SceneObject.SetActive(false);
        Driver?.SetActive(true);
        if (GetComponent<BusController>() is { } bus && DriverSteering is not null) bus.SteeringWheel = DriverSteering;
    }
}
