using BusGame.Engine;
using static BusGame.Game.Tests.HudLayout;

namespace BusGame.Game.Tests;

/// <summary>Where a toast shows: never over a button, on the reward card as while driving, at any window shape.</summary>
public class ToastLayoutTests
{
    public static readonly TheoryData<string, bool, int, int> Cases = new();
    static ToastLayoutTests()
    {
        foreach (var scene in new[] { "city", "race", "parking" })
            foreach (bool card in new[] { true, false })
                foreach (var (w, h) in new[] { (800, 600), (1024, 768), (1280, 720), (1920, 1080), (2560, 1080) })
                    Cases.Add(scene, card, w, h);
    }

    // The scene driving, its HUD up and, when asked, its complete card over it (as after the double reward).
    private static (IDisposable Fixture, World World) Open(string scene, bool card)
    {
        switch (scene)
        {
            case "city":
                var c = new CityFixture();
                c.Store.SetInt(PrefKeys.Help, 1);
                c.Load();
                c.Press("InstructionOK");
                if (card) c.GM.Levelcomplete_panel!.SetActive(true);
                return (c, c.World);
            case "race":
                var r = new RacingFixture().Load(1);
                r.Run(9.6f);
                if (card) r.RM.Levelcomplete_panel!.SetActive(true);
                return (r, r.World);
            default:
                var p = new ParkingFixture().Open();
                if (card) p.Manager.Levelcomplete_panel!.SetActive(true);
                return (p, p.World);
        }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_toast_covers_no_button_shown(string scene, bool card, int width, int height)
    {
        var (fixture, world) = Open(scene, card);
        using var _ = fixture;
        Resize(world, width, height);
        var view = ShowToastView.Get(world);
        view.Enqueue("现金翻倍！");
        world.Step(World.FixedStepSeconds);
        var nodes = UiSystem.For(world).Layout();
        var pill = nodes.Single(n => n.Object.Name == "Toast");
        var buttons = nodes.Where(n => !ReferenceEquals(n.Canvas, pill.Canvas) && ShowToastView.IsButton(n.Object)).ToList();
        Assert.Contains(buttons, b => b.Object.Name is "next" or "Gas");
        float s = pill.Canvas.Scale;
        foreach (var b in buttons)
        {
            float k = b.Canvas.Scale / s;
            var r = new UiRect(b.Rect.X * k, b.Rect.Y * k, b.Rect.Width * k, b.Rect.Height * k);
            Assert.False(Overlap(pill.Rect, r), $"the toast at {pill.Rect} covers {b.Object.Name} at {r}");
        }
        Assert.True(pill.Rect.Bottom <= BannerTop(world, pill), $"the toast at {pill.Rect} reaches the banner");
    }
}
