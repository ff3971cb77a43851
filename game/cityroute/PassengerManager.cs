/*
 * Runs the passengers of one level, from the walkers waiting at the stops to the seated models in
 * the bus. Start fills the pick-up stops; after that Player drives the class, raising picknumber
 * or dropnumber and StopCounter at a stop and then calling the walking, seating and hiding methods
 * as its door and camera sequence goes on. Level, pick-up and drop numbers count from one, so one
 * is subtracted to index the lists. NextRouteOrComplete closes a stop by showing the next route
 * part or ending the level.
 */
using System.Globalization;
using BusGame.Engine;

namespace BusGame;

/// <summary>A level's stops and passengers: walkers at the stops, seated models in the bus, the route parts.</summary>
public class PassengerManager : Component
{
    /// <summary>
    /// AssignPickUppostion writes the walker for Positions[j] into passengers[j], so passengers
    /// needs at least as many slots as Positions.
    /// </summary>
    public sealed class Pickup { public string name = ""; public List<Transform> Positions = new(); public List<SceneObject?> passengers = new(); }
    public sealed class DropOff { public string name = ""; public int droppasengernum; public List<SceneObject?>? passengersdropped; }
    public sealed class datapickup { public string name = ""; public List<Pickup> PickupStops = new(); public List<DropOff> DropoffStops = new(); }
    public sealed class BusRoutes { public string name = ""; public List<SceneObject>? Route = new(); }
    public sealed class BusesDropPositions { public string name = ""; public List<Transform> dropposition = new(); }
    public sealed class ManagePassengerinBus { public string name = ""; public List<SceneObject> Passengers = new(); }

    /// <summary>Pick-up draws use only the first entries of the pool.</summary>
    public const int PickPoolDraws = 15;
    public const int SeatDraws = 15;
    /// <summary>
    /// Limits SearchSeat's random draws, so a bus with no seat in the wanted state cannot keep it
    /// looping for ever.
    /// </summary>
    public const int SeatSearchTries = 51;

    // The statics below live in the current world, so that each new world starts as a fresh process would.
    private sealed class WorldStatics
    {
        public PassengerManager? instance;
        public static WorldStatics Of => World.Current.Service<WorldStatics>();
    }

    public static ref PassengerManager? instance => ref WorldStatics.Of.instance;
    public List<datapickup> pickupdata = new();
    public List<BusRoutes>? LevelsRoute = new();
    /// <summary>
    /// An entry turns null once its walker is placed, which is how DrawFree tells used entries from
    /// free ones; passengerstodrop works the same way.
    /// </summary>
    public List<SceneObject?> Passengerstopick = new();
    public List<SceneObject?> passengerstodrop = new();
    public List<ManagePassengerinBus> PassengerInBuses = new();
    /// <summary>
    /// Indexed by GameManager's busNumber, like PassengerInBuses, so a bus in use needs an entry in
    /// both lists.
    /// </summary>
    public List<BusesDropPositions> busesdrop = new();
    public int lvlnumber;
    public int TotalStop;
    /// <summary>
    /// Stops reached so far, raised by Player when the bus enters a stop trigger; it doubles as the
    /// index of the route part to show next.
    /// </summary>
    public int StopCounter;
    public Text? passengercounter;
    public Text? totalpassenger;
    private int pick, drop, pcounter;

    // Seated passengers already on board when a level starts.
    private static readonly Dictionary<int, int> seatedAtStart = new()
    {
        [2] = 7, [3] = 5, [5] = 5, [7] = 4, [10] = 5, [11] = 3, [12] = 5, [16] = 5, [17] = 15, [18] = 7,
    };

    public int PassengersHandled => pcounter;
    /// <summary>
    /// Boardings and exits add up separately: 10 picked up and 8 dropped make 18, so a rider who
    /// does both counts twice.
    /// </summary>
    public int PassengersTotal => pick + drop;

    /// <summary>
    /// With 20 levels, a menu value of 25 becomes 20 and 0 becomes 1. The inner Max keeps the upper
    /// bound from falling below 1 on an empty list, which would make Clamp throw.
    /// </summary>
    protected override void Awake() => lvlnumber = Math.Clamp(Mainmenu.lvlnumber, 1, Math.Max(1, pickupdata.Count));

