using LikeRun.Engine.Scenes;
using LikeRun.Game.Minigames.RollingLipsticks;
using LikeRun.Game.Screens;

namespace LikeRun.WindowProbe;

/// <summary>
/// The game scene on its first level, the rolling-lipsticks mode (run it with the level order "5"), played by a hand
/// of test code: half a second in it taps the intro, and from then on the runner rolls down the middle lane, gathering
/// the lipsticks there into its snake.
/// </summary>
public sealed class RollingLipsticksProbe : ModeProbe<RollingLipstickGameManager>
{
    /// <summary>The game scene with the probe's hand.</summary>
    public static Scene Build() => Build<RollingLipsticksProbe>("Rolling Lipsticks Probe");

    // A player's first press hides the hint; the hand presses nothing.
    /// <inheritdoc />
    protected override void Started(RollingLipstickGameManager mode) => LoopScreens.Hint.Hide();
}
