using System.Numerics;

namespace BusGame.Engine;

/// <summary>
/// Drives a bus on the ground plane through the <see cref="Rigidbody"/> on its object: an engine with a
/// torque curve and a gearbox (automatic unless <see cref="VehicleSettings.AutomaticGear"/> is off),
/// brakes, handbrake and speed-sensitive steering with a bicycle model, so it accelerates over seconds,
/// brakes firmly, turns wide and never spins. The player's bus reads <see cref="VehicleControls"/>;
/// an <see cref="AIDriver"/> on the object drives it instead. Speeds are in km/h.
/// The tuning values are plain data so presets can copy them in.
/// </summary>
public sealed class BusController : Component
{
    public const float Gravity = 9.81f;
    private const float DriveEfficiency = 0.85f;

    private Rigidbody? body;
    private Transform? steeringWheel;
    private Quaternion steeringWheelRest;
    private float throttleSmoothed;
    private float shiftTimer;
    private float stoppedWithBrake;
    private bool engineSet;

    // ---- engine and gearbox (tuning) ----
    /// <summary>Peak engine torque in N·m.</summary>
    public float MaxEngineTorque { get; set; } = 1100f;
    /// <summary>Engine speed of the peak torque.</summary>
    public float MaxEngineTorqueAtRpm { get; set; } = 1300f;
    public float MinEngineRpm { get; set; } = 650f;
    public float MaxEngineRpm { get; set; } = 2600f;
    /// <summary>The automatic gearbox shifts up above this engine speed ...</summary>
    public float GearShiftUpRpm { get; set; } = 2200f;
    /// <summary>... and down below this one.</summary>
    public float GearShiftDownRpm { get; set; } = 1000f;
    /// <summary>Seconds without drive while a gear changes.</summary>
    public float GearShiftingDelay { get; set; } = 0.35f;
    /// <summary>
    /// Throttle share (0..1) from which the gearbox holds gears up to <see cref="GearShiftUpRpm"/>; with less
    /// throttle it shifts up earlier, halfway between the shift-down and shift-up speeds.
    /// </summary>
    public float GearShiftingThreshold { get; set; } = 0.6f;
    /// <summary>Brake torque in N·m over all wheels.</summary>
    public float BrakeTorque { get; set; } = 24000f;
    /// <summary>Top speed in km/h (also the full scale of the speed gauge).</summary>
    public float MaxSpeed { get; set; } = 90f;
    /// <summary>Seconds the engine takes to follow the pedal (a heavy engine answers slowly).</summary>
    public float EngineInertia { get; set; } = 0.3f;
    /// <summary>Extra grip at speed (keeps a fast bus on its line).</summary>
    public float Downforce { get; set; } = 1f;

    public float[] GearRatios { get; set; } = { 3.5f, 2.3f, 1.6f, 1.2f, 1.0f, 0.8f };
    public float ReverseGearRatio { get; set; } = 3.5f;
    public float WheelRadius { get; set; } = 0.5f;
    /// <summary>Road grip: the most pull the driven wheels can put down is this share of the weight on them.</summary>
    public float TractionLimit { get; set; } = 0.4f;

    /// <summary>
    /// Axle ratio, derived from the top speed so the top gear reaches <see cref="MaxSpeed"/> just below the
    /// shift-up speed: a faster preset gets longer gearing (and needs more torque to pull as hard).
    /// </summary>
    public float FinalDriveRatio
    {
        get
        {
            float topWheelRpm = MathF.Max(1f, MaxSpeed) / 3.6f / WheelRadius * 60f / (2 * MathF.PI);
            return GearShiftUpRpm * 0.95f / (topWheelRpm * GearRatios[^1]);
        }
    }
    public float ReverseMaxSpeed { get; set; } = 18f;

    /// <summary>
    /// Engine speed the drive is cut at: <see cref="MaxEngineRpm"/>, raised when a preset shifts up above it
    /// (car-like engine speeds), so the gearbox can always reach its shift-up speed.
    /// </summary>
    public float RevLimit => MathF.Max(MaxEngineRpm, GearShiftUpRpm * 1.15f);

    /// <summary>
    /// Engine speed the automatic gearbox shifts down at: <see cref="GearShiftDownRpm"/>, kept far enough below
    /// the shift-up speed that the engine speed after an upshift never calls for a downshift (no hunting).
    /// </summary>
    public float ShiftDownRpmInUse => MathF.Min(GearShiftDownRpm, GearShiftUpRpm * 0.46f);

