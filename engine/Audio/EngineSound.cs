namespace BusGame.Engine;

/// <summary>
/// The engine note of a bus: the looping engine clip on a child of the bus, playing while the
/// <see cref="BusController"/> on the same object has its engine running. Pitch and loudness rise with the
/// revs and the road speed (the revs drop at each gear change, the speed keeps the note climbing).
/// It holds while the game is paused (time scale 0) and goes on where it was on resuming.
/// </summary>
public sealed class EngineSound : Component
{
    public const string ObjectName = "Engine sound";

    /// <summary>How much of the note follows the revs; the rest follows the speed.</summary>
    public const float RevShare = 0.65f;

    public float IdlePitch { get; set; } = 0.9f;
    public float FullPitch { get; set; } = 2.1f;
    public float IdleVolume { get; set; } = 0.35f;
    public float FullVolume { get; set; } = 0.8f;

    private BusController? bus;

    /// <summary>The looping source; on the "Sound" group, so the sound volume applies to it.</summary>
    public AudioSource Source { get; private set; } = null!;

    /// <summary>0 at idle and standing still, 1 at the rev limit and the top speed.</summary>
    public float Load
    {
        get
        {
            if (bus is null) return 0;
            float revRange = MathF.Max(1, bus.RevLimit - bus.MinEngineRpm);
            float revs = Math.Clamp((bus.EngineRpm - bus.MinEngineRpm) / revRange, 0, 1);
            float speed = bus.MaxSpeed > 0 ? Math.Clamp(bus.Speed / bus.MaxSpeed, 0, 1) : 0;
            return RevShare * revs + (1 - RevShare) * speed;
        }
    }

    protected internal override void Awake()
    {
        bus = GetComponent<BusController>();
        if (bus is null) Log.Warning($"{SceneObject.Name}: engine sound without a bus controller stays silent");
        var child = new SceneObject(ObjectName, Transform);
        Source = child.AddComponent<AudioSource>();
        Source.Clip = AudioClips.Engine;
        Source.Loop = true;
        Source.PlayOnAwake = false;
        Source.OutputGroup = AudioMixer.SoundGroup;
    }

    // After the frame's physics and input, so the note starts and stops in the frame the engine does.
    protected internal override void LateUpdate() => Follow();

    private void Follow()
    {
        if (bus is null || !bus.EngineRunning)
        {
            if (Source.IsPlaying || Source.IsPaused) Source.Stop();
            return;
        }
        if (World.Time.TimeScale <= 0)
        {
            Source.Pause();
            return;
        }
        float load = Load;
        Source.Pitch = IdlePitch + (FullPitch - IdlePitch) * load;
        Source.Volume = IdleVolume + (FullVolume - IdleVolume) * load;
        if (Source.IsPaused) Source.UnPause();
        else if (!Source.IsPlaying) Source.Play();
    }
}
