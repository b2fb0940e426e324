using System.Numerics;
using LikeRun.Engine.Physics;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Timing;
using LikeRun.Game.Core.GameModes;

namespace LikeRun.Game.Levels.Props;

/// <summary>
/// A mover of a <see cref="MovableController"/>. It moves toward its target either step by step in the physics steps
/// (until its x is within 0.2 of the target's; the other axes do not count) or by a speed-based tween; both stand still
/// while its mini-game is not playing. Its reach handlers free its body to tumble away and destroy it shortly after.
/// </summary>
public sealed class MovableObject : SceneComponent
{
    /// <summary>How close in x a step-by-step mover must come to count as arrived.</summary>
    public const float ReachDistance = 0.2f;

    /// <summary>The spin given to a reverse make-up mover when it is caught.</summary>
    public static readonly Vector3 CaughtTorque = new(0f, 34560f, 0f);

    /// <summary>The mover's own object.</summary>
    public SceneObject? _self;

    /// <summary>The mover's body.</summary>
    public RigidBody? Rb;

    /// <summary>Where it moves.</summary>
    public Vector3 Target;

    /// <summary>Units per second.</summary>
    public float _speed;

    /// <summary>True while it moves step by step.</summary>
    public bool _initialize;

    /// <summary>What arrival runs.</summary>
    public Action? _onReach;

    /// <summary>The move of the tween-driven mode.</summary>
    public Tween? tween;

    /// <summary>Its owner.</summary>
    public MovableController? _movableController;

    /// <summary>Whether a reach handler has reported to the controller already.</summary>
    public bool checkedRemaining;

    /// <summary>The mini-game of the scene, found when the mover is created.</summary>
    public MiniGameManager? _gameManager;

    // Movers stand still while their mini-game does not play; a scene without one has nothing playing.
    private bool Playing => _gameManager is { IsAlive: true, IsPlaying: true };

    /// <summary>Starts moving step by step toward <paramref name="target"/>.</summary>
    public void Initialize(Vector3 target, float speed, MovableController controller, Action onReach)
    {
        Store(target, speed, controller, onReach);
        _initialize = true;
    }

    /// <summary>Starts a linear tween toward <paramref name="target"/> at <paramref name="speed"/> units per second.</summary>
    public void InitializeMotiv(Vector3 target, float speed, MovableController controller, Action onReach)
    {
        Store(target, speed, controller, onReach);
        tween = Transform.MoveTo(target, speed).SetSpeedBased().SetEase(Ease.Linear).OnComplete(() => _onReach?.Invoke());
        tween.TimeScale = Playing ? 1f : 0f;
    }

    /// <summary>Stops both modes (the tween is killed without completing) and runs <paramref name="action"/>.</summary>
    public void DeInitialize(Action? action)
    {
        _initialize = false;
        tween?.Kill();
        action?.Invoke();
    }

    /// <summary>
    /// Caught in the reverse make-up mode: reports to the controller the first time only, frees the body, spins it
    /// fast about the vertical axis and destroys the mover 3 s later.
    /// </summary>
    public void ReverseMakeupOnReach()
    {
        if (!checkedRemaining)
        {
            _movableController?.CheckRemainingObjects();
            checkedRemaining = true;
        }
        if (Rb != null)
        {
            Rb.Constraints = RigidbodyConstraints.None;
            Rb.AddTorque(CaughtTorque);
        }
        Scene.Destroy(_self ?? Object, 3f);
    }

    /// <summary>
    /// Arrived in the jump-pad mode: reports to the controller (once per mover: a head contact after its tween already
    /// completed does not count it twice), stops, frees the body, is destroyed 0.3 s of real time later and springs
    /// back to its full height meanwhile.
    /// </summary>
    public void JumpPadOnReach()
    {
        if (!checkedRemaining)
        {
            checkedRemaining = true;
            _movableController?.CheckRemainingObjects();
        }
        _initialize = false;
        tween?.Kill();
        if (Rb != null)
            Rb.Constraints = RigidbodyConstraints.None;
        var self = _self ?? Object;
        Scene.Timing.Tweens.DelayedCall(0.3f, () => Scene.Destroy(self), realTime: true).SetLink(self);
        Transform.ScaleYTo(1f, 0.1f);
    }

    /// <inheritdoc />
    protected override void OnCreate()
    {
        _self = Object;
        Rb = GetComponent<RigidBody>();
        _gameManager = Scene.FindFirst<MiniGameManager>();
    }

    /// <inheritdoc />
    protected override void OnPhysicsStep()
    {
        var playing = Playing;
        if (tween != null)
            tween.TimeScale = playing ? 1f : 0f;
        if (!playing || !_initialize)
            return;
        var offset = Target - Transform.Position;
        var length = offset.Length();
        if (length > 0f)
            Transform.Position += Transform.TransformDirection(offset / length * Clock.FixedDeltaTime * _speed);
        if (MathF.Abs(offset.X) < ReachDistance)
        {
            _onReach?.Invoke();
            _initialize = false;
        }
    }

    private void Store(Vector3 target, float speed, MovableController controller, Action onReach)
    {
        Target = target;
        _speed = speed;
        _movableController = controller;
        _onReach = onReach;
    }
}
