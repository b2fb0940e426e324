using LikeRun.Engine.Timing;

namespace LikeRun.Game.Screens;

/// <summary>The day-complete collection at the end of a day of levels.</summary>
public interface IDayCompleteScreen : ILoopScreen
{
    /// <summary>Opens the screen; <paramref name="nextAction"/> runs when the player leaves it.</summary>
    Tween? Show(Action nextAction);

    /// <summary>Runs the next action and fades the screen out.</summary>
    Tween? Hide();
}
