using System.Numerics;
using LikeRun.Game.Core.Haptics;

namespace LikeRun.Game.Minigames.Unboxing;

/// <summary>A circular drag around a part (unscrew the cap): the drag's share along the circle adds progress.</summary>
public sealed class RotateAction : PackageAction, IDragHandle
{
    /// <summary>Whether the progress runs the other way round.</summary>
    public bool _rotateClockWise;

    /// <summary>Progress per unit of drag along the circle.</summary>
    public float _multiplier = 0.05f;

    /// <summary>Whether turning backwards adds nothing.</summary>
    public bool _disableReverse;

    /// <inheritdoc />
    public void OnDragged(DragData data)
    {
        if (!IsActive)
            return;
        StopTutorial();
        TapticVexo.Light();
        var radial = data.WorldPosition - HandlePosition;
        if (radial.LengthSquared() < 1e-8f)
            return;
        var tangent = Vector3.Cross(Transform.Up, Vector3.Normalize(radial));
        var delta = data.WorldDelta;
        if (delta.Length() > 1f)
            delta = Vector3.Normalize(delta);
        var amount = _multiplier * Vector3.Dot(tangent, delta);
        if (_rotateClockWise)
            amount = -amount;
        if (_disableReverse)
            amount = MathF.Max(amount, 0f);
        AddValue(amount);
        AnimateAnimators();
    }
}
