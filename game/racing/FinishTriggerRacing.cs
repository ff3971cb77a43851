using System.Collections;
using System.Numerics;
using BusGame.Engine;

namespace BusGame;

/// <summary>The finish line: writes the end table, parks every racer in the next end slot, hands over to the end cameras.</summary>
public class FinishTriggerRacing : Component
{
    public static readonly Color PlayerRowColor = new(1, 1, 0, 1);

    public static FinishTriggerRacing? instance;
    public int Opponentcounter;
    public SceneObject? playr;
    public Rigidbody? rig;
    public SceneObject? ParticleEffects;

    private static RacingManager? RM => RacingManager.instance;

    protected override void Start()
    {
        instance = this;
        Opponentcounter = 0;
        Invoke(nameof(findplayer), 2f);
    }

    public void findplayer()
    {
        playr = SceneObject.FindWithTag("Player");
        rig = playr?.GetComponent<Rigidbody>();
    }

    /// <summary>Moves a racer onto the next free end slot of the level and takes that slot.</summary>
    public static void ParkInNextSlot(SceneObject racer)
    {
        var finish = instance;
        var slots = RM?.OpponentsEndposes?.GetChild(Mainmenu.lvlnumber - 1);
        if (finish is null || slots is null) return;
        if (finish.Opponentcounter < slots.ChildCount)
        {
            var slot = slots.GetChild(finish.Opponentcounter);
            racer.Transform.Position = slot.Position;
            racer.Transform.Rotation = slot.Rotation;
        }
        finish.Opponentcounter += 1;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var rm = RM;
        if (rm is null) return;
        var racer = other.SceneObject;
        if (other.Tag == "Player") PlayerFinished(rm, racer);
        else if (other.Tag == "opponent") OpponentFinished(rm, racer);
        else if (other.Tag == "horn" && racer.GetComponent<PlayerBusHorn>() is { } h) h.Enabled = false;
    }

    private void PlayerFinished(RacingManager rm, SceneObject racer)
    {
        var mine = rm.PlayerBus?.GetComponent<PositionManager>();
        int p = mine?.position ?? 1;
        if (rm.LCposSprites is { } sprites && p >= 1 && p <= sprites.Transform.ChildCount) sprites.Transform.GetChild(p - 1).SceneObject.SetActive(true);
        if (p >= 1 && p <= rm.levelcompNames.Count) rm.levelcompNames[p - 1].Color = PlayerRowColor;
        rm.Setposition(p, RacingManager.PlayerRowName);
        foreach (var ai in rm.Aicarsonplay)
        {
            if (ai.GetComponent<PositionManager>() is not { } pm) continue;
            rm.Setposition(pm.position, pm.Playername);
            pm.positioncanvas?.SetActive(false);
            pm.Enabled = false;
        }
        rm.blink?.SetActive(true);
        if (racer.GetComponent<PositionManager>() is { } own)
        {
            own.positonDisplay_Object?.SceneObject.SetActive(false);
            own.positioncanvas?.SetActive(false);
            own.Enabled = false;
        }
        if (racer.GetComponent<BusController>() is { } bus)
        {
            bus.Speed = 0;
            bus.Enabled = false;
        }
        rm.Gamepaly_panel?.SetActive(false);
        rm.MapItems?.SetActive(false);
        Invoke(nameof(assignEndposition), 0.5f);
        Invoke(nameof(LvlCmpltedPnl), 2.5f);
        Invoke(nameof(lvlcompinvoke), 14f);
    }

    private void OpponentFinished(RacingManager rm, SceneObject racer)
    {
        if (racer.GetComponent<PositionManager>() is { } pm)
        {
            rm.Setposition(pm.position, pm.Playername);
            pm.positioncanvas?.SetActive(false);
            pm.positonDisplay_Object?.SceneObject.SetActive(false);
        }
        ParkInNextSlot(racer);
        if (racer.GetComponent<AIDriver>() is { } ai) ai.Enabled = false;
        var body = racer.GetComponent<Rigidbody>();
        if (body is not null) body.Velocity = Vector3.Zero;
        if (racer.GetComponent<BusController>() is { } bus)
        {
            bus.Speed = 0;
            bus.Enabled = false;
        }
        if (racer.Transform.ChildCount > 0) racer.Transform.GetChild(0).SceneObject.SetActive(false);
        if (body is not null) body.IsKinematic = true;
    }

    public void assignEndposition()
    {
        var bus = RM?.PlayerBus;
        if (bus is null) return;
        var body = bus.GetComponent<Rigidbody>();
        if (body is not null) body.Velocity = Vector3.Zero;
        ParkInNextSlot(bus);
        if (body is not null) body.IsKinematic = true;
        RM!.Lvl_Completed?.SetActive(true);
        Invoke(nameof(Endcamras), 0.1f);
    }

    public void Endcamras() => StartCoroutine(Manager());

    private IEnumerator Manager()
    {
        ParticleEffects?.SetActive(true);
        if (rig is not null) rig.IsKinematic = true;
        if (RM?.QOBCam?.GetComponent<ChaseCamera>() is { } chase) chase.Enabled = false;
        if (RM?.QOBCaminner?.GetComponent<finalrotate>() is { } orbit) orbit.Enabled = true;
        yield return new WaitForSecondsRealtime(2f);
    }

    public void LvlCmpltedPnl() => RM?.Lvl_Completed?.SetActive(false);
    public void lvlcompinvoke() => RM?.LevelCompletedcelebraion();
    public void rateusinvoke() => RM?.Rateus_panel?.SetActive(true);

    public void Stopcar()
    {
        int i = Mainmenu.lvlnumber - 1;
        if (RM is { } rm && i >= 0 && i < rm.gameplayAudiosource.Count) rm.gameplayAudiosource[i].Stop();
    }

    public void StopBus()
    {
        if (rig is not null) rig.Velocity = Vector3.Zero;
    }
}
