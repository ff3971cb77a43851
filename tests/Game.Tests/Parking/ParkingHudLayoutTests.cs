/*
 * Checks the parking HUD and its cards for layout and legibility. The layout test opens a level
 * with a saved steering choice, opens the settings panel, measures the HUD at 720 lines, resizes
 * the window and compares the two. The label tests hand the HUD or a single card to the shared
 * contrast check.
 */
using BusGame.Engine;
using static BusGame.Game.Tests.HudLayout;

namespace BusGame.Game.Tests;

public class ParkingHudLayoutTests
{
    /// <summary>
    /// Three steering choices times five window sizes give 15 cases. The field initializer runs
    /// before the static constructor's body, so the collection exists when the loops fill it.
    /// </summary>
    public static readonly TheoryData<string, int, int> ModesAndSizes = new();
    static ParkingHudLayoutTests()
    {
        foreach (var mode in new[] { "arrow", "steering", "tilt" })
            foreach (var (w, h) in new[] { (800, 600), (1024, 768), (1280, 720), (1920, 1080), (2560, 1080) })
                ModesAndSizes.Add(mode, w, h);
    }

    /// <summary>
    /// Each control with the window edges it has to keep to, across and then down: "Gas" stays at
    /// the right and bottom at any size. A renamed HUD object has to be renamed here too.
    /// </summary>
    private static readonly (string Name, char X, char Y)[] held =
    {
        ("pause", 'L', 'T'), ("x1", 'L', 'T'), ("Keys", 'L', 'T'), ("camera", 'R', 'T'), ("settings", 'R', 'T'), ("minisettingpanel", 'R', 'T'),
        ("SpeedPlate", 'M', 'B'), ("Gas", 'R', 'B'), ("Brake", 'R', 'B'), ("HandBrake", 'R', 'B'),
        ("Left", 'L', 'B'), ("SteeringWheel", 'L', 'B'), ("TiltHint", 'L', 'B'),
    };

    // The ad banner is a strip of the window's bottom 64 pixels: at 720 lines it takes the most of a 16:9
    // canvas, in a 4:3 window the canvas grows taller and the strip takes more of it still.
    [Theory]
    [MemberData(nameof(ModesAndSizes))]
    public void Every_driving_control_and_text_ends_above_the_bottom_banner(string control, int width, int height)
    {
        using var f = new ParkingFixture().Open(saved: () => SettingsStore.SetString(PrefKeys.Control, control));
        var hud = f.Manager.Gamepaly_panel!;
        f.Press("settings");
        // Taken before the resize, as the reference the positions in the new window are compared
        // with.
        var at720 = CityHudLayoutTests.At720(f.World, hud, f.Manager.minisettingpanel);
        Resize(f.World, width, height);
        var shown = Shown(f.World, hud);
        // These two lookups keep the banner check from passing on an empty or half-drawn HUD.
        Assert.Contains(shown, n => n.Object.Name == "Gas");
        Assert.Contains(shown, n => n.Object.Name == "Speedometer");
        AssertAboveBannerInWindow(f.World, shown);
        // Apart, but for the top row's buttons on their bar.
        AssertApart(Pieces(Shown(f.World, hud, f.Manager.minisettingpanel)).Where(n => n.Object.Name != "TopBar").ToList());
        CityHudLayoutTests.AssertHeldToEdges(f.World, at720, Shown(f.World, hud, f.Manager.minisettingpanel), held);
    }

    [Theory]
    [InlineData("arrow")]
    [InlineData("steering")]
    [InlineData("tilt")]
    public void Every_label_reads_at_4_5_to_1_over_white_pavement_and_a_black_night(string control)
    {
        using var f = new ParkingFixture().Open(saved: () => SettingsStore.SetString(PrefKeys.Control, control));
        f.Press("settings");
        AssertReadable(f.World, f.Manager.Gamepaly_panel, f.Manager.minisettingpanel);
    }

    [Theory]
    [InlineData("Pause_panel")]
    [InlineData("Levelcomplete_panel")]
    [InlineData("Levelfail_panel")]
    [InlineData("GetLifePanel")]
    [InlineData("Instaruction_Panel")]
    [InlineData("PreCompletePanel")]
    public void Every_label_of_a_card_reads_at_4_5_to_1(string card)
    {
        using var f = new ParkingFixture().Open();
        var shown = f.World.FindIncludingInactive(card)!;
        // The card is switched on directly, without playing up to it, so only its labels are
        // tested here and not the event that shows it.
        shown.SetActive(true);
        AssertReadable(f.World, shown);
    }
}
