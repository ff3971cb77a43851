/*
 * Plays scripted sessions in the window and checks what the game recorded at its scene changes: a
 * JSON state and a PNG picture with the same base name. Plays supplies the starting scene,
 * preferences, script steps and expected loads of a session. The test names the output folder
 * through an environment variable, runs the game, then pairs the sorted state files with the
 * expected loads by position. Pose turns the recorded camera and bus into vectors for the
 * geometric checks.
 */
using System.Numerics;
using System.Text.Json;

namespace BusGame.Window.Tests;

/// <summary>
/// The first frame the window draws after each scene change out of a level ("next", "restart", "home") is the new
/// scene already set up: in a level its camera above the player's bus looking at it, its own HUD texts and ground in
/// the lower half of the picture rather than flat sky; in the menu the panel its return routing opens.
/// </summary>
public class SceneChangeWindowTests
{
    /// <summary>
    /// Matches red 116 to 154, green 172 to 210 and blue 216 to 254.
    /// </summary>
    private static bool Sky(byte r, byte g, byte b) => Math.Abs(r - 135) < 20 && Math.Abs(g - 191) < 20 && Math.Abs(b - 235) < 20;

    /// <summary>
    /// A row holds the scene, preferences to paste after Removeads (so without a leading comma),
    /// script steps and expected loads. The part of a load after the colon is the level number
    /// shown or, for Mainmenu, the name of a text that must be present. The opening scene is not
    /// listed: the parking row has three loads, for next, restart and home.
    /// </summary>
    public static TheoryData<string, string, string[], string[]> Plays() => new()
    {
        {
            "parking", "\"Mode\":{\"i\":2}",
            ["wait 0.5", "tap 640 512", "wait 0.3", "press Three", "press E", "hold W 6", "wait 6", "click next", "wait 1",
             "click pause", "click Pause_restart", "wait 1", "click pause", "click Pause_home", "wait 1"],
            ["parking:2", "parking:2", "Mainmenu:Main_title"]
        },
        {
            "Gameplay", "\"Mode\":{\"i\":0},\"Help\":{\"i\":1}",
            ["wait 0.5", "click AdPrivacyOk", "wait 0.3", "click InstructionOK", "wait 0.5", "click pause", "click restart", "wait 1",
             "click InstructionOK", "wait 0.5", "click pause", "click home", "wait 1"],
            ["Gameplay", "Mainmenu:ModeSelection_panel_title"]
        },
        {
            "Racing", "\"Mode\":{\"i\":4},\"PNENTERED\":{\"i\":1}",
            ["wait 0.5", "click AdPrivacyOk", "wait 10.5", "click pause", "click restart", "wait 10.5", "click pause", "click home", "wait 1"],
            ["Racing", "Mainmenu:Main_title"]
        },
    };

    [Theory]
    [MemberData(nameof(Plays))]
    public void The_first_frame_after_each_scene_change_is_the_new_scene_set_up(string scene, string prefs, string[] steps, string[] loads)
    {
        string dir = WindowRun.NewTempDir(), data = Path.Combine(dir, "data"), frames = Path.Combine(dir, "frames");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "prefs.json"), "{\"format\":1,\"values\":{\"Removeads\":{\"i\":1}," + prefs + "}}");
        string script = Path.Combine(dir, "script.txt");
        File.WriteAllLines(script, steps.Append("quit"));
        var run = WindowRun.Run(new Dictionary<string, string?> { ["BUSGAME_LOAD_FRAMES"] = frames },
            "--data-dir", data, "--scene", scene, "--script", script, "--seconds", "60");
        Assert.True(run.ExitCode == 0, run.Output);
        Assert.DoesNotContain("script:", run.Output);

        // Files are matched to loads by the sort order of their paths, so their names must sort in
        // the order of loading.
        var states = Directory.GetFiles(frames, "*.json").Order().ToArray();
        // Checked before the loop, so that states[i] exists for every expected load.
        Assert.True(states.Length == loads.Length, $"{states.Length} scene loads, expected {loads.Length}\n{run.Output}");
        for (int i = 0; i < loads.Length; i++)
        {
            using var json = JsonDocument.Parse(File.ReadAllText(states[i]));
            var state = json.RootElement;
            var texts = state.GetProperty("texts").EnumerateArray()
                .Select(t => (Name: t.GetProperty("name").GetString()!, Value: t.GetProperty("value").GetString()!)).ToList();
            var picture = Picture.Load(Path.ChangeExtension(states[i], ".png"));
            picture.AssertNotBlank();
            string[] expected = loads[i].Split(':');
            string what = $"load {i + 1} ({loads[i]})";
            Assert.Equal(expected[0], state.GetProperty("scene").GetString());
            // While a text with this loading label is present, the remaining checks are skipped;
            // the scene's name and a picture that is not blank have already been required.
            if (texts.Any(t => t.Value == "加载中…")) continue;
            if (expected[0] == "Mainmenu")
            {
                // The panel the menu's return routing opens (the city's "home" opens the mode list), not the one it was built with.
                Assert.Contains(texts, t => t.Name == expected[1]);
                continue;
            }
            Assert.True(picture.Share(0, 0.5, 1, 1, Sky) < 0.3, $"{what}: the lower half of the picture is sky");
            var (eye, look) = Pose(state.GetProperty("camera"));
            var (bus, _) = Pose(state.GetProperty("bus"));
            // Aims at a point 1.5 above the bus's position. With the eye at (0, 6, -10) and the
            // bus at the origin, toBus is (0, -4.5, 10), about 11 long.
            var toBus = bus + new Vector3(0, 1.5f, 0) - eye;
            string where = $"{what}: camera at {eye} looking {look}, bus at {bus}";
            Assert.True(eye.Y > bus.Y + 1f, $"{where}: the camera is not above the bus");
            Assert.True(toBus.Length() < 40f, $"{where}: the camera is far from the bus");
            // For a look vector of length one, 0.85 allows about 32 degrees off the line to the
            // bus. In the example above, looking along (0, 0, 1) gives 0.91 and passes.
            Assert.True(Vector3.Dot(Vector3.Normalize(toBus), look) > 0.85f, $"{where}: the camera does not look at the bus");
            if (expected.Length > 1)
                Assert.Contains(texts, t => t.Name == "Lvlno_text" && t.Value == expected[1]);
        }
    }

    /// <summary>
    /// Expects six numbers in order: the position's x, y and z, then the forward direction's.
    /// </summary>
    private static (Vector3 Position, Vector3 Forward) Pose(JsonElement e)
    {
        // A JSON null or other non-array value fails here as an assertion; EnumerateArray would
        // throw on it.
        Assert.Equal(JsonValueKind.Array, e.ValueKind);
        var v = e.EnumerateArray().Select(x => x.GetSingle()).ToArray();
        return (new Vector3(v[0], v[1], v[2]), new Vector3(v[3], v[4], v[5]));
    }
}
