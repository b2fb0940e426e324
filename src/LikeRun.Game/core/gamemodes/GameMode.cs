using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;

namespace LikeRun.Game.Core.GameModes;

/// <summary>
/// Names one game mode: the template whose root carries the mode's <see cref="MiniGameManager"/>, its picture and its
/// display name. Shared, read-only configuration.
/// </summary>
public sealed class GameMode
{
    /// <summary>The template that <see cref="GameModeManager.LoadLevel"/> copies into the scene.</summary>
    public SceneTemplate? Manager { get; init; }

    /// <summary>Picture of the game mode, shown on level-selection buttons.</summary>
    public Sprite? LevelImage { get; init; }

    /// <summary>Display name of the game mode, shown on level-selection buttons.</summary>
    public string LevelName { get; init; } = "";

    /// <summary>The manager's template.</summary>
    public SceneTemplate? GetManager() => Manager;

    /// <summary>The game mode's picture.</summary>
    public Sprite? GetImage() => LevelImage;
}
