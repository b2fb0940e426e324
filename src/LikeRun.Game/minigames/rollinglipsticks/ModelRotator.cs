using System.Numerics;
using LikeRun.Engine.Scenes;

namespace LikeRun.Game.Minigames.RollingLipsticks;

/// <summary>Rolls a lipstick's model about its sideways axis by as far as the lipstick moved forward each physics step.</summary>
public sealed class ModelRotator : SceneComponent
{
    /// <summary>What rolls.</summary>
    public Transform? _model;

    /// <summary>How fast it rolls per unit moved.</summary>
    public float _rotateSpeed = 60f;

    /// <summary>Where the lipstick was at the last physics step.</summary>
    public Vector3 _lastPosition;

    /// <inheritdoc />
    protected override void OnCreate() => _lastPosition = Transform.Position;

    /// <inheritdoc />
    protected override void OnPhysicsStep()
    {
        var position = Transform.Position;
        var d = Vector3.Dot(position - _lastPosition, Transform.Forward);
        _lastPosition = position;
        if (_model == null || d == 0f)
            return;
        var degrees = Scene.Clock.FixedDeltaTime * _rotateSpeed * d * 57.29578f;
        _model.LocalRotation *= MathUtil.FromEulerDegrees(degrees, 0f, 0f);
    }
}
