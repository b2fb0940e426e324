using LikeRun.Engine.Animation;

namespace LikeRun.Game.Levels.Character.States;

/// <summary>
/// The walking states of the race, which the rival leaves by her noise: entering one sets her moving and, for the
/// rival, finds her <see cref="AiController"/>; every frame after, until her choices are over, the noise at her x
/// decides whether she switches.
/// </summary>
public abstract class RivalStateBehavior : BaseStateBehavior
{
    private AiController? _ai;

    /// <inheritdoc />
    protected override void OnEnter()
    {
        Character!.SetMove(true);
        if (Character.IsOp)
            _ai ??= Character.GetComponent<AiController>();
    }

    /// <inheritdoc />
    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (Character is not { IsOp: true, IsOpFinished: false } || _ai == null || StateController == null)
            return;
        if (Switch(_ai.GetHitState(CharacterTransform!.Position.X)) is { } next)
            StateController.SetState(next);
    }

    /// <summary>The state the noise sends the rival to, or null to stay.</summary>
    protected abstract CharacterStateController.States? Switch(float noise);
}
