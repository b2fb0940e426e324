namespace LikeRun.Engine.Animation;

/// <summary>A state of an animator layer: a clip to play, the transitions out of it and the behaviours attached to it.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> _transitions = new();
    private readonly List<Func<StateMachineBehaviour>> _behaviours = new();

    internal AnimatorState(string name, AnimationClip? clip, int index)
    {
        Name = name;
        NameHash = Animator.StringToHash(name);
        Clip = clip;
        Index = index;
    }

    /// <summary>The state's name.</summary>
    public string Name { get; }

    /// <summary>The id of the name.</summary>
    public int NameHash { get; }

    /// <summary>The clip played, or null for a state that poses nothing (the layer then lets the lower pose through).</summary>
    public AnimationClip? Clip { get; }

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
