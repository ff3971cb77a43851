/*
 * Checks the mixer's decibel-to-gain rule, then how sources play, pause, mix and end. Time-based
 * tests step the world with Run and read IsPlaying and Time, while signal tests call Render on the
 * world's AudioSystem and compare samples. Sources come from Make and mostly carry a constant
 * Tone, so an expected sample is simply the clip's value times volume and group gain.
 */
namespace BusGame.Engine.Tests;

public class AudioMixerTests
{
    /// <summary>
    /// The gain is 10^(dB / 20): -20 gives 0.1, and 40 is first held to 20, which gives 10.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(-13.9794f, 0.2f)]       // the menu's music default, 20 log10(0.2)
    [InlineData(-80f, 0f)]
    [InlineData(float.NegativeInfinity, 0f)] // a slider at 0: the logarithm of zero
    [InlineData(float.NaN, 0f)]
    [InlineData(-200f, 0f)]
    [InlineData(40f, 10f)]              // held to +20 dB
    public void Group_gain_follows_the_decibel_parameter(float db, float gain)
    {
        var m = AudioMixer.CreateDefault();
        Assert.True(m.SetFloat("MusicVol", db));
        Assert.Equal(gain, m.GroupGain("Music"), 3);
        Assert.Equal(1f, m.GroupGain("Sound"));
        Assert.True(m.GetFloat("MusicVol", out float stored));
        // The stored value is limited too, not just the gain. NaN would fail this range check, so
        // SetFloat has to replace it before storing.
        Assert.InRange(stored, AudioMixer.MinDecibels, AudioMixer.MaxDecibels);
    }

    [Fact]
    public void Unknown_parameter_is_refused_and_changes_nothing()
    {
        var m = AudioMixer.CreateDefault();
        using var log = Log.Capture();
        // Parameter names are case-sensitive: this one differs from "MusicVol" in case alone, is
        // refused, and is named in the log.
        Assert.False(m.SetFloat("musicvol", -10));
        Assert.False(m.GetFloat("Volume", out _));
        Assert.True(m.GetFloat("MusicVol", out float db));
        Assert.Equal(0f, db);
        Assert.True(log.Contains("musicvol"));
    }
}

public class AudioSourceTests
{
    /// <summary>
    /// Every sample has the same value, so the playing position does not affect the level. The
    /// sample count is seconds times the default rate, cut to a whole number.
    /// </summary>
    private static AudioClip Tone(float seconds, float value = 0.5f) =>
        new("tone", Enumerable.Repeat(value, (int)(seconds * AudioClip.DefaultSampleRate)).ToArray());

    private static AudioSource Make(World w, AudioClip clip, bool loop = false, bool playOnAwake = true, string group = "Sound")
    {
        AudioSource s;
        // A source that plays on awake starts when this scope closes, so clip, loop and group must
        // be set inside it.
        using (w.DeferAwake())
        {
            s = new SceneObject("src").AddComponent<AudioSource>();
            s.Clip = clip;
            s.Loop = loop;
            s.PlayOnAwake = playOnAwake;
            s.OutputGroup = group;
        }
        return s;
    }

    [Fact]
    public void A_clip_plays_for_its_length_in_real_time_even_when_the_game_is_paused()
    {
        var w = TestWorld.Create();
        w.Time.TimeScale = 0;
        var s = Make(w, Tone(0.5f));
        Assert.True(s.IsPlaying);
        w.Run(0.4f);
        Assert.True(s.IsPlaying);
        w.Run(0.2f);
        Assert.False(s.IsPlaying);
        // A loop wraps round: 1.3 s into a 0.5 s clip leaves 1.3 - 2 × 0.5 = 0.3 s.
        var loop = Make(w, Tone(0.5f), loop: true);
        w.Run(1.3f);
        Assert.True(loop.IsPlaying);
        Assert.InRange(loop.Time, 0.25f, 0.35f);
    }

