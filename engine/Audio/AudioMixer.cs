namespace BusGame.Engine;

/// <summary>
/// A mixer with exposed volume parameters in decibels ("MusicVol", "SoundVol"); a source's group reads the
/// parameter named after it ("Music" reads "MusicVol"). -80 dB and below is silence; gain = 10^(dB/20).
/// </summary>
public sealed class AudioMixer
{
    public const float MinDecibels = -80f;
    public const float MaxDecibels = 20f;
    public const string MusicGroup = "Music";
    public const string SoundGroup = "Sound";

    private readonly Dictionary<string, float> parameters = new(StringComparer.Ordinal);

    public AudioMixer(string name, params string[] exposed)
    {
        Name = name;
        foreach (var p in exposed) parameters[p] = 0f;
    }

    /// <summary>The usual mixer: "MusicVol" and "SoundVol", both at 0 dB.</summary>
    public static AudioMixer CreateDefault() => new("Master", MusicGroup + "Vol", SoundGroup + "Vol");

    /// <summary>The current world's mixer (what sources use unless given another).</summary>
    public static AudioMixer Main => AudioSystem.Of(World.Current).Mixer;

    public string Name { get; }
    public IReadOnlyCollection<string> ExposedParameters => parameters.Keys;

    /// <summary>
    /// Sets an exposed parameter; false (and nothing changes) if the mixer has no such parameter.
    /// Values are held to -80..20 dB; minus infinity (the logarithm of a zero volume) and NaN mean silence.
    /// </summary>
    public bool SetFloat(string name, float decibels)
    {
        if (!parameters.ContainsKey(name))
        {
            Log.Warning($"audio mixer {Name}: no exposed parameter '{name}'");
            return false;
        }
        parameters[name] = float.IsNaN(decibels) ? MinDecibels : Math.Clamp(decibels, MinDecibels, MaxDecibels);
        return true;
    }

    public bool GetFloat(string name, out float decibels) => parameters.TryGetValue(name, out decibels);

    /// <summary>Linear gain of a source group ("Music", "Sound"); 1 when the mixer has no parameter for it.</summary>
    public float GroupGain(string group) =>
        parameters.TryGetValue(group + "Vol", out float db) ? DecibelsToGain(db) : 1f;

    public static float DecibelsToGain(float decibels) =>
        decibels <= MinDecibels || float.IsNaN(decibels) ? 0f : MathF.Pow(10f, Math.Min(decibels, MaxDecibels) / 20f);
}
