using System.Numerics;
using LikeRun.Engine.Physics;
using LikeRun.Engine.Scenes;
using LikeRun.Game.Core.Input;

namespace LikeRun.Game.Minigames.RollingLipsticks;

/// <summary>
/// The runner: each physics step while the level plays its target rolls forward and follows the finger's sideways
/// movement (kept within the track's bounds), and the body covers a share of the way to it. From the finish line on it
/// no longer steers, rolls at the end sequence's speed and is put back on the middle of the track.
/// </summary>
public sealed class RollingLipstickCharacterController : SceneComponent
{
    private Action? _endSequenceHandler;

    /// <summary>Sideways units per pixel of the finger's movement, per second of play; 0 from the finish line on.</summary>
    public float _sensitivity = 0.6f;

    /// <summary>Units a second forward.</summary>
    public float ForwardSpeed = 3f;

    /// <summary>The forward speed from the finish line on.</summary>
    public float _endSequenceForwardSpeed = 2.2f;

    /// <summary>The share of the way to the target covered each physics step (used within 0 to 1).</summary>
    public float _moveSpeed = 0.25f;

    /// <summary>The target stays within this distance of the track's middle.</summary>
    public float _bounds = 1.6f;

    /// <summary>Where the runner heads; its height never changes.</summary>
    public Vector3 _targetPosition;

    /// <summary>The runner's body, taken when created.</summary>
    public RigidBody? Rigidbody { get; private set; }

    /// <inheritdoc />
    protected override void OnCreate()
    {
        Rigidbody = GetComponent<RigidBody>();
        _targetPosition = Transform.Position;
        RollingLipstickGameManager.Instance?.FollowRunner(Transform);
        _endSequenceHandler = SetEndSequenceValues;
        SubscribeWhileEnabled(() => RollingLipstickGameManager.OnEndSequence += _endSequenceHandler,
            () => RollingLipstickGameManager.OnEndSequence -= _endSequenceHandler);
    }

    /// <inheritdoc />
    protected override void OnPhysicsStep()
    {
        if (RollingLipstickGameManager.Instance is not { IsPlaying: true })
            return;
        Step(Scene.Clock.FixedDeltaTime, InputManager.Module?.Delta.X ?? 0f);
    }

    /// <summary>One physics step of <paramref name="step"/> seconds with the finger moved <paramref name="deltaX"/> pixels sideways.</summary>
    public void Step(float step, float deltaX)
    {
        _targetPosition.Z += ForwardSpeed * step;
        _targetPosition.X = Math.Clamp(_targetPosition.X + deltaX * _sensitivity * step, -_bounds, _bounds);
        var position = Transform.Position;
        var next = position + (_targetPosition - position) * Math.Clamp(_moveSpeed, 0f, 1f);
        if (Rigidbody != null)
            Rigidbody.MovePosition(next);
        else
            Transform.Position = next;
    }

    /// <summary>
    /// The finish line: no more steering, the end sequence's speed, and the runner held on the middle of the track
    /// (its target too, so it rolls straight past the row of faces).
    /// </summary>
    public void SetEndSequenceValues()
    {
        _sensitivity = 0f;
        ForwardSpeed = _endSequenceForwardSpeed;
        _targetPosition.X = 0f;
    }
}
