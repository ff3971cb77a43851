/*
 * Tests the parts of the race scene around the driving, using a RacingFixture whose world is
 * advanced by fixed steps. Behaviour tests move the bus or hold keys, run for a while and then
 * read the manager, the bus and the cameras. Layout tests switch the panels on by hand and compare
 * rectangles from UiSystem, so they need no real finish or countdown. Started skips the start
 * hold; tests that need the intro or the name card load the level themselves.
 */
using System.Numerics;
using BusGame.Engine;

namespace BusGame.Game.Tests;

/// <summary>The race scene's own pieces around the driving: coins, minimap, intro camera, engine button, name field, HUD layout.</summary>
public class RaceSceneTests
{
    /// <summary>
    /// Runs 9.6 s after loading, by which time the start hold is over and the intro camera is off.
    /// The caller disposes of the fixture.
    /// </summary>
    private static RacingFixture Started(int level = 1, int coins = 0)
    {
        var f = new RacingFixture().Load(level, coins: coins);
        f.Run(9.6f);
        return f;
    }

    [Fact]
    public void A_coin_touched_by_the_racing_bus_pays_once_and_stays_gone()
    {
        using var f = Started(coins: 50);
        using var log = Log.Capture();
        // The list is taken before any pickup, so coins that go inactive later can still be
        // counted through it.
        var coins = SceneObject.FindAll<CircleCollider>().Where(c => c.Tag == "coin").Select(c => c.SceneObject).ToList();
        Assert.True(coins.Count >= 10, $"{coins.Count} coins on the track");
        var coin = coins[0];
        // Step away to a spot clear of every coin, so nothing more pays on the way out.
        var away = Enumerable.Range(1, 40).Select(i => coin.Transform.Position + new Vector3(12 * i, 0, 0) with { Y = 0 })
            .First(p => coins.All(c => Vector3.Distance(c.Transform.Position with { Y = 0 }, p) > 15));
        // The bus is longer than the gap between coins, so it may take a neighbour with it: count what went.
        int paid = 50;
        // The first pass takes the coin; the second drives over the same spot and must pay
        // nothing.
        for (int pass = 0; pass < 2; pass++)
        {
            f.Bus.Transform.Position = coin.Transform.Position with { Y = 0 };
            f.Run(0.1f);
            f.Bus.Transform.Position = away;
            f.Run(0.1f);
            // Each coin pays 100. With one neighbour taken along, the total is 50 + 2 * 100 = 250.
            // It is worked out in the first pass alone, so a payment in the second would break the
            // equality below.
            if (pass == 0) paid += 100 * coins.Count(c => !c.ActiveSelf);
            Assert.False(coin.ActiveSelf);
            Assert.Equal(paid, f.Coins);
            Assert.Equal(paid.ToString(), f.RM.cashtext!.Value);
        }
        // Allows for one or two coins taken: 150 or 250.
        Assert.InRange(paid, 150, 250);
        Assert.NotNull(SceneObject.Find("CoinSparkle(Clone)") ?? SceneObject.Find("CoinSparkle"));
        Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void The_intro_camera_shows_the_bus_until_the_go_sign_then_the_minimap_follows_the_bus()
    {
        using var f = new RacingFixture().Load(3);
        f.Run(0.1f);
        var intro = f.RM.startCamObj!;
        Assert.True(intro.ActiveSelf);
        Assert.Equal(f.Bus.Transform.Position, intro.Transform.Position);
        var view = intro.GetComponentInChildren<Camera>()!;
        // A non-null screen point means that the bus is in the intro camera's view.
        Assert.NotNull(view.WorldToScreenPoint(f.Bus.Transform.Position, 1280, 720));
        f.Run(9.5f);
        Assert.False(intro.ActiveSelf);

        // Throttle and steering together turn the bus away from its starting heading, which the
        // map comparison below relies on.
        f.World.Input.SetKey(Key.W, true);
        f.World.Input.SetKey(Key.D, true);
        f.Run(3f);
        var map = f.RM.MapItems!;
        Assert.True(map.ActiveSelf);
        var bus = f.Bus.Transform;
        Assert.Equal(bus.Position.X, map.Transform.Position.X, 2);
        Assert.Equal(bus.Position.Z, map.Transform.Position.Z, 2);
        // Looking straight down, the map's top edge points where the bus heads.
        var up = Vector3.Transform(Vector3.UnitY, map.Transform.Rotation);
        Assert.Equal(MathUtil.YawOf(bus.Forward), MathUtil.YawOf(up), 1);
        // Guards the comparison above: with a heading of 0, a map that never turned would pass as
        // well.
        Assert.NotEqual(0, MathUtil.YawOf(bus.Forward), 1);
    }

    [Fact]
    public void Enter_works_the_engine_button_and_the_hand_points_at_it_while_the_engine_is_off()
    {
        using var f = Started();
        var bus = f.Bus.GetComponent<BusController>()!;
        // Steps once with the key down and once with it up, so the next call counts as a new press
        // and toggles the engine again.
        void Enter()
        {
            f.World.Input.SetKey(Key.Enter, true);
            f.World.Step(World.FixedStepSeconds);
            f.World.Input.SetKey(Key.Enter, false);
            f.World.Step(World.FixedStepSeconds);
        }
        Assert.True(bus.EngineRunning);
        Assert.False(f.RM.Startbhand!.ActiveSelf);
        Assert.Same(f.RM.killsprite, f.RM.killstartenginebtn!.Sprite);
        Enter();
        Assert.False(bus.EngineRunning);
        Assert.True(f.RM.Startbhand.ActiveSelf);
        Assert.Same(f.RM.startsprite, f.RM.killstartenginebtn!.Sprite);
        Enter();
        Assert.True(bus.EngineRunning);
        Assert.False(f.RM.Startbhand.ActiveSelf);
        Assert.Same(f.RM.killsprite, f.RM.killstartenginebtn.Sprite);
    }

    [Fact]
    public void Letters_typed_into_the_name_field_do_not_drive_the_bus()
    {
        using var f = new RacingFixture().Load(1);
        var names = SceneObject.FindFirst<Playername>()!;
        names.playernamepanel!.SetActive(true); // as on a first race
        var field = names.PlayerNameinput!;
        f.Run(9.6f);
        field.Focus();
        // W stays down to the end of the test. The same held key must do nothing while the field
        // has focus and drive the bus once EndEdit has run.
        f.World.Input.SetKey(Key.W, true);
        f.Run(2f);
        var bus = f.Bus.GetComponent<BusController>()!;
        Assert.True(bus.Speed < 1, $"bus at {bus.Speed} km/h while typing");
        field.EndEdit();
        f.Run(2f);
        Assert.True(bus.Speed > 10, $"bus at {bus.Speed} km/h after typing");
    }

    [Fact]
    public void Every_driving_control_and_text_ends_above_the_ad_banner()
    {
        using var f = Started();
        // Set before Layout is called, because the banner line below is worked out for a window
        // 720 high.
        f.World.Input.ScreenWidth = 1280;
        f.World.Input.ScreenHeight = 720;
        var hud = f.RM.Gamepaly_panel!.Transform;
        // Starts from the parent, so the HUD root itself is not counted as lying under it.
        static bool Under(Transform t, Transform root) { for (var p = t.Parent; p is not null; p = p.Parent) if (p == root) return true; return false; }
        var nodes = UiSystem.For(f.World).Layout().Where(n => Under(n.Object.Transform, hud))
            .Where(n => n.Object.GetComponent<Image>() is not null || n.Object.GetComponent<Text>() is not null).ToList();
        // Assert.All passes on an empty list, so this makes sure that real controls were
        // collected.
        Assert.Contains(nodes, n => n.Object.Name == "Gas");
        // Turns the banner's top edge from window pixels into canvas units, since the node
        // rectangles are in canvas units. Y grows downwards, so a piece is clear when its bottom
        // is no greater than this.
        float bannerTop = nodes[0].Canvas.ScreenToCanvas(new Vector2(0, 720 - Vanta.Sdk.AdScreens.BannerHeight)).Y;
        Assert.All(nodes, n => Assert.True(n.Rect.Bottom <= bannerTop, $"{n.Object.Name} reaches {n.Rect.Bottom}, the banner starts at {bannerTop}"));
    }

    [Fact]
    public void On_the_result_panel_the_reward_column_keeps_clear_of_the_standings()
    {
        using var f = Started();
        f.RM.Levelcomplete_panel!.SetActive(true);
        f.RM.LCposSprites!.SetActive(true);
        foreach (var n in f.RM.numbers) n.SetActive(true);
        var nodes = UiSystem.For(f.World).Layout();
        var table = f.RM.LCposSprites.Transform.Parent!;
        static bool Under(Transform t, Transform root) { for (var p = t; p is not null; p = p.Parent) if (p == root) return true; return false; }
        // Under starts from the node itself here, so the table has to be left out by hand; its own
        // rectangle is not a row.
        var rows = nodes.Where(n => Under(n.Object.Transform, table) && n.Object.Transform != table).ToList();
        var reward = nodes.Where(n => n.Object.Name is "Reward" or "RewardLabel" or "wvdblereward").ToList();
        // All three reward pieces must be found, or the loops below would quietly check fewer.
        Assert.Equal(3, reward.Count);
        Assert.NotEmpty(rows);
        // Two rectangles overlap when their spans cross on both axes. The comparisons are strict,
        // so edges that just touch pass: a row ending at 700 and a reward starting at 700 do not
        // overlap.
        foreach (var r in reward)
            foreach (var row in rows)
                Assert.False(r.Rect.X < row.Rect.Right && row.Rect.X < r.Rect.Right && r.Rect.Y < row.Rect.Bottom && row.Rect.Y < r.Rect.Bottom,
                    $"{r.Object.Name} {r.Rect} overlaps {row.Object.Name} {row.Rect}");
    }

    [Fact]
    public void The_name_card_leaves_the_countdown_in_view()
    {
        using var f = new RacingFixture().Load(1);
        var names = SceneObject.FindFirst<Playername>()!;
        // Opened by hand, so the card and the countdown signs are laid out together.
        names.playernamepanel!.SetActive(true);
        var go = SceneObject.FindFirst<GOAnimation>()!;
        // All four signs are switched on at once, so a single layout covers the whole countdown.
        foreach (var o in new[] { go.path1, go.path2, go.path3, go.goo }) o!.SetActive(true);
        var nodes = UiSystem.For(f.World).Layout();
        // Single throws if the card is missing or appears twice, so the check cannot pass without
        // it.
        var card = nodes.Single(n => n.Object.Name == "playernamepanel_card").Rect;
        foreach (var sign in nodes.Where(n => n.Object == go.path1 || n.Object == go.path2 || n.Object == go.path3 || n.Object == go.goo))
            Assert.False(sign.Rect.X < card.Right && card.X < sign.Rect.Right && sign.Rect.Y < card.Bottom && card.Y < sign.Rect.Bottom,
                $"{sign.Object.Name} {sign.Rect} is under the name card {card}");
    }
}
