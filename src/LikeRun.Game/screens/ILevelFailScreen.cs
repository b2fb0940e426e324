using LikeRun.Engine.Timing;

namespace LikeRun.Game.Screens;

/// <summary>
/// The level-fail screen. When it opens it saves the next level and raises the level complete
/// (<c>GameManager.LevelCompleteSave</c>), then the level fail.
/// </summary>
public interface ILevelFailScreen : ILoopScreen
{
    /// <summary>Opens the screen for a lost level: a retry runs <paramref name="restartAction"/>, a skip <paramref name="skipAction"/>.</summary>
    void Show(Action restartAction, Action skipAction);

    /// <summary>Fades the screen out.</summary>
    Tween? Hide();
}
