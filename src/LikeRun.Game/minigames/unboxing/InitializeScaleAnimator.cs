using System.Numerics;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Timing;

namespace LikeRun.Game.Minigames.Unboxing;

/// <summary>A marker that pops up (scale 0 to 1, out-back) when the action goes live and shrinks away when it is done.</summary>
public sealed class InitializeScaleAnimator : ActionAnimator
{
    /// <summary>Seconds of each scale.</summary>
    public float _scaleDuration = 0.3f;

    private Tween? _scale;

    /// <inheritdoc />
    public override void InitializeAnimator() => ScaleTo(Vector3.One, Ease.OutBack);

    /// <inheritdoc />
    public override void DeinitializeAnimator() => ScaleTo(Vector3.Zero, Ease.InQuad);

    // A marker shown and hidden again in one frame ends hidden: the later scale replaces the running one.
    private void ScaleTo(Vector3 scale, Ease ease)
    {
        _scale?.Kill();
        _scale = Transform.ScaleTo(scale, _scaleDuration).SetEase(ease).SetLink(Object);
    }

    /// <inheritdoc />
    protected override void OnCreate() => Transform.LocalScale = Vector3.Zero;
}
