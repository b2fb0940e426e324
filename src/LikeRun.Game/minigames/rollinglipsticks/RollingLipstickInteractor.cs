using LikeRun.Game.Core.Interaction;

namespace LikeRun.Game.Minigames.RollingLipsticks;

/// <summary>A lipstick's own touch: the colour arches it rolls through hear it while they are interactable.</summary>
public sealed class RollingLipstickInteractor : Interactor<LipstickController>
{
    /// <summary>The lipstick on this object or above it.</summary>
    public LipstickController? _controller;

    /// <inheritdoc />
    protected override void OnAwake() => _controller = GetComponentInParent<LipstickController>();

    /// <inheritdoc />
    protected override void InvokeInteractEnter(IInteractableEnter<LipstickController> interactable)
    {
        if (_controller != null && interactable.IsInteractable)
            interactable.InteractEnter(_controller);
    }

    /// <inheritdoc />
    protected override void InvokeInteractStay(IInteractableStay<LipstickController> interactable)
    {
        if (_controller != null && interactable.IsInteractable)
            interactable.InteractStay(_controller);
    }

    /// <inheritdoc />
    protected override void InvokeInteractExit(IInteractableExit<LipstickController> interactable)
    {
        if (_controller != null && interactable.IsInteractable)
            interactable.InteractExit(_controller);
    }
}
