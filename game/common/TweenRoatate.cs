using System.Numerics;
using BusGame.Engine;

namespace BusGame;

/// <summary>Moves or turns its object along one axis by a tween when the scene starts, once or looping.</summary>
// Spelt "TweenRoatate" on purpose: the scenes add the component by this name; do not "fix" it.
public class TweenRoatate : Component
{
    public enum Axis { x = 0, y = 1, z = 2 }
    public enum TranslationType { Move = 0, Rotate = 1 }

    public Axis selectAxis;
    public TranslationType selectTranslation;
    /// <summary>Distance along the axis, or degrees about it.</summary>
    public float movementValue;
    public float animateTime;
    public float delayTime;
    public Ease easeType;
    public LoopType loopType;

    /// <summary>The running tween, if one started.</summary>
    public Tween? Running { get; private set; }

    protected override void Start()
    {
        Vector3 amount = selectAxis switch
        {
            Axis.x => new Vector3(movementValue, 0, 0),
            Axis.y => new Vector3(0, movementValue, 0),
            Axis.z => new Vector3(0, 0, movementValue),
            _ => Vector3.Zero,
        };
        Running = selectTranslation switch
        {
            TranslationType.Move => Tween.MoveBy(Transform, amount, animateTime),
            TranslationType.Rotate => Tween.RotateBy(Transform, amount, animateTime),
            _ => null,
        };
        Running?.SetDelay(delayTime).SetEase(easeType).SetLoops(loopType);
    }
}
