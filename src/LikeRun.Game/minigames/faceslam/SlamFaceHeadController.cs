using LikeRun.Engine.Physics;
using LikeRun.Engine.Scenes;
using LikeRun.Game.Levels.Obstacles;

namespace LikeRun.Game.Minigames.FaceSlam;

/// <summary>
/// The trigger of the girl's head: an obstacle or a make-up item her face is pushed into is scored by her character
/// model (which changes her look and the bar) and only then leaves the conveyor's list, so the last object's score
/// counts in the verdict it brings.
/// </summary>
public sealed class SlamFaceHeadController : SceneComponent, ITriggerHandler
{
    /// <summary>The girl's scoring.</summary>
    public CharacterObstacleController? Controller;

    /// <summary>Whether an object she touches taps the phone.</summary>
    public bool PlayTapticsOnCollect;

    /// <inheritdoc />
    public void OnTriggerEnter(Collider other)
    {
        if (Controller != null && HeadCollector.HandOver(Controller, PlayTapticsOnCollect, other.Object))
            FaceSlamGameManager.Instance?.RemoveObjectFromList(other.Object);
    }
}
