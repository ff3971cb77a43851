using System.Collections;
using System.Globalization;
using System.Numerics;
using BusGame.Engine;

namespace BusGame;

/// <summary>
/// One racer's place in the race, kept by pairwise overtakes against every other racer's remaining distance
/// along the track; on the player's bus it also drives the wrong-way indicator.
/// </summary>
public class PositionManager : Component
{
    public bool calculatePosition = true;
    public List<Material> positions_Material = new();
    public Text? positionTxt;
    public SceneObject? positioncanvas;
    public ShapeRenderer? positonDisplay_Object;
    public string Playername = "";
    public int nextWaypoint_PassRadius = 40;
    public bool checkBackMoving;

    public int position;
    public int total_Contestants;
    public PositionManager[] opponetVehicles = Array.Empty<PositionManager>();
    public bool[] opponentLogicBool = Array.Empty<bool>();
    public WaypointContainer? waypoints_Container;
    public int current_Waypoint;
    public int lap_No = 1;
    public float currentDistance, tempDistance, temp;
    public bool BackMoving, changingWayPoint;
    private bool checkingBackMoving;
    /// <summary>Set by the finish line when the racer crosses it after a whole lap; its place stays fixed from then on.</summary>
    public bool finished;

    /// <summary>A lap counts once every waypoint has been reached in order, so only then may the line end the race.</summary>
    public bool LapDriven => lap_No >= 2;

    protected override void Start()
    {
        waypoints_Container = SceneObject.FindFirst<WaypointContainer>();
        if (calculatePosition)
        {
            GetOpponents();
            InitializeStartingPosition();
        }
        StartCoroutine(Displaypositiondely());
    }

    public void GetOpponents()
    {
        var all = SceneObject.FindAll<PositionManager>().Where(p => p.SceneObject != SceneObject).ToArray();
        opponetVehicles = all;
        total_Contestants = all.Length + 1;
    }

    public void InitializeStartingPosition()
    {
        position = total_Contestants;
        opponentLogicBool = new bool[opponetVehicles.Length];
        for (int i = 0; i < opponetVehicles.Length; i++)
        {
            var o = opponetVehicles[i];
            bool ahead = current_Waypoint > o.current_Waypoint || lap_No > o.lap_No
                || (current_Waypoint == o.current_Waypoint && currentDistance < o.currentDistance);
            if (ahead) position -= 1;
            opponentLogicBool[i] = !ahead;
        }
        ShowMarker();
    }

    private void ShowMarker()
    {
        if (positonDisplay_Object is not null && position >= 1 && position <= positions_Material.Count)
            positonDisplay_Object.Material = positions_Material[position - 1];
    }

    private IEnumerator Displaypositiondely()
    {
        while (true)
        {
            yield return new WaitForSecondsRealtime(0.5f);
            ShowMarker();
        }
    }

    protected override void LateUpdate()
    {
        if (positionTxt is not null) positionTxt.Value = position.ToString(CultureInfo.InvariantCulture);
        var track = waypoints_Container;
        if (track is null || track.Count == 0) return;

        var me = Transform.Position;
        var wp = track.Points[current_Waypoint].Position;
        currentDistance = Transform.InverseTransformPoint(new Vector3(wp.X, me.Y, wp.Z)).Length();
        if (changingWayPoint)
        {
            temp = currentDistance;
            changingWayPoint = false;
        }
        if (currentDistance < nextWaypoint_PassRadius)
        {
            changingWayPoint = true;
            current_Waypoint += 1;
            if (current_Waypoint >= track.Count)
            {
                current_Waypoint = 0;
                lap_No += 1;
                if (lap_No >= 2 && SceneObject.CompareTag("Ai") && GetComponent<Rigidbody>() is { } rb) rb.ConstraintBits = 72;
            }
        }
        if (checkBackMoving)
        {
            // The check starts from where the racer stands, so a bus waiting on the grid is not moving away.
            if (!checkingBackMoving) temp = currentDistance;
            WrongWay(currentDistance);
        }
        checkingBackMoving = checkBackMoving;
        if (calculatePosition) UpdatePlace(track);
    }

    private void WrongWay(float d)
    {
        if (d - 0.1f > temp)
        {
            temp = d;
            BackMoving = true;
            Indicator(true);
        }
        else if (d < temp)
        {
            BackMoving = false;
            temp = d;
            Indicator(false);
        }
        else
        {
            // Within 0.1 further away: keep the reference, so a slow reverse (under 0.1 a frame) adds up to
            // moving away instead of being forgotten frame by frame.
            Indicator(BackMoving);
        }
    }

    private static void Indicator(bool show)
    {
        var sign = RacingManager.instance?.wrongway;
        if (sign is null) return;
        if (!show) sign.SetActive(false);
        else if (breakk.instance?.wrongway == true) sign.SetActive(true);
    }

    private void UpdatePlace(WaypointContainer track)
    {
        if (finished) return;
        tempDistance = currentDistance + track.DistanceToEnd(current_Waypoint);
        for (int k = 0; k < opponetVehicles.Length; k++)
        {
            var o = opponetVehicles[k];
            if (o == null)
            {
                GetOpponents();
                InitializeStartingPosition();
                return;
            }
            // A racer over the line stays ahead of everyone still racing, whatever the distances say.
            if (o.finished)
            {
                if (!opponentLogicBool[k] && position < total_Contestants)
                {
                    position += 1;
                    opponentLogicBool[k] = true;
                }
                continue;
            }
            if (o.lap_No != lap_No) continue;
            if (tempDistance < o.tempDistance && opponentLogicBool[k] && position >= 2)
            {
                position -= 1;
                opponentLogicBool[k] = false;
            }
            else if (tempDistance > o.tempDistance && !opponentLogicBool[k] && position < total_Contestants)
            {
                position += 1;
                opponentLogicBool[k] = true;
            }
        }
    }

    public bool Knockout()
    {
        if (position != 1 && position == total_Contestants)
        {
            if (!SceneObject.CompareTag("Player")) Destroy(SceneObject);
            return true;
        }
        GetOpponents();
        InitializeStartingPosition();
        return false;
    }

    public void ZeroVelocity()
    {
        if (GetComponent<Rigidbody>() is { } rb) rb.Velocity = Vector3.Zero;
    }
}
