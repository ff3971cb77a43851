using BusGame.Engine;

namespace BusGame.Game.Tests;

/// <summary>Stands in for the facade: records every call and answers as configured.</summary>
internal sealed class RecordingFacade : IAdsFacade
{
    public readonly List<string> Calls = new();
    public bool CanShow = true, IntersReady = true, VideoReady = true;
    public Action? LastVideoSuccess;
    public Action<string>? InOut;
    public readonly Dictionary<AdResultKind, (Action clicked, Action closed, Action failed, Action shown)> Handlers = new();

    public int Count(string call) => Calls.Count(c => c == call || c.StartsWith(call + ":", StringComparison.Ordinal));

    public void InitSdk(Action success, Action fail) => Calls.Add("InitSdk");
    public void Login(Action success, Action fail) => Calls.Add("Login");
    public void SetInOutCallback(Action<string> callback) { Calls.Add("SetInOutCallback"); InOut = callback; }
    public bool IsSupportPrivacyBtn() { Calls.Add("IsSupportPrivacyBtn"); return false; }
    public void ShowPrivacy() => Calls.Add("ShowPrivacy");
    public void ShowBanner(int bannerType) => Calls.Add("ShowBanner:" + bannerType);
    public void HideBanner() => Calls.Add("HideBanner");
    public bool CanShowInters() { Calls.Add("CanShowInters"); return CanShow; }
    public bool GetIntersFlag() { Calls.Add("GetIntersFlag"); return IntersReady; }
    public void ShowInters(string sceneName, Action? close) => Calls.Add("ShowInters:" + sceneName);
    public bool GetVideoFlag() { Calls.Add("GetVideoFlag"); return VideoReady; }
    public void ShowVideo(string sceneName, Action success, Action? fail) { Calls.Add("ShowVideo:" + sceneName); LastVideoSuccess = success; }
    public void SubscribeAdResults(AdResultKind kind, Action clicked, Action closed, Action showFailed, Action shown)
    {
        Calls.Add("Subscribe:" + kind);
        Handlers[kind] = (clicked, closed, showFailed, shown);
    }
}

/// <summary>A toast bridge that shows at once and remembers what it showed.</summary>
internal sealed class RecordingToast : ShowToastBridge
{
    public readonly List<string> Shown = new();
    public override void RunOnUiThread(Action step) => step();
    public override void ShowShort(string text) => Shown.Add(text);
}

/// <summary>The menu scene in a fresh world on a fresh store, with a recording facade, a recording toast and a network switch.</summary>
internal sealed class MenuFixture(PreferencesStore? store = null) : GameSession(store)
{
    /// <summary>Opens the menu (as the start scene would after a launch) and runs its start.</summary>
    public MenuFixture Open(bool afterLaunch = true)
    {
        if (afterLaunch) Store.SetInt(PrefKeys.Splash, 1);
        World.Scenes.LoadNow(GameModeTable.MenuScene);
        World.Step(World.FixedStepSeconds);
        return this;
    }

    /// <summary>Leaves for a gameplay scene and comes back to the menu, keeping statics as gameplay left them.</summary>
    public void Return()
    {
        // A level clears the routing flags when it starts; the ones under test are those it leaves on its way out.
        var flags = (GameManager.next, GameManager.lvlcomplete, GameManager.ishome);
        World.Scenes.LoadNow("Gameplay");
        World.Step(World.FixedStepSeconds);
        (GameManager.next, GameManager.lvlcomplete, GameManager.ishome) = flags;
        World.Scenes.LoadNow(GameModeTable.MenuSceneAlias);
        World.Step(World.FixedStepSeconds);
    }

    public Mainmenu Menu => Mainmenu.instance ?? throw new InvalidOperationException("no menu");

    public SceneObject Obj(string name) => World.FindIncludingInactive(name) ?? throw new InvalidOperationException("no object " + name);

    public new void Press(string name) => Assert.True(MenuWidgets.Press(World, name), $"no pressable button '{name}'");

    /// <summary>Presses when nothing covers the button; false (and no press) otherwise.</summary>
    public bool CanPressUncovered(string name) => MenuWidgets.Press(World, name);

    public bool CanPress(string name) => World.Find(name) is { } o && MenuWidgets.IsInteractable(o);

    /// <summary>Names of the menu's full-screen panels that show.</summary>
    public string[] ShownPanels()
    {
        var m = Menu;
        var panels = new[]
        {
            m.Mainmenu_panel, m.CarSelection_panel, m.ModeSelection_panel, m.LevelSelection_panel, m.NewLevelSelection_panel,
            m.RacingLvlSelction_panel, m.LevelSelection_panelpk, m.LevelSelection_panelpk2, m.Loading_panel, m.Setting_panel,
            m.Quit_panel, m.Splash_panel, m.OfferStore_panel, m.Notenougcash_panel,
        };
        return panels.Where(p => p.ActiveSelf).Select(p => p.Name).ToArray();
    }
}
