using System.Numerics;

namespace BusGame.Engine;

/// <summary>Ready-made procedural clips for animators and legacy animations.</summary>
public static class ProceduralClips
{
    /// <summary>Turns a part from its rest pose by up to <paramref name="eulerDegrees"/> (a hinged door at 1).</summary>
    public static Action<float> Swing(Transform part, Vector3 eulerDegrees)
    {
        Quaternion rest = part.LocalRotation;
        return t => part.LocalRotation = Quaternion.Normalize(rest * MathUtil.FromEuler(eulerDegrees * t));
    }

    /// <summary>Slides a part from its rest place by up to <paramref name="offset"/> (a sliding door at 1).</summary>
    public static Action<float> Slide(Transform part, Vector3 offset)
    {
        Vector3 rest = part.LocalPosition;
        return t => part.LocalPosition = rest + offset * t;
    }

    /// <summary>
    /// A walk cycle for a figure: the legs (and arms, if given) swing in opposition and the body bobs,
    /// all scaled by the clip's weight so a cross-fade eases it in and out.
    /// </summary>
    public static Action<float, float> Walk(float cycleSeconds, Transform leftLeg, Transform rightLeg, Transform? body = null,
        Transform? leftArm = null, Transform? rightArm = null, float swingDegrees = 28f)
    {
        var rests = new[] { leftLeg, rightLeg, leftArm, rightArm }.Select(t => t?.LocalRotation ?? Quaternion.Identity).ToArray();
        Vector3 bodyRest = body?.LocalPosition ?? default;
        return (time, weight) =>
        {
            float phase = time / MathF.Max(0.01f, cycleSeconds) * 2 * MathF.PI;
            float swing = MathF.Sin(phase) * swingDegrees * weight;
            leftLeg.LocalRotation = rests[0] * MathUtil.FromEuler(swing, 0, 0);
            rightLeg.LocalRotation = rests[1] * MathUtil.FromEuler(-swing, 0, 0);
            if (leftArm is not null) leftArm.LocalRotation = rests[2] * MathUtil.FromEuler(-swing * 0.8f, 0, 0);
            if (rightArm is not null) rightArm.LocalRotation = rests[3] * MathUtil.FromEuler(swing * 0.8f, 0, 0);
            if (body is not null) body.LocalPosition = bodyRest + new Vector3(0, MathF.Abs(MathF.Sin(phase)) * 0.05f * weight, 0);
        };
    }
}
