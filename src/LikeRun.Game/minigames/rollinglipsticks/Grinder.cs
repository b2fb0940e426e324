using LikeRun.Engine.Animation;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Timing;
using LikeRun.Game.Core.Interaction;
using LikeRun.Game.Core.Utilities;

namespace LikeRun.Game.Minigames.RollingLipsticks;

/// <summary>A grinder: once, it closes and takes the snake's first lipstick, which stays behind flattened.</summary>
public sealed class Grinder : SceneComponent, IInteractableEnter<QueueManager>
{
    /// <summary>Whether it still grinds.</summary>
    public bool _isInteractable = true;

    /// <inheritdoc />
    public bool IsInteractable => _isInteractable;

    /// <inheritdoc />
    public void InteractEnter(QueueManager queue)
    {
        _isInteractable = false;
        if (GetComponentInChildren<SkinnedMeshRenderer>() is { BlendShapeCount: > 0 } jaws)
            jaws.DOBlendShape(0, 100f, 0.5f).SetLink(Object);
        var taken = queue[0];
        queue.RemoveFromQueue(taken);
        taken.GetComponent<LipstickController>()?.SetUsedMesh();
    }
}
