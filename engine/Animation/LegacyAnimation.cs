namespace BusGame.Engine;

/// <summary>
/// Clips played by name with cross-fades (a passenger's "idle" and "walk"). Each clip is a procedural
/// action given its time in seconds and its blend weight (0..1).
/// </summary>
public sealed class LegacyAnimation : Component
{
    private sealed class Clip(float length, bool loop, Action<Transform, float, float> apply)
    {
        public float Length = MathF.Max(0.0001f, length);
        public bool Loop = loop;
        public Action<Transform, float, float> Apply = apply;
        public float Time;
        public float Weight;
        public float Target;
        public float FadeSpeed;
    }

    private Dictionary<string, Clip> clips = new();

    /// <summary>The clip faded in last, if any.</summary>
    public string? Current { get; private set; }

    /// <summary>Adds a clip that poses this object given its time in seconds and its weight (see <see cref="ProceduralClips.Walk"/>).</summary>
    public void AddClip(string name, float length, Action<Transform, float, float> apply, bool loop = true) => clips[name] = new Clip(length, loop, apply);

    protected override void OnCloned() =>
        clips = clips.ToDictionary(p => p.Key, p => new Clip(p.Value.Length, p.Value.Loop, p.Value.Apply) { Time = p.Value.Time, Weight = p.Value.Weight, Target = p.Value.Target, FadeSpeed = p.Value.FadeSpeed });
    public bool HasClip(string name) => clips.ContainsKey(name);

    public bool IsPlaying(string name) => clips.TryGetValue(name, out var c) && c.Target > 0;

    /// <summary>Plays a clip at full weight at once, stopping the others.</summary>
    public void Play(string name) => CrossFade(name, 0);

    /// <summary>Fades <paramref name="name"/> in and every other clip out over <paramref name="fadeLength"/> seconds. An unknown clip logs a warning.</summary>
    public void CrossFade(string name, float fadeLength = 0.3f)
    {
        if (!clips.TryGetValue(name, out var next)) { Log.Warning($"{Name}: no animation clip '{name}'"); return; }
        float speed = fadeLength <= 0 ? float.PositiveInfinity : 1f / fadeLength;
        foreach (var c in clips.Values) { c.Target = 0; c.FadeSpeed = speed; }
        if (next.Weight <= 0) next.Time = 0;
        next.Target = 1;
        Current = name;
    }

    public void Stop()
    {
        foreach (var c in clips.Values) { c.Target = 0; c.Weight = 0; c.Apply(Transform, c.Time, 0); }
        Current = null;
    }

    protected internal override void Update()
    {
        float dt = Time.DeltaTime;
        foreach (var c in clips.Values)
        {
            if (c.Weight <= 0 && c.Target <= 0) continue;
            c.Weight = float.IsPositiveInfinity(c.FadeSpeed) ? c.Target : MathUtil.MoveTowards(c.Weight, c.Target, c.FadeSpeed * dt);
            c.Time += dt;
            if (c.Loop) c.Time %= c.Length;
            else c.Time = MathF.Min(c.Time, c.Length);
            c.Apply(Transform, c.Time, c.Weight);
        }
    }
}
