using LikeRun.Engine.Physics;
using LikeRun.Engine.Scenes;
using LikeRun.Game.Levels.Obstacles;

namespace LikeRun.Game.Minigames.FaceSlam;

/// <summary>The end of the conveyor: an object that rides into it has passed her by and leaves the list.</summary>
public sealed class SlamfaceGraveyard : SceneComponent, ITriggerHandler
{
    /// <inheritdoc />
    public void OnTriggerEnter(Collider other)
    {
        var item = other.Object;
        if (item.GetComponent<ObstacleController>() != null || item.GetComponent<CollectableController>() != null)
            FaceSlamGameManager.Instance?.RemoveObjectFromList(item);
    }
}
