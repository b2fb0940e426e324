using LikeRun.Engine.Scenes;
using LikeRun.Game.Levels.Obstacles;

namespace LikeRun.Game.Levels.Character;

/// <summary>A blemish stuck on a character's face; it shows while its object is active.</summary>
public sealed class FaceObstacle : SceneComponent
{
    /// <summary>The kind of obstacle that leaves this blemish.</summary>
    public Obstacle Type { get; set; }
}
