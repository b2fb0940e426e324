namespace LikeRun.Game.Screens;

/// <summary>
/// Answers for a screen of the level loop that is not in the scene yet, so that no step of the loop is left out: it
/// shows nothing and passes on at once, as the player leaving the screen at once would, with a "[STAND-IN] ..." log
/// line. Every screen the loop calls is built now, so it answers for none; a new screen's interface joins it until the
/// screen itself is built. It holds nothing itself: one instance serves every run.
/// </summary>
public sealed class StandInScreens
{
    /// <summary>The one instance.</summary>
    public static readonly StandInScreens Instance = new();

    private StandInScreens()
    {
    }
}
