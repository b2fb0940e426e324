using LikeRun.Engine.Physics;
using LikeRun.Engine.Scenes;

namespace LikeRun.Game.Minigames.CreamPress;

/// <summary>
/// The end of the rail: when the pad reaches it the bar decides the level. It answers the pad only, and once: any other
/// collider entering, or the pad's second touch, would end the level again.
/// </summary>
public sealed class CreamPressFinishTrigger : SceneComponent, ITriggerHandler
{
    /// <summary>Whether the pad has reached the end.</summary>
    public bool Reached { get; private set; }

    /// <inheritdoc />
    public void OnTriggerEnter(Collider other)
    {
        if (Reached || other.GetComponent<CottonController>() == null)
            return;
        Reached = true;
        CreamPressGameManagers.Instance?.CheckWinLose();
    }
}