    // ---- chassis ----
    /// <summary>Distance between the axles in world units: with <see cref="MaxSteerAngle"/> it sets the turning radius.</summary>
    public float Wheelbase { get; set; } = 6.8f;
    /// <summary>Front wheel angle at full lock, in degrees, at low speed.</summary>
    public float MaxSteerAngle { get; set; } = 32f;
    /// <summary>Share of full lock left at top speed (heavy buses steer less when fast).</summary>
    public float HighSpeedSteerFactor { get; set; } = 0.3f;
    /// <summary>Speed in km/h up to which full lock is available.</summary>
    public float FullLockUpToSpeed { get; set; } = 20f;
    /// <summary>Share of full lock per second the wheels turn by.</summary>
    public float SteerSpeed { get; set; } = 1.6f;
    /// <summary>
    /// Fastest turn, in degrees per second, that the player's full lock gives at speed: the lock narrows as the bus
    /// speeds up so a held key turns it no faster than this, and a tapped key nudges it within its lane. Low-speed
    /// lock (parking, tight corners) is untouched; code-driven buses steer with the plain lock.
    /// </summary>
    public float PlayerMaxTurnRate { get; set; } = 40f;
    /// <summary>How quickly sideways sliding dies out (per second).</summary>
    public float Grip { get; set; } = 9f;
    public float RollingResistance { get; set; } = 0.012f;
    /// <summary>
    /// Share of the peak torque the engine holds the bus back with off the throttle, through the gear in use
    /// (engine braking): strong in the low gears, so a bus left to roll comes to rest within a few seconds,
    /// and mild in top gear, so it still coasts at speed.
    /// </summary>
    public float EngineBraking { get; set; } = 0.2f;
    /// <summary>Air drag in N per (m/s)².</summary>
    public float AirDrag { get; set; } = 3.5f;
    /// <summary>How many degrees the steering wheel object turns at full lock.</summary>
    public float SteeringWheelAngle { get; set; } = 450f;

    // ---- control ----
    /// <summary>False ignores the driver (the bus rolls and slows by itself).</summary>
    public bool CanControl { get; set; } = true;
    /// <summary>Input comes from code (an AI driver) rather than the player's controls.</summary>
    public bool ExternalInput { get; set; }
    public float ThrottleInput { get; set; }
    public float BrakeInput { get; set; }
    public float SteerInput { get; set; }
    public bool HandbrakeInput { get; set; }
    /// <summary>For code-driven buses: drive backwards with the throttle (the player reverses by holding the brake at a standstill).</summary>
    public bool ReverseInput { get; set; }

    // ---- state ----
    public bool EngineRunning { get; private set; }
    /// <summary>0-based forward gear, or -1 in reverse.</summary>
    public int CurrentGear { get; private set; }
    public bool ChangingGear => shiftTimer > 0;
    public float EngineRpm { get; private set; }
    /// <summary>Current front wheel angle in degrees (positive right).</summary>
    public float SteerAngle { get; private set; }

    public event Action? EngineStarted;
    public event Action? EngineStopped;

    public Rigidbody? Rigidbody => body ??= GetComponent<Rigidbody>();

    /// <summary>The steering wheel object turned with the steering (inside or driver model's wheel); may be switched at any time.</summary>
    public Transform? SteeringWheel
    {
        get => steeringWheel;
        set
        {
            if (steeringWheel == value) return;
            if (steeringWheel is not null) steeringWheel.LocalRotation = steeringWheelRest;
            steeringWheel = value;
            if (value is not null) steeringWheelRest = value.LocalRotation;
        }
    }

    /// <summary>Speed along the ground in km/h (never negative). Setting it changes the bus's speed at once, keeping its direction of travel.</summary>
    public float Speed
    {
        get => Rigidbody is { } rb ? new Vector2(rb.Velocity.X, rb.Velocity.Z).Length() * 3.6f : 0f;
        set
        {
            if (Rigidbody is not { } rb || !float.IsFinite(value)) return;
            float target = MathF.Max(0, value) / 3.6f;
            Vector3 v = rb.Velocity;
            float len = new Vector2(v.X, v.Z).Length();
            rb.Velocity = len > 1e-4f ? v * (target / len) : Transform.Forward * (CurrentGear < 0 ? -target : target);
        }
    }

    /// <summary>Signed speed along the bus's heading in m/s (negative when reversing).</summary>
    public float ForwardSpeed => Rigidbody is { } rb ? Vector3.Dot(rb.Velocity, Flat(Transform.Forward)) : 0f;

    public void StartEngine()
    {
        engineSet = true;
        if (EngineRunning) return;
        EngineRunning = true;
        EngineRpm = MinEngineRpm;
        EngineStarted?.Invoke();
    }

    public void KillEngine()
    {
        engineSet = true;
        if (!EngineRunning) return;
        EngineRunning = false;
        EngineStopped?.Invoke();
    }

