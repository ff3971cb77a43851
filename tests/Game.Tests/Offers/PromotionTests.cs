/*
 * Checks the promotion panel, which shows one randomly drawn button at a time, and the pages its
 * buttons open. The rotation tests build a bare world and predict each draw with a second Random
 * of the same seed. That works only while the panel takes one number from 0 up to the button count
 * per draw, in the same order. The last test uses the full menu and replaces WebPage.Opener with a
 * recorder, so no browser opens.
 */
using BusGame.Engine;

namespace BusGame.Game.Tests;

public class PromotionTests
{
    private const int Seed = 1234;

    /// <summary>A panel of <paramref name="count"/> buttons; the listed ones start shown.</summary>
    private static (World world, PromotionAdCalling promo) Panel(int count, params int[] shown)
    {
        var world = new World();
        // The game's random source is static, so it is seeded again for each panel; otherwise
        // draws made earlier would shift the sequence.
        GameRandom.Seed(Seed);
        var o = new SceneObject("promo");
        var promo = o.AddComponent<PromotionAdCalling>();
        promo.PromotionlButtons = Enumerable.Range(0, count).Select(i => new SceneObject("b" + i)).ToArray();
        for (int i = 0; i < count; i++) promo.PromotionlButtons[i].SetActive(shown.Contains(i));
        return (world, promo);
    }

    private static int[] Shown(PromotionAdCalling p) =>
        Enumerable.Range(0, p.PromotionlButtons.Length).Where(i => p.PromotionlButtons[i].ActiveSelf).ToArray();

    [Fact]
    public void Draws_come_every_two_seconds_of_real_time_even_while_paused_and_show_one_button_at_a_time()
    {
        var (world, promo) = Panel(4, 0);
        // With game time stopped, only a timer on real time can still bring a draw.
        world.Time.TimeScale = 0;
        var draws = new Random(Seed);
        world.Run(1.9f);
        Assert.Equal(new[] { 0 }, Shown(promo));
        for (int n = 0; n < 6; n++)
        {
            // The first run ends at 2.05 seconds, just past the first draw. Steps of two seconds
            // then keep that small lead, so each holds exactly one draw.
            world.Run(n == 0 ? 0.15f : 2f);
            int expected = draws.Next(0, 4);
            Assert.Equal(expected, promo.temp1);
            Assert.Equal(new[] { expected }, Shown(promo));
        }
    }

    [Fact]
    public void The_first_draw_hides_only_the_first_button_and_a_single_button_stays_visible()
    {
        var (world, promo) = Panel(3, 0, 1, 2);
        int first = new Random(Seed).Next(0, 3);
        world.Run(2.05f);
        // Before the first draw, button 0 is taken as the one on display and hidden; the drawn
        // button is then shown. A draw of 0 brings it back and leaves all three, while 1 or 2 is
        // already visible and leaves those two.
        Assert.Equal(first == 0 ? new[] { 0, 1, 2 } : new[] { 1, 2 }, Shown(promo));

        var (single, one) = Panel(1, 0);
        // Five draws pass, each of them 0, so hiding the old button must come before showing the
        // new one.
        single.Run(10.05f);
        Assert.Equal(new[] { 0 }, Shown(one));
    }

    [Fact]
    public void Deactivating_the_panel_stops_the_rotation()
    {
        var (world, promo) = Panel(5, 0);
        // Half a second is before the first draw, so button 0 is still the one shown when the
        // panel goes off.
        world.Run(0.5f);
        promo.SceneObject.SetActive(false);
        world.Run(10f);
        Assert.Equal(new[] { 0 }, Shown(promo));
    }

    [Fact]
    public void An_empty_panel_warns_and_does_nothing()
    {
        using var log = Log.Capture();
        var (world, _) = Panel(0);
        world.Run(5f);
        Assert.True(log.Contains("no promotion buttons"));
    }

    [Fact]
    public void The_menu_shows_the_panel_and_its_buttons_open_their_game_pages_only()
    {
        var opened = new List<string>();
        using var f = new MenuFixture();
        f.Open();
        WebPage.Opener = u => { opened.Add(u.AbsoluteUri); return Task.FromResult(true); };
        f.Press("Promotion1");
        Assert.Equal(new[] { CrossPromotionPages.Addresses[0] }, opened);

        var promo = f.World.Get<PromotionAdCalling>();
        // Called directly, so the check does not depend on which button the rotation is showing.
        promo.Promotion2(); promo.Promotion3(); promo.Promotion4(); promo.Promotion5(); promo.Promotion6();
        Assert.Equal(CrossPromotionPages.Addresses, opened);
        Assert.Empty(f.Toast.Shown);

        // A build that sets something other than a web address opens nothing, and the player hears so.
        opened.Clear();
        // Index 3 is the address used by Promotion4, as the methods count from 1.
        CrossPromotionPages.Addresses[3] = "file:///etc/passwd";
        promo.Promotion4();
        Assert.Empty(opened);
        Assert.Equal(new[] { GamePages.CouldNotOpenToast }, f.Toast.Shown);

        f.Run(2.1f);
        Assert.Single(promo.PromotionlButtons, b => b.ActiveSelf);
    }
}
