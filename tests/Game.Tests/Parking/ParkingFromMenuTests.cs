using BusGame.Engine;

namespace BusGame.Game.Tests;

public class ParkingFromMenuTests
{
    [Theory]
    [InlineData(2, PrefKeys.Levelspk, 6, true)]
    [InlineData(5, PrefKeys.Levelspk2, 0, false)]
    public void A_level_played_from_the_menu_ends_back_in_the_menu(int mode, string key, int progress, bool park)
    {
        using var f = new MenuFixture();
        for (int i = 0; i < GameModeTable.ModeCount; i++) f.Store.SetInt(PrefKeys.ModeLock(i), 0);
        f.Store.SetInt(key, progress);
        f.Store.SetInt(PrefKeys.Removeads, 1);
        f.Open();
        foreach (var b in new[] { "playmenu", "carselectionplay", "Mode" + mode, "ModeSelect", "LevelPlay" + mode }) f.Press(b);
        f.Run(6.2f);
        var gm = GameManagerpk.instance!;
        Assert.Equal(GameModeTable.Get(mode).Scene, f.World.Scenes.ActiveSceneName);
        Assert.Equal(progress + 1, gm.lvlnumber);
        try
        {
            if (park)
            {
                ParkingFixture.ParkInBay(gm);
                f.Run(3.5f);
                Assert.True(gm.Levelcomplete_panel!.ActiveSelf);
                f.Press("Complete_home");
            }
            else
            {
                gm.HealthImage!.FillAmount = 0;
                gm.GetLifePanel!.SetActive(true);
                f.Press("getlivescancel");
                Assert.True(gm.Levelfail_panel!.ActiveSelf);
                f.Press("Fail_home");
            }
            f.Step();
            Assert.Equal(GameModeTable.MenuScene, f.World.Scenes.ActiveSceneName);
            Assert.Equal(park ? progress + 1 : progress, f.Store.GetInt(key));
        }
        finally { VehicleSettings.Reset(); }
    }
}
