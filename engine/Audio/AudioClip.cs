/*
 * Pairs a sample array with its rate, both checked once in the constructor and not replaceable
 * afterwards, so the length in seconds can be computed on demand without guarding the division.
 */
namespace BusGame.Engine;

/// <summary>A sound held in memory: mono samples from -1 to 1 at <see cref="SampleRate"/>.</summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 22050;

    public AudioClip(string name, float[] samples, int sampleRate = DefaultSampleRate)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), "must be positive");
        Name = name;
        // Keeps the caller's array itself, not a copy, so later writes to it change the clip; an
        // empty array is accepted and gives a Length of 0.
        Samples = samples ?? throw new ArgumentNullException(nameof(samples));
        SampleRate = sampleRate;
    }

    public string Name { get; }
    public float[] Samples { get; }
    public int SampleRate { get; }
    public int SampleCount => Samples.Length;
    /// <summary>Length in seconds.</summary>
    public float Length => (float)Samples.Length / SampleRate;

    public override string ToString() => $"{Name} ({Length:0.00} s)";
}
