using LikeRun.Engine.Animation;
using LikeRun.Engine.Scenes;
using LikeRun.Game.Core.Input;

namespace LikeRun.Game.Levels.Character.States;

/// <summary>
/// What the race's state behaviours share: on entering its state a behaviour finds the race character among the
/// animator's parents and keeps her, her transform and her state controller. A character without a race controller
/// (in a mini-game) is left alone.
/// </summary>
public abstract class BaseStateBehavior : StateMachineBehaviour
{
    /// <summary>Kept from the template; not read.</summary>
    public InputModule? _inputModule;

    /// <summary>The race character, found on entering the state.</summary>
    protected CharacterController? Character { get; private set; }

    /// <summary>Her transform.</summary>
    protected Transform? CharacterTransform { get; private set; }

    /// <summary>Her state controller.</summary>
    protected CharacterStateController? StateController { get; private set; }

    /// <inheritdoc />
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        ArgumentNullException.ThrowIfNull(animator);
        if (Character is not { IsAlive: true })
        {
            Character = animator.GetComponentInParent<CharacterController>();
            CharacterTransform = Character?.Transform;
            StateController = Character?.GetComponent<CharacterStateController>();
        }
        if (Character != null)
            OnEnter();
    }

    /// <summary>What the state does when a race character enters it.</summary>
    protected abstract void OnEnter();
}
