namespace BusGame.Engine;

/// <summary>
/// Sounds synthesised in code on first use (no sound files ship): the engine's own bus engine loop, and the
/// helpers a game's clips are made with. Loops are a whole number of their waves long, so they join without a click.
/// </summary>
public static class AudioClips
{
    public const int Rate = AudioClip.DefaultSampleRate;
    private static readonly Lazy<AudioClip> engine = new(MakeEngine);

    /// <summary>Diesel idle, 1 s, loops; raise <see cref="AudioSource.Pitch"/> with speed.</summary>
    public static AudioClip Engine => engine.Value;

    /// <summary>A silent buffer <paramref name="seconds"/> long at <see cref="Rate"/>.</summary>
    public static float[] Buffer(float seconds) => new float[(int)(seconds * Rate)];
    /// <summary>A sine of <paramref name="hz"/> at sample <paramref name="i"/>.</summary>
    public static float Sin(double hz, int i) => MathF.Sin((float)(2 * Math.PI * hz * i / Rate));

    private static AudioClip MakeEngine()
    {
        // Firing pulses at 30 Hz with a few harmonics and a slow 2 Hz throb: whole cycles in 1 s.
        var s = Buffer(1f);
        for (int i = 0; i < s.Length; i++)
        {
            float throb = 0.85f + 0.15f * Sin(2, i);
            float v = 0.5f * Sin(30, i) + 0.3f * Sin(60, i) + 0.18f * Sin(90, i) + 0.1f * Sin(150, i) + 0.05f * Sin(240, i);
            s[i] = 0.35f * throb * v;
        }
        return new AudioClip("engine", s);
    }

}
