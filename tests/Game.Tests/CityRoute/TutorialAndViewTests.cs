using BusGame.Engine;

namespace BusGame.Game.Tests;

public class TutorialAndViewTests
{
    [Fact]
    public void The_tutorial_walks_its_thirteen_steps_once_and_then_hands_over_to_the_instruction_panel()
    {
        using var f = new CityFixture().Load();
        var t = f.World.Get<howtoplay>();
        Assert.True(t.helppanel!.ActiveSelf);
        Assert.False(f.GM.Startbhand!.ActiveSelf);
        Assert.True(t.hand[0].ActiveSelf);
        f.Press("HelpOK");
        Assert.Equal((false, true), (t.hand[0].ActiveSelf, t.hand[1].ActiveSelf));
        Assert.True(t.helptext!.Transform.GetChild(1).SceneObject.ActiveSelf);
        for (int i = 1; i < howtoplay.Steps; i++) f.Press("HelpOK");
        Assert.False(t.helppanel.ActiveSelf);
        Assert.All(t.hand, h => Assert.False(h.ActiveSelf));
        Assert.True(f.GM.Instaruction_Panel!.ActiveSelf);
        Assert.Equal(1, SettingsStore.GetInt(PrefKeys.Help));

        // The next level shows the instruction panel and no tutorial.
        f.Press("InstructionOK");
        f.GM.Gameplay_Buttons("restart");
        f.World.Step(World.FixedStepSeconds);
        f.World.Step(World.FixedStepSeconds);
        Assert.False(f.World.Get<howtoplay>().helppanel!.ActiveSelf);
        Assert.True(f.GM.Instaruction_Panel!.ActiveSelf);
    }

    [Fact]
    public void The_inside_view_gives_way_to_the_driver_model_for_the_passenger_shot_and_comes_back()
    {
        using var f = new CityFixture().Load();
        f.Run(2.1f);
        var chase = ChaseCamera.Active!;
        chase.ChangeCamera();
        chase.ChangeCamera();
        Assert.Equal(1, Player.driverviewint);
        Assert.True(f.Bus.inviewSteering!.SceneObject.ActiveSelf);
        Assert.False(f.Bus.Driver!.ActiveSelf);
        f.ArriveAtStop(f.Triggers(1)[0]);
        f.Run(4.1f);
        Assert.True(f.Bus.Driver.ActiveSelf);
        Assert.Equal(1, Player.driverviewint);
        f.Press("OpendoorPick");
        f.Run(17.1f);
        Assert.False(f.Bus.Driver.ActiveSelf);
        Assert.True(f.Bus.inviewSteering.SceneObject.ActiveSelf);
        Assert.Same(f.Bus.inviewSteering, f.GM.PlayerBus!.GetComponent<BusController>()!.SteeringWheel);
    }
}
