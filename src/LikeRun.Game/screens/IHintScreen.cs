using LikeRun.Engine.Timing;

namespace LikeRun.Game.Screens;

/// <summary>The gesture hint shown until the player's first touch.</summary>
public interface IHintScreen : ILoopScreen
{
    /// <summary>Shows the hint of <paramref name="type"/> and fades the screen in.</summary>
    Tween Show(GestureTypes type);

    /// <summary>Hides the hint and fades the screen out; the press it waited for no longer counts.</summary>
    Tween Hide();
}
