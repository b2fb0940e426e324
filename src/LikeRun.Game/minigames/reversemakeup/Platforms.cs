namespace LikeRun.Game.Minigames.ReverseMakeup;

/// <summary>The three lanes, from the player's left to the right.</summary>
public enum Platforms
{
    Left = 0,
    Mid = 1,
    Right = 2,
}