    [Fact]
    public void Pause_stop_and_hiding_the_object_behave_like_the_editor()
    {
        var w = TestWorld.Create();
        var s = Make(w, Tone(2), loop: true);
        var quiet = Make(w, Tone(2), playOnAwake: false);
        Assert.False(quiet.IsPlaying);
        w.Run(0.5f);
        s.Pause();
        // Half a second passes while paused, and Time must stay near 0.5 instead of reaching 1.
        w.Run(0.5f);
        Assert.False(s.IsPlaying);
        Assert.InRange(s.Time, 0.45f, 0.55f);
        s.UnPause();
        Assert.True(s.IsPlaying);
        // Hiding the object (the pause menu hides "All Audio Sources") stops it; showing it replays it from the start.
        s.SceneObject.SetActive(false);
        Assert.False(s.IsPlaying);
        s.SceneObject.SetActive(true);
        Assert.True(s.IsPlaying);
        Assert.Equal(0f, s.Time);
        s.Stop();
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void The_mix_applies_volume_mute_and_each_groups_mixer_parameter()
    {
        var w = TestWorld.Create();
        var audio = AudioSystem.Of(w);
        var music = Make(w, Tone(1, 0.5f), loop: true, group: "Music");
        var sound = Make(w, Tone(1, 0.5f), loop: true);
        sound.Volume = 0.5f;
        var buf = new float[256];
        audio.Render(buf, AudioClip.DefaultSampleRate);
        // Music adds 0.5 at full gain and sound adds 0.5 × 0.5 = 0.25. Later, -6.0206 dB halves
        // the sound once more, to 0.125.
        Assert.Equal(0.5f + 0.25f, buf[100], 3);
        audio.Mixer.SetFloat("MusicVol", -80);
        audio.Render(buf, AudioClip.DefaultSampleRate);
        Assert.Equal(0.25f, buf[100], 3);
        audio.Mixer.SetFloat("SoundVol", -6.0206f);
        audio.Render(buf, AudioClip.DefaultSampleRate);
        Assert.Equal(0.125f, buf[100], 3);
        sound.Mute = true;
        audio.Render(buf, AudioClip.DefaultSampleRate);
        // Music is still at -80 dB, so exact zeros need that level to give a gain of 0 and not a
        // tiny 0.0001.
        Assert.All(buf, v => Assert.Equal(0f, v));
    }

    [Fact]
    public void Consecutive_buffers_join_into_the_same_signal_as_one_long_buffer()
    {
        // Neighbouring samples differ, so a skipped or repeated position at a buffer edge would
        // show. At pitch 1.5, output 660 reads sample 990 (0.49) and output 680 reads 1020, which
        // wraps to 20 (-0.48).
        var clip = new AudioClip("ramp", Enumerable.Range(0, 1000).Select(i => i / 1000f - 0.5f).ToArray());
        float[] Mixed(int chunk)
        {
            var w = TestWorld.Create();
            var s = Make(w, clip, loop: true);
            s.Pitch = 1.5f;
            var all = new List<float>();
            var buf = new float[chunk];
            // The chunk must divide 3000 evenly, or the whole-number division would return a
            // shorter signal.
            for (int n = 0; n < 3000 / chunk; n++) { AudioSystem.Of(w).Render(buf, AudioClip.DefaultSampleRate); all.AddRange(buf); }
            return all.ToArray();
        }
        var whole = Mixed(3000);
        var pieces = Mixed(100);
        Assert.Equal(whole.Length, pieces.Length);
        for (int i = 0; i < whole.Length; i++) Assert.Equal(whole[i], pieces[i], 4);
        // Pitch 1.5 runs through the 1000-sample loop every 667 samples and wraps round.
        Assert.True(whole[660] > 0.4f && whole[680] < -0.4f);
    }

    [Fact]
    public void One_shots_play_over_the_source_and_end_by_themselves()
    {
        var w = TestWorld.Create();
        var s = Make(w, Tone(1), playOnAwake: false);
        // The one-shot's own volume scales it: 0.4 × 0.5 = 0.2. IsPlaying stays false because it
        // speaks for the source's own clip, not for one-shots.
        s.PlayOneShot(Tone(0.2f, 0.4f), 0.5f);
        var buf = new float[64];
        AudioSystem.Of(w).Render(buf, AudioClip.DefaultSampleRate);
        Assert.Equal(0.2f, buf[10], 3);
        Assert.False(s.IsPlaying);
        w.Run(0.3f);
        AudioSystem.Of(w).Render(buf, AudioClip.DefaultSampleRate);
        Assert.All(buf, v => Assert.Equal(0f, v));
    }
}
