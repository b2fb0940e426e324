using LikeRun.Engine.Timing;

namespace LikeRun.Game.Screens;

/// <summary>What the level loop and the intro screen ask of the follower progress bar.</summary>
public interface IFollowerBar
{
    /// <summary>Sets the bar to the player's followers and fades it in.</summary>
    Tween? Show();

    /// <summary>Fades the bar out.</summary>
    Tween? Hide();

    /// <summary>The bar's level, from 0: one more each time it fills up.</summary>
    int CurrentBarLevel { get; }

    /// <summary>True once after the bar filled up (the gift level is due), then false until it fills again.</summary>
    bool CheckUnboxing();
}
