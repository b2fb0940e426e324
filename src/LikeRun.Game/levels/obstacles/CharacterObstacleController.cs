using LikeRun.Engine.Scenes;

namespace LikeRun.Game.Levels.Obstacles;

/// <summary>Head-hit scoring of a character. For now it holds the top level of the hair and wax tracks.</summary>
public class CharacterObstacleController : SceneComponent
{
    /// <summary>The top level of the hair and wax tracks.</summary>
    public const int LevelUpBorder = 3;
}
