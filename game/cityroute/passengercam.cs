/*
 * Follows Player's static lerpfront and lerpback flags, moving a share of the remaining way each
 * frame.
 */
using System.Numerics;
using BusGame.Engine;

namespace BusGame;

/// <summary>Eases the passenger camera towards its front or back pose.</summary>
public class passengercam : Component
{
    public Transform? frontpos, backpos;

    protected override void Update()
    {
        if (Player.lerpfront && frontpos is not null) EaseTowards(frontpos);
        if (Player.lerpback && backpos is not null) EaseTowards(backpos);
    }

    private void EaseTowards(Transform pose)
    {
        // At 60 frames a second f is 0.025; the clamp keeps a long frame from overshooting the
        // pose.
        float f = Math.Clamp(1.5f * Time.DeltaTime, 0, 1);
        Transform.Position += (pose.Position - Transform.Position) * f;
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, pose.Rotation, f);
    }
}
