namespace BusGame.Engine;

/// <summary>
/// A state of an <see cref="Animator"/>: a procedural clip of <see cref="Length"/> seconds, applied to the
/// animator's object with its normalised time (0..1). A speed parameter (a float of the animator)
/// multiplies its playback speed, so one door clip opens with +1 and closes with -1.
/// States are definitions: copies of an animated object share them and each animates itself.
/// </summary>
public sealed class AnimatorState
{
    public AnimatorState(string name, float length, Action<Transform, float> apply)
    {
        Name = name;
        Length = MathF.Max(0.0001f, length);
        Apply = apply;
    }

    public string Name { get; }
    public float Length { get; }
    /// <summary>Poses the animator's object (first argument) at a normalised time.</summary>
    public Action<Transform, float> Apply { get; }
    public bool Loop { get; set; }
    /// <summary>Name of a float parameter that multiplies the playback speed; empty for none.</summary>
    public string SpeedParameter { get; set; } = "";
}
