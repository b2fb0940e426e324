using LikeRun.Engine.Scenes;
using LikeRun.Game.Core.Interaction;

namespace LikeRun.Game.Minigames.RollingLipsticks;

/// <summary>The finish line: once, the runner crossing it with a snake starts the end sequence.</summary>
public sealed class RollingLipstickFinishTrigger : SceneComponent, IInteractableEnter<QueueManager>
{
    /// <summary>Whether it still starts the end sequence.</summary>
    public bool _isInteractable = true;

    /// <inheritdoc />
    public bool IsInteractable => _isInteractable;

    /// <inheritdoc />
    public void InteractEnter(QueueManager queue)
    {
        _isInteractable = false;
        RollingLipstickGameManager.Instance?.PlayEndSequence();
    }
}
