/*
 * Runs one animation clip through the Animator found in Start: opening and closing both set the
 * Direction parameter, play the clip, and have Invoke disable the Animator after AnimatorSeconds.
 */
using BusGame.Engine;

namespace BusGame;

/// <summary>The bus door: one clip played forwards to open and backwards to close.</summary>
public class DoorOpenClose : Component
{
    public const float AnimatorSeconds = 4f;
    private Animator? animator;
    public string animationclipname = "";

    protected override void Start()
    {
        animator = GetComponent<Animator>();
        if (animator is not null) animator.Speed = 1;
    }

    public void opendoor() => Move(1);
    public void CloseDoor() => Move(-1);

    private void Move(float direction)
    {
        // Stays a no-op until Start has found an Animator on this object.
        if (animator is null) return;
        animator.Enabled = true;
        animator.SetFloat("Direction", direction);
        animator.Play(animationclipname);
        Invoke(nameof(TurnoffAnimator), AnimatorSeconds);
    }

    public void TurnoffAnimator()
    {
        if (animator is not null) animator.Enabled = false;
    }
}
