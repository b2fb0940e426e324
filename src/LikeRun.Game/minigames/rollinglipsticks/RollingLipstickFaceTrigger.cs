using LikeRun.Engine.Animation;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Game.Core.Interaction;

namespace LikeRun.Game.Minigames.RollingLipsticks;

/// <summary>A face past the finish line: once, she takes the snake's first lipstick, which paints her lips in its colour, and smiles.</summary>
public sealed class RollingLipstickFaceTrigger : SceneComponent, IInteractableEnter<QueueManager>
{
    private static readonly int HappyId = Animator.StringToHash("Happy");

    /// <summary>Whether she still takes a lipstick.</summary>
    public bool _isInteractable = true;

    /// <summary>Where the lipstick paints.</summary>
    public Transform? _animationPivot;

    /// <summary>Her moods ("Happy" smiles).</summary>
    public Animator? _animator;

    /// <summary>Her head; the lips are slot 1.</summary>
    public SkinnedMeshRenderer? _head;

    /// <inheritdoc />
    public bool IsInteractable => _isInteractable;

    /// <inheritdoc />
    public void InteractEnter(QueueManager queue)
    {
        _isInteractable = false;
        var taken = queue[0];
        queue.RemoveFromQueue(taken);
        if (taken.GetComponent<LipstickController>() is not { } lipstick)
            return;
        var lips = lipstick.ColorConfig?.LipMaterial;
        lipstick.SetFinishAnimation(_animationPivot ?? Transform, () =>
        {
            if (lips != null)
                ChangeLipMaterial(lips);
        });
    }

    /// <summary>Her lips take <paramref name="material"/> and she smiles.</summary>
    public void ChangeLipMaterial(Material material)
    {
        _animator?.SetTrigger(HappyId);
        if (_head != null)
            MaterialSlot.Set(_head, 1, material);
    }
}
