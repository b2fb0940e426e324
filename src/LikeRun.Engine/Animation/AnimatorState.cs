namespace LikeRun.Engine.Animation;

/// <summary>
/// A state of an animator layer: a clip to play (or two blended by a float parameter), how fast, the transitions out
/// of it and the behaviours attached to it.
/// </summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> _transitions = new();
    private readonly List<Func<StateMachineBehaviour>> _behaviours = new();

    private string? _speedParameter;

    internal AnimatorState(string name, AnimationClip? clip, int index)
    {
        Name = name;
        NameHash = Animator.StringToHash(name);
        Clip = clip;
        Index = index;
    }

    internal AnimatorState(string name, string parameter, AnimationClip from, AnimationClip to, float fromThreshold, float toThreshold, int index)
        : this(name, from, index)
    {
        BlendClip = to;
        BlendParameterHash = Animator.StringToHash(parameter);
        BlendFrom = fromThreshold;
        BlendTo = toThreshold;
    }

    /// <summary>The state's name.</summary>
    public string Name { get; }

    /// <summary>The id of the name.</summary>
    public int NameHash { get; }

    /// <summary>The clip played, or null for a state that poses nothing (the layer then lets the lower pose through).</summary>
    public AnimationClip? Clip { get; }

    /// <summary>
    /// For a blend state, the clip played fully when the blend parameter is at <see cref="BlendTo"/>
    /// (<see cref="Clip"/> is the one at <see cref="BlendFrom"/>); null for a state of one clip.
    /// </summary>
    public AnimationClip? BlendClip { get; }

    /// <summary>The id of the float parameter a blend state blends by.</summary>
    public int BlendParameterHash { get; }

    /// <summary>The blend parameter's value at which only <see cref="Clip"/> plays.</summary>
    public float BlendFrom { get; }

    /// <summary>The blend parameter's value at which only <see cref="BlendClip"/> plays.</summary>
    public float BlendTo { get; }

    /// <summary>How fast the state plays: 1 at its clip's own pace, 2 twice as fast, 0 holds it.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>A float parameter whose value multiplies <see cref="Speed"/>, or null.</summary>
    public string? SpeedParameter
    {
        get => _speedParameter;
        set
        {
            _speedParameter = value;
            SpeedParameterHash = value == null ? null : Animator.StringToHash(value);
        }
    }

    /// <summary>The id of <see cref="SpeedParameter"/>, or null.</summary>
    public int? SpeedParameterHash { get; private set; }

    /// <summary>The transitions out of the state, tried in order.</summary>
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    internal int Index { get; }

    internal IReadOnlyList<Func<StateMachineBehaviour>> BehaviourFactories => _behaviours;

    /// <summary>A transition to <paramref name="destination"/> when the trigger <paramref name="trigger"/> is set.</summary>
    public AnimatorTransition AddTransition(AnimatorState destination, string trigger, float duration = 0.2f) =>
        Add(new AnimatorTransition(destination, Animator.StringToHash(trigger), null, duration, true));

    /// <summary>A transition to <paramref name="destination"/> once the clip has played <paramref name="exitTime"/> of its length.</summary>
    public AnimatorTransition AddExitTransition(AnimatorState destination, float exitTime = 1f, float duration = 0.2f) =>
        Add(new AnimatorTransition(destination, null, exitTime, duration, true));

    /// <summary>A transition to <paramref name="destination"/> whenever the bool parameter <paramref name="parameter"/> is <paramref name="value"/>.</summary>
    public AnimatorTransition AddBoolTransition(AnimatorState destination, string parameter, bool value, float duration = 0.2f) =>
        Add(new AnimatorTransition(destination, Animator.StringToHash(parameter), value, duration));

    /// <summary>Attaches a behaviour; every animator using the controller gets its own instance.</summary>
    public AnimatorState AddBehaviour<T>() where T : StateMachineBehaviour, new()
    {
        _behaviours.Add(() => new T());
        return this;
    }

    private AnimatorTransition Add(AnimatorTransition transition)
    {
        _transitions.Add(transition);
        return transition;
    }
}
