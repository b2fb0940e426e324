using LikeRun.Engine.Physics;
using LikeRun.Engine.Scenes;
using LikeRun.Game.Core.Interaction;
using LikeRun.Game.Levels.Props;

namespace LikeRun.Game.Minigames.JumpPad;

/// <summary>
/// On the woman's head volume: a thrown item that lands there has arrived (its mover reports to the row and goes) and
/// then reacts (its collider goes off; it polishes or vanishes). The character's own head collector scores it.
/// </summary>
public sealed class JumpPadHeadController : SceneComponent, ITriggerHandler
{
    /// <inheritdoc />
    public void OnTriggerEnter(Collider other)
    {
        if (other.Object.GetComponent<IInteractBegin>() is not { } item)
            return;
        other.Object.GetComponent<MovableObject>()?.JumpPadOnReach();
        item.OnInteractBegin();
    }
}
