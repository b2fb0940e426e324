namespace LikeRun.Game.Screens;

/// <summary>What the level loop asks of the follower progress bar.</summary>
public interface IFollowerBar
{
    /// <summary>True once after the bar filled up (the gift level is due), then false until it fills again.</summary>
    bool CheckUnboxing();
}
