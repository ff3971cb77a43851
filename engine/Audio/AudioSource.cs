namespace BusGame.Engine;

/// <summary>
/// Plays a clip from a scene object. The playing state is kept by the engine whether or not a sound card
/// exists, so game logic reads the same <see cref="IsPlaying"/> headless and in a silent window.
/// Disabling the source (or its object) stops it; enabling it again replays it when it plays on awake.
/// </summary>
public sealed class AudioSource : Component
{
    private float volume = 1f;
    private float pitch = 1f;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    /// <summary>0..1.</summary>
    public float Volume { get => volume; set => volume = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f); }
    /// <summary>Playback speed and pitch together, 0.05..3.</summary>
    public float Pitch { get => pitch; set => pitch = float.IsNaN(value) ? 1 : Math.Clamp(value, 0.05f, 3f); }
    public bool Mute { get; set; }
    public bool PlayOnAwake { get; set; } = true;
    /// <summary>Mixer group: "Sound" (default) or "Music"; its volume is the mixer's group + "Vol" parameter.</summary>
    public string OutputGroup { get; set; } = AudioMixer.SoundGroup;
    /// <summary>The mixer whose group volume applies; null for the world's <see cref="AudioMixer.Main"/>.</summary>
    public AudioMixer? Mixer { get; set; }

    public bool IsPlaying { get; private set; }
    public bool IsPaused { get; private set; }
    /// <summary>Seconds into the clip.</summary>
    public float Time { get; set; }
    /// <summary>Changes with every <see cref="Play"/>, so an output knows to start the clip again.</summary>
    internal int PlayCount { get; private set; }
    internal List<(AudioClip Clip, float Volume, float Elapsed, int Id)> OneShots { get; } = new();
    private int oneShotIds;

    /// <summary>Loudness after mute, volume and the mixer group (0..1).</summary>
    public float EffectiveVolume => Mute ? 0f : Volume * (Mixer ?? Audio.Mixer).GroupGain(OutputGroup);

    private AudioSystem Audio => AudioSystem.Of(SceneObject.World);

    protected internal override void Awake() => Audio.Add(this);

    protected internal override void OnEnable()
    {
        if (PlayOnAwake && Clip is not null) Play();
    }

    protected internal override void OnDisable()
    {
        Stop();
        OneShots.Clear();
    }

    protected internal override void OnDestroy() => Audio.Remove(this);

    public void Play()
    {
        if (Clip is null) { Log.Warning($"{SceneObject.Name}: audio source has no clip to play"); return; }
        if (!IsActiveAndEnabled) return;
        Time = 0;
        IsPlaying = true;
        IsPaused = false;
        PlayCount++;
    }

    public void Stop()
    {
        IsPlaying = false;
        IsPaused = false;
        Time = 0;
    }

    public void Pause()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        IsPaused = true;
    }

    public void UnPause()
    {
        if (!IsPaused) return;
        IsPaused = false;
        IsPlaying = true;
    }

    /// <summary>Plays a clip over whatever the source plays, at <paramref name="volumeScale"/> of its volume.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (clip is null || !IsActiveAndEnabled) return;
        OneShots.Add((clip, Math.Clamp(volumeScale, 0f, 1f), 0f, ++oneShotIds));
    }

    /// <summary>Moves the playhead on by real seconds; a clip that is not looping stops at its end.</summary>
    internal void Advance(float seconds)
    {
        for (int i = OneShots.Count - 1; i >= 0; i--)
        {
            var s = OneShots[i];
            s.Elapsed += seconds * pitch;
            if (s.Elapsed >= s.Clip.Length) OneShots.RemoveAt(i);
            else OneShots[i] = s;
        }
        if (!IsPlaying || Clip is null) return;
        Time += seconds * pitch;
        float length = Clip.Length;
        if (Time < length) return;
        if (Loop && length > 0) Time %= length;
        else Stop();
    }
}
