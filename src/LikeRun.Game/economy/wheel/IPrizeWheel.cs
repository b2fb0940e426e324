using LikeRun.Engine.Timing;
using LikeRun.Game.Screens;

namespace LikeRun.Game.Economy.Wheel;

/// <summary>What the level loop does with the prize wheel's screen: hide it with every screen of the loop.</summary>
public interface IPrizeWheel : ILoopScreen
{
    /// <summary>Fades the wheel out.</summary>
    Tween? Hide();
}
