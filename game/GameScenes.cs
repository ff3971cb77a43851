/*
 * Ties scene names to the builder methods that make them, handing each builder over as a delegate
 * rather than calling it here.
 */
using BusGame.Engine;

namespace BusGame;

/// <summary>Every scene of the game, registered by name with the builder that makes it.</summary>
public static class GameScenes
{
    public const string StartScene = "loader";

    public static void Register(World world)
    {
        GameTextures.Register();
        // Added only when the world has none, so a second call on the same world keeps the
        // existing instance.
        if (world.GetSystem<SavedVolumes>() is null) world.AddSystem(new SavedVolumes());
        world.Scenes.Register(StartScene, StartSceneBuilder.Build);
        world.Scenes.Register(GameModeTable.MenuScene, MenuSceneBuilder.Build);
        // Mode scenes take their names from GameModeTable, so a name changed there is registered
        // here without an edit.
        world.Scenes.Register(GameModeTable.Get(GameMode.ModeLevels).Scene, CitySceneBuilder.BuildLevels);
        world.Scenes.Register(GameModeTable.Get(GameMode.ModeNewLevels).Scene, CitySceneBuilder.BuildNewLevels);
        world.Scenes.Register(GameModeTable.Get(GameMode.ModeParking).Scene, ParkingSceneBuilder.BuildFirst);
        world.Scenes.Register(GameModeTable.Get(GameMode.ModeParking2).Scene, ParkingSceneBuilder.BuildSecond);
        world.Scenes.Register(GameModeTable.Get(GameMode.ModeRacing).Scene, RacingSceneBuilder.Build);
        GameModeTable.AliasMenuScene(world);
    }
}
