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
        if (Controller != null)
            HandOver(Controller, PlayTapticsOnCollect, other.Object);
    }

    /// <summary>
    /// The one rule of a head's touch: an obstacle or a make-up item on <paramref name="item"/> goes to
    /// <paramref name="controller"/>'s scoring, after a medium haptic tap when <paramref name="playTaptics"/>. Returns
    /// whether it was one of them (anything else is left alone).
    /// </summary>
    public static bool HandOver(CharacterObstacleController controller, bool playTaptics, SceneObject item)
    {
        ArgumentNullException.ThrowIfNull(controller);
        ArgumentNullException.ThrowIfNull(item);
        if (item.GetComponent<ObstacleController>() is { } obstacle)
        {
            Tap(playTaptics);
            controller.SetInteractor(obstacle);
            return true;
        }
        if (item.GetComponent<CollectableController>() is { } collectable)
        {
            Tap(playTaptics);
            controller.SetInteractor(collectable);
            return true;
        }
        return false;
    }

    private static void Tap(bool playTaptics)
    {
        if (playTaptics)
            TapticVexo.Medium();
    }
}
