using BusGame.Engine;

namespace BusGame;

/// <summary>
/// Stand-in for a scene whose game content is not built yet: it says so and offers the way back to the menu.
/// </summary>
public sealed class ScenePlaceholder : Component
{
    public string Message = "";

    protected override void Start() => Log.Info(Message);

    public void BackToMenu() => Scenes.Load(GameModeTable.MenuSceneAlias);

    public static void Build(World world, string scene)
    {
        var o = new SceneObject("Placeholder");
        var p = o.AddComponent<ScenePlaceholder>();
        p.Message = $"The scene {scene} comes with a later build.";
        var cam = new SceneObject("Main Camera") { Tag = "MainCamera" };
        cam.AddComponent<Camera>().Background = Color.FromHex("#1E2A3A");
        var canvas = Ui.Canvas("Canvas");
        var panel = Ui.Panel(canvas, "PlaceholderPanel", Place.Center(1100, 460), UiTheme.PanelSolid);
        Ui.Text(panel, "Title", Place.Top(1000, 100, 50), "即将推出", 64, Color.FromHex("#FFD35C"));
        Ui.Text(panel, "Body", Place.Inset(60, 160, 60, 170), $"“{scene}” 关卡正在建设中，敬请期待！\nThis part of the game is not built yet.", 38, Color.White);
        Ui.Button(panel, "home", Place.Bottom(360, 110, 40), "返回菜单", p.BackToMenu);
    }
}
