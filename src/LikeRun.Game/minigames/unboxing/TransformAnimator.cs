using System.Numerics;
using LikeRun.Engine.Scenes;

namespace LikeRun.Game.Minigames.Unboxing;

/// <summary>Moves and turns its object between two local placements with the progress (clamped to 0..1).</summary>
public sealed class TransformAnimator : ActionAnimator
{
    /// <summary>What is animated; the scale never is.</summary>
    public AnimatedProperty _animatedProperties = AnimatedProperty.Position | AnimatedProperty.Rotation;

    /// <summary>The local position at progress 0.</summary>
    public Vector3 _defaultPosition;

    /// <summary>The local position at progress 1.</summary>
    public Vector3 _targetPosition;

    /// <summary>The local rotation at progress 0, in Euler degrees.</summary>
    public Vector3 _defaultRotation;

    /// <summary>The local rotation at progress 1, in Euler degrees.</summary>
    public Vector3 _targetRotation;

    /// <summary>Whether the position is animated.</summary>
    public bool AnimatePosition => (_animatedProperties & AnimatedProperty.Position) != 0;

    /// <summary>Whether the rotation is animated.</summary>
    public bool AnimateRotation => (_animatedProperties & AnimatedProperty.Rotation) != 0;

    /// <inheritdoc />
    public override void Animate(float value)
    {
        var v = Math.Clamp(value, 0f, 1f);
        if (AnimatePosition)
            Transform.LocalPosition = Vector3.Lerp(_defaultPosition, _targetPosition, v);
        if (AnimateRotation)
            Transform.LocalRotation = MathUtil.FromEulerDegrees(Vector3.Lerp(_defaultRotation, _targetRotation, v));
    }
}
