using LikeRun.Engine.Timing;

namespace LikeRun.Game.Screens;

/// <summary>The gesture hint shown until the player's first touch.</summary>
public interface IHintScreen : ILoopScreen
{
    /// <summary>Fades the hint out.</summary>
    Tween? Hide();
}
