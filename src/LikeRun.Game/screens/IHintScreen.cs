using LikeRun.Engine.Timing;

namespace LikeRun.Game.Screens;

/// <summary>The gesture hint shown until the player's first touch.</summary>
public interface IHintScreen : ILoopScreen
{
    /// <summary>Shows the hint of <paramref name="type"/> and fades the screen in.</summary>
    Tween Show(GestureTypes type);

    /// <summary>Fades the hint out.</summary>
    Tween Hide();
}
