using System.Numerics;

namespace BusGame.Engine;

/// <summary>
/// Follows the player's bus with the camera on its object, after the physics of the frame has run.
/// Three views, switched in turn by <see cref="ChangeCamera"/>: 0 third-person (smoothed, behind and
/// above), 1 hood, 2 wheel (the driver's seat). A view that is switched off is skipped. After each
/// switch the game is told through <see cref="ViewChanged"/>.
/// Disable the component to stop following.
/// </summary>
public sealed class ChaseCamera : Component
{
    private Vector3 smoothedPos;
    private float smoothedYaw;
    private bool snapped;

    public const int ThirdPersonView = 0;
    public const int HoodView = 1;
    public const int WheelView = 2;

    /// <summary>The bus followed; empty follows the player's bus.</summary>
    public BusController? Target { get; set; }

    public float Distance { get; set; } = 15f;
    public float Height { get; set; } = 6f;
    /// <summary>Height above the bus's origin the third-person view looks at.</summary>
    public float LookHeight { get; set; } = 2f;
    /// <summary>How quickly the third-person view catches up (per second); higher is stiffer.</summary>
    public float PositionDamping { get; set; } = 8f;
    public float RotationDamping { get; set; } = 3.5f;
    /// <summary>Camera place of the hood view in the bus's own space.</summary>
    public Vector3 HoodOffset { get; set; } = new(0, 2.7f, 6.4f);
    /// <summary>Camera place of the wheel view (the driver's eyes) in the bus's own space.</summary>
    public Vector3 WheelOffset { get; set; } = new(-0.6f, 2.6f, 4.6f);
    public bool HoodViewEnabled { get; set; } = true;
    public bool WheelViewEnabled { get; set; } = true;

    /// <summary>The view shown now: 0 third-person, 1 hood, 2 wheel.</summary>
    public int CameraMode { get; private set; }

    /// <summary>Raised after each view switch with the new mode.</summary>
    public event Action<int>? ViewChanged;

    /// <summary>The enabled chase camera of the current world, if any.</summary>
    public static ChaseCamera? Active
    {
        get
        {
            foreach (var c in World.Current.FindAll<ChaseCamera>()) if (c.Enabled) return c;
            return null;
        }
    }

    /// <summary>Moves to the next view (0 → 1 → 2 → 0, skipping views switched off) and tells the game.</summary>
    public void ChangeCamera()
    {
        int mode = CameraMode;
        for (int i = 0; i < 3; i++)
        {
            mode = (mode + 1) % 3;
            if (mode == HoodView && !HoodViewEnabled) continue;
            if (mode == WheelView && !WheelViewEnabled) continue;
            break;
        }
        CameraMode = mode;
        snapped = false;
        ViewChanged?.Invoke(mode);
    }

    private BusController? lastFollowed;

    /// <summary>
    /// The bus followed now: the target, else the player's bus, else the one followed last (a bus whose controller
    /// was switched off at the finish line is still watched until the camera is switched off).
    /// </summary>
    private Transform? Followed
    {
        get
        {
            var bus = Target ?? VehicleControls.Of(World).PlayerBus;
            if (bus is not null) lastFollowed = bus;
            else if (lastFollowed is not null && lastFollowed == null) lastFollowed = null;   // destroyed
            return (bus ?? lastFollowed)?.Transform;
        }
    }

    protected internal override void OnEnable() => snapped = false;

    protected internal override void LateUpdate()
    {
        var t = Followed;
        if (t is null) return;
        Vector3 p = t.Position;
        float yaw = PhysicsWorld.Yaw(t.Rotation);
        if (CameraMode != ThirdPersonView)
        {
            Vector3 offset = CameraMode == HoodView ? HoodOffset : WheelOffset;
            Transform.Position = t.TransformPoint(offset);
            Transform.Rotation = MathUtil.FromEuler(5f, yaw * MathUtil.Rad2Deg, 0);
            return;
        }
        float dt = Time.DeltaTime;
        if (!snapped || dt <= 0) { smoothedYaw = yaw; smoothedPos = p; snapped = true; }
        else
        {
            smoothedYaw += MathUtil.WrapAngle((yaw - smoothedYaw) * MathUtil.Rad2Deg) * MathUtil.Deg2Rad * (1 - MathF.Exp(-RotationDamping * dt));
            smoothedPos = Vector3.Lerp(smoothedPos, p, 1 - MathF.Exp(-PositionDamping * dt));
        }
        var back = new Vector3(-MathF.Sin(smoothedYaw), 0, -MathF.Cos(smoothedYaw)) * Distance;
        Vector3 eye = smoothedPos + back + new Vector3(0, Height, 0);
        Transform.Position = eye;
        Transform.LookAt(smoothedPos + new Vector3(0, LookHeight, 0));
    }
}
