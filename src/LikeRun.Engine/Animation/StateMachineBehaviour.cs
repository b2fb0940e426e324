namespace LikeRun.Engine.Animation;

/// <summary>
/// Code attached to an animator state. Each animator makes its own instance of every behaviour of its controller, so
/// a behaviour may keep what it found (for example a component among the animator's parents).
/// </summary>
public abstract class StateMachineBehaviour
{
    /// <summary>Runs when the animator enters the state (at the start of the transition into it).</summary>
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }

    /// <summary>Runs every frame the state is the current one of its layer, after its entry.</summary>
    public virtual void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }

    /// <summary>Runs when the animator leaves the state (at the start of the transition out of it).</summary>
    public virtual void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }
}
