namespace BusGame;

/// <summary>An audio mixer's exposed decibel parameters as the menu sets them.</summary>
public sealed class MenuMixer
{
    private readonly Dictionary<string, float> values = new(StringComparer.Ordinal);

    /// <summary>Where set values go on (the engine's mixer, when audio runs).</summary>
    public Action<string, float>? Forward;

    public void SetFloat(string name, float decibels)
    {
        values[name] = decibels;
        Forward?.Invoke(name, decibels);
    }

    public bool GetFloat(string name, out float decibels) => values.TryGetValue(name, out decibels);
}
