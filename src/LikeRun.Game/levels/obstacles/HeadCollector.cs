using LikeRun.Engine.Physics;
using LikeRun.Engine.Scenes;
using LikeRun.Game.Core.Haptics;

namespace LikeRun.Game.Levels.Obstacles;

/// <summary>
/// Sits on the trigger volume of a character's head and hands the obstacles and make-up items it touches to the
/// character's scoring, with a medium haptic tap first when it plays taps (the race sets that for the player).
/// </summary>
public sealed class HeadCollector : SceneComponent, ITriggerHandler
{
    /// <summary>The character's scoring.</summary>
    public CharacterObstacleController? Controller;

    /// <summary>Whether a touched item taps the phone.</summary>
    public bool PlayTapticsOnCollect;

    /// <inheritdoc />
    public void OnTriggerEnter(Collider other)
    {
        if (Controller == null)
            return;
        if (other.Object.GetComponent<ObstacleController>() is { } obstacle)
        {
            Tap();
            Controller.SetInteractor(obstacle);
        }
        else if (other.Object.GetComponent<CollectableController>() is { } collectable)
        {
            Tap();
            Controller.SetInteractor(collectable);
        }
    }

    private void Tap()
    {
        if (PlayTapticsOnCollect)
            TapticVexo.Medium();
    }
}
