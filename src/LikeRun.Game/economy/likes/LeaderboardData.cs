namespace LikeRun.Game.Economy.Likes;

/// <summary>One row of the leaderboard: its likes (the sort key), the name shown and whether it is the player's own.</summary>
public sealed class LeaderboardData
{
    /// <summary>The row's likes.</summary>
    public int Point { get; set; }

    /// <summary>The name shown in the row.</summary>
    public string Name { get; set; } = "";

    /// <summary>True only for the player's own row.</summary>
    public bool IsPlayer { get; set; }

    /// <summary>A new row with the same three values.</summary>
    public LeaderboardData Clone() => new() { Point = Point, Name = Name, IsPlayer = IsPlayer };
}
