using System.Numerics;
using LikeRun.Engine.Diagnostics;
using LikeRun.Engine.Timing;

namespace LikeRun.Game.Economy.Store.Animators;

/// <summary>
/// An animator that plays a sequence of steps on one property of its object (position, rotation or scale, each local
/// to the parent): after <see cref="Delay"/> seconds of real time the property jumps to
/// <see cref="ShopAnimator.DefaultValue"/> and the steps play in order, forever with <see cref="IsLoop"/>. A new start
/// kills the running one; a stop kills it and puts the property back to the default value at once.
/// </summary>
public abstract class SequenceAnimator : ShopAnimator
{
    /// <summary>Whether the sequence repeats forever.</summary>
    public bool IsLoop;

    /// <summary>How a looping sequence repeats.</summary>
    public LoopType LoopType = LoopType.Restart;

    /// <summary>Seconds of real time before the sequence starts.</summary>
    public float Delay;

    /// <summary>The steps in order.</summary>
    public List<ShopAnimatorVariables> SeqElements = new();

    private Sequence? _sequence;
    private Tween? _delayTween;

    /// <summary>The running sequence, or null.</summary>
    public Sequence? RunningSequence => _sequence is { IsActive: true } s ? s : null;

    /// <summary>The log line written at each start, or null for none.</summary>
    protected virtual string? StartLogLine => null;

    /// <summary>The animated property's current value.</summary>
    protected abstract Vector3 Value { get; set; }

    /// <summary>The tween of the property to <paramref name="target"/> over <paramref name="duration"/> seconds.</summary>
    protected abstract Tween StepTween(Vector3 target, float duration);

    /// <inheritdoc />
    public override void InitializeAnimator()
    {
        if (StartLogLine is { } line)
            Log.Info(line);
        _delayTween?.Kill();
        _delayTween = null;
        if (Delay == 0f)
            BuildSequence();
        else
            _delayTween = Scene.Timing.Tweens.DelayedCall(Delay, BuildSequence, realTime: true).SetLink(Object);
    }

    /// <inheritdoc />
    public override void DeinitializeAnimator() => KillSequence();

    /// <summary>Kills the pending start and the running sequence, then sets the property to the default value.</summary>
    public void KillSequence()
    {
        _delayTween?.Kill();
        _delayTween = null;
        _sequence?.Kill();
        _sequence = null;
        Value = DefaultValue;
    }

    /// <summary>The default value := the property's current value.</summary>
    public void SetDefaultValue() => DefaultValue = Value;

    /// <summary>The last step's target := the property's current value.</summary>
    public void SetLastElement()
    {
        if (SeqElements.Count == 0)
            throw new InvalidOperationException("The sequence has no step to set.");
        SeqElements[^1].TargetValue = Value;
    }

    private void BuildSequence()
    {
        KillSequence();
        var sequence = Scene.Timing.Tweens.Sequence().SetLink(Object);
        foreach (var step in SeqElements)
        {
            if (step.isInterval)
                sequence.AppendInterval(step.Duration);
            else
                sequence.Append(StepTween(step.TargetValue, step.Duration).SetEase(step.Ease));
        }
        if (IsLoop)
            sequence.SetLoops(-1, LoopType);
        _sequence = sequence;
    }
}
