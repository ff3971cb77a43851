/*
 * Checks that the engine note follows the bus's engine, revs and speed, the pause and the mixer.
 * Make builds a world with one bus and its note, Step or World.Run moves time on, and the asserts
 * then read note.Source and the peak that Heard takes from a rendered buffer. Both are checked
 * because a source can be playing and still be silent, as when the sound volume is turned down.
 */
using System.Numerics;
using BusGame.Engine.Tests.Vehicles;

namespace BusGame.Engine.Tests;

public class EngineSoundTests
{

    private static (World World, BusController Bus, EngineSound Note) Make(bool engineAtStart)
    {
        var world = new World();
        // Set before the bus is created: with true the tests never call StartEngine, with false
        // the note must stay silent until they do.
        VehicleSettings.RunEngineAtAwake = engineAtStart;
        var bus = TestBus.Create("Bus", Vector3.Zero);
        var note = bus.SceneObject.AddComponent<EngineSound>();
        return (world, bus, note);
    }

    /// <summary>Loudest sample of the next buffer the sound card would get.</summary>
    private static float Heard(World w)
    {
        var buf = new float[2048];
        AudioSystem.Of(w).Render(buf, AudioClip.DefaultSampleRate);
        return buf.Max(MathF.Abs);
    }

    private static void Step(World w) => w.Step(World.FixedStepSeconds);

    [Fact]
    public void The_note_starts_with_the_engine_climbs_with_revs_and_speed_and_stops_when_killed()
    {
        var (w, bus, note) = Make(engineAtStart: false);
        // Held for the whole test: throttle alone must not sound the note, and the later 12
        // seconds need it for the climb.
        w.Input.SetKey(Key.W, true);
        w.Run(1);
        Assert.False(note.Source.IsPlaying);
        Assert.Equal(0f, Heard(w));

        bus.StartEngine();
        Step(w);
        Assert.True(note.Source.IsPlaying);
        Assert.Equal(AudioClips.Engine, note.Source.Clip);
        Assert.True(note.Source.Loop);
        Assert.InRange(note.Source.Pitch, note.IdlePitch, note.IdlePitch + 0.1f);
        Assert.True(Heard(w) > 0.05f);

        // Full throttle through the gears: the note never drops while both revs and speed are at least as high.
        var samples = new List<(float Rpm, float Speed, float Pitch, float Volume)>();
        w.Run(12, () => samples.Add((bus.EngineRpm, bus.Speed, note.Source.Pitch, note.Source.Volume)));
        Assert.True(note.Source.IsPlaying);
        Assert.True(bus.Speed > 40, $"speed {bus.Speed}");
        // A gear change drops the revs while the speed rises, so such pairs have no fixed order
        // and are skipped: 2000 rpm at 30 is not compared with 1500 rpm at 35. The 1e-4 allows for
        // float rounding.
        foreach (var a in samples)
            foreach (var b in samples)
                if (a.Rpm >= b.Rpm && a.Speed >= b.Speed)
                {
                    Assert.True(a.Pitch >= b.Pitch - 1e-4f, $"pitch {a} below {b}");
                    Assert.True(a.Volume >= b.Volume - 1e-4f, $"volume {a} below {b}");
                }
        var last = samples[^1];
        Assert.True(last.Pitch > note.IdlePitch + 0.5f, $"pitch at {last.Speed:0} km/h: {last.Pitch}");
        Assert.True(last.Volume > note.IdleVolume + 0.15f, $"volume at {last.Speed:0} km/h: {last.Volume}");

        bus.KillEngine();
        Step(w);
        Assert.False(note.Source.IsPlaying);
        Assert.Equal(0f, Heard(w));
        bus.StartEngine();
        Step(w);
        Assert.True(note.Source.IsPlaying);
    }

    [Fact]
    public void Pausing_the_game_holds_the_note_and_resuming_goes_on_where_it_was()
    {
        var (w, _, note) = Make(engineAtStart: true);
        w.Run(0.3f);
        Assert.True(note.Source.IsPlaying);
        w.Time.TimeScale = 0;
        Step(w);
        // Read after one frozen step, so the pause has already taken hold when the position is
        // noted.
        float heldAt = note.Source.Time;
        w.Run(0.5f);
        Assert.False(note.Source.IsPlaying);
        Assert.Equal(0f, Heard(w));
        Assert.Equal(heldAt, note.Source.Time);
        w.Time.TimeScale = 1;
        Step(w);
        Assert.True(note.Source.IsPlaying);
        // One step may move the position a little, but the half second spent paused must not be
        // added.
        Assert.InRange(note.Source.Time, heldAt, heldAt + 0.05f);
    }

    [Theory]
    [InlineData("SoundVol", -80f, false)]
    [InlineData("MusicVol", -80f, true)]
    [InlineData("SoundVol", 0f, true)]
    public void The_note_is_on_the_sound_volume(string parameter, float decibels, bool audible)
    {
        var (w, _, note) = Make(engineAtStart: true);
        // By the usual amplitude formula -80 dB is a factor of 0.0001, far under the 0.05
        // threshold, while 0 dB leaves the level as it is.
        AudioSystem.Of(w).Mixer.SetFloat(parameter, decibels);
        w.Run(0.2f);
        Assert.True(note.Source.IsPlaying);
        Assert.Equal(audible, Heard(w) > 0.05f);
    }
}
