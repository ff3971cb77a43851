using BusGame.Engine;

namespace BusGame.Game.Tests;

/// <summary>What the sound card gets in each scene: the saved volumes from the first buffer, and the bus's engine note.</summary>
public class SceneSoundTests
{
    /// <summary>Loudest sample of the next buffer the window would play.</summary>
    private static float Heard(World w)
    {
        var buf = new float[1024];
        AudioSystem.Of(w).Render(buf, AudioClip.DefaultSampleRate);
        return buf.Max(MathF.Abs);
    }

    private static float Decibels(World w, string parameter)
    {
        Assert.True(AudioSystem.Of(w).Mixer.GetFloat(parameter, out float db));
        return db;
    }

    private static void Tap(World w, Key key)
    {
        w.Input.SetKey(key, true);
        w.Step(World.FixedStepSeconds);
        w.Input.SetKey(key, false);
    }

    private static PreferencesStore Saved(bool off)
    {
        var store = PreferencesStore.InMemory();
        store.SetInt(PrefKeys.Fopensound, 1);
        store.SetFloat(PrefKeys.MusicVolpp, off ? 0f : 0.5f);
        store.SetFloat(PrefKeys.SoundVolpp, off ? 0f : 0.5f);
        store.SetInt(PrefKeys.Help, 1);
        store.SetInt(PrefKeys.PNENTERED, 1);
        return store;
    }

    /// <summary>Music 0.5 of its 0.2 share: 20 log10(0.1); sound 0.5: 20 log10(0.5).</summary>
    private const float MusicAtHalf = -20f, SoundAtHalf = -6.0206f;

    private static void AssertSavedLevels(World w, bool off, string when)
    {
        float music = Decibels(w, "MusicVol"), sound = Decibels(w, "SoundVol");
        Assert.True(MathF.Abs(music - (off ? -80f : MusicAtHalf)) < 0.01f, $"{when}: MusicVol {music}");
        Assert.True(MathF.Abs(sound - (off ? -80f : SoundAtHalf)) < 0.01f, $"{when}: SoundVol {sound}");
    }

    /// <summary>Steps a frame at a time, checking each buffer; true when anything was heard.</summary>
    private static bool Listen(World w, float seconds, bool off, string when, Action<int>? eachFrame = null)
    {
        bool heard = false;
        int frames = (int)MathF.Round(seconds / World.FixedStepSeconds);
        for (int i = 0; i < frames; i++)
        {
            eachFrame?.Invoke(i);
            w.Step(World.FixedStepSeconds);
            float peak = Heard(w);
            if (off)
            {
                Assert.True(peak == 0f, $"{when}, frame {i}: heard {peak}");
                Assert.DoesNotContain(AudioSystem.Of(w).Sources, s => s.IsPlaying && s.EffectiveVolume > 0);
            }
            heard |= peak > 0;
        }
        return heard;
    }

    public static TheoryData<string, bool> DirectScenes()
    {
        var data = new TheoryData<string, bool>();
        foreach (var scene in new[] { GameScenes.StartScene, GameModeTable.MenuScene, "Gameplay", "Gameplay2", "parking", "parking1", "Racing" })
            foreach (bool off in new[] { true, false })
                data.Add(scene, off);
        return data;
    }

