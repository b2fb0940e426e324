namespace LikeRun.Game.Core.Interaction;

/// <summary>Something an actor can touch; it takes part only while <see cref="IsInteractable"/> is true.</summary>
public interface IInteractable
{
    /// <summary>Whether touches are passed on to it.</summary>
    bool IsInteractable { get; }
}
