using System.Numerics;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Timing;

namespace LikeRun.Game.Economy.Store.Animators;

/// <summary>Scales its object through a sequence of scales: the pulse of a stand button that is ready to collect.</summary>
public sealed class ScaleAnimator : SequenceAnimator
{
    /// <inheritdoc />
    protected override Vector3 Value
    {
        get => Transform.LocalScale;
        set => Transform.LocalScale = value;
    }

    /// <inheritdoc />
    protected override Tween StepTween(Vector3 target, float duration) => Transform.ScaleTo(target, duration);
}
