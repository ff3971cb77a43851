using BusGame.Engine;

namespace BusGame.Game.Tests;

public class ToastTests
{
    [Fact]
    public void Without_a_toast_bridge_nothing_shows_and_nothing_is_logged()
    {
        var w = GameFixture.Launch(scene: GameScenes.StartScene, before: () => ShowToast.Bridge = null);
        w.Step(World.FixedStepSeconds);
        using var log = Log.Capture();
        ShowToast.showToastMessage("新增 10000！");
        w.Step(World.FixedStepSeconds);
        Assert.Empty(log.Entries);
        Assert.Null(w.FindFirst<ShowToastView>());
    }

    [Fact]
    public void The_desktop_shows_toasts_one_after_another_in_request_order_each_with_its_text()
    {
        var w = GameFixture.Launch(scene: GameScenes.StartScene);
        ShowToast.showToastMessage("模式已解锁");
        ShowToast.showToastMessage("新增 10000！");
        ShowToast.showToastMessage("");
        w.Step(World.FixedStepSeconds);
        var view = w.Get<ShowToastView>();
        Assert.Equal("模式已解锁", w.FindIncludingInactive("ToastText")!.GetComponent<Text>()!.Value);
        var seen = new List<string?>();
        Time.TimeScale = 0; // counts real time
        for (int i = 0; i < 8 * 60; i++)
        {
            if (seen.Count == 0 || seen[^1] != view.Current) seen.Add(view.Current);
            w.Step(World.FixedStepSeconds);
        }
        Assert.Equal(new[] { "模式已解锁", "新增 10000！", "", null }, seen);
        Assert.False(w.FindIncludingInactive("Toast")!.ActiveSelf);

        // The view lives across scene loads.
        w.Scenes.LoadNow("Gameplay");
        ShowToast.showToastMessage("跳过级别！");
        w.Step(World.FixedStepSeconds);
        Assert.Same(view, w.Get<ShowToastView>());
        Assert.Equal("跳过级别！", view.Current);
    }
}
