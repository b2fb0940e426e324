namespace LikeRun.Game.Screens;

/// <summary>A gesture tutorial a gesture manager shows and hides.</summary>
public interface IInteractableGesture
{
    /// <summary>Whether it is shown and can be dismissed by a press.</summary>
    bool IsTutorialShown { get; }

    /// <summary>Shows it.</summary>
    void ShowTutorial();

    /// <summary>Hides it.</summary>
    void DisappearTutorial();
}
