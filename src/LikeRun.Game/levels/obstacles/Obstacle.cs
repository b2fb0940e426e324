namespace LikeRun.Game.Levels.Obstacles;

/// <summary>The kinds of obstacle that can hit a character's head, and of blemish they leave on her face.</summary>
public enum Obstacle
{
    Acid = 0,
    Bug = 1,
    Mud = 2,
    Snacks = 3,
    Fish = 4,
    None = 5,
}
