using LikeRun.Engine.Scenes;

namespace LikeRun.Game.Levels;

/// <summary>On a race track's scene: where the player and the rival walk after the finish, and where the camera goes.</summary>
public sealed class LevelSegment : SceneComponent
{
    /// <summary>The player's walk target (her end mark).</summary>
    public Transform? WalkPoint1 { get; set; }

    /// <summary>The rival's walk target (her end mark).</summary>
    public Transform? WalkPoint2 { get; set; }

    /// <summary>The camera's first stop.</summary>
    public Transform? CameraPoint1 { get; set; }

    /// <summary>The camera's second stop.</summary>
    public Transform? CameraPoint2 { get; set; }
}
