using System.Numerics;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Timing;

namespace LikeRun.Game.Economy.Store.Animators;

/// <summary>Moves its object (locally) through a sequence of positions.</summary>
public sealed class PositionAnimator : SequenceAnimator
{
    /// <inheritdoc />
    protected override string StartLogLine => "position";

    /// <inheritdoc />
    protected override Vector3 Value
    {
        get => Transform.LocalPosition;
        set => Transform.LocalPosition = value;
    }

    /// <inheritdoc />
    protected override Tween StepTween(Vector3 target, float duration) => Transform.LocalMoveTo(target, duration);
}
