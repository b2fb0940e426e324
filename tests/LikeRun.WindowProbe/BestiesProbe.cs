using LikeRun.Engine.Scenes;
using LikeRun.Game.Minigames.Besties;
using LikeRun.Game.Screens;

namespace LikeRun.WindowProbe;

/// <summary>
/// The game scene on its first level, choose your besties (run it with the level order "10"): half a second in a hand
/// of test code taps the intro and, as a player's first press would, puts the hint away, so the frame shows the first
/// girl waiting on the podium behind the green and the red button, with the like bar.
/// </summary>
public sealed class BestiesProbe : ModeProbe<BeautyWitchManager>
{
    /// <summary>The game scene with the probe's hand.</summary>
    public static Scene Build() => Build<BestiesProbe>("Besties Probe");

    /// <inheritdoc />
    protected override void Started(BeautyWitchManager mode) => LoopScreens.Hint.Hide();
}
