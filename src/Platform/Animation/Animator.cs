using Shahrgard.Platform.Core;

namespace Shahrgard.Platform.Animation;

/// <summary>
/// Plays named states on its object with game time and keeps float, bool and trigger parameters that
/// states' poses and transitions read. An unknown state is a warning in the log and changes nothing.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, AnimationState> states = new();
    private readonly Dictionary<string, float> floats = new();
    private readonly Dictionary<string, bool> bools = new();
    private readonly HashSet<string> triggers = new();
    private readonly List<(string? From, string To, Func<Animator, bool> When)> transitions = new();
    private AnimationState? current;
    private float elapsed;

    /// <summary>The state played when the component first starts, if nothing was played before.</summary>
    public string? DefaultState { get; set; }

    /// <summary>The name of the state running, or null before any.</summary>
    public string? CurrentState => current?.Name;

    /// <summary>Time through the current state: 0..1, and past 1 by whole loops for a looping state.</summary>
    public float NormalizedTime
    {
        get
        {
            if (current is null) return 0;
            if (current.Length <= 0) return 1;
            var t = elapsed / current.Length;
            return current.Loop ? t : Math.Min(t, 1);
        }
    }

    /// <summary>The current state is not looping and has reached its end.</summary>
    public bool IsFinished => current is { Loop: false } && NormalizedTime >= 1;

    /// <summary>The names of the states added.</summary>
    public IReadOnlyCollection<string> StateNames => states.Keys;

    /// <summary>Adds a state, or replaces the one with the same name.</summary>
    public void AddState(AnimationState state) => states[state.Name] = state;

    /// <summary>Whether a state of that name was added.</summary>
    public bool HasState(string name) => states.ContainsKey(name);

    /// <summary>
    /// Runs the state from <paramref name="normalizedTime"/>; without one, a state already running goes on and
    /// another starts at 0. False, with a warning, for an unknown state.
    /// </summary>
    public bool Play(string state, float? normalizedTime = null)
    {
        if (!states.TryGetValue(state, out var next))
        {
            World.Log.Warning($"Animator on \"{Name}\" has no state \"{state}\".", SceneObject);
            return false;
        }
        if (next == current && normalizedTime is null) return true;
        current = next;
        var start = normalizedTime is { } n && float.IsFinite(n) ? Math.Max(0, n) : 0;
        elapsed = start * Math.Max(0, next.Length);
        ApplyPose();
        return true;
    }

    /// <summary>Leaves the state for <paramref name="to"/> when <paramref name="when"/> holds, checked once a frame;
    /// a null <paramref name="from"/> means from any other state.</summary>
    public void AddTransition(string? from, string to, Func<Animator, bool> when) => transitions.Add((from, to, when));

    /// <summary>Sets a float parameter ("Speed" for the walking blend).</summary>
    public void SetFloat(string name, float value) => floats[name] = value;

    /// <summary>The parameter's value; 0 when it was never set.</summary>
    public float GetFloat(string name) => floats.GetValueOrDefault(name);

    /// <summary>Sets a bool parameter.</summary>
    public void SetBool(string name, bool value) => bools[name] = value;

    /// <summary>The parameter's value; false when it was never set.</summary>
    public bool GetBool(string name) => bools.GetValueOrDefault(name);

    /// <summary>Raises a trigger; it stays raised until a transition consumes it or it is reset.</summary>
    public void SetTrigger(string name) => triggers.Add(name);

    /// <summary>Lowers a trigger without a transition.</summary>
    public void ResetTrigger(string name) => triggers.Remove(name);

    /// <summary>Whether the trigger is raised.</summary>
    public bool IsTriggerSet(string name) => triggers.Contains(name);

    /// <summary>True once for a raised trigger, which is lowered by the call; for transition conditions.</summary>
    public bool ConsumeTrigger(string name) => triggers.Remove(name);

    /// <inheritdoc/>
    protected internal override void OnStart()
    {
        if (current is null && DefaultState is { } d) Play(d);
    }

    /// <inheritdoc/>
    protected internal override void OnFrame()
    {
        foreach (var (from, to, when) in transitions)
        {
            if (to == current?.Name || (from is not null && from != current?.Name)) continue;
            if (when(this))
            {
                Play(to, 0);
                return;
            }
        }
        if (current is null || IsFinished) return;
        elapsed += World.Time.DeltaTime;
        // Frame times summed in floats fall a hair short of the end; that hair is not worth a frame.
        if (!current.Loop && elapsed >= current.Length - 1e-4f) elapsed = current.Length;
        ApplyPose();
    }

    private void ApplyPose()
    {
        if (current?.Pose is not { } pose) return;
        var t = NormalizedTime;
        if (current.Loop) t -= MathF.Floor(t);
        pose(Transform, t);
    }
}
