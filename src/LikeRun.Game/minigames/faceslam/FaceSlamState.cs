namespace LikeRun.Game.Minigames.FaceSlam;

/// <summary>
/// A state of one of the two characters (<see cref="SlamFaceCharacterController"/>): a plain object configured with
/// the scene, told when it is entered, each physics step while it is current and when it is left. The base does nothing.
/// </summary>
public class FaceSlamState
{
    /// <summary>The character enters the state.</summary>
    public virtual void OnStateEnter(SlamFaceCharacterController controller)
    {
    }

    /// <summary>A physics step of the character while the state is current.</summary>
    public virtual void OnStateFixedUpdate(SlamFaceCharacterController controller)
    {
    }

    /// <summary>The character leaves the state.</summary>
    public virtual void OnStateExit(SlamFaceCharacterController controller)
    {
    }

    /// <summary>Enters the state.</summary>
    public void StateEnter(SlamFaceCharacterController controller) => OnStateEnter(controller);

    /// <summary>Leaves the state.</summary>
    public void StateExit(SlamFaceCharacterController controller) => OnStateExit(controller);
}
