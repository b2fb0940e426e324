using System.Numerics;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Timing;

namespace LikeRun.Game.Minigames.Unboxing;

/// <summary>A marker that pops up (scale 0 to 1, out-back) when the action goes live and shrinks away when it is done.</summary>
public sealed class InitializeScaleAnimator : ActionAnimator
{
    /// <summary>Seconds of each scale.</summary>
    public float _scaleDuration = 0.3f;

    /// <inheritdoc />
    public override void InitializeAnimator() =>
        Transform.ScaleTo(Vector3.One, _scaleDuration).SetEase(Ease.OutBack).SetLink(Object);

    /// <inheritdoc />
    public override void DeinitializeAnimator() =>
        Transform.ScaleTo(Vector3.Zero, _scaleDuration).SetEase(Ease.InQuad).SetLink(Object);

    /// <inheritdoc />
    protected override void OnCreate() => Transform.LocalScale = Vector3.Zero;
}
