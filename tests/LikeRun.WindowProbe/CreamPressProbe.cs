using LikeRun.Engine.Scenes;
using LikeRun.Game.Minigames.CreamPress;
using LikeRun.Game.Screens;

namespace LikeRun.WindowProbe;

/// <summary>
/// The game scene whose levels are all the cream press's, played by a hand of test code: half a second in it taps the
/// intro, and once the pad rides it presses whenever the pad hangs over a girl's face, so the frame shows the pad
/// wiping a face with a cleaned one behind it.
/// </summary>
public sealed class CreamPressProbe : ModeProbe<CreamPressGameManagers>
{
    /// <summary>The game scene with the hand.</summary>
    public static Scene Build() => Build<CreamPressProbe>("Cream Press Probe", _ => CreamPressBuilder.Manager());

    /// <inheritdoc />
    protected override void Play(CreamPressGameManagers mode, float time)
    {
        if (!mode.canMove || mode.Object.GetComponentInChildren<CottonController>() is not { } pad)
            return;
        if (CreamPressBuilder.PlaceUnder(pad.Carriage.Position.X) == true)
        {
            // A player's first press hides the hint; the hand presses the pad itself.
            LoopScreens.Hint.Hide();
            pad.SearchGround();
        }
    }
}
