using LikeRun.Engine.Platform;
using LikeRun.Game.Core.GameModes;

namespace LikeRun.Game.Screens;

/// <summary>
/// The level-complete screen's notification, which the game manager and the sound listen to; the screen raises it when
/// it opens (<see cref="LevelCompleteCanvasController.OnLevelComplete"/> is the same event).
/// </summary>
public static class LevelCompleteScreenEvents
{
    private static readonly RunEvent<GameModeEvent> LevelComplete = new();

    /// <summary>The level-complete screen opened.</summary>
    public static event GameModeEvent? OnLevelComplete
    {
        add => LevelComplete.Add(value);
        remove => LevelComplete.Remove(value);
    }

    /// <summary>Raises <see cref="OnLevelComplete"/>; the level-complete screen calls it when it opens.</summary>
    public static void RaiseLevelComplete() => LevelComplete.Handlers?.Invoke();
}