    public void ShiftUp() { if (CurrentGear >= 0 && CurrentGear < GearRatios.Length - 1) BeginShift(CurrentGear + 1); }
    public void ShiftDown() { if (CurrentGear > 0) BeginShift(CurrentGear - 1); }

    private void BeginShift(int gear)
    {
        CurrentGear = gear;
        shiftTimer = GearShiftingDelay;
    }

    /// <summary>Tightest turning radius at a speed, from the wheelbase and the steering lock then available.</summary>
    public float TurningRadiusAt(float speedKmh) => Wheelbase / MathF.Tan(MaxLockAt(speedKmh) * MathUtil.Deg2Rad);

    private float MaxLockAt(float speedKmh)
    {
        float over = MathF.Max(0, speedKmh - FullLockUpToSpeed) / MathF.Max(1f, MaxSpeed - FullLockUpToSpeed);
        return MaxSteerAngle * MathUtil.Lerp(1f, HighSpeedSteerFactor, over);
    }

    /// <summary>Steering lock the player gets at a speed: the plain lock, narrowed to <see cref="PlayerMaxTurnRate"/>.</summary>
    public float PlayerLockAt(float speedKmh)
    {
        float lockAngle = MaxLockAt(speedKmh);
        float v = speedKmh / 3.6f;
        if (v < 0.5f || PlayerMaxTurnRate <= 0) return lockAngle;
        float rateLimited = MathF.Atan(PlayerMaxTurnRate * MathUtil.Deg2Rad * Wheelbase / v) * MathUtil.Rad2Deg;
        return MathF.Min(lockAngle, rateLimited);
    }

    protected internal override void Start()
    {
        // Read at the first frame, after every creation-time set-up (a manager switching the setting) has run;
        // an engine started or stopped by code before then stays as it was set.
        if (!engineSet) EngineRunning = VehicleSettings.RunEngineAtAwake;
        if (EngineRunning) EngineRpm = MinEngineRpm;
    }

    protected internal override void OnEnable() => VehicleControls.Of(World).Add(this);
    protected internal override void OnDisable() => VehicleControls.Of(World).Remove(this);