    [Theory]
    [MemberData(nameof(DirectScenes))]
    public void A_scene_started_on_its_own_plays_at_the_saved_volumes_from_its_first_buffer(string scene, bool off)
    {
        using var seams = new MenuFixture(Saved(off));
        var w = seams.World = GameFixture.Launch(seams.Store, scene);
        AssertSavedLevels(w, off, "before the first frame");
        if (off) Assert.Equal(0f, Heard(w));
        bool city = scene.StartsWith("Gameplay", StringComparison.Ordinal);
        bool heard = Listen(w, 2f, off, scene, i =>
        {
            // A driver in the city closes the instructions and starts the engine.
            if (city && i == 10) UiSystem.For(w).PressButton("InstructionOK");
            if (city && i == 20) Tap(w, Key.Enter);
        });
        if (scene == GameScenes.StartScene) return;
        // Something plays all along (music, the engine): the silence comes from the saved volumes.
        Assert.Contains(AudioSystem.Of(w).Sources, s => s.IsPlaying);
        Assert.Equal(!off, heard);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Every_load_of_the_menu_plays_at_the_saved_volumes_from_its_first_buffer(bool off)
    {
        using var seams = new MenuFixture(Saved(off));
        var w = seams.World = GameFixture.Launch(seams.Store);
        Listen(w, 7.5f, off, "launch");
        Assert.Equal(GameModeTable.MenuScene, w.Scenes.ActiveSceneName);
        foreach (var scene in new[] { "Gameplay", GameModeTable.MenuSceneAlias, "parking", GameModeTable.MenuSceneAlias })
        {
            w.Scenes.LoadNow(scene);
            AssertSavedLevels(w, off, scene + " before its first frame");
            if (off) Assert.Equal(0f, Heard(w));
            Listen(w, 0.5f, off, scene);
        }
        // The menu's controller keeps what was saved.
        Assert.Equal(off ? 0f : 0.5f, seams.Store.GetFloat(PrefKeys.MusicVolpp));
        Assert.Equal(off ? 0f : 0.5f, seams.Store.GetFloat(PrefKeys.SoundVolpp));
    }

    // ---- the engine note ----

    /// <summary>A level of a mode with its player bus, opened and started as a driver starts it.</summary>
    private sealed class Level : IDisposable
    {
        private readonly IDisposable fixture;
        public readonly World World;
        private readonly Func<SceneObject> bus;
        public readonly bool HasEngineButton;

        private Level(IDisposable fixture, World world, Func<SceneObject> bus, bool engineButton)
        {
            this.fixture = fixture;
            World = world;
            this.bus = bus;
            HasEngineButton = engineButton;
        }

        public static Level Open(GameMode mode)
        {
            switch (mode)
            {
                case GameMode.ModeRacing:
                {
                    var f = new RacingFixture().Load();
                    f.Run(9.6f);
                    return new Level(f, f.World, () => f.RM.PlayerBus!, engineButton: true);
                }
                case GameMode.ModeParking or GameMode.ModeParking2:
                {
                    var f = new ParkingFixture().Open(mode);
                    f.Run(0.5f);
                    return new Level(f, f.World, () => f.Manager.PlayerBus!, engineButton: false);
                }
                default:
                {
                    var f = new CityFixture();
                    f.Store.SetInt(PrefKeys.Help, 1);
                    f.Load(mode: mode);
                    UiSystem.For(f.World).PressButton("InstructionOK");
                    f.Run(0.5f);
                    return new Level(f, f.World, () => f.GM.PlayerBus!, engineButton: true);
                }
            }
        }

        public SceneObject Bus => bus();
        public EngineSound Note => Bus.GetComponent<EngineSound>()!;
        public void Press(string name) => Assert.True(UiSystem.For(World).PressButton(name), $"no pressable button '{name}'");
        public void Run(float seconds) => World.Run(seconds);

        /// <summary>Engine notes playing in the scene, one per bus whose note sounds.</summary>
        public List<EngineSound> Playing() =>
            SceneObject.FindAll<EngineSound>().Where(e => e.Source is { IsPlaying: true }).ToList();

        public void Dispose()
        {
            fixture.Dispose();
        }
    }

    [Theory]
    [InlineData(GameMode.ModeLevels)]
    [InlineData(GameMode.ModeCityTour)]
    [InlineData(GameMode.ModeNewLevels)]
    [InlineData(GameMode.ModeRacing)]
    [InlineData(GameMode.ModeParking)]
    [InlineData(GameMode.ModeParking2)]
    public void The_player_bus_sounds_its_engine_rising_with_the_throttle_silent_in_the_pause(GameMode mode)
    {
        using var level = Level.Open(mode);
        var w = level.World;
        var controller = level.Bus.GetComponent<BusController>()!;
        if (!controller.EngineRunning)
        {
            Assert.Empty(level.Playing());
            Tap(w, Key.Enter);
            w.Step(World.FixedStepSeconds);
        }
        Assert.True(controller.EngineRunning);
        Assert.Equal([level.Note], level.Playing());
        // The one looping sound of the bus is its note: no engine hum besides it.
        Assert.DoesNotContain(AudioSystem.Of(w).Sources, s => s.IsPlaying && s.Clip == AudioClips.Engine && s != level.Note.Source);
        Assert.True(Heard(w) > 0.05f);
        float idle = level.Note.Source.Pitch;

        w.Input.SetKey(Key.W, true);
        level.Run(2.5f);
        w.Input.SetKey(Key.W, false);
        Assert.True(level.Note.Source.Pitch > idle + 0.2f, $"pitch {idle} -> {level.Note.Source.Pitch} at {controller.Speed:0} km/h");

        level.Press("pause");
        level.Run(0.3f);
        Assert.Empty(level.Playing());
        level.Press("resume");
        level.Run(0.3f);
        Assert.Equal([level.Note], level.Playing());

        if (!level.HasEngineButton) return;
        Tap(w, Key.Enter);
        w.Step(World.FixedStepSeconds);
        Assert.False(controller.EngineRunning);
        Assert.Empty(level.Playing());
    }
}
