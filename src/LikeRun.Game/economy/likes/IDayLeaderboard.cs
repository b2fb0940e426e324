namespace LikeRun.Game.Economy.Likes;

/// <summary>The leaderboard as it opens at the end of a day.</summary>
public interface IDayLeaderboard
{
    /// <summary>Opens the day's leaderboard; its play button runs <paramref name="onPlay"/>.</summary>
    void ShowCanvas(Action onPlay);
}