    protected override void Start()
    {
        // Set before the mode check, so other scripts find the instance in modes without stops
        // too.
        instance = this;
        int mode = SettingsStore.GetInt(PrefKeys.Mode);
        if (mode != 0 && mode != 3) return;
        var level = pickupdata[lvlnumber - 1];
        StopCounter = 0;
        TotalStop = level.PickupStops.Count + level.DropoffStops.Count;
        Invoke(nameof(LevelsSpecficCheck), 1f);
        CalculateTotalPassenger();
        if (level.PickupStops.Count > 0) AssignPickUppostion();
    }

    /// <summary>
    /// Adds to pick and drop without resetting them, so a second call would double the total. It
    /// counts slots, not placed walkers, and can therefore run before AssignPickUppostion.
    /// </summary>
    public void CalculateTotalPassenger()
    {
        var level = pickupdata[lvlnumber - 1];
        foreach (var p in level.PickupStops) pick += p.passengers.Count;
        foreach (var d in level.DropoffStops) drop += d.droppasengernum;
        if (totalpassenger is not null) totalpassenger.Value = (pick + drop).ToString(CultureInfo.InvariantCulture);
    }

    public void AssignPickUppostion()
    {
        foreach (var stop in pickupdata[lvlnumber - 1].PickupStops)
            for (int j = 0; j < stop.Positions.Count; j++)
            {
                int a = DrawFree(Math.Min(PickPoolDraws, Passengerstopick.Count), i => Passengerstopick[i] != null, "waiting walker");
                // With no walker left the slot keeps its old value; passengerwalktobus skips a
                // slot that is null.
                if (a < 0) continue;
                var walker = Passengerstopick[a]!;
                walker.SetActive(true);
                walker.Transform.Position = stop.Positions[j].Position;
                walker.Transform.Rotation = stop.Positions[j].Rotation;
                stop.passengers[j] = walker;
                Passengerstopick[a] = null;
            }
    }

    public void LevelsSpecficCheck()
    {
        if (seatedAtStart.TryGetValue(lvlnumber, out int num)) IncreaseSittingPassengerdefault(num);
    }

    private List<SceneObject> Seats => PassengerInBuses[GameManager.instance!.busNumber].Passengers;

    /// <summary>
    /// Each pass shows one more model, so the next draw cannot return it. Level 17 asks for 15, the
    /// whole draw range, so a bus with fewer hidden models in that range stops early at the -1.
    /// </summary>
    public void IncreaseSittingPassengerdefault(int num)
    {
        var seats = Seats;
        for (int i = 0; i < num; i++)
        {
            int k = DrawFree(Math.Min(SeatDraws, seats.Count), s => !seats[s].ActiveSelf, "seat");
            if (k < 0) return;
            seats[k].SetActive(true);
        }
    }

    /// <summary>
    /// Draws entries below <paramref name="range"/> at random until one is free; with none free it logs and gives -1,
    /// so a full pool skips the passenger instead of drawing for ever.
    /// </summary>
    private static int DrawFree(int range, Func<int, bool> free, string what)
    {
        // This scan comes first because the random loop below ends only if some entry is free. A
        // range of 0 finds none and gives -1 as well.
        bool any = false;
        for (int i = 0; i < range && !any; i++) any = free(i);
        if (!any) { Log.Warning($"No free {what} left in a pool of {range}; skipping."); return -1; }
        int k;
        do k = GameRandom.Range(0, range); while (!free(k));
        return k;
    }

    private static void StartWalking(SceneObject walker, WalkPath? path, int i)
    {
        walker.GetComponent<LegacyAnimation>()?.CrossFade("walk");
        if (walker.GetComponent<PathFollower>() is not { } f) return;
        f.Path = path;
        f.Enabled = true;
        // Walkers sharing one path spread out by their index: number 3 gains 0.3 on its own speed,
        // number 0 nothing.
        if (i > 0) f.Speed += i / 10f;
    }

    private Player BusPlayer => GameManager.instance!.PlayerBus!.GetComponent<Player>()!;

    /// <summary>
    /// Sends the current stop's walkers along the bus's Pick path and counts them as they set off,
    /// not when they arrive. Null slots are neither sent nor counted.
    /// </summary>
    public void passengerwalktobus()
    {
        int L = lvlnumber - 1, k = Player.picknumber - 1;
        if (L < 0 || L >= pickupdata.Count) { Log.Error("Invalid level index: " + L); return; }
        var stops = pickupdata[L].PickupStops;
        if (k < 0 || k >= stops.Count) { Log.Error("Invalid pickup index: " + k); return; }
        var passengers = stops[k].passengers;
        if (passengers is null || passengers.Count == 0) { Log.Error("Passengers array is not initialized for pickup stop " + k); return; }
        for (int i = 0; i < passengers.Count; i++)
        {
            if (passengers[i] is not { } walker) { Log.Warning($"Passenger {i} at stop {k} is null, skipping."); continue; }
            StartWalking(walker, BusPlayer.Pick, i);
            pcounter += 1;
            RefreshCounter();
        }
    }

