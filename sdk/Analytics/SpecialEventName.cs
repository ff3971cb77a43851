/*
 * Identifies the events TrackSpecial takes; values start at 1, so an unset value of 0 names none.
 */
namespace Vanta.Sdk;

public enum SpecialEventName
{
    ShareAction = 1,
    TutorialFinish = 2,
    GameReady = 3,
    ClickVideo = 4,
    TutorialStart = 5,
    LoadingFirstFrame = 6,
    LevelEnter = 7,
    LevelExit = 8,
    LevelLose = 9,
    LevelPass = 10,
    AdPlacementShow = 11,
    AdVideoFinish = 12,
}
