using System.Numerics;
using LikeRun.Engine.Timing;

namespace LikeRun.Game.Economy.Store.Animators;

/// <summary>
/// Turns its object (locally) through a sequence of Euler angles, through the whole angle of each step, also beyond
/// 360 degrees: a step to 360 from 0 is a full turn. The angles are kept here rather than read back from the rotation,
/// which would fold them into one turn.
/// </summary>
public sealed class RotationAnimator : SequenceAnimator
{
    private Vector3 _angles;

    /// <inheritdoc />
    protected override string StartLogLine => "rotation";

    /// <inheritdoc />
    protected override Vector3 Value
    {
        get => _angles;
        set
        {
            _angles = value;
            Transform.LocalEulerAngles = value;
        }
    }

    /// <inheritdoc />
    protected override Tween StepTween(Vector3 target, float duration) =>
        TweenBinding.Bind(this, () => Value, v => Value = v, target, duration);

    /// <inheritdoc />
    protected override void OnCreate()
    {
        _angles = Transform.LocalEulerAngles;
        base.OnCreate();
    }
}
