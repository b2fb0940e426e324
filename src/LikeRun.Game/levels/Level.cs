using LikeRun.Engine.Scenes;
using LikeRun.Game.Core.Environments;
using LikeRun.Game.Core.GameModes;

namespace LikeRun.Game.Levels;

/// <summary>One playable level: which mode runs, in which environment, on which scene, and how its photo is framed.</summary>
public sealed class Level
{
    /// <summary>The game mode that plays the level.</summary>
    public required GameMode Manager { get; init; }

    /// <summary>The look of the scene during the level.</summary>
    public required EnvSettings Environment { get; init; }

    /// <summary>The level's own scene, placed after the mode's manager; null for a mode that builds its own.</summary>
    public SceneTemplate? LevelScene { get; init; }

    /// <summary>Where the level's photo is taken.</summary>
    public LevelScreenshotInfos LevelScreenshotInfo { get; init; } = new();

    /// <summary>Whether the level's mode is built: a level without a manager template cannot be played.</summary>
    public bool IsPlayable => Manager.Manager != null;

    /// <summary>The game mode.</summary>
    public GameMode GetManager() => Manager;
}
