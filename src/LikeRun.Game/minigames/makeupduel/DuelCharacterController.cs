using System.Numerics;
using LikeRun.Engine.Animation;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Timing;
using LikeRun.Game.Core.Input;
using LikeRun.Game.Levels.Character;
using LikeRun.Game.Levels.Sound;

namespace LikeRun.Game.Minigames.MakeupDuel;

/// <summary>
/// One duellist: the player, whose tap on her turn stops the meter, or the rival, whose turn asks the manager for her
/// scripted choice. A slap swings at once, lands 1 s later (the bar moves, the other girl's head jerks, a clap) and
/// hands the turn over 0.2 s after that. Everything it schedules is tied to the duel's level.
/// </summary>
public sealed class DuelCharacterController : SceneComponent
{
    /// <summary>The trigger of the head jerk of a slap taken.</summary>
    public static readonly int SlapReaction = Animator.StringToHash("SlapReaction");

    /// <summary>The trigger of the swing.</summary>
    public static readonly int Slap = Animator.StringToHash("Slap");

    /// <summary>The trigger of the cheer.</summary>
    public static readonly int Happy = Animator.StringToHash("Happy");

    /// <summary>The trigger of the slump.</summary>
    public static readonly int Sad = Animator.StringToHash("Sad");

    /// <summary>The trigger of the calm stance.</summary>
    public static readonly int Idle = Animator.StringToHash("Idle");

    /// <summary>The meter (only the player's is shown).</summary>
    public DuelMeter? slider;

    /// <summary>This side may act now.</summary>
    public bool _yourturn;

    /// <summary>The rival.</summary>
    public bool isAI;

    /// <summary>The duel this side plays in.</summary>
    public DuelMakeupGameManager Manager = null!;

    /// <summary>The duellist's animator (the shown look's).</summary>
    public Animator? Animator;

    /// <summary>The opponent.</summary>
    public DuelCharacterController? Other;

    /// <summary>The duellist's face.</summary>
    public FaceController? FaceController;

    /// <summary>The local position to return to for the rematch.</summary>
    public Vector3 InitialPos;

    /// <summary>The local rotation (Euler degrees) to return to for the rematch.</summary>
    public Vector3 InitialRot;

    /// <summary>The hit value of the slap under way.</summary>
    public float hValue;

    /// <summary>The opponent's animator.</summary>
    public Animator? otherAnimator => Other?.Animator;

    /// <inheritdoc />
    protected override void OnStart()
    {
        Manager ??= Object.GetComponentInParent<DuelMakeupGameManager>()!;
        Other ??= Array.Find(Manager.CharacterControllers, c => c != this);
        Animator ??= Object.GetComponentInChildren<Animator>();
        FaceController ??= Object.GetComponentInChildren<FaceController>();
    }

    /// <inheritdoc />
    protected override void OnFrame()
    {
        if (!Manager.IsPlaying || !_yourturn)
            return;
        if (isAI)
        {
            _yourturn = false;
            Manager.Later(0.3f, Manager.GetAISliderValue);
            return;
        }
        if (InputManager.Module is not { MouseDown: true })
            return;
        if (!Manager.turn)
        {
            Manager.CheckSlider();
            return;
        }
        Manager.GetSliderValue();
        _yourturn = false;
    }

    /// <summary>Swings with <paramref name="hitvalue"/>: the impact after 1 s, the turn handed over after 1.2 s.</summary>
    public void SlamIt(float hitvalue)
    {
        Animator?.SetTrigger(Slap);
        hValue = hitvalue;
        Manager.Later(1f, AnimatorPlay);
        Manager.Later(1.2f, ReverseSlam);
    }

    /// <summary>The impact: the bar moves by the hit value, the duel may be decided, the other girl reels, a clap.</summary>
    public void AnimatorPlay()
    {
        Manager.OnScoreChanged(Manager.UiScore + hValue);
        Manager.CheckWinLose();
        otherAnimator?.SetTrigger(SlapReaction);
        if (isAI)
            Other?.FaceController?.SetSad();
        else
            Other?.FaceController?.SetAngry();
        SoundManager.Instance?.PlaySound(SoundManager.AudioType.Clap);
    }

    /// <summary>The turn goes to the other side.</summary>
    public void ReverseSlam() => Manager.ChangeTurn();

    /// <summary>Back to where the duel began, for the rematch.</summary>
    public void ReturnInitial()
    {
        Transform.LocalPosition = InitialPos;
        Transform.LocalEulerAngles = InitialRot;
    }

    /// <summary>The cheer.</summary>
    public void HappyFace()
    {
        Animator?.SetTrigger(Happy);
        FaceController?.SetHappyPermanent();
    }

    /// <summary>The slump.</summary>
    public void SadFace()
    {
        Animator?.SetTrigger(Sad);
        FaceController?.SetSadPermanent();
    }

    /// <summary>The calm stance, when the animator is there.</summary>
    public void IdleFace()
    {
        if (Animator != null)
            Animator.SetTrigger(Idle);
    }

    /// <summary>Keeps the current local position as the one to return to.</summary>
    public void GetInitialPos() => InitialPos = Transform.LocalPosition;
}
