namespace LikeRun.Game.Core.Interaction;

/// <summary>Hears every physics step while an actor of type <typeparamref name="T"/> touches it.</summary>
public interface IInteractableStay<in T> : IInteractable
{
    /// <summary>The actor still touches.</summary>
    void InteractStay(T interactor);
}
