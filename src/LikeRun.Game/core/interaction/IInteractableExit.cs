namespace LikeRun.Game.Core.Interaction;

/// <summary>Hears when an actor of type <typeparamref name="T"/> stops touching it.</summary>
public interface IInteractableExit<in T> : IInteractable
{
    /// <summary>The actor stopped touching.</summary>
    void InteractExit(T interactor);
}
