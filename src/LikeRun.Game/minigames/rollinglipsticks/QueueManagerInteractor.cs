using LikeRun.Game.Core.Interaction;

namespace LikeRun.Game.Minigames.RollingLipsticks;

/// <summary>
/// The runner's touch: lipsticks on the track, grinders, faces and the finish line hear it, but only while at least
/// one lipstick follows and only while they are interactable. With an empty snake the runner touches nothing.
/// </summary>
public sealed class QueueManagerInteractor : Interactor<QueueManager>
{
    /// <summary>The queue on the runner or above it.</summary>
    public QueueManager? _queueManager;

    /// <inheritdoc />
    protected override void OnAwake() => _queueManager = GetComponentInParent<QueueManager>();

    /// <inheritdoc />
    protected override void InvokeInteractEnter(IInteractableEnter<QueueManager> interactable)
    {
        if (Passes(interactable))
            interactable.InteractEnter(_queueManager!);
    }

    /// <inheritdoc />
    protected override void InvokeInteractStay(IInteractableStay<QueueManager> interactable)
    {
        if (Passes(interactable))
            interactable.InteractStay(_queueManager!);
    }

    /// <inheritdoc />
    protected override void InvokeInteractExit(IInteractableExit<QueueManager> interactable)
    {
        if (Passes(interactable))
            interactable.InteractExit(_queueManager!);
    }

    private bool Passes(IInteractable interactable) => _queueManager is { Length: > 0 } && interactable.IsInteractable;
}
