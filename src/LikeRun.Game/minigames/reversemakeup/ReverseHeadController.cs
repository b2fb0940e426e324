using LikeRun.Engine.Physics;
using LikeRun.Engine.Scenes;
using LikeRun.Game.Core.Haptics;
using LikeRun.Game.Core.Interaction;
using LikeRun.Game.Levels.Props;

namespace LikeRun.Game.Minigames.ReverseMakeup;

/// <summary>
/// On the girl's head volume: an item that flies into her head is counted (once, however often it is met), reacts
/// (its collider goes off; it polishes or vanishes), taps the phone and goes 0.3 s later. Its mover may still run its
/// own later destroy: destroying an object that is already gone does nothing. The character's own head collector
/// scores the contact.
/// </summary>
public sealed class ReverseHeadController : SceneComponent, ITriggerHandler
{
    /// <summary>Seconds a caught item stays before it goes.</summary>
    public const float CaughtLife = 0.3f;

    /// <inheritdoc />
    public void OnTriggerEnter(Collider other)
    {
        if (other.Object.GetComponent<IInteractBegin>() is not { } item)
            return;
        other.Object.GetComponent<MovableObject>()?.ReverseMakeupOnReach();
        item.OnInteractBegin();
        TapticVexo.Medium();
        Scene.Destroy(other.Object, CaughtLife);
    }
}
