using LikeRun.Engine.Animation;
using LikeRun.Engine.Scenes;
using LikeRun.Game.Core.Haptics;
using LikeRun.Game.Core.Input;

namespace LikeRun.Game.Minigames.FaceSlam;

/// <summary>
/// The state owner of one of the two characters: the girl being made over or her rival (<see cref="is_Enemy"/>). Each
/// starts idle. While the level plays, every press of the finger puts the rival in her hit state (the slam) with a
/// medium tap; a new press restarts the slam, as entering a state never checks what is current. At the end each
/// takes her win or lose state, whose animations depend on the level's variant.
/// </summary>
public sealed class SlamFaceCharacterController : SceneComponent
{
    /// <summary>The sad end trigger.</summary>
    public static readonly int Sad = Animator.StringToHash("Sad");

    /// <summary>The shocked end trigger.</summary>
    public static readonly int Shock = Animator.StringToHash("Shock");

    /// <summary>The laughing end trigger.</summary>
    public static readonly int Laughter = Animator.StringToHash("Laughter");

    /// <summary>The smiling end trigger.</summary>
    public static readonly int Smile = Animator.StringToHash("Smile");

    /// <summary>The happy dance that ends a laugh or a smile.</summary>
    public static readonly int HappyLoop = Animator.StringToHash("HappyLoop");

    /// <summary>The state she starts in.</summary>
    public FaceSlamState IdleState = new SlamFaceIdle();

    /// <summary>The slam (the rival's).</summary>
    public FaceSlamState HitState = new SlamFaceHit();

    /// <summary>The end state of the side that lost.</summary>
    public FaceSlamState LoseState = new SlamFaceLose();

    /// <summary>The end state of the side that won.</summary>
    public FaceSlamState WinState = new SlamFaceWin();

    /// <summary>Her animator, found among her children when she is created unless set.</summary>
    public Animator? _animator;

    /// <summary>True on the rival, whose slams the taps play.</summary>
    public bool is_Enemy;

    /// <summary>The state entered last.</summary>
    public FaceSlamState? CurrentState { get; private set; }

    /// <summary>Makes <paramref name="state"/> current and enters it (again, when it already was).</summary>
    public void SetState(FaceSlamState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        CurrentState = state;
        state.StateEnter(this);
    }

    /// <summary>Leaves the current state.</summary>
    public void ExitState() => CurrentState?.StateExit(this);

    /// <summary>The win animation: the triggers of her side and the level's variant, in order.</summary>
    public void SetWinState()
    {
        if (is_Enemy)
        {
            if (BeautyVariant)
                Triggers(Smile, HappyLoop);
            else
                Triggers(Shock);
        }
        else if (BeautyVariant)
            Triggers(Laughter, HappyLoop);
        else
            Triggers(HappyLoop);
    }

    /// <summary>The lose animation: the triggers of her side and the level's variant, in order.</summary>
    public void SetLoseState()
    {
        if (!is_Enemy)
            Triggers(Sad);
        else if (BeautyVariant)
            Triggers(Shock);
        else
            Triggers(Smile, HappyLoop);
    }

    /// <inheritdoc />
    protected override void OnCreate() => _animator ??= GetComponentInChildren<Animator>();

    /// <inheritdoc />
    protected override void OnStart() => SetState(IdleState);

    /// <inheritdoc />
    protected override void OnFrame()
    {
        if (!is_Enemy || FaceSlamGameManager.Instance is not { IsPlaying: true } || InputManager.Module?.MouseDown != true)
            return;
        SetState(HitState);
        TapticVexo.Medium();
    }

    /// <inheritdoc />
    protected override void OnPhysicsStep() => CurrentState?.OnStateFixedUpdate(this);

    // Whether the level started with a beautiful girl to make ugly.
    private static bool BeautyVariant => FaceSlamGameManager.Instance?.Spawner?.StartCharacterBeauty == true;

    private void Triggers(int first, int? second = null)
    {
        _animator?.SetTrigger(first);
        if (second is { } next)
            _animator?.SetTrigger(next);
    }
}
