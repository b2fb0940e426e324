using System.Numerics;
using LikeRun.Engine.Timing;

namespace LikeRun.Game.Economy.Store.Animators;

/// <summary>One step of an animator's sequence: a pause, or a tween of the animated property to a value.</summary>
public sealed class ShopAnimatorVariables
{
    /// <summary>The step is a pause of <see cref="Duration"/>.</summary>
    public bool isInterval;

    /// <summary>The ease of the step's tween.</summary>
    public Ease Ease = Ease.Linear;

    /// <summary>Seconds of the step.</summary>
    public float Duration;

    /// <summary>The value the property reaches at the step's end.</summary>
    public Vector3 TargetValue;
}
