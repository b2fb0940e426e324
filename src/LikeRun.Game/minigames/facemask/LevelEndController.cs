using LikeRun.Engine.Physics;
using LikeRun.Engine.Scenes;

namespace LikeRun.Game.Minigames.FaceMask;

/// <summary>
/// The end of the level's row of ingredients: a trigger that slides with them and ends the level when it reaches the
/// knife's blade. It slides by itself and stays off the "Interactable" layer: on it, the knife would cut it away and
/// the level could never end.
/// </summary>
public sealed class LevelEndController : SceneComponent, ITriggerHandler
{
    /// <inheritdoc />
    public void OnTriggerEnter(Collider other)
    {
        if (other.GetComponent<SlicePlane>() != null)
            FaceMaskManager.Instance?.EndLevel();
    }

    /// <inheritdoc />
    protected override void OnPhysicsStep()
    {
        if (FaceMaskManager.Instance is { IsPlaying: true })
            SpawnedObjectController.Slide(Transform, Clock.FixedDeltaTime, SpawnedObjectController.Speed);
    }
}
