namespace LikeRun.Game.Levels.Obstacles;

/// <summary>The kinds of make-up item a character's head can take, by the beauty track they improve.</summary>
public enum Collectable
{
    Hair = 0,
    Foundation = 1,
    Eyeshadow = 2,
    Lipstick = 3,
    Wax = 4,
}