    protected internal override void FixedUpdate()
    {
        var rb = Rigidbody;
        if (rb is null || rb.IsKinematic) return;
        float dt = Time.FixedDeltaTime;

        if (!ExternalInput && CanControl)
        {
            var input = VehicleControls.Of(World).ReadPlayer(World.Input);
            ThrottleInput = input.Throttle;
            BrakeInput = input.Brake;
            SteerInput = input.Steer;
            HandbrakeInput = input.Handbrake;
            if (!VehicleSettings.AutomaticGear && input.GearChange > 0) ShiftUp();
            if (!VehicleSettings.AutomaticGear && input.GearChange < 0) ShiftDown();
        }
        float throttle = CanControl ? Math.Clamp(ThrottleInput, 0, 1) : 0;
        float brake = CanControl ? Math.Clamp(BrakeInput, 0, 1) : 0;
        float steerIn = CanControl ? Math.Clamp(SteerInput, -1, 1) : 0;
        bool handbrake = CanControl && HandbrakeInput;

        Vector3 fwd = Flat(Transform.Forward);
        Vector3 right = new(fwd.Z, 0, -fwd.X);
        Vector3 vel = rb.Velocity;
        float v = Vector3.Dot(vel, fwd);
        float lat = Vector3.Dot(vel, right);
        float speedKmh = MathF.Abs(v) * 3.6f;

        // Reverse: the player holds the brake at a standstill; the throttle brings it back to forward.
        // Code-driven buses (AI) hold on their brakes instead.
        if (ExternalInput) CurrentGear = ReverseInput ? -1 : Math.Max(0, CurrentGear);
        else if (CurrentGear >= 0)
        {
            stoppedWithBrake = MathF.Abs(v) < 0.3f && brake > 0.1f && throttle < 0.1f ? stoppedWithBrake + dt : 0;
            if (stoppedWithBrake > 0.4f) { CurrentGear = -1; stoppedWithBrake = 0; }
        }
        else if (throttle > 0.1f && v > -0.3f && brake < 0.1f) CurrentGear = 0;

        // The player reverses with the brake pedal; code-driven buses keep throttle and brake as given.
        bool swapPedals = CurrentGear < 0 && !ExternalInput;
        float pedal = swapPedals ? brake : throttle;
        float stopping = swapPedals ? throttle : brake;
        float direction = CurrentGear < 0 ? -1 : 1;

        throttleSmoothed = MathUtil.MoveTowards(throttleSmoothed, EngineRunning ? pedal : 0, dt / MathF.Max(0.02f, EngineInertia));
        if (shiftTimer > 0) shiftTimer -= dt;

        float finalDrive = FinalDriveRatio;
        float ratio = CurrentGear < 0 ? ReverseGearRatio : GearRatios[Math.Clamp(CurrentGear, 0, GearRatios.Length - 1)];
        float wheelRpm = MathF.Abs(v) / WheelRadius * 60f / (2 * MathF.PI);
        float targetRpm = MathF.Max(MinEngineRpm, wheelRpm * ratio * finalDrive);
        if (shiftTimer > 0) targetRpm = MathF.Max(MinEngineRpm, targetRpm * 0.9f);
        EngineRpm = EngineRunning ? targetRpm + throttleSmoothed * 150f : MathUtil.MoveTowards(EngineRpm, 0, 2000 * dt);

        if (VehicleSettings.AutomaticGear && CurrentGear >= 0 && shiftTimer <= 0)
        {
            float downAt = ShiftDownRpmInUse;
            float upAt = throttle >= GearShiftingThreshold ? GearShiftUpRpm : (downAt + GearShiftUpRpm) / 2f;
            if (targetRpm > upAt && CurrentGear < GearRatios.Length - 1) BeginShift(CurrentGear + 1);
            else if (targetRpm < downAt && CurrentGear > 0) BeginShift(CurrentGear - 1);
        }

        float mass = rb.Mass;
        float limit = CurrentGear < 0 ? ReverseMaxSpeed : MaxSpeed;
        float drive = 0;
        // The handbrake locks the driven rear wheels: no pull while it is on.
        if (EngineRunning && !handbrake && shiftTimer <= 0 && EngineRpm < RevLimit * 1.02f)
        {
            float torque = MaxEngineTorque * TorqueShare(EngineRpm) * throttleSmoothed;
            drive = MathF.Min(torque * ratio * finalDrive * DriveEfficiency / WheelRadius, TractionLimit * mass * Gravity);
            // Governor: the pull fades over the last few km/h below the top speed.
            drive *= MathUtil.Clamp01((limit - speedKmh) / 4f);
        }
        float resist = RollingResistance * mass * Gravity + AirDrag * v * v;
        // The wheels turn the engine against its friction whenever a gear is engaged (a stopped engine drags too);
        // the pedal's share of the engine's torque covers it, so full throttle loses nothing.
        if (shiftTimer <= 0)
            resist += EngineBraking * MaxEngineTorque * (1 - throttleSmoothed) * ratio * finalDrive / WheelRadius;
        float brakeForce = MathF.Max(stopping, handbrake ? 1f : 0f) * BrakeTorque / WheelRadius;

        float vNew = v + direction * drive / mass * dt;
        float slow = (resist + brakeForce) / mass * dt;
        vNew = MathF.Abs(vNew) <= slow ? 0 : vNew - MathF.Sign(vNew) * slow;
        if (MathF.Abs(vNew) * 3.6f > limit && MathF.Abs(vNew) > MathF.Abs(v)) vNew = MathF.Sign(vNew) * MathF.Max(MathF.Abs(v), limit / 3.6f);

        float grip = (handbrake ? Grip * 0.35f : Grip) + Downforce * 0.002f * v * v;
        float latNew = lat * MathF.Exp(-grip * dt);

        // The player's wheels turn at a share of the lock available now, so a key tapped at speed moves them as little
        // as the narrow lock there asks; code-driven buses keep the plain lock and rate.
        bool player = !ExternalInput;
        float lock_ = player ? PlayerLockAt(speedKmh) : MaxLockAt(speedKmh);
        float rate = player ? SteerSpeed * MathF.Max(lock_, 4f) : SteerSpeed * MaxSteerAngle;
        SteerAngle = MathUtil.MoveTowards(SteerAngle, steerIn * lock_, rate * dt);
        SteerAngle = Math.Clamp(SteerAngle, -lock_, lock_);
        float yawRate = vNew / Wheelbase * MathF.Tan(SteerAngle * MathUtil.Deg2Rad);

        rb.Velocity = fwd * vNew + right * latNew;
        rb.AngularVelocity = new Vector3(0, yawRate, 0);

        if (steeringWheel is not null)
            steeringWheel.LocalRotation = steeringWheelRest * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -SteerAngle / MathF.Max(1, MaxSteerAngle) * SteeringWheelAngle * MathUtil.Deg2Rad);
    }

    /// <summary>Share of the peak torque at an engine speed: a broad hump around the peak.</summary>
    private float TorqueShare(float rpm)
    {
        float span = MathF.Max(1, RevLimit - MinEngineRpm);
        float x = (rpm - MaxEngineTorqueAtRpm) / span;
        return Math.Clamp(1f - 1.2f * x * x, 0.45f, 1f);
    }

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0;
        float len = v.Length();
        return len > 1e-6f ? v / len : Vector3.UnitZ;
    }
}
