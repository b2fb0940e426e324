namespace LikeRun.Game.Core.Interaction;

/// <summary>Something an interactor can begin an interaction with (a mini-game's hand or tool reaching a prop).</summary>
public interface IInteractBegin
{
    /// <summary>An interactor began with it.</summary>
    void OnInteractBegin();
}
