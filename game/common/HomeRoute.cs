using BusGame.Engine;

namespace BusGame;

/// <summary>
/// "home" from any level, and the view-button flag it reads: each press of a level's view button changes the chase
/// camera and flips the flag, and leaving with the flag set changes the camera once more before the menu loads.
/// </summary>
public static class HomeRoute
{
    /// <summary>The flag after a press of the view button: 0 becomes 1 and 1 becomes 0; any other value stays.</summary>
    public static int CameraSwitched(int flag) => flag switch { 0 => 1, 1 => 0, _ => flag };

    /// <summary>
    /// Sounds back on (when found), time running again, the chase camera changed once if <paramref name="cameraFlag"/>
    /// is 1, then the menu loads. The manager sets its own return flag first where it has one.
    /// </summary>
    public static void Leave(SceneObject? sounds, int cameraFlag)
    {
        sounds?.SetActive(true);
        Time.TimeScale = 1;
        if (cameraFlag == 1) ChaseCamera.Active?.ChangeCamera();
        Scenes.Load(GameModeTable.MenuSceneAlias);
    }
}