    /// <summary>
    /// Works like passengerwalktobus but without its checks: picknumber must name an existing stop
    /// and the slots must be filled, since a null walker would throw in StartWalking.
    /// </summary>
    public void passengerwalktobus1()
    {
        var passengers = pickupdata[lvlnumber - 1].PickupStops[Player.picknumber - 1].passengers;
        for (int i = 0; i < passengers.Count; i++)
        {
            StartWalking(passengers[i]!, BusPlayer.Pick, i);
            pcounter += 1;
            RefreshCounter();
        }
    }

    private void RefreshCounter()
    {
        if (passengercounter is not null) passengercounter.Value = pcounter.ToString(CultureInfo.InvariantCulture);
    }

    public void AssignDropoffPassenger()
    {
        int L = lvlnumber - 1, d = Player.dropnumber - 1;
        if (L < 0 || L >= pickupdata.Count) { Log.Error("Invalid level index " + L); return; }
        var stops = pickupdata[L].DropoffStops;
        if (d < 0 || d >= stops.Count) { Log.Error("Invalid drop index " + d); return; }
        var stop = stops[d];
        int n = stop.droppasengernum;
        // Sized to the full count before n is cut to the exit spots, because
        // DropOffpassengerDeactivation rejects a shorter list. With 8 leaving and 6 spots, a new
        // list has 8 slots, of which 2 stay null.
        if (stop.passengersdropped is null || stop.passengersdropped.Count < n)
            stop.passengersdropped = Enumerable.Repeat<SceneObject?>(null, n).ToList();
        var spots = busesdrop[GameManager.instance!.busNumber].dropposition;
        if (n > spots.Count)
        {
            Log.Error($"Drop passenger count {n} is larger than available positions {spots.Count}");
            n = spots.Count;
        }
        for (int i = 0; i < n; i++) PlaceLeaving(stop, i, spots[i], passengerstodrop.Count);
    }

    /// <summary>
    /// Expects droppasengernum slots in passengersdropped and as many exit spots on the bus, as it
    /// neither checks nor creates them. Its draws reach only the first 15 pool entries, while
    /// AssignDropoffPassenger uses the whole pool.
    /// </summary>
    public void AssignDropoffPassenger1()
    {
        var stop = pickupdata[lvlnumber - 1].DropoffStops[Player.dropnumber - 1];
        var spots = busesdrop[GameManager.instance!.busNumber].dropposition;
        for (int i = 0; i < stop.droppasengernum; i++) PlaceLeaving(stop, i, spots[i], PickPoolDraws);
    }

    private void PlaceLeaving(DropOff stop, int i, Transform spot, int drawRange)
    {
        int c = DrawFree(Math.Min(drawRange, passengerstodrop.Count), k => passengerstodrop[k] != null, "leaving walker");
        if (c < 0) return;
        var walker = passengerstodrop[c]!;
        walker.SetActive(true);
        walker.Transform.Position = spot.Position;
        walker.Transform.Rotation = spot.Rotation;
        // Kept so that DropOffpassengerDeactivation can hide this walker later.
        stop.passengersdropped![i] = walker;
        passengerstodrop[c] = null;
        StartWalking(walker, BusPlayer.Drop, i);
    }

    /// <summary>
    /// Must pass before the seat methods index the level, stop and bus lists; on false the reason
    /// has already been logged.
    /// </summary>
    private bool SeatChecks(bool pickup, out int stopCount)
    {
        stopCount = 0;
        if (lvlnumber < 1 || lvlnumber > pickupdata.Count) { Log.Error($"Invalid level number: {lvlnumber}"); return false; }
        var level = pickupdata[lvlnumber - 1];
        int number = pickup ? Player.picknumber : Player.dropnumber;
        stopCount = pickup ? level.PickupStops.Count : level.DropoffStops.Count;
        if (number < 1 || number > stopCount) { Log.Error(pickup ? $"Invalid pick number: {number}" : $"Invalid drop number: {number}"); return false; }
        int bus = GameManager.instance!.busNumber;
        if (bus < 0 || bus >= PassengerInBuses.Count) { Log.Error($"Invalid bus number: {bus}"); return false; }
        return true;
    }

