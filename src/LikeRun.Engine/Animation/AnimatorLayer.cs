namespace LikeRun.Engine.Animation;

/// <summary>
/// One state machine of a controller. Layers pose in order: the first from the parts' rest placement, each further one
/// over the pose below it, replacing only the parts its current clip moves.
/// </summary>
public sealed class AnimatorLayer
{
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorTransition> _anyState = new();

    internal AnimatorLayer(string name) => Name = name;

    /// <summary>The layer's name.</summary>
    public string Name { get; }

    /// <summary>The states; the first one added is the default state the layer starts in.</summary>
    public IReadOnlyList<AnimatorState> States => _states;

    /// <summary>The transitions that may start from whatever state plays, tried before the state's own.</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => _anyState;

    /// <summary>The state the layer starts in.</summary>
    public AnimatorState? DefaultState => _states.Count > 0 ? _states[0] : null;

    /// <summary>Adds a state playing <paramref name="clip"/> (null: a state that poses nothing).</summary>
    public AnimatorState AddState(string name, AnimationClip? clip)
    {
        ArgumentNullException.ThrowIfNull(name);
        var state = new AnimatorState(name, clip, _states.Count);
        _states.Add(state);
        return state;
    }

    /// <summary>
    /// Adds a state that plays <paramref name="from"/> and <paramref name="to"/> together, at the same fraction of their
    /// lengths, blended by the float parameter <paramref name="parameter"/>: only <paramref name="from"/> at
    /// <paramref name="fromThreshold"/> and below, only <paramref name="to"/> at <paramref name="toThreshold"/> and
    /// above. Its length runs between the two clips' lengths by the same blend; it loops when <paramref name="from"/>
    /// does, and its calls are those of <paramref name="from"/>.
    /// </summary>
    public AnimatorState AddBlendState(string name, string parameter, AnimationClip from, AnimationClip to, float fromThreshold = 0f,
        float toThreshold = 1f)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(parameter);
        ArgumentNullException.ThrowIfNull(from);
        ArgumentNullException.ThrowIfNull(to);
        if (fromThreshold == toThreshold)
            throw new ArgumentException("A blend needs two different thresholds.", nameof(toThreshold));
        var state = new AnimatorState(name, parameter, from, to, fromThreshold, toThreshold, _states.Count);
        _states.Add(state);
        return state;
    }

    /// <summary>The state called <paramref name="name"/>, or null.</summary>
    public AnimatorState? FindState(string name) => _states.Find(s => s.Name == name);

    /// <summary>
    /// A transition from any state to <paramref name="destination"/> when <paramref name="trigger"/> is set; it does
    /// not restart the destination while that plays unless <paramref name="canTransitionToSelf"/>.
    /// </summary>
    public AnimatorTransition AddAnyStateTransition(string trigger, AnimatorState destination, float duration = 0.2f,
        bool canTransitionToSelf = false)
    {
        var transition = new AnimatorTransition(destination, Animator.StringToHash(trigger), null, duration, canTransitionToSelf);
        _anyState.Add(transition);
        return transition;
    }
}
