namespace Glaux.Game.Platform;

/// <summary>A clip: its length in seconds, whether it loops, and what it does to the scene at a normalized time.</summary>
public sealed record AnimationClip(string Name, float Length, bool Loop, Action<float>? Sample = null);

/// <summary>
/// A state machine of clips driven by named bool flags: a transition leaves its state when its flag
/// has the wanted value (and, for a state that does not loop, once the clip has played through).
/// </summary>
public sealed class Animator : Component, ITicking
{
    private readonly Dictionary<string, bool> flags = [];
    private readonly Dictionary<string, AnimationClip> states = [];
    private readonly List<Transition> transitions = [];
    private double time;

    public string CurrentState { get; private set; } = "";
    public float Speed { get; set; } = 1f;

    /// <summary>Time in the current state over the clip's length; above 1 once a clip without loop has ended.</summary>
    public float NormalizedTime { get; private set; }

    public void AddState(AnimationClip clip)
    {
        states[clip.Name] = clip;
        if (CurrentState.Length == 0)
        {
            CurrentState = clip.Name;
        }
    }

    /// <summary>From a state (or "*" for any) to another when the flag equals the value.</summary>
    public void AddTransition(string from, string to, string flag, bool value = true, bool waitForEnd = false) =>
        transitions.Add(new Transition(from, to, flag, value, waitForEnd));

    public void SetBool(string flag, bool value) => flags[flag] = value;

    public bool GetBool(string flag) => flags.TryGetValue(flag, out var v) && v;

    public bool IsInState(string name) => CurrentState == name;

    public void Play(string state)
    {
        if (!states.ContainsKey(state))
        {
            throw new ArgumentException($"no state '{state}'", nameof(state));
        }
        CurrentState = state;
        time = 0;
        NormalizedTime = 0;
        states[state].Sample?.Invoke(0);
    }

    public void Tick(float dt)
    {
        if (!states.TryGetValue(CurrentState, out var clip))
        {
            return;
        }
        foreach (var t in transitions)
        {
            if ((t.From == CurrentState || (t.From == "*" && t.To != CurrentState))
                && GetBool(t.Flag) == t.Value && (!t.WaitForEnd || NormalizedTime >= 1))
            {
                Play(t.To);
                return;
            }
        }
        time += dt * Speed;
        var length = Math.Max(clip.Length, 1e-4f);
        NormalizedTime = (float)(time / length);
        var sampleAt = clip.Loop ? NormalizedTime % 1f : Math.Min(NormalizedTime, 1f);
        clip.Sample?.Invoke(sampleAt);
    }

    internal override Component CloneFor() => throw new NotSupportedException("animators are built by the scene, not copied");

    private sealed record Transition(string From, string To, string Flag, bool Value, bool WaitForEnd);
}
