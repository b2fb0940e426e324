using System.Collections.Immutable;
using LikeRun.Engine.Animation;
using LikeRun.Engine.Diagnostics;
using LikeRun.Engine.Scenes;
using LikeRun.Game.Core.GameModes;
using LikeRun.Game.Core.Input;

namespace LikeRun.Game.Levels.Character;

/// <summary>
/// The race state of a character, mirrored in her animation state machine (one trigger per state, named like it).
/// Both characters start walking when the mini-game starts; the player's finger then switches her between walking
/// and the "Hit" pose that lifts her head to the items: a press that began this frame strikes the pose (also when the
/// finger lifts again in the same frame), a release lets her walk on. Before the start, and from the finish on, the
/// finger changes nothing.
/// </summary>
public sealed class CharacterStateController : SceneComponent
{
    /// <summary>The race states; the animator has a trigger of each name but None.</summary>
    public enum States
    {
        /// <summary>Fresh from the template.</summary>
        None = 0,

        /// <summary>Standing.</summary>
        Idle = 1,

        /// <summary>Walking.</summary>
        Moving = 2,

        /// <summary>Walking in the pose that lifts her head to the items.</summary>
        Hit = 3,

        /// <summary>A stumble (nothing sets it in the race).</summary>
        HitFail = 4,

        /// <summary>A slump (nothing sets it in the race).</summary>
        Lose = 5,

        /// <summary>The finish walk.</summary>
        Win = 6,
    }

    private static readonly ImmutableArray<int> Triggers = [.. Enum.GetNames<States>().Select(Animator.StringToHash)];

    private CharacterController? _character;
    private bool _warnedNoInput;

    /// <summary>Kept from the template; not read.</summary>
    public bool IsHitting;

    /// <summary>This is the player's character, steered by the finger.</summary>
    public bool IsPlayer;

    /// <summary>The finger's module; the shared one of the input manager when left empty.</summary>
    public InputModule? _inputModule;

    /// <summary>The character's animation state machine; the one on her model when left empty.</summary>
    public Animator? Animator;

    /// <summary>The state set last.</summary>
    public States _currentState = States.None;

    /// <summary>Whether the finger and the start of the mini-game reach her.</summary>
    public bool _isEnable = true;

    /// <summary>The state set last.</summary>
    public States GetState() => _currentState;

    /// <summary>Stores a new state and fires its animator trigger; the same state again does nothing.</summary>
    public void SetState(States state)
    {
        if (state == _currentState)
            return;
        _currentState = state;
        Animator?.SetTrigger(Triggers[(int)state]);
    }

    /// <summary>Starts the walk.</summary>
    public void StartStateController() => SetState(States.Moving);

    /// <summary>Starts the finish walk.</summary>
    public void SetWinState() => SetState(States.Win);

    /// <summary>Lets the finger and the start reach her, or not.</summary>
    public void SetEnable(bool enable) => _isEnable = enable;

    /// <inheritdoc />
    protected override void OnCreate()
    {
        _character = GetComponent<CharacterController>();
        Animator ??= GetComponentInChildren<Animator>();
        if (Animator == null)
            Log.Error($"[CHARACTER] '{Object.Name}' has no animator: her race states show nothing.");
        SubscribeWhileEnabled(() => MiniGameManager.OnMiniGameStarted += OnStarted, () => MiniGameManager.OnMiniGameStarted -= OnStarted);
    }

    /// <inheritdoc />
    protected override void OnFrame()
    {
        if (!IsPlayer)
            return;
        var input = _inputModule ?? InputManager.Module;
        if (input == null)
        {
            if (!_warnedNoInput)
                Log.Error("[CHARACTER] The player's character has no input module: the finger cannot reach her.");
            _warnedNoInput = true;
            return;
        }
        input.Refresh();
        // The finish hands her to the finish walk even before her animator enters it: from then on the finger is ignored.
        if (_character is not { IsMoving: true } || !_isEnable || _currentState == States.Win)
            return;
        if (input.MouseDown)
            SetState(States.Hit);
        else if (input.MouseUp)
            SetState(States.Moving);
    }

    private void OnStarted()
    {
        if (_isEnable)
            StartStateController();
    }
}
