using System.Collections;
using BusGame.Engine;

namespace BusGame;

/// <summary>A second end-of-race camera hand-over, after a flash; the scene may start it, the race itself does not.</summary>
public class lvlcmpltdcameras : Component
{
    public SceneObject? blink;

    public void Endcamras() => StartCoroutine(Manager());

    private IEnumerator Manager()
    {
        blink?.SetActive(true);
        yield return new WaitForSecondsRealtime(0.7f);
        if (GetComponent<Rigidbody>() is { } rb) rb.IsKinematic = true;
        var rm = RacingManager.instance;
        if (rm?.QOBCam?.GetComponent<ChaseCamera>() is { } chase) chase.Enabled = false;
        if (rm?.QOBCaminner?.GetComponent<finalrotate>() is { } orbit) orbit.Enabled = true;
    }
}
