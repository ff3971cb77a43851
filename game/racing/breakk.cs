using System.Numerics;
using BusGame.Engine;

namespace BusGame;

/// <summary>The player's racing bus: start hold, speed effect, coins and the racer name on the HUD.</summary>
// Spelt "breakk" on purpose: the racing scene and its manager know the component by this name; do not "fix" it.
public class breakk : Component
{
    public const float HoldSeconds = 9.4f, WrongWayDelay = 3f, SpeedEffectAbove = 145f;
    public const int CoinValue = 100;

    // The statics below live in the current world, so that each new world starts as a fresh process would.
    private sealed class WorldStatics
    {
        public breakk? instance;
        public static WorldStatics Of => World.Current.Service<WorldStatics>();
    }

    public static ref breakk? instance => ref WorldStatics.Of.instance;
    public Rigidbody? rig;
    public bool isBreak, wrongway;
    public SceneObject? coinparticle, speed_effects;
    public Text? playername;

    protected override void Awake()
    {
        wrongway = false;
        instance = this;
        isBreak = true;
    }

    protected override void Start()
    {
        rig = GetComponent<Rigidbody>();
        Invoke(nameof(breakfalse), HoldSeconds);
    }

    protected override void Update()
    {
        if (isBreak && rig is not null) rig.Velocity = Vector3.Lerp(rig.Velocity, Vector3.Zero, 0.5f);
        float speed = GetComponent<BusController>()?.Speed ?? 0;
        speed_effects?.SetActive(speed > SpeedEffectAbove);
    }

    public void breakfalse()
    {
        isBreak = false;
        RacingManager.instance?.MapItems?.SetActive(true);
        RacingManager.instance?.Gamepaly_panel?.SetActive(true);
        Invoke(nameof(wrongwy), WrongWayDelay);
    }

    public void wrongwy() => wrongway = true;

    protected override void OnTriggerEnter(Collider other)
    {
        // A bus touching one coin with two colliders in one step must be paid once.
        if (other.Tag != "coin" || !other.SceneObject.ActiveSelf) return;
        RacingManager.instance?.coinspicksound?.Play();
        other.SceneObject.SetActive(false);
        if (coinparticle is not null)
            SceneObject.Instantiate(coinparticle, other.SceneObject.Transform.Position, new Quaternion(0, 5, 0, 0));
        TotalCoins.Add(CoinValue);
        RacingManager.instance?.updategpcash();
    }
}
