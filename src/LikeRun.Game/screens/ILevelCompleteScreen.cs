using LikeRun.Engine.Timing;

namespace LikeRun.Game.Screens;

/// <summary>
/// The level-complete screen. When it opens it saves the next level (<c>GameManager.LevelCompleteSave</c>) and raises
/// <see cref="LevelCompleteScreenEvents.OnLevelComplete"/>.
/// </summary>
public interface ILevelCompleteScreen : ILoopScreen
{
    /// <summary>Opens the screen for a won level; <paramref name="nextAction"/> goes on once the reward is taken.</summary>
    void Show(Action nextAction);

    /// <summary>Fades the screen out.</summary>
    Tween? Hide();

    /// <summary>The like reward of the level: the likes the like bar reached when it hid (0 when it handed none).</summary>
    int LikeAmount { get; set; }

    /// <summary>The like bar's fraction at the level's end.</summary>
    float SuccessRatio { get; set; }
}
