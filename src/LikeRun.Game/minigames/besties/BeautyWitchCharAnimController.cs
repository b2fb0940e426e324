using LikeRun.Engine.Animation;
using LikeRun.Engine.Scenes;
using LikeRun.Game.Minigames.Common;

namespace LikeRun.Game.Minigames.Besties;

/// <summary>One girl of the queue: whether she is a beauty, and the state her animator plays (one trigger per state).</summary>
public sealed class BeautyWitchCharAnimController : SceneComponent
{
    /// <summary>What a girl of the queue is doing.</summary>
    public enum States
    {
        /// <summary>Standing and breathing.</summary>
        Idle = 0,

        /// <summary>Dropping through the floor.</summary>
        Fall = 1,

        /// <summary>Walking.</summary>
        Walk = 2,

        /// <summary>A happy dance.</summary>
        Dance02 = 3,
    }

    /// <summary>Whether she is a beauty: accepting her (or rejecting a girl who is not) is the right choice.</summary>
    public bool isSheBeauty;

    private readonly TriggerStates<States> _states = new(States.Idle);
    private Animator? _animator;

    /// <summary>Whether she is a beauty.</summary>
    public bool IsSheBeauty => isSheBeauty;

    /// <summary>The state she plays now.</summary>
    public States CurrentState => _states.Current;

    /// <summary>Plays <paramref name="state"/> (its trigger, named after it) unless she already does.</summary>
    public void SetState(States state) => _states.Set(state, _animator);

    /// <summary>Standing.</summary>
    public void OnIdleState() => SetState(States.Idle);

    /// <summary>Falling.</summary>
    public void OnFallState() => SetState(States.Fall);

    /// <summary>Walking.</summary>
    public void OnWalkState() => SetState(States.Walk);

    /// <summary>Dancing.</summary>
    public void OnDanceState() => SetState(States.Dance02);

    /// <inheritdoc />
    protected override void OnCreate() => _animator = Object.GetComponentInChildren<Animator>();
}
