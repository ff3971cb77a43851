using System.Numerics;
using System.Runtime.CompilerServices;

namespace BusGame.Engine;

/// <summary>
/// Ready-made procedural clips for animators and legacy animations. Parts are named by their path under
/// the animated object ("" for the object itself, "Door" or "Body/Door" for children), so copies of an
/// object animate their own parts. A part's rest pose is the one it has when first animated.
/// </summary>
public static class ProceduralClips
{
    // Keyed by the transform itself, so each world's parts keep their own rest poses.
    private static readonly ConditionalWeakTable<Transform, StrongBox<(Vector3 pos, Quaternion rot)>> rests = new();

    /// <summary>The part at <paramref name="path"/> under <paramref name="root"/>, or null (a warning) when missing.</summary>
    public static Transform? Part(Transform root, string path)
    {
        if (string.IsNullOrEmpty(path)) return root;
        Transform? t = root;
        foreach (var name in path.Split('/'))
        {
            t = t?.Find(name);
            if (t is null) { Log.Warning($"{root.Name}: no part '{path}' to animate"); return null; }
        }
        return t;
    }

    private static (Vector3 pos, Quaternion rot) Rest(Transform part) =>
        rests.GetValue(part, p => new StrongBox<(Vector3, Quaternion)>((p.LocalPosition, p.LocalRotation))).Value;

    /// <summary>Turns a part from its rest pose by up to <paramref name="eulerDegrees"/> (a hinged door at 1).</summary>
    public static Action<Transform, float> Swing(string partPath, Vector3 eulerDegrees) => (root, t) =>
    {
        if (Part(root, partPath) is not { } part) return;
        part.LocalRotation = Quaternion.Normalize(Rest(part).rot * MathUtil.FromEuler(eulerDegrees * t));
    };

    /// <summary>Slides a part from its rest place by up to <paramref name="offset"/> (a sliding door at 1).</summary>
    public static Action<Transform, float> Slide(string partPath, Vector3 offset) => (root, t) =>
    {
        if (Part(root, partPath) is not { } part) return;
        part.LocalPosition = Rest(part).pos + offset * t;
    };

    /// <summary>
    /// A walk cycle for a figure: the legs (and arms, if named) swing in opposition and the body bobs,
    /// all scaled by the clip's weight so a cross-fade eases it in and out.
    /// </summary>
    public static Action<Transform, float, float> Walk(float cycleSeconds, string leftLeg, string rightLeg, string? body = null,
        string? leftArm = null, string? rightArm = null, float swingDegrees = 28f) => (root, time, weight) =>
    {
        float phase = time / MathF.Max(0.01f, cycleSeconds) * 2 * MathF.PI;
        float swing = MathF.Sin(phase) * swingDegrees * weight;
        void Turn(string? path, float degrees)
        {
            if (path is null || Part(root, path) is not { } part) return;
            part.LocalRotation = Rest(part).rot * MathUtil.FromEuler(degrees, 0, 0);
        }
        Turn(leftLeg, swing);
        Turn(rightLeg, -swing);
        Turn(leftArm, -swing * 0.8f);
        Turn(rightArm, swing * 0.8f);
        if (body is not null && Part(root, body) is { } b)
            b.LocalPosition = Rest(b).pos + new Vector3(0, MathF.Abs(MathF.Sin(phase)) * 0.05f * weight, 0);
    };
}
