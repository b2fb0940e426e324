using LikeRun.Engine.Timing;

namespace LikeRun.Game.Screens;

/// <summary>The day-complete collection at the end of a day of levels.</summary>
public interface IDayCompleteScreen : ILoopScreen
{
    /// <summary>Opens the screen; <paramref name="nextAction"/> runs once, when the player collects.</summary>
    Tween? Show(Action nextAction);

    /// <summary>Fades the screen out without running the next action (the level loop's hide-all).</summary>
    Tween? Hide();
}
