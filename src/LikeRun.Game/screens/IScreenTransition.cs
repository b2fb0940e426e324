namespace LikeRun.Game.Screens;

/// <summary>The transition that covers a change of screen.</summary>
public interface IScreenTransition
{
    /// <summary>Plays the transition and runs <paramref name="onComplete"/> when the screen is covered.</summary>
    void Show(Action? onComplete);
}
