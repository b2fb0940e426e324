using LikeRun.Engine.Timing;
using LikeRun.Game.Screens;

namespace LikeRun.Game.Economy.Wheel;

/// <summary>What the level loop does with the prize wheel's screen: hide it with every screen of the loop.</summary>
public interface IPrizeWheel : ILoopScreen
{
    /// <summary>
    /// Shows the wheel, its free form or, with <paramref name="addEnable"/>, its golden one; <paramref name="onComplete"/>
    /// runs when the wheel is done.
    /// </summary>
    Tween Show(Action? onComplete, bool addEnable);

    /// <summary>Fades the wheel out.</summary>
    Tween? Hide();
}
