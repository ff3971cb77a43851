using BusGame.Engine;

namespace BusGame;

/// <summary>Turns the music and sound sliders (0..1) into decibels on the two mixers and stores them.</summary>
public class Volumecontroller : Component
{
    public const string MusicParameter = "MusicVol";
    public const string SoundParameter = "SoundVol";
    /// <summary>Below this a volume counts as off.</summary>
    public const float OffThreshold = 0.0003f;
    /// <summary>What a mixer takes as silence.</summary>
    public const float SilentDecibels = -80f;

    // The statics below live in the current world, so that each new world starts as a fresh process would.
    private sealed class WorldStatics
    {
        public Volumecontroller? instance;
        public static WorldStatics Of => World.Current.Service<WorldStatics>();
    }

    public static ref Volumecontroller? instance => ref WorldStatics.Of.instance;

    /// <summary>Mixers with the exposed decibel parameters "MusicVol" and "SoundVol" (the scene sets them).</summary>
    public AudioMixer musicmixer = null!, soundmixer = null!;
    public SceneObject Musicslider = null!, soundslider = null!;
    public SceneObject mon = null!, moff = null!, son = null!, soff = null!;
    public float musicMultiplier = DefaultMusicMultiplier;

    public const float DefaultMusicMultiplier = 0.2f;

    /// <summary>20·log10(v) dB; silence for 0 (and below), where the logarithm has no value.</summary>
    public static float ToDecibels(float linear) =>
        linear > 0f && !float.IsNaN(linear) ? 20f * MathF.Log10(linear) : SilentDecibels;

    protected override void Start()
    {
        instance = this;
        if (SettingsStore.GetInt(PrefKeys.Fopensound) == 0)
        {
            SettingsStore.SetFloat(PrefKeys.MusicVolpp, 1f);
            SettingsStore.SetFloat(PrefKeys.SoundVolpp, 1f);
            SettingsStore.SetInt(PrefKeys.Fopensound, 1);
        }
        float music = SettingsStore.GetFloat(PrefKeys.MusicVolpp);
        float sound = SettingsStore.GetFloat(PrefKeys.SoundVolpp);
        Apply(musicmixer, soundmixer, music, sound, musicMultiplier);
        // Setting the sliders here must not store anything, so the handlers are attached afterwards.
        MenuWidgets.SetSlider(Musicslider, music);
        MenuWidgets.SetSlider(soundslider, sound);
        MenuWidgets.OnSliderChanged(Musicslider, MusicVolume);
        MenuWidgets.OnSliderChanged(soundslider, SoundVolume);
        ShowMusicIcons(music);
        ShowSoundIcons(sound);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>
    /// Puts the two volumes (0..1) on the mixers: music at <paramref name="multiplier"/> of its slider and
    /// silent below <see cref="OffThreshold"/>; sound as its slider says.
    /// </summary>
    public static void Apply(AudioMixer musicmixer, AudioMixer soundmixer, float music, float sound, float multiplier)
    {
        musicmixer.SetFloat(MusicParameter, music < OffThreshold ? SilentDecibels : ToDecibels(music * multiplier));
        soundmixer.SetFloat(SoundParameter, ToDecibels(sound));
    }

    /// <summary>The saved volumes on a mixer, without storing anything: before the first menu has stored them, both are full.</summary>
    public static void ApplySaved(AudioMixer mixer)
    {
        bool stored = SettingsStore.GetInt(PrefKeys.Fopensound) != 0;
        float music = stored ? SettingsStore.GetFloat(PrefKeys.MusicVolpp) : 1f;
        float sound = stored ? SettingsStore.GetFloat(PrefKeys.SoundVolpp) : 1f;
        Apply(mixer, mixer, music, sound, DefaultMusicMultiplier);
    }

    private void ShowMusicIcons(float v)
    {
        bool off = v < OffThreshold;
        moff.SetActive(off);
        mon.SetActive(!off);
        if (off) musicmixer.SetFloat(MusicParameter, SilentDecibels);
    }

    private void ShowSoundIcons(float v)
    {
        bool off = v < OffThreshold;
        soff.SetActive(off);
        son.SetActive(!off);
    }

    /// <summary>The music slider's value-changed handler.</summary>
    public void MusicVolume(float value)
    {
        float v = Musicslider ? MenuWidgets.GetSlider(Musicslider) : value;
        musicmixer.SetFloat(MusicParameter, ToDecibels(v * musicMultiplier));
        SettingsStore.SetFloat(PrefKeys.MusicVolpp, v);
        ShowMusicIcons(v);
    }

    /// <summary>The sound slider's value-changed handler.</summary>
    public void SoundVolume(float value)
    {
        float v = soundslider ? MenuWidgets.GetSlider(soundslider) : value;
        soundmixer.SetFloat(SoundParameter, ToDecibels(v));
        SettingsStore.SetFloat(PrefKeys.SoundVolpp, v);
        ShowSoundIcons(v);
    }
}
