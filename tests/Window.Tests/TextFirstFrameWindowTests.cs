using BusGame.App;
using BusGame.Engine;
using Vanta.Sdk;

namespace BusGame.Window.Tests;

/// <summary>
/// Every character of a text is in the font atlas on the first frame that shows it: the tutorial's cards, the
/// mission card, the game's toast and a toast bringing characters no text of the game has (as a typed name would).
/// The atlas notes every character drawn with its fallback glyph, so one played run checks every frame.
/// </summary>
[Collection(InProcessWindow.Name)]
public class TextFirstFrameWindowTests
{
    /// <summary>Each press shows a toast with a name of characters new to the atlas, as typing one would bring.</summary>
    private sealed class ToastButton : IWorldSystem, IButtonPresser
    {
        public const string Button = "ShowNewToast";
        private int pressed;

        public bool PressButton(string name)
        {
            if (name != Button) return false;
            SdkToast.Toast(FontDrawingTests.TypedName(pressed++ % 2) + " 欢迎回来");
            return true;
        }
    }

    [Fact]
    public void No_character_of_the_tutorial_the_mission_card_or_a_toast_is_drawn_as_the_fallback()
    {
        string dir = WindowRun.NewTempDir(), data = Path.Combine(dir, "data");
        Directory.CreateDirectory(data);
        // Never played: the first level opens on the tutorial.
        File.WriteAllText(Path.Combine(data, "prefs.json"), "{\"format\":1,\"values\":{\"Removeads\":{\"i\":1},\"Splash\":{\"i\":1}}}");
        var steps = new List<string>
        {
            "wait 0.8", "click AdPrivacyOk", "wait 0.2",
            // Offline, the video button answers with the game's toast.
            "click getcashbutton", "wait 0.3",
            // Two new names a moment apart: each has its characters on its first frame.
            "click " + ToastButton.Button, "wait 0.1", "click " + ToastButton.Button, "wait 0.5",
            "click playmenu", "click carselectionplay", "click Mode0", "click ModeSelect", "click LevelPlay0", "wait 7",
        };
        for (int i = 0; i < howtoplay.Steps; i++) steps.AddRange(["click HelpOK", "wait 0.1"]);
        steps.AddRange(["wait 0.3", "click InstructionOK", "wait 0.3", "quit"]);
        string script = Path.Combine(dir, "script.txt");
        File.WriteAllLines(script, steps);

        string output = WindowRun.RunHereOffline(new ToastButton(), "--data-dir", data, "--scene", "Mainmenu", "--script", script, "--seconds", "60");
        Assert.Equal(1, SettingsStore.GetInt(PrefKeys.Help));
        Assert.DoesNotContain("was drawn as '?'", output);
        Assert.DoesNotContain("no font file has", output);
    }
}
