using System.Collections;
using System.Numerics;
using BusGame.Engine;

namespace BusGame;

/// <summary>The finish line: writes the end table, parks every racer in the next end slot, hands over to the end cameras.</summary>
public class FinishTriggerRacing : Component
{
    public static readonly Color PlayerRowColor = new(1, 1, 0, 1);

    // The statics below live in the current world, so that each new world starts as a fresh process would.
    private sealed class WorldStatics
    {
        public FinishTriggerRacing? instance;
        public static WorldStatics Of => World.Current.Service<WorldStatics>();
    }

    public static ref FinishTriggerRacing? instance => ref WorldStatics.Of.instance;
    public int Opponentcounter;
    public SceneObject? playr;
    public Rigidbody? rig;
    public SceneObject? ParticleEffects;
    /// <summary>Racers over the line, in crossing order: the first holds place 1.</summary>
    public readonly List<PositionManager> Finishers = new();
    public bool playerFinished;
    private Color rowColor = Color.White;

    private static RacingManager? RM => RacingManager.instance;

    protected override void Start()
    {
        instance = this;
        Opponentcounter = 0;
        Finishers.Clear();
        playerFinished = false;
        if (RM?.levelcompNames.FirstOrDefault() is { } row) rowColor = row.Color;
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
        if (other.Tag is "Player" or "opponent")
        {
            // Only a racer that has driven the whole lap finishes: backing over the line from the grid does nothing.
            if (racer.GetComponent<PositionManager>() is not { LapDriven: true, finished: false } pm) return;
            pm.finished = true;
            Finishers.Add(pm);
            pm.position = Finishers.Count;
            if (other.Tag == "Player") PlayerFinished(rm, racer);
            else OpponentFinished(rm, racer);
        }
        else if (other.Tag == "horn" && racer.GetComponent<PlayerBusHorn>() is { } h) h.Enabled = false;
    }

    private void PlayerFinished(RacingManager rm, SceneObject racer)
    {
        playerFinished = true;
        int p = Finishers.Count;
        if (rm.LCposSprites is { } sprites && p >= 1 && p <= sprites.Transform.ChildCount) sprites.Transform.GetChild(p - 1).SceneObject.SetActive(true);
        foreach (var ai in rm.Aicarsonplay)
        {
            if (ai.GetComponent<PositionManager>() is not { } pm) continue;
            pm.positioncanvas?.SetActive(false);
            // The place freezes, but the lap still counts so the racer can finish behind the player.
            pm.calculatePosition = false;
        }
        WriteTable(rm);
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
        var pm = racer.GetComponent<PositionManager>()!;
        pm.positioncanvas?.SetActive(false);
        pm.positonDisplay_Object?.SceneObject.SetActive(false);
        WriteTable(rm);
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

    /// <summary>
    /// The end table: finished racers in crossing order, then those still racing in their current order; each racer
    /// has one row, the player's reads "玩家" in yellow. Rewritten at every crossing so late finishers keep their order.
    /// </summary>
    public void WriteTable(RacingManager rm)
    {
        var racing = rm.Aicarsonplay.Select(a => a.GetComponent<PositionManager>()).OfType<PositionManager>()
            .Where(pm => !pm.finished).OrderBy(pm => pm.position).ToList();
        var mine = rm.PlayerBus?.GetComponent<PositionManager>();
        if (mine is not null && !mine.finished)
            racing.Insert(racing.Count(pm => pm.position < mine.position), mine);
        var rows = Finishers.Concat(racing).ToList();
        for (int i = 0; i < rows.Count; i++)
        {
            bool isPlayer = rows[i] == mine;
            // Places of racers still on the track keep running until the player is over the line.
            if (playerFinished) rows[i].position = i + 1;
            rm.Setposition(i + 1, isPlayer ? RacingManager.PlayerRowName : rows[i].Playername);
            if (i < rm.levelcompNames.Count) rm.levelcompNames[i].Color = isPlayer && playerFinished ? PlayerRowColor : rowColor;
        }
    }

    public void assignEndposition()
    {
        var bus = RM?.PlayerBus;
        if (bus is null) return;
        var body = bus.GetComponent<Rigidbody>();
        if (body is not null) body.Velocity = Vector3.Zero;
        ParkInNextSlot(bus);
        if (body is not null) body.IsKinematic = true;
        // The orbit circles the parked bus, wherever its slot is.
        if (SceneObject.FindWithTag("rotationpoint") is { } pivot) pivot.Transform.Position = bus.Transform.Position + new Vector3(0, 1, 0);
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
