namespace BusGame.Engine;

/// <summary>
/// Named parameters (bool, int, float, trigger) driving procedural states: doors opening and closing,
/// passengers walking, a camera blink. States are added in code with <see cref="AddState"/>; transitions
/// move between them when their condition holds. While disabled nothing plays. Disabling the component holds
/// the pose and the place in the state; hiding and showing its object again restarts the default state (the first
/// added) from its beginning, so an effect object re-shown plays again (a camera blink at every stop).
/// </summary>
public sealed class Animator : Component
{
    private Dictionary<string, bool> bools = new();
    private Dictionary<string, int> ints = new();
    private Dictionary<string, float> floats = new();
    private HashSet<string> triggers = new();
    private Dictionary<string, AnimatorState> states = new();
    private List<(string? from, string to, Func<Animator, bool> when)> transitions = new();
    private bool restartOnEnable;

    /// <summary>Playback speed of every state (1 normal).</summary>
    public float Speed { get; set; } = 1f;
    public AnimatorState? CurrentState { get; private set; }
    /// <summary>The state played first and after the object is shown again: the first one added.</summary>
    public AnimatorState? DefaultState { get; private set; }
    /// <summary>Position in the current state, 0..1 (beyond 1 for looping states).</summary>
    public float NormalizedTime { get; private set; }

    public void SetBool(string name, bool value) => bools[name] = value;
    public bool GetBool(string name) => bools.TryGetValue(name, out var v) && v;
    public void SetInteger(string name, int value) => ints[name] = value;
    public int GetInteger(string name) => ints.TryGetValue(name, out var v) ? v : 0;
    public void SetFloat(string name, float value) => floats[name] = value;
    public float GetFloat(string name) => floats.TryGetValue(name, out var v) ? v : 0f;
    public void SetTrigger(string name) => triggers.Add(name);
    public void ResetTrigger(string name) => triggers.Remove(name);
    public bool IsTriggerSet(string name) => triggers.Contains(name);

    /// <summary>Uses up a trigger in a transition's condition: true once per <see cref="SetTrigger"/>.</summary>
    public bool ConsumeTrigger(string name) => triggers.Remove(name);

    /// <summary>Adds a state posing the animator's object (see <see cref="ProceduralClips"/>).</summary>
    public AnimatorState AddState(string name, float length, Action<Transform, float> apply, bool loop = false, string speedParameter = "")
    {
        var s = new AnimatorState(name, length, apply) { Loop = loop, SpeedParameter = speedParameter };
        states[name] = s;
        CurrentState ??= s;
        DefaultState ??= s;
        return s;
    }

    public bool HasState(string name) => states.ContainsKey(name);

    /// <summary>Goes to <paramref name="to"/> when <paramref name="when"/> holds, from <paramref name="from"/> (null: from any other state).</summary>
    public void AddTransition(string? from, string to, Func<Animator, bool> when) => transitions.Add((from, to, when));

    /// <summary>
    /// Plays a state. Without a time, a state already playing goes on from where it is (so a door clip
    /// at its end runs back when its speed parameter turns negative); another state starts at 0.
    /// An unknown name logs a warning and changes nothing.
    /// </summary>
    public void Play(string stateName, float normalizedTime = float.NaN)
    {
        if (!states.TryGetValue(stateName, out var s)) { Log.Warning($"{Name}: animator has no state '{stateName}'"); return; }
        if (!float.IsNaN(normalizedTime)) NormalizedTime = normalizedTime;
        else if (s != CurrentState) NormalizedTime = 0;
        CurrentState = s;
        s.Apply(Transform, MathUtil.Clamp01(NormalizedTime));
    }

    protected override void OnCloned()
    {
        // Parameters and the playing position are per object; state definitions are shared.
        bools = new(bools);
        ints = new(ints);
        floats = new(floats);
        triggers = new(triggers);
        states = new(states);
        transitions = new(transitions);
    }

    protected internal override void OnDisable()
    {
        // The object (not just this component) is being hidden.
        if (!SceneObject.ActiveInHierarchy) restartOnEnable = true;
    }

    protected internal override void OnEnable()
    {
        if (!restartOnEnable) return;
        restartOnEnable = false;
        if (DefaultState is not { } s) return;
        CurrentState = s;
        NormalizedTime = 0;
        s.Apply(Transform, 0);
    }

    protected internal override void Update()
    {
        foreach (var (from, to, when) in transitions)
        {
            if (from is not null && CurrentState?.Name != from) continue;
            if (CurrentState?.Name == to) continue;
            if (!when(this)) continue;
            Play(to, 0);
            break;
        }
        var s = CurrentState;
        if (s is null) return;
        float rate = Speed * (s.SpeedParameter.Length > 0 ? GetFloat(s.SpeedParameter) : 1f);
        NormalizedTime += rate * Time.DeltaTime / s.Length;
        if (s.Loop) NormalizedTime -= MathF.Floor(NormalizedTime);
        else NormalizedTime = MathUtil.Clamp01(NormalizedTime);
        s.Apply(Transform, NormalizedTime);
    }
}
