/*
 * Lays out the race HUD and the cards shown over it, and checks them with the shared helpers of
 * HudLayout and CityHudLayoutTests. Racing prepares the fullest HUD, with the optional pieces
 * switched on, and returns the roots to measure along with the fixture, which each test must
 * dispose of. The size test measures before and after a resize, the other two check label
 * contrast.
 */
using BusGame.Engine;
using static BusGame.Game.Tests.HudLayout;

namespace BusGame.Game.Tests;

/// <summary>The race HUD at every window shape: above the banner, held to the corners, apart, readable, the map in its frame.</summary>
public class RaceHudLayoutTests
{
    /// <summary>
    /// Ties a HUD object, looked up by name, to the window edges it must follow: L, M or R across
    /// and T or B down. Renaming an object in the scene means renaming it here.
    /// </summary>
    private static readonly (string Name, char X, char Y)[] held =
    {
        ("StatusCard", 'L', 'T'), ("pause", 'R', 'T'), ("MiniSetting", 'R', 'T'), ("minisettingpanel", 'R', 'T'), ("MapTop", 'R', 'T'),
        ("Dashboard", 'M', 'B'), ("SpeedEffect", 'M', 'B'), ("Gas", 'R', 'B'), ("Brake", 'R', 'B'), ("Left", 'L', 'B'), ("Right", 'L', 'B'),
    };

    // After the start hold, with the control choice open and the boost and wrong-way signs up.
    private static (RacingFixture F, SceneObject?[] Roots) Racing()
    {
        var f = new RacingFixture().Load(1);
        f.Run(9.6f);
        f.Press("MiniSetting");
        f.World.FindIncludingInactive("SpeedEffect")!.SetActive(true);
        f.RM.wrongway!.SetActive(true);
        // The wrong-way sign is returned as a root of its own beside the gameplay panel, so the
        // layout checks take it in.
        return (f, new[] { f.RM.Gamepaly_panel, f.RM.wrongway });
    }

    [Theory]
    [MemberData(nameof(Sizes), MemberType = typeof(HudLayout))]
    public void Every_piece_holds_to_its_corner_above_the_banner_clear_of_the_others_with_the_map_in_its_frame(int width, int height)
    {
        var (f, roots) = Racing();
        using var _ = f;
        // Must be measured before Resize, because these positions are the reference that the
        // resized pieces are compared with.
        var at720 = CityHudLayoutTests.At720(f.World, roots);
        Resize(f.World, width, height);
        var shown = Shown(f.World, roots);
        AssertAboveBannerInWindow(f.World, shown);
        AssertApart(Pieces(shown));
        CityHudLayoutTests.AssertHeldToEdges(f.World, at720, shown, held);
        CityHudLayoutTests.AssertMapInFrame(f.World);
    }

    [Fact]
    public void Every_label_reads_at_4_5_to_1_over_white_pavement_and_a_black_night()
    {
        var (f, roots) = Racing();
        using var _ = f;
        AssertReadable(f.World, roots);
    }

    [Theory]
    [InlineData("Pause_panel")]
    [InlineData("Levelfail_panel")]
    [InlineData("Levelcomplete_panel")]
    [InlineData("Instaruction_Panel")]
    [InlineData("playernamepanel")]
    [InlineData("CelebrationPanel")]
    [InlineData("Lvl_Completed")]
    [InlineData("Three")]
    [InlineData("Two")]
    [InlineData("One")]
    [InlineData("Go")]
    public void Every_label_of_a_card_reads_at_4_5_to_1(string card)
    {
        var (f, _) = Racing();
        using var _f = f;
        var shown = f.World.FindIncludingInactive(card)!;
        shown.SetActive(true);
        // The result card fills its table in during a real finish. Here the rows, names and one
        // place sprite are switched on by hand, otherwise their labels would be missing from the
        // check.
        if (card == "Levelcomplete_panel")
        {
            f.RM.LCposSprites!.SetActive(true);
            foreach (var n in f.RM.numbers) n.SetActive(true);
            foreach (var t in f.RM.levelcompNames) t.Value = "车手";
            f.RM.LCposSprites.Transform.GetChild(0).SceneObject.SetActive(true);
        }
        AssertReadable(f.World, shown);
    }
}