    /// <summary>
    /// Hides one seated model per leaving passenger, to match the walkers that
    /// AssignDropoffPassenger places outside. SearchSeat may give up on a model in the wrong state,
    /// so the state is tested again before the change.
    /// </summary>
    public void DecreaseSittingPassengers()
    {
        if (!SeatChecks(pickup: false, out _)) return;
        var stop = pickupdata[lvlnumber - 1].DropoffStops[Player.dropnumber - 1];
        for (int p = 0; p < stop.droppasengernum; p++)
        {
            var model = SearchSeat(shown: true);
            if (model.ActiveSelf) model.SetActive(false);
            else Log.Warning("No active passenger found to deactivate.");
        }
    }

    /// <summary>
    /// Shows one model per passenger slot of the stop, searching the bus's whole seat list and not
    /// just the first 15 as at level start.
    /// </summary>
    public void IncreaseSittingPassenger()
    {
        if (!SeatChecks(pickup: true, out _)) return;
        var stop = pickupdata[lvlnumber - 1].PickupStops[Player.picknumber - 1];
        for (int p = 0; p < stop.passengers.Count; p++)
        {
            var model = SearchSeat(shown: false);
            if (!model.ActiveSelf) model.SetActive(true);
            else Log.Warning("No available inactive passengers found.");
        }
    }

    // Draws seat models at random, stopping at the first in the wanted state; gives the last one drawn.
    private SceneObject SearchSeat(bool shown)
    {
        var seats = Seats;
        SceneObject model = seats[0];
        // Seats can be drawn repeatedly, so 51 misses do not prove that none matches: with one
        // match among 30 seats, about 18% of searches miss it.
        for (int t = 0; t < SeatSearchTries; t++)
        {
            model = seats[GameRandom.Range(0, seats.Count)];
            if (model.ActiveSelf == shown) break;
        }
        return model;
    }

    public void DropOffpassengerDeactivation()
    {
        int L = lvlnumber - 1, d = Player.dropnumber - 1;
        if (L < 0 || L >= pickupdata.Count) { Log.Error($"Invalid lvlnumber: {lvlnumber} (Index: {L})"); return; }
        var stops = pickupdata[L].DropoffStops;
        if (d < 0 || d >= stops.Count) { Log.Error($"Invalid dropnumber: {Player.dropnumber} (Index: {d})"); return; }
        var stop = stops[d];
        int have = stop.passengersdropped?.Count ?? 0;
        if (have < stop.droppasengernum) { Log.Error($"Mismatch: passengersdropped.Length = {have}, droppasengernum = {stop.droppasengernum}"); return; }
        for (int i = 0; i < stop.droppasengernum; i++)
        {
            // Slots left empty by the clamp to the exit spots have nobody to hide.
            stop.passengersdropped![i]?.SetActive(false);
            // Empty slots count too, so the counter rises by the full droppasengernum that went
            // into the total.
            pcounter += 1;
            RefreshCounter();
        }
    }

    public void NextRouteOrComplete()
    {
        // StopCounter already includes the stop being left. With two pick-ups and one drop-off
        // TotalStop is 3, so 1 and 2 open the next route part and 3 ends the level.
        if (TotalStop == StopCounter) { GameManager.instance!.LevelCompletedcelebraion(); return; }
        GameManager.instance!.Gamepaly_panel?.SetActive(true);
        EnableNextRoute();
    }

    public void EnableNextRoute()
    {
        if (LevelsRoute is null) { Log.Error("LevelsRoute array is NULL — assign it in the inspector."); return; }
        if (lvlnumber < 1 || lvlnumber > LevelsRoute.Count) { Log.Error($"Invalid lvlnumber: {lvlnumber}. Valid range: 1–{LevelsRoute.Count}"); return; }
        var route = LevelsRoute[lvlnumber - 1].Route;
        if (route is null || route.Count == 0) { Log.Error($"Level {lvlnumber} has no Route array or it's empty."); return; }
        if (StopCounter < 0 || StopCounter >= route.Count) { Log.Error($"StopCounter {StopCounter} is out of range (0–{route.Count - 1})."); return; }
        route[StopCounter].SetActive(true);
        // At 0 there is no earlier part to hide; at 2, part 2 has just appeared and part 1 goes.
        if (StopCounter > 0) route[StopCounter - 1].SetActive(false);
        Log.Info($" Enabled Route {StopCounter} for Level {lvlnumber}");
    }

    protected override void OnDestroy()
    {
        // Another manager may have taken over the static by now, and its entry must stay.
        if (instance == this) instance = null;
    }
}
