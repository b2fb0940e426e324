namespace LikeRun.Engine.Animation;

/// <summary>
/// A way from one state (or from any state) to <see cref="Destination"/>: taken when its trigger is set (which it then
/// consumes), when its bool parameter has its value, and, with an exit time, once the source state has played that
/// fraction of its clip; it cross-fades over <see cref="Duration"/> seconds.
/// </summary>
public sealed class AnimatorTransition
{
    internal AnimatorTransition(AnimatorState destination, int? trigger, float? exitTime, float duration, bool canTransitionToSelf)
    {
        Destination = destination;
        Trigger = trigger;
        ExitTime = exitTime;
        Duration = Math.Max(0f, duration);
        CanTransitionToSelf = canTransitionToSelf;
    }

    internal AnimatorTransition(AnimatorState destination, int boolParameter, bool value, float duration)
        : this(destination, null, null, duration, true)
    {
        BoolParameter = boolParameter;
        BoolValue = value;
    }

    /// <summary>The state the transition leads to.</summary>
    public AnimatorState Destination { get; }

    /// <summary>The id of the trigger that starts it, or null.</summary>
    public int? Trigger { get; }

    /// <summary>The id of the bool parameter that must have <see cref="BoolValue"/> for it to start, or null.</summary>
    public int? BoolParameter { get; }

    /// <summary>The value <see cref="BoolParameter"/> must have.</summary>
    public bool BoolValue { get; }

    /// <summary>The fraction of the source clip after which it may start, or null.</summary>
    public float? ExitTime { get; }

    /// <summary>Seconds of the cross-fade.</summary>
    public float Duration { get; }

    /// <summary>For a transition from any state: whether it also restarts the destination when that is playing.</summary>
    public bool CanTransitionToSelf { get; }
}
