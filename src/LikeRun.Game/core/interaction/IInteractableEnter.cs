namespace LikeRun.Game.Core.Interaction;

/// <summary>Hears when an actor of type <typeparamref name="T"/> starts touching it.</summary>
public interface IInteractableEnter<in T> : IInteractable
{
    /// <summary>The actor started touching.</summary>
    void InteractEnter(T interactor);
}
