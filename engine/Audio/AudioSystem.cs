namespace BusGame.Engine;

/// <summary>
/// Keeps every audio source's playhead moving in real time (so game logic sees sounds end, with or without
/// a sound card) and mixes the playing sources into one mono signal for an output to play.
/// </summary>
public sealed class AudioSystem : IWorldSystem
{
    private readonly List<AudioSource> sources = new();
    private readonly Dictionary<AudioSource, Voice> voices = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<(AudioSource, int), double> oneShotCursors = new();

    private sealed class Voice
    {
        public int PlayCount;
        public double Cursor;
    }

    public AudioMixer Mixer { get; set; } = AudioMixer.CreateDefault();
    public IReadOnlyList<AudioSource> Sources => sources;

    /// <summary>The world's audio system, added on first use.</summary>
    public static AudioSystem Of(World world) => world.GetOrAddSystem(() => new AudioSystem());

    internal void Add(AudioSource s) { if (!sources.Contains(s)) sources.Add(s); }
    internal void Remove(AudioSource s) { sources.Remove(s); voices.Remove(s); }

    void IWorldSystem.AfterUpdate(World world)
    {
        float dt = world.Time.UnscaledDeltaTime;
        foreach (var s in sources) s.Advance(dt);
    }

    void IWorldSystem.ComponentRemoved(World world, Component component)
    {
        if (component is AudioSource s) Remove(s);
    }

    /// <summary>
    /// Mixes the next <paramref name="output"/>.Length samples at <paramref name="sampleRate"/>: every playing
    /// source at its effective volume and pitch, looping clips wrapping round, one-shots on top.
    /// Each source's own cursor continues from the last call, so consecutive buffers join without clicks.
    /// </summary>
    public void Render(Span<float> output, int sampleRate)
    {
        output.Clear();
        foreach (var s in sources)
        {
            if (!s.IsPlaying || s.Clip is null) { voices.Remove(s); }
            else
            {
                if (!voices.TryGetValue(s, out var v) || v.PlayCount != s.PlayCount)
                    voices[s] = v = new Voice { PlayCount = s.PlayCount, Cursor = s.Time * s.Clip.SampleRate };
                v.Cursor = Mix(output, sampleRate, s.Clip, v.Cursor, s.Pitch, s.EffectiveVolume, s.Loop);
            }
            foreach (var shot in s.OneShots)
            {
                var key = (s, shot.Id);
                oneShotCursors.TryGetValue(key, out double cursor);
                oneShotCursors[key] = Mix(output, sampleRate, shot.Clip, cursor, s.Pitch, s.EffectiveVolume * shot.Volume, loop: false);
            }
        }
        if (oneShotCursors.Count > 64)
        {
            // Forget cursors of one-shots that have finished.
            foreach (var key in oneShotCursors.Keys.ToArray())
                if (!StillPlaying(key.Item1, key.Item2)) oneShotCursors.Remove(key);
        }
        for (int i = 0; i < output.Length; i++) output[i] = SoftClip(output[i]);
    }

    private static bool StillPlaying(AudioSource s, int id)
    {
        foreach (var o in s.OneShots) if (o.Id == id) return true;
        return false;
    }

    private static double Mix(Span<float> output, int sampleRate, AudioClip clip, double cursor, float pitch, float gain, bool loop)
    {
        var data = clip.Samples;
        int n = data.Length;
        if (n == 0) return cursor;
        double step = pitch * clip.SampleRate / sampleRate;
        for (int i = 0; i < output.Length; i++)
        {
            if (cursor >= n)
            {
                if (!loop) return cursor;
                cursor %= n;
            }
            int a = (int)cursor;
            int b = a + 1 < n ? a + 1 : loop ? 0 : a;
            float f = (float)(cursor - a);
            if (gain > 0) output[i] += (data[a] + (data[b] - data[a]) * f) * gain;
            cursor += step;
        }
        return cursor;
    }

    /// <summary>Keeps loud mixes from wrapping round: linear to 0.8, then eased towards 1.</summary>
    private static float SoftClip(float x)
    {
        float a = MathF.Abs(x);
        if (a <= 0.8f) return x;
        return MathF.CopySign(0.8f + 0.2f * MathF.Tanh((a - 0.8f) / 0.2f), x);
    }
}
