using LikeRun.Engine.Animation;
using LikeRun.Engine.Scenes;
using LikeRun.Game.Minigames.Common;

namespace LikeRun.Game.Minigames.MatchMakeups;

/// <summary>
/// The girl's mood on the board: each new state fires the animator's trigger of its name once; asking for the state
/// she is already in does nothing, so two quick matches cheer once.
/// </summary>
public sealed class MatchMakeupAnimationController : SceneComponent
{
    /// <summary>The girl's moods.</summary>
    public enum States
    {
        /// <summary>Not set yet.</summary>
        None = 0,

        /// <summary>Waiting.</summary>
        Idle = 1,

        /// <summary>A wrong drop.</summary>
        Angry = 2,

        /// <summary>A make-up match.</summary>
        Happy = 3,

        /// <summary>The board is cleared.</summary>
        LevelEnd = 4,
    }

    private Animator? _animator;
    private readonly TriggerStates<States> _states = new(States.None);

    /// <summary>The state she is in.</summary>
    public States CurrentState => _states.Current;

    /// <summary>Moves to <paramref name="state"/>, firing its trigger, unless she is in it already.</summary>
    public void SetState(States state) => _states.Set(state, _animator);

    /// <summary>Back to waiting (an animation's end calls it).</summary>
    public void OnIdleState() => SetState(States.Idle);

    /// <summary>Angry.</summary>
    public void OnAngry() => SetState(States.Angry);

    /// <summary>Happy.</summary>
    public void OnHappy() => SetState(States.Happy);

    /// <summary>The board's end.</summary>
    public void OnLevelEnd() => SetState(States.LevelEnd);

    /// <inheritdoc />
    protected override void OnStart() => _animator = Object.GetComponentInChildren<Animator>();
}
