/*
 * Plays the start countdown as one coroutine begun in Awake: it switches the path and blink
 * objects on and off between fixed waits, then shows goo and calls depthSettings. That opens the
 * race by showing the HUD, enabling the main camera, starting the level's sound and calling
 * RacingManager.AfterGo. Two seconds later destoryit arms the wrong-way check and removes the
 * countdown.
 */
using System.Collections;
using BusGame.Engine;

namespace BusGame;

/// <summary>The start countdown, in real time so it keeps its pace whatever the time scale.</summary>
public class GOAnimation : Component
{
    public SceneObject? path1, path2, path3, blink2, blink3, blink4, goo, blinkcanvas;
    public Camera? _qobMainCamera;

    protected override void Awake() => StartCoroutine(Manager());

    private IEnumerator Manager()
    {
        // The waits add up to 2.5 + 0.3 + 3 + 0.3 + 3 + 0.3 = 9.4 s, equal to breakk.HoldSeconds,
        // the time the buses are held; change one and the other must follow.
        path1?.SetActive(true);
        yield return new WaitForSecondsRealtime(2.5f);
        blink2?.SetActive(true);
        yield return new WaitForSecondsRealtime(0.3f);
        path2?.SetActive(true);
        path1?.SetActive(false);
        blink2?.SetActive(false);
        yield return new WaitForSecondsRealtime(3f);
        blink3?.SetActive(true);
        yield return new WaitForSecondsRealtime(0.3f);
        path3?.SetActive(true);
        path2?.SetActive(false);
        blink3?.SetActive(false);
        yield return new WaitForSecondsRealtime(3f);
        blink4?.SetActive(true);
        yield return new WaitForSecondsRealtime(0.3f);
        path3?.SetActive(false);
        blink4?.SetActive(false);
        goo?.SetActive(true);
        depthSettings();
    }

    public void depthSettings()
    {
        var rm = RacingManager.instance;
        rm?.Gamepaly_panel?.SetActive(true);
        if (_qobMainCamera is not null) _qobMainCamera.Enabled = true;
        // The intro view gives way to the chase camera.
        rm?.startCamObj?.SetActive(false);
        // Levels count from 1, the list from 0: level 3 plays entry 2, and a level without an
        // entry plays nothing.
        int i = Mainmenu.lvlnumber - 1;
        if (rm is not null && i >= 0 && i < rm.gameplayAudiosource.Count)
        {
            rm.gameplayAudiosource[i].SceneObject.SetActive(true);
            rm.gameplayAudiosource[i].Play();
        }
        if (_qobMainCamera?.GetComponent<AudioListener>() is { } listener)
        {
            listener.Enabled = false;
            listener.Enabled = true;
        }
        rm?.AfterGo();
        Invoke(nameof(destoryit), 2f);
    }

    public void destoryit()
    {
        if (RacingManager.instance?.PlayerBus?.GetComponent<PositionManager>() is { } pm) pm.checkBackMoving = true;
        if (blinkcanvas is not null) Destroy(blinkcanvas);
        Destroy(SceneObject);
    }
}
